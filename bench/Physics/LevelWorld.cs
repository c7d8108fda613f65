/*
 * Builds a flying level from engine nodes and steps its physics by hand. The constructor lays out
 * terrain, runway, plane, rings, balloons and enemies, using the static position functions and
 * constants that BareJitterLevel also reads. Step then moves the enemies and runs the physics
 * system directly, without a host frame. The step counter is the only input to the enemies' motion
 * that changes, so two worlds stepped equally often have their enemies in the same places.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Physics;

namespace Contrail.Bench.Physics;

/// <summary>
/// The shape of a flying level: a 256×256-cell terrain mesh, a runway, one dynamic compound plane on three
/// wheels, static trigger rings (200 by default), 20 kinematic bodies that move every step and, if asked for,
/// kinematic trigger balloons that hang still.
/// </summary>
internal sealed class LevelWorld
{
    public const int Cells = 256;
    public const float CellSize = 4f;
    public const int Triggers = 200;
    public const int Kinematics = 20;

    private readonly SceneNode[] movers = new SceneNode[Kinematics];
    private int step;

    public LevelWorld(int triggers = Triggers, int stillBalloons = 0)
    {
        // The same 0.02 s that Step passes to the physics system; keep the two equal.
        Host = new HeadlessHost(frameDelta: 0.02f);
        var world = Host.World;
        Terrain.Build(out var vertices, out var indices);
        world.CreateNode("terrain").AddComponent<MeshCollider>().SetMesh(vertices, indices);

        var runway = world.CreateNode("runway");
        runway.Position = RunwayCentre;
        runway.AddComponent<BoxCollider>().Size = RunwaySize;

        Plane = world.CreateNode("plane");
        Plane.Position = PlaneStart;
        Plane.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 6f);
        var wing = world.CreateNode("wing", Plane);
        wing.AddComponent<BoxCollider>().Size = new Vector3(8f, 0.2f, 1.5f);
        var tail = world.CreateNode("tail", Plane);
        tail.LocalPosition = new Vector3(0f, 0.8f, -2.6f);
        tail.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1.2f, 0.8f);
        // Wheel points are relative to the plane: one ahead on the centre line, two behind it at
        // 1.5 to either side.
        foreach (var p in WheelPoints)
        {
            var node = world.CreateNode("wheel", Plane);
            node.LocalPosition = p;
            var wheel = node.AddComponent<WheelCollider>();
            wheel.Radius = 0.3f;
            wheel.Spring = 20000f;
            wheel.Damper = 3000f;
            wheel.MotorTorque = 0.18f;
        }
        var rb = Plane.AddComponent<Rigidbody>();
        rb.Mass = 200f;

        for (int i = 0; i < triggers; i++)
        {
            var ring = world.CreateNode("ring" + i);
            ring.Position = TriggerPosition(i);
            var box = ring.AddComponent<BoxCollider>();
            box.Size = TriggerSize;
            box.IsTrigger = true;
        }
        for (int i = 0; i < stillBalloons; i++)
        {
            var balloon = world.CreateNode("balloon" + i);
            balloon.Position = BalloonPosition(i);
            var sphere = balloon.AddComponent<SphereCollider>();
            sphere.Radius = 1.5f;
            sphere.IsTrigger = true;
            // Kinematic like the enemies but not stored in movers, so Step never assigns it a
            // position and it adds only the cost of a still body.
            balloon.AddComponent<Rigidbody>().IsKinematic = true;
        }
        for (int i = 0; i < Kinematics; i++)
        {
            var node = world.CreateNode("enemy" + i);
            // Placed at step 0; the first call of Step moves on to step 1.
            node.Position = KinematicPosition(i, 0);
            node.AddComponent<SphereCollider>().Radius = 1f;
            node.AddComponent<Rigidbody>().IsKinematic = true;
            movers[i] = node;
        }
        Physics = world.Services.Get<PhysicsSystem>();
    }

    public HeadlessHost Host { get; }
    public SceneNode Plane { get; }
    public PhysicsSystem Physics { get; }

    public static readonly Vector3 RunwayCentre = new(512f, 1.5f, 512f);
    public static readonly Vector3 RunwaySize = new(30f, 1f, 400f);
    /// <summary>
    /// The runway's top is at 1.5 + 0.5 = 2. A wheel centre starts at 3.3 - 0.5 = 2.8 and its 0.3
    /// radius reaches down to 2.5, so the plane starts half a unit clear of the runway. Its z of
    /// 400 lies within the runway's 312 to 712.
    /// </summary>
    public static readonly Vector3 PlaneStart = new(512f, 3.3f, 400f);
    public static readonly Vector3 TriggerSize = new(6f, 6f, 1f);
    public static readonly Vector3[] WheelPoints = [new(0f, -0.5f, 2.5f), new(-1.5f, -0.5f, -0.5f), new(1.5f, -0.5f, -0.5f)];

    /// <summary>Rings strung along the flight path; some of the kinematic enemies fly through them.</summary>
    public static Vector3 TriggerPosition(int i) => new(400f + (i % 20) * 12f, 30f + (i / 20) * 8f, 600f);

    /// <summary>Balloons in a grid beside the rings, a few of them touching one.</summary>
    public static Vector3 BalloonPosition(int i) => new(400f + (i % 20) * 12f + 3f, 30f + (i / 20) * 8f, 601f);

    /// <summary>
    /// Enemy i swings 20 units either side of the ring plane at z = 600, with i as a phase offset
    /// so they don't move in unison; a full swing takes about 126 steps. It shares x and y with
    /// ring 20 * (i % 10) + i: enemy 3 and ring 63 are both at x 436, y 54. With the default 200
    /// rings, enemies therefore pass through rings as they swing, which keeps trigger contacts
    /// changing.
    /// </summary>
    public static Vector3 KinematicPosition(int i, int step) =>
        new(400f + i * 12f, 30f + (i % 10) * 8f, 600f + 20f * MathF.Sin(step * 0.05f + i));

    /// <summary>One fixed step: the enemies are placed by code, then physics runs.</summary>
    public void Step()
    {
        step++;
        // Moves come before the physics step, so contacts and triggers are worked out from this
        // step's positions.
        for (int i = 0; i < movers.Length; i++) movers[i].Position = KinematicPosition(i, step);
        Physics.Step(0.02f);
    }
}
