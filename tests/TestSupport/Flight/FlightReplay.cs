using Contrail.Engine.Input;
using Contrail.Engine.Physics;

namespace Contrail.TestSupport.Flight;

/// <summary>One seeded flight of the test field: a take-off roll at full throttle, then random play.</summary>
public static class FlightReplay
{
    public const int Frames = 3000;
    public const int RollFrames = 600;
    public const int ValuesPerFrame = 13;

    /// <summary>Position, rotation and motion of the plane after every frame, and how many frames all its wheels were down.</summary>
    public static (float[] Poses, int GroundedFrames) Fly(int seed)
    {
        using var field = new TestFieldFlight();
        var monkey = new Monkey(seed, field, garbage: false);
        var wheels = new List<WheelCollider>();
        field.Plane.Node.GetComponentsInChildren(wheels);
        var poses = new List<float>(Frames * ValuesPerFrame);
        int grounded = 0;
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

    /// <summary>A hash of every bit of a flight, for comparing runs in different processes.</summary>
    public static ulong Checksum(float[] poses)
    {
        ulong hash = 14695981039346656037UL;
        foreach (float value in poses)
        {
            hash ^= (uint)BitConverter.SingleToInt32Bits(value);
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
