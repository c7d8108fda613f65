using BenchmarkDotNet.Attributes;
using Contrail.Content;
using Contrail.Content.Scenes;
using Contrail.Engine.Hosting;

namespace Contrail.Bench.Game;

/// <summary>Loading the main scene headless: building it and its first frame (the managers' start, the saved progress loaded). Budget: 400 ms.</summary>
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

    [Benchmark(Description = "load Game_Play (build and first frame)")]
    public void LoadGamePlay()
    {
        host.LoadScene(GamePlayScene.Name);
        host.Step();
    }
}
