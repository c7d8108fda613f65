/*
 * Builds the level of LevelWorld directly on Jitter2: terrain, runway, compound plane, ring boxes
 * and moving spheres. Positions, counts and most sizes come from LevelWorld's constants, so
 * changes there carry over. Step moves the spheres along the same path as LevelWorld.Step and
 * advances by the same 0.02 s, which keeps the two comparable step for step.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Contrail.Bench.Physics;

/// <summary>The same bodies straight in Jitter2, stepped the same way, as the baseline for the engine layer.</summary>
internal sealed class BareJitterLevel
{
    private readonly World world = new();
    private readonly RigidBody[] movers = new RigidBody[LevelWorld.Kinematics];
    private int step;

    public BareJitterLevel()
    {
        world.SolveMode = SolveMode.Deterministic; // as the engine steps it
        Terrain.Build(out var vertices, out var indices);
        var jv = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) jv[i] = J(vertices[i]);
        // Triangles without area have no usable normal, so they are dropped rather than turned
        // into shapes.
        var mesh = new TriangleMesh(jv, indices, ignoreDegenerated: true);
        var terrain = world.CreateRigidBody();
        terrain.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);
        terrain.MotionType = MotionType.Static;

        Static(new BoxShape(J(LevelWorld.RunwaySize)), LevelWorld.RunwayCentre);

        Plane = world.CreateRigidBody();
        // These three boxes repeat by hand the sizes and tail offset of LevelWorld's plane, wing
        // and tail nodes; change both places together. The plane's wheels have no counterpart
        // here.
        Plane.AddShapes(
        [
            new BoxShape(1f, 1f, 6f),
            new BoxShape(8f, 0.2f, 1.5f),
            new TransformedShape(new BoxShape(0.2f, 1.2f, 0.8f), new JVector(0f, 0.8f, -2.6f)),
        ], MassInertiaUpdateMode.Preserve);
        // The shapes were added with Preserve, which skips the mass update, so the mass is set
        // once here after all three are attached.
        Plane.SetMassInertia(200f);
        Plane.Position = J(LevelWorld.PlaneStart);
        Plane.DeactivationTime = TimeSpan.FromDays(1); // its wheels keep the engine's plane awake too
        Plane.EnableCcd = true;

        // Uses the default ring count of 200, so the match is with a LevelWorld built with default
        // arguments.
        for (int i = 0; i < LevelWorld.Triggers; i++) Static(new BoxShape(J(LevelWorld.TriggerSize)), LevelWorld.TriggerPosition(i));
        for (int i = 0; i < LevelWorld.Kinematics; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new SphereShape(1f));
            b.MotionType = MotionType.Kinematic;
            b.Position = J(LevelWorld.KinematicPosition(i, 0));
            movers[i] = b;
        }
    }

    public RigidBody Plane { get; }

    public void Step()
    {
        step++;
        // Positions are assigned outright, before the world steps, so the step sees the spheres
        // already at their new places.
        for (int i = 0; i < movers.Length; i++) movers[i].Position = J(LevelWorld.KinematicPosition(i, step));
        world.Step(0.02f, multiThread: false);
    }

    private void Static(RigidBodyShape shape, Vector3 position)
    {
        var b = world.CreateRigidBody();
        b.AddShape(shape, MassInertiaUpdateMode.Preserve);
        b.MotionType = MotionType.Static;
        b.Position = J(position);
    }

    private static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
}
