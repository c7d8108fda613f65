/*
 * Times a single Move call on the test field's plane, which Setup puts in the air at speed. The
 * benchmark takes no host step, so the world is not advanced between calls and the control inputs
 * stay fixed.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Contrail.Engine.Physics;
using Contrail.TestSupport.Flight;

namespace Contrail.Bench.Flight;

/// <summary>One call of the flight model in cruise over the test field's terrain (altitude ray included).</summary>
[MemoryDiagnoser]
public class MoveBenchmarks
{
    private TestFieldFlight field = null!;

    [GlobalSetup]
    public void Setup()
    {
        field = new TestFieldFlight();
        field.Host.AdvanceSeconds(0.5f);
        field.Body.Constraints = RigidbodyConstraints.None;
        field.Plane.Node.Position = new Vector3(300f, 250f, 0f);
        // Velocity is taken from the plane's own forward axis, so it starts at 110 units per
        // second straight along its nose.
        field.Body.Velocity = field.Plane.Node.Forward * 110f;
        field.Plane.Throttle = 1f;
    }

    [GlobalCleanup]
    public void Cleanup() => field.Dispose();

    [Benchmark(Description = "AeroplaneController.Move in cruise")]
    public void Move() => field.Plane.Move(0.1f, -0.05f, 0.02f, 0.3f, false);
}
