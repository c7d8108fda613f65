/*
 * Times one host step over 1000 Spinner nodes under a common root. A Spinner works in two ways:
 * Update turns its angle per frame, and Beat, started in Awake, counts ticks between pauses. Setup
 * runs 120 frames first, so start-up stays out of the measurement.
 */
using BenchmarkDotNet.Attributes;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Timing;

namespace Contrail.Bench.Core;

/// <summary>One headless frame of 1,000 nodes, each with a per-frame component and a repeating routine.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int NodeCount = 1000;
    private HeadlessHost host = null!;

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Reused for all of this spinner's pauses, so Beat creates no new wait object per tick.
        /// </summary>
        private readonly WaitForSeconds pause = new(0.05f);
        public float Angle;
        public int Ticks;

        protected internal override void Awake() => StartRoutine(Beat());

        protected internal override void Update()
        {
            Angle += 90f * Time.DeltaTime;
            // One subtraction is enough while a frame adds at most 360 degrees, that is up to 4 s;
            // a 1/60 s frame adds 1.5.
            if (Angle > 360f) Angle -= 360f;
        }

        private IEnumerator<object?> Beat()
        {
            while (true) { Ticks++; yield return pause; }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var root = host.World.CreateNode("root");
        for (int i = 0; i < NodeCount; i++)
            host.World.CreateNode($"n{i}", root).AddComponent<Spinner>();
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame of 1000 nodes")]
    public void Frame() => host.Step();
}
