using System.Numerics;
using BenchmarkDotNet.Attributes;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Input;
using Contrail.Game.Manager;
using Contrail.Game.Screens;

namespace Contrail.Bench.Game;

/// <summary>
/// One headless frame with a screen of the main scene open, the mouse moving over it and the focus
/// stepping every few frames, once the screen has settled. Budget: 0 B allocated per frame on every
/// screen ("GamePlay_panel" is the HUD in flight, level 2 under way).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 10, invocationCount: 600)]
public class ScreenFrameBenchmarks
{
    private HeadlessHost host = null!;
    private int frame;

    [Params("Menu_panel", "Mode_panel", "Garaj_panel", "LevelSelection_panel", "GamePlay_panel", "Pause_panel", "Complete_panel",
        "Fail_panel", "RateUS_panel", "completeAllLevels_panel", "Coins_panel", "noRewarded_panel", "Quit_panel", "Settings_panel",
        "transportmode", "changeSpecificAeroPlane", "Loading_panel", "Privacypanel")]
    public string Screen { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        host = GamePlayHost.Loaded();
        var ui = UI_Manager.instance!;
        host.World.Find("UI/splash")?.SetActive(false);
        var root = host.World.Roots.First(r => r.Name == "UI");
        if (Screen != "Privacypanel") root.Find("Privacypanel")?.SetActive(false);
        ui.hide_menu_panel();
        switch (Screen)
        {
            case "LevelSelection_panel": ui.show_levelSelection_panel(); break;
            case "GamePlay_panel":
                LevelLaunch.StartLevel(Game_Manager.instance!, 1, 0);
                host.Step();
                ui.hide_target_panel();
                break;
            default: root.Find(Screen)!.SetActive(true); break;
        }
        // The level map draws its path, the loading panel runs its bar, the pointer meets every element once.
        for (int i = 0; i < 600; i++) Frame();
        // The ads the screen asked for load on worker threads after a real second or so: let them land first.
        Thread.Sleep(2000);
        for (int i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "one frame with the screen open")]
    public void Frame()
    {
        int i = frame++;
        host.Input.SetMousePosition(new Vector2(300 + i % 600, 200 + i % 400));
        if (i % 20 == 0) host.Input.TapKey(KeyCode.Tab);
        host.Step();
    }
}
