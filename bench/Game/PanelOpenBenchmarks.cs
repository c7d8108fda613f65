using BenchmarkDotNet.Attributes;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Game.Screens;

namespace Contrail.Bench.Game;

/// <summary>
/// Opening a screen of the main scene and drawing its first frame headless (layout, the enable of
/// every element, the screen's own start), then closing it again. Budget: 2 ms per opening.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class PanelOpenBenchmarks
{
    private HeadlessHost host = null!;
    private UI_Manager ui = null!;
    private SceneNode panel = null!;

    [Params("Menu_panel", "Garaj_panel", "LevelSelection_panel", "Pause_panel", "Complete_panel", "Settings_panel")]
    public string Screen { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        host = GamePlayHost.Loaded();
        ui = UI_Manager.instance!;
        host.World.Find("UI/splash")?.SetActive(false);
        panel = host.World.Roots.First(r => r.Name == "UI").Find(Screen)!;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "open a screen and run its first frame")]
    public void Open()
    {
        if (Screen == "LevelSelection_panel") ui.show_levelSelection_panel();
        else panel.SetActive(true);
        host.Step();
        panel.SetActive(false);
    }
}
