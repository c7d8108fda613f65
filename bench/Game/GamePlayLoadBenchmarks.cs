using BenchmarkDotNet.Attributes;
using Contrail.Content;
using Contrail.Content.Scenes;
using Contrail.Engine.Hosting;

namespace Contrail.Bench.Game;

/// <summary>
/// Loading the main scene headless in a new world, which builds the island and every level's content: the build
/// and its first frame (the managers' start, the saved progress loaded). A level's own start is
/// <see cref="LevelStartBenchmarks"/>. Budget: a level build under 300 ms and 5 MB allocated.
/// Run: dotnet run -c Release --project bench -- --filter '*GamePlayLoad*' '*LevelStart*'
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class GamePlayLoadBenchmarks
{
    private HeadlessHost host = null!;

    [IterationSetup]
    public void NewHost()
    {
        host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
    }

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "load Game_Play with every level (build and first frame)")]
    public void LoadGamePlay()
    {
        host.LoadScene(GamePlayScene.Name);
        host.Step();
    }
}
