/*
 * Covers how a Rigidbody responds to drag, forces, torques, constraints, kinematic moves, node
 * transforms and its own lifetime. Tests build one or two bodies in a PhysicsScene, often attach a
 * StepAction whose Action applies a force or setting during the fixed step, then step and compare
 * with values worked out by hand from Dt. Actions that must act once check for Steps == 1, because
 * they run again on later steps. The two helpers at the end pick a vector's axis and compare
 * vectors; QueryTests uses the latter as well.
 */
using System.Numerics;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Tests.Physics;

public class RigidbodyTests
{
    private const float Dt = PhysicsScene.Dt;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(80f)] // 1 − drag·dt below zero clamps to a stop
    public void Drag_scales_velocity_by_one_minus_drag_dt_in_one_step(float drag)
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body("b", Vector3.Zero);
        rb.Velocity = new Vector3(10f, 0f, -4f);
        rb.AngularVelocity = new Vector3(0f, 2f, 0f);
        rb.Drag = drag;
        rb.AngularDrag = drag;

        scene.Steps();

        // For drag 3 the factor is 1 − 3 · 0.02 = 0.94; for 80 it would be −0.6, which without the
        // clamp would send the body backwards.
        float k = Math.Clamp(1f - drag * Dt, 0f, 1f);
        AssertNear(new Vector3(10f, 0f, -4f) * k, rb.Velocity);
        AssertNear(new Vector3(0f, 2f, 0f) * k, rb.AngularVelocity);
    }

    /// <summary>
    /// Drag is written from inside the step, so it has to be read after the step's actions have
    /// run. The expected speed is 50 · (1 − 0.2) = 40; reading it too early would leave 50.
    /// </summary>
    [Fact]
    public void Drag_written_during_a_fixed_step_acts_in_that_step()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body("b", Vector3.Zero);
        rb.Velocity = new Vector3(0f, 0f, 50f);
        var writer = rb.Node.AddComponent<StepAction>();
        writer.Action = () => rb.Drag = 10f;

        scene.Steps();

        AssertNear(new Vector3(0f, 0f, 50f * (1f - 10f * Dt)), rb.Velocity);
    }

    /// <summary>
    /// Force and Impulse divide by the mass of 2, Acceleration and VelocityChange ignore it; only
    /// Force and Acceleration are scaled by the step's 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_give_the_expected_velocity_after_one_step(ForceMode mode, float expected)
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body("b", Vector3.Zero, mass: 2f);
        var pusher = rb.Node.AddComponent<StepAction>();
        pusher.Action = () => { if (pusher.Steps == 1) rb.AddForce(new Vector3(10f, 0f, 0f), mode); };

        scene.Steps();

        AssertNear(new Vector3(expected, 0f, 0f), rb.Velocity);
        scene.Steps();
        AssertNear(new Vector3(expected, 0f, 0f), rb.Velocity); // nothing is carried into the next step
    }

    /// <summary>
    /// Only directions are checked, since the sizes differ from mode to mode. A quarter turn about
    /// Y tells body axes from world axes: a force left in world space would show up in Z instead of
    /// X.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force)]
    [InlineData(ForceMode.Acceleration)]
    [InlineData(ForceMode.Impulse)]
    [InlineData(ForceMode.VelocityChange)]
    public void Relative_force_and_torque_follow_the_body_axes(ForceMode mode)
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body("b", Vector3.Zero);
        rb.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // forward is now world +X
        var pusher = rb.Node.AddComponent<StepAction>();
        pusher.Action = () =>
        {
            if (pusher.Steps != 1) return;
            rb.AddRelativeForce(Vector3.UnitZ, mode);
            rb.AddRelativeTorque(Vector3.UnitX * 0.01f, mode);
        };

        scene.Steps();

        var v = rb.Velocity;
        Assert.True(v.X > 0f && MathF.Abs(v.Z) < 1e-5f, $"velocity {v}");
        var w = rb.AngularVelocity;
        Assert.True(w.Z < 0f && MathF.Abs(w.X) < 1e-5f, $"angular velocity {w}"); // local +X is world −Z
    }

    /// <summary>
    /// Torque is divided by inertia and multiplied by the step: 5 / 1 · 0.02 = 0.1 rad/s. The body
    /// helper's zero angular drag keeps that figure exact.
    /// </summary>
    [Fact]
    public void Torque_turns_the_body_in_the_same_step_through_its_inertia()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body("b", Vector3.Zero, mass: 6f); // unit cube: I = m/6 = 1 about each axis
        var pusher = rb.Node.AddComponent<StepAction>();
        pusher.Action = () => { if (pusher.Steps == 1) rb.AddTorque(new Vector3(0f, 5f, 0f)); };

        scene.Steps();

        AssertNear(new Vector3(0f, 5f * Dt, 0f), rb.AngularVelocity);
    }

    [Fact]
    public void Gravity_applies_only_with_use_gravity()
    {
        using var scene = new PhysicsScene();
        var falling = scene.Body("falling", new Vector3(0f, 10f, 0f), gravity: true);
        var floating = scene.Body("floating", new Vector3(5f, 10f, 0f), gravity: false);

        scene.Steps(10);

        // Ten steps are 0.2 s, so the speed is 9.81 · 0.2 = 1.962 downwards.
        AssertNear(new Vector3(0f, -9.81f * 10 * Dt, 0f), falling.Velocity);
        Assert.True(falling.Node.Position.Y < 10f);
        Assert.Equal(10f, floating.Node.Position.Y, 4);
    }

    /// <summary>
    /// The frozen axis has a starting velocity, a steady push and, for Y, gravity against it. The
    /// other two must still move, so a body frozen entirely would fail.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 2)]
    public void A_frozen_position_axis_does_not_move(RigidbodyConstraints freeze, int axis)
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body("b", new Vector3(1f, 2f, 3f), gravity: true);
        rb.Constraints = freeze;
        rb.Velocity = new Vector3(3f, 3f, 3f);
        var pusher = rb.Node.AddComponent<StepAction>();
        pusher.Action = () => rb.AddForce(new Vector3(5f, 5f, 5f), ForceMode.Acceleration);

        scene.Steps(20);

        var start = new Vector3(1f, 2f, 3f);
        for (int i = 0; i < 3; i++)
        {
            float moved = MathF.Abs(Component(rb.Node.Position, i) - Component(start, i));
            // In 0.4 s a free X or Z covers about 1.6 units, and Y about 0.8 because gravity
            // outweighs the push; 0.5 leaves room under both.
            if (i == axis) Assert.True(moved < 1e-4f, $"frozen axis {i} moved {moved}");
            else Assert.True(moved > 0.5f, $"free axis {i} moved only {moved}");
        }
    }

    /// <summary>
    /// Acceleration mode takes inertia out of the sum: 1 rad/s² over five steps gives each free
    /// axis about 0.1 rad/s, twice the threshold below.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotationX, 0)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 1)]
    [InlineData(RigidbodyConstraints.FreezeRotationZ, 2)]
    public void A_frozen_rotation_axis_does_not_turn(RigidbodyConstraints freeze, int axis)
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body("b", Vector3.Zero);
        rb.Constraints = freeze;
        var pusher = rb.Node.AddComponent<StepAction>();
        pusher.Action = () => rb.AddTorque(Vector3.One, ForceMode.Acceleration);

        scene.Steps(5);

        var w = rb.AngularVelocity;
        for (int i = 0; i < 3; i++)
        {
            if (i == axis) Assert.True(MathF.Abs(Component(w, i)) < 1e-5f, $"frozen axis {i} spins at {w}");
            else Assert.True(Component(w, i) > 0.05f, $"free axis {i} spins at {w}");
        }
    }

    [Fact]
    public void Freeze_all_holds_the_body_against_gravity_forces_and_torques()
    {
        const RigidbodyConstraints freeze = RigidbodyConstraints.FreezeAll;
        using var scene = new PhysicsScene();
        var rb = scene.Body("b", new Vector3(5f, 5f, 0f), gravity: true);
        rb.Constraints = freeze;
        var pusher = rb.Node.AddComponent<StepAction>();
        pusher.Action = () => { rb.AddForce(new Vector3(100f, 0f, 0f)); rb.AddTorque(new Vector3(0f, 100f, 0f)); };

        scene.Steps(20);

        AssertNear(new Vector3(5f, 5f, 0f), rb.Node.Position);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // near 1 means hardly any turn.
        Assert.True(Quaternion.Dot(Quaternion.Identity, rb.Node.Rotation) > 0.99999f);
    }

    /// <summary>
    /// The body rests frozen for five steps first, so the change of constraints must take effect on
    /// one that has been standing still. Five steps of free fall then drop it by about 0.06, enough
    /// to pass below 4.99.
    /// </summary>
    [Fact]
    public void Unfreezing_lets_the_body_move_again()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body("b", new Vector3(0f, 5f, 0f), gravity: true);
        rb.Constraints = RigidbodyConstraints.FreezeAll;
        scene.Steps(5);
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        scene.Steps(5);

        Assert.True(rb.Node.Position.Y < 4.99f);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces_gravity_and_velocity_but_move_when_placed()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body("k", Vector3.Zero, gravity: true);
        rb.IsKinematic = true;
        var pusher = rb.Node.AddComponent<StepAction>();
        pusher.Action = () => { rb.AddForce(new Vector3(100f, 0f, 0f), ForceMode.VelocityChange); rb.AddTorque(Vector3.One, ForceMode.VelocityChange); };
        // Would carry a dynamic body 6 units in the ten steps that follow.
        rb.Velocity = new Vector3(0f, 0f, 30f);

        scene.Steps(10);
        AssertNear(Vector3.Zero, rb.Node.Position);

        // Writing the node's position places the body at once, while MovePosition further down
        // only sets a target that the next step reaches.
        rb.Node.Position = new Vector3(4f, 1f, 0f);
        scene.Steps();
        AssertNear(new Vector3(4f, 1f, 0f), rb.Position);

        rb.MovePosition(new Vector3(6f, 1f, 0f));
        scene.Steps();
        AssertNear(new Vector3(6f, 1f, 0f), rb.Node.Position, 1e-3f);
        // Covering 2 units in one step amounts to 100 units per second; if that speed outlived the
        // move, three more steps would carry the body another 6 units.
        scene.Steps(3);
        AssertNear(new Vector3(6f, 1f, 0f), rb.Node.Position, 1e-3f); // a move lasts one step
    }

    [Fact]
    public void Move_rotation_turns_a_kinematic_body_within_the_step()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body("k", Vector3.Zero);
        rb.IsKinematic = true;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        rb.MoveRotation(target);
        scene.Steps();

        // Abs is needed because a quaternion and its negation stand for the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(target, rb.Node.Rotation)) > 0.9999f, $"{rb.Node.Rotation}");
    }

    [Fact]
    public void Setting_the_node_transform_moves_the_body_and_the_step_writes_its_pose_back()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body("b", Vector3.Zero);
        rb.Velocity = new Vector3(1f, 0f, 0f);

        rb.Node.Position = new Vector3(0f, 3f, 0f);
        // Read before any step: the body must already agree with its node.
        Assert.Equal(new Vector3(0f, 3f, 0f), rb.Position);

        scene.Steps(50);
        // One second at 1 unit per second adds 1 in x, and the height set through the node is
        // kept.
        AssertNear(new Vector3(1f, 3f, 0f), rb.Node.Position, 1e-3f);
    }

    [Fact]
    public void Moving_a_parent_node_moves_a_kinematic_child_body()
    {
        using var scene = new PhysicsScene();
        var parent = scene.Node("carrier", Vector3.Zero);
        var child = scene.Node("rider", new Vector3(0f, 1f, 0f), parent);
        child.AddComponent<BoxCollider>();
        child.AddComponent<Rigidbody>().IsKinematic = true;

        parent.Position = new Vector3(10f, 0f, 0f);
        // No step has run, so the query must pick up the child's move through its parent. The ray
        // comes down at x = 10, where the rider was not before the carrier moved.
        Assert.True(scene.Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(child, hit.Node);
    }

    /// <summary>
    /// The component is added and configured while its node is inactive, so its settings must be
    /// held until activation. The velocity of 5 then gives 5 · 0.2 = 1 unit in z.
    /// </summary>
    [Fact]
    public void A_body_on_an_inactive_node_keeps_its_settings_and_joins_when_activated()
    {
        using var scene = new PhysicsScene();
        var node = scene.Node("late", new Vector3(0f, 2f, 0f));
        node.SetActive(false);
        var rb = node.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0f, 0f, 5f);

        node.SetActive(true);
        scene.Steps(10);

        AssertNear(new Vector3(0f, 2f, 5f * 10 * Dt), node.Position, 1e-3f);
    }

    [Fact]
    public void Invalid_settings_are_refused()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body("b", Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        // NaN needs its own case because each ordered comparison with it is false, so a plain
        // check for zero or less would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Drag = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.AngularDrag = -0.1f);
    }

    [Fact]
    public void Destroying_a_body_removes_it_from_the_simulation()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body("b", Vector3.Zero);
        scene.World.Destroy(rb.Node);
        // The step comes before the checks, so removal is only required to be complete by the end
        // of the next step.
        scene.Steps();

        Assert.Empty(scene.Physics.Rigidbodies);
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));
    }

    /// <summary>
    /// Any index other than 0 or 1 gives Z; callers pass 0 to 2.
    /// </summary>
    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>
    /// Compares the straight-line distance, not each component by itself. A NaN in the actual
    /// vector fails too, as NaN &lt;= tolerance is false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
