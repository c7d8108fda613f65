using BenchmarkDotNet.Attributes;
using Contrail.Content;
using Contrail.Content.Scenes;
using Contrail.Engine.Hosting;
using Contrail.Game.Manager;
using Contrail.Game.Screens;

namespace Contrail.Bench.Game;

/// <summary>
/// Levels of the main scene headless: a level start in the loaded scene (the start and the frame after
/// it, where physics takes the placed plane), and a frame of flight 12 s after take-off.
/// Budgets: level start under 50 ms, 0 B per frame in flight.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class LevelBenchmarks
{
    private HeadlessHost host = null!;
    private Game_Manager manager = null!;

    [Params(0, 2, 3, 7, 10)]
    public int Level;

    private void Load()
    {
        host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        host.LoadScene(GamePlayScene.Name);
        host.Step();
        manager = Game_Manager.instance!;
    }

    private void StartLevel()
    {
        manager.gamePlay_active_plane?.SetActive(false);
        LevelLaunch.StartLevel(manager, Level, 0);
        host.Step();
    }

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    [IterationSetup(Target = nameof(LevelStart))]
    public void LoadedScene() => Load();

    [Benchmark(Description = "level start in a loaded Game_Play")]
    public void LevelStart() => StartLevel();

    [IterationSetup(Target = nameof(FlightFrame))]
    public void InFlight()
    {
        Load();
        StartLevel();
        if (UI_Manager.instance!.target_panel is { ActiveSelf: true }) UI_Manager.instance.hide_target_panel();
        UI_Manager.instance.speedSlider!.Value = 1f;
        host.AdvanceSeconds(12f);
    }

    [Benchmark(Description = "one frame of flight")]
    public void FlightFrame() => host.Step();
}
