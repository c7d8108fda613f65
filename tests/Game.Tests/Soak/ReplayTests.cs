using System.Numerics;
using Contrail.Engine.Input;
using Contrail.Engine.Physics;
using Contrail.TestSupport.Flight;

namespace Contrail.Game.Tests.Soak;

public class ReplayTests
{
    private const int Frames = 3000;
    private const int RollFrames = 600;

    /// <summary>Position, rotation and motion of the plane after every frame, and how many frames all its wheels were down.</summary>
    private static (float[] Poses, int GroundedFrames) Fly(int seed)
    {
        using var field = new TestFieldFlight();
        var monkey = new Monkey(seed, field, garbage: false);
        var wheels = new List<WheelCollider>();
        field.Plane.Node.GetComponentsInChildren(wheels);
        var poses = new List<float>(Frames * 13);
        int grounded = 0;
        // A take-off roll at full throttle, then random play.
        field.Host.Input.SetKey(KeyCode.E, true);
        for (int f = 0; f < Frames; f++)
        {
            if (f >= RollFrames) monkey.Act();
            field.Host.Step();
            var p = field.Plane.Node.Position;
            var q = field.Plane.Node.Rotation;
            var v = field.Body.Velocity;
            var w = field.Body.AngularVelocity;
            poses.AddRange([p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W, v.X, v.Y, v.Z, w.X, w.Y, w.Z]);
            if (wheels.TrueForAll(x => x.IsGrounded)) grounded++;
        }
        return (poses.ToArray(), grounded);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_same_seed_and_inputs_replay_a_flight_bit_for_bit(int seed)
    {
        var first = Fly(seed);
        var second = Fly(seed);

        Assert.True(first.GroundedFrames > RollFrames / 2, $"the wheels were down only {first.GroundedFrames} frames");
        int parted = -1;
        for (int i = 0; i < first.Poses.Length && parted < 0; i++)
            if (BitConverter.SingleToInt32Bits(first.Poses[i]) != BitConverter.SingleToInt32Bits(second.Poses[i])) parted = i / 13;
        Assert.True(parted < 0, $"the flights parted at frame {parted}");
    }
}
