/*
 * Checks what AeroplaneController.reset does to the body, the engine, the wheels and the tilt
 * controls, and how the plane comes out of it. Part of the reset acts at once and is asserted
 * right after the call. The release from FreezeAll to FreezeRotation comes a tenth of a second
 * later, so those tests step the host, at 0.02 s a frame, to get past it.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;

namespace Contrail.Game.Tests.Flight;

public class ResetRoutineTests
{
    /// <summary>
    /// With withV false the first component still exists, but under a node name the reset does not
    /// look for, so its flags can show that it was left alone.
    /// </summary>
    private static (TiltInput V, TiltInput H) TiltNodes(World world, bool withV = true)
    {
        var v = world.CreateNode(withV ? "TiltSteerInputV" : "SomethingElse").AddComponent<TiltInput>();
        var h = world.CreateNode("TiltSteerInputH").AddComponent<TiltInput>();
        return (v, h);
    }

    [Fact]
    public void A_reset_freezes_the_body_for_a_tenth_of_a_second_then_only_its_rotation()
    {
        using var rig = new PlaneRig();
        var wheel = rig.World.CreateNode("Gear", rig.Node);
        var wheelCollider = rig.World.CreateNode("Wheel", wheel).AddComponent<WheelCollider>();
        // These values all differ from what the reset writes, so each assertion below proves a
        // change; the rig itself starts the body without drag.
        wheelCollider.MotorTorque = 3f;
        rig.Body.Drag = 4f;
        rig.Body.AngularDrag = 2f;
        rig.Plane.EnginePower = 7f;
        rig.Plane.Throttle = 0.8f;

        rig.Plane.reset();
        Assert.Equal(RigidbodyConstraints.FreezeAll, rig.Body.Constraints);
        Assert.Equal(0f, rig.Body.Drag);
        Assert.Equal(0f, rig.Body.AngularDrag);
        Assert.Equal(0f, rig.Plane.EnginePower);
        Assert.Equal(0.1f, rig.Plane.Throttle);
        Assert.Equal(0.18f, wheelCollider.MotorTorque);

        // The two checks stand one step either side of 0.1 s, so rounding in the summed frame
        // times cannot decide the result.
        rig.Host.Step(4);   // 0.08 s
        Assert.Equal(RigidbodyConstraints.FreezeAll, rig.Body.Constraints);
        rig.Host.Step(2);   // 0.12 s
        Assert.Equal(RigidbodyConstraints.FreezeRotation, rig.Body.Constraints);
    }

    [Fact]
    public void A_reset_turns_both_tilt_flags_off()
    {
        using var rig = new PlaneRig();
        var (v, h) = TiltNodes(rig.World);
        rig.Plane.reset();
        Assert.False(v.isUpDownEnable);
        Assert.False(h.isLeftRightEnable);
        Assert.True(v.isLeftRightEnable);
        Assert.True(h.isUpDownEnable);
    }

    [Fact]
    public void Without_the_up_down_tilt_node_neither_flag_is_touched()
    {
        using var rig = new PlaneRig();
        var (v, h) = TiltNodes(rig.World, withV: false);
        // The left-right node is present here and still keeps its flag: the up-down node is needed
        // for either to change.
        rig.Plane.reset();
        Assert.True(v.isUpDownEnable);
        Assert.True(h.isLeftRightEnable);
    }

    [Fact]
    public void Without_the_left_right_tilt_node_the_reset_still_finishes()
    {
        using var rig = new PlaneRig();
        var v = rig.World.CreateNode("TiltSteerInputV").AddComponent<TiltInput>();
        rig.Plane.reset();
        Assert.False(v.isUpDownEnable);
        // Six steps are 0.12 s, enough to show that the missing node did not stop the delayed
        // release.
        rig.Host.Step(6);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, rig.Body.Constraints);
    }

    [Fact]
    public void While_frozen_by_the_reset_the_plane_neither_moves_nor_turns_and_afterwards_only_rolls()
    {
        using var rig = new PlaneRig();
        rig.Plane.reset();
        // Must follow the reset, which sets the throttle to 0.1.
        rig.Plane.Throttle = 1f;
        rig.Fly(4, roll: 1f, pitch: 1f);
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
        // The first flight ends at 0.08 s, still frozen; this one runs to 0.28 s, so thrust can
        // move the body while FreezeRotation still cancels the roll and pitch inputs.
        rig.Fly(10, roll: 1f, pitch: 1f);
        Assert.True(rig.Body.Velocity.Z > 0f);
        Assert.Equal(Vector3.Zero, rig.Body.AngularVelocity);
    }
}
