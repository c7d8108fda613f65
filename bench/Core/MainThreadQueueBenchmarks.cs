/*
 * Times the world's main-thread queue: both benchmarks post 1000 items and then step the host once
 * to drain them, differing only in which threads post.
 */
using BenchmarkDotNet.Attributes;
using Contrail.Engine;
using Contrail.Engine.Hosting;

namespace Contrail.Bench.Core;

/// <summary>1,000 items posted from the main thread or from four other threads, then drained by one headless frame.</summary>
[MemoryDiagnoser]
public class MainThreadQueueBenchmarks
{
    public const int Items = 1000;
    /// <summary>
    /// A cached static delegate that gets the counter as its state, so posting creates no closure
    /// per item.
    /// </summary>
    private static readonly Action<object?> work = static s => ((Counter)s!).Count++;
    private readonly Counter counter = new();
    private HeadlessHost host = null!;

    private sealed class Counter { public int Count; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        // Passes one full batch through before measuring, so first-use costs fall outside the
        // results.
        for (int i = 0; i < Items; i++) host.World.MainThread.Post(work, counter);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "post 1000 on the main thread, drain in a frame")]
    public void PostAndDrain()
    {
        var queue = host.World.MainThread;
        for (int i = 0; i < Items; i++) queue.Post(work, counter);
        host.Step();
    }

    [Benchmark(Description = "post 1000 from 4 threads, drain in a frame")]
    public void PostFromThreadsAndDrain()
    {
        var queue = host.World.MainThread;
        // Four bodies of 250 posts match the baseline's 1000. Parallel.For returns only when they
        // have finished, so the step below finds the whole batch queued.
        Parallel.For(0, 4, _ =>
        {
            for (int i = 0; i < Items / 4; i++) queue.Post(work, counter);
        });
        host.Step();
    }
}
