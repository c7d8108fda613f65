/*
 * Checks the flight model's numbers one step at a time on a plane set up by PlaneRig. A test poses
 * the body with a rotation and a velocity, runs the model through Move or Fly with chosen inputs,
 * and compares the result with values worked out by hand. Steps last 0.02 s. The alignment factor
 * m_AeroFactor is kept between steps and scales lift and torque, so the order of poses within a
 * test matters.
 */
using System.Numerics;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;

namespace Contrail.Game.Tests.Flight;

public class AeroplaneControllerTests
{
    private static readonly Vector3 Level = Vector3.Zero;

    [Fact]
    public void At_rest_only_the_engine_pushes_along_the_nose_with_no_lift_and_no_torque()
    {
        using var rig = new PlaneRig();
        rig.Pose(new Vector3(-10f, 30f, 0f));
        rig.Plane.Throttle = 1f;
        rig.Fly(1, roll: 1f, pitch: 1f, yaw: 1f);

        Assert.Equal(0.5f, rig.Plane.ForwardSpeed);
        Assert.Equal(0f, rig.Plane.m_AeroFactor);
        Assert.Equal(9f, rig.Plane.EnginePower);
        // Full throttle gives a power of 9, which over one step of 0.02 s adds a speed of 0.18
        // along the nose. The full stick inputs turn nothing because the alignment factor is still
        // 0.
        var expected = rig.Node.Forward * (9f * 0.02f);
        Assert.True(Vector3.Distance(expected, rig.Body.Velocity) < 1e-4f, $"velocity {rig.Body.Velocity}, expected {expected}");
        Assert.Equal(Vector3.Zero, rig.Body.AngularVelocity);
    }

    [Theory]
    [InlineData(1f, 0f)]            // exactly 50: the alignment is not measured
    [InlineData(1.00002f, 0.64f)]   // 50.001: it is
    public void The_alignment_is_only_measured_above_speed_50(float scale, float expectedFactor)
    {
        using var rig = new PlaneRig();
        // (30, 0, 40) has a length of exactly 50. The nose points along Z, so the alignment is 40
        // / 50 = 0.8, and its square is the expected 0.64.
        var velocity = new Vector3(30f, 0f, 40f) * scale;
        rig.Pose(Level, velocity);
        rig.Move();
        Assert.Equal(expectedFactor, rig.Plane.m_AeroFactor, 4);
        if (expectedFactor == 0f) Assert.Equal(velocity, rig.Body.Velocity);
        else Assert.NotEqual(velocity, rig.Body.Velocity);
    }

    [Fact]
    public void Below_50_the_last_alignment_keeps_driving_lift_and_torque()
    {
        using var rig = new PlaneRig();
        rig.Pose(Level, new Vector3(0f, 0f, 80f));
        rig.Move();
        Assert.Equal(1f, rig.Plane.m_AeroFactor);

        // The slower pose changes only the body; the factor of 1 measured at 80 stays in the plane
        // and must still produce lift and torque.
        rig.Pose(Level, new Vector3(0f, 0f, 30f));
        rig.Fly(1, pitch: 0.5f);
        Assert.Equal(1f, rig.Plane.m_AeroFactor);
        Assert.True(rig.Body.Velocity.Y > 0f, "no lift below 50");
        Assert.True(rig.Body.AngularVelocity.X > 0f, "no pitch torque below 50");
    }

    [Fact]
    public void An_exact_zero_input_levels_the_plane_but_any_other_value_is_left_alone()
    {
        using var rig = new PlaneRig();
        rig.Pose(new Vector3(10f, 0f, -20f));
        rig.Move();
        float roll = rig.Plane.RollAngle, pitch = rig.Plane.PitchAngle;
        Assert.True(roll > 0f && pitch > 0f, "a right bank and a nose-down pitch read positive");
        float banked = MathF.Sin(roll);
        Assert.Equal(-roll * 0.2f, rig.Plane.RollInput, 5);
        // The pitch correction has a second part that grows with the bank: half the squared sine
        // of the roll is subtracted as well. The roll correction is a plain fifth of the angle, so
        // 0.35 rad gives -0.07.
        Assert.Equal(-pitch * 0.2f - banked * banked * 0.5f, rig.Plane.PitchInput, 5);

        // Posed again so that the second move starts from the same attitude; the tiny input shows
        // that only an exact zero triggers the levelling.
        rig.Pose(new Vector3(10f, 0f, -20f));
        rig.Move(roll: 1e-6f, pitch: 1e-6f);
        Assert.Equal(1e-6f, rig.Plane.RollInput);
        Assert.Equal(1e-6f, rig.Plane.PitchInput);
    }

    [Fact]
    public void Full_throttle_input_opens_the_throttle_from_a_reset_in_three_seconds()
    {
        using var rig = new PlaneRig();
        rig.Plane.Throttle = 0.1f;
        // Throttle rises by 0.006 a step at full input. From 0.1 it stands at 0.97 after 145 steps
        // and reaches 1 after 150, which is 3 s.
        for (int i = 0; i < 145; i++) rig.Move(throttle: 1f);
        Assert.True(rig.Plane.Throttle < 0.99f);
        for (int i = 0; i < 5; i++) rig.Move(throttle: 1f);
        Assert.Equal(1f, rig.Plane.Throttle, 4);
        Assert.Equal(9f, rig.Plane.EnginePower, 3);
    }

    [Fact]
    public void An_immobilized_plane_closes_a_full_throttle_in_6_67_seconds_whatever_the_input()
    {
        using var rig = new PlaneRig();
        rig.Plane.Throttle = 1f;
        rig.Plane.Immobilize();
        // Immobilizing replaces the input by -0.5, which closes the throttle by 0.003 a step.
        // After 333 steps 0.001 is left, and the next step has to stop at zero, not below.
        for (int i = 0; i < 333; i++) rig.Move(throttle: 1f);
        Assert.Equal(-0.5f, rig.Plane.ThrottleInput);
        Assert.InRange(rig.Plane.Throttle, 0.0001f, 0.002f);
        rig.Move(throttle: 1f);
        Assert.Equal(0f, rig.Plane.Throttle);

        // Reset also ends the immobilized state, so the same input opens the throttle again.
        rig.Plane.Reset();
        rig.Move(throttle: 1f);
        Assert.True(rig.Plane.Throttle > 0f);
    }

    /// <summary>
    /// The pull is two percent of the excess over 35 degrees: 40 loses 0.1 and becomes 39.9. Left
    /// and right mirror each other, so 320, a bank of -40, moves to 320.1. Exactly 50 either way is
    /// already outside the range and is left alone.
    /// </summary>
    [Theory]
    [InlineData(40f, 39.9f)]
    [InlineData(30f, 30f)]
    [InlineData(55f, 55f)]
    [InlineData(50f, 50f)]
    [InlineData(320f, 320.1f)]
    [InlineData(310f, 310f)]
    [InlineData(359.5f, 359.5f)]
    public void Banks_between_35_and_50_degrees_are_pulled_back_by_two_percent_a_step(float bank, float after)
    {
        using var rig = new PlaneRig();
        rig.Pose(new Vector3(0f, 0f, bank));
        rig.Move();
        Assert.Equal(after, rig.Node.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// The values follow 0.002 · v² · (1 - v / 300): 150 gives 45 · 0.5 = 22.5, and 100 gives 20 ·
    /// 2/3 = 13.33. Above 300 the lift stays at zero and does not turn negative.
    /// </summary>
    [Theory]
    [InlineData(150f, 22.5f)]   // half the lift is gone at half the zero-lift speed
    [InlineData(300f, 0f)]
    [InlineData(340f, 0f)]
    [InlineData(100f, 13.3333f)]
    public void Lift_fades_to_nothing_at_the_zero_lift_speed(float speed, float lift)
    {
        using var rig = new PlaneRig();
        rig.Pose(Level, new Vector3(0f, 0f, speed));
        rig.Fly(1);
        // One step: v_y = lift · dt / mass, then the step's drag (0.001 per unit of speed).
        float drag = speed * 0.001f;
        // Undoes the step to recover the lift: divides by the step time and by the share of speed
        // that drag left over, 0.997 at a speed of 150. The mass does not appear because it is 1.
        float measured = rig.Body.Velocity.Y / (0.02f * (1f - drag * 0.02f));
        Assert.Equal(lift, measured, 2);
    }

    [Theory]
    [InlineData("A8", 10f, 7f)]
    [InlineData("A1", 20f, 15f)]
    public void The_model_leans_with_the_inputs_one_step_late_closing_two_percent_a_step(string name, float kx, float ky)
    {
        using var rig = new PlaneRig(name);
        rig.Move(roll: 1f, pitch: 1f);
        Assert.Equal(kx, rig.Plane.valX);
        Assert.Equal(ky, rig.Plane.valY);
        // The first move only stores the target angles; the model node turns in the next one, by
        // two percent of them. For A8 that is 0.2 and 0.14 degrees.
        Assert.Equal(Vector3.Zero, rig.Model.LocalEulerAngles);

        rig.Move(roll: 1f, pitch: 1f);
        var lean = rig.Model.LocalEulerAngles;
        Assert.Equal(kx * 0.02f, lean.X, 3);
        Assert.Equal(ky * 0.02f, lean.Y, 3);
        Assert.Equal(0f, lean.Z, 3);
    }

    [Fact]
    public void Altitude_is_measured_down_to_the_ground_and_falls_back_to_the_height()
    {
        using var rig = new PlaneRig();
        rig.Node.Position = new Vector3(0f, 120f, 0f);
        rig.Move();
        Assert.Equal(120f, rig.Plane.Altitude);
        Assert.Equal(120f, rig.Plane.getPlaneHight());

        var ground = rig.World.CreateNode("Ground");
        ground.Position = new Vector3(0f, 20f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(500f, 2f, 500f);
        rig.Host.Step();
        rig.Move();
        // The box is 2 high and centred at 20, so its top is at 21 and the altitude is 120 - 21 =
        // 99. getPlaneHight ignores the ground and still gives 120.
        Assert.Equal(99f, rig.Plane.Altitude, 2);
        Assert.Equal(120f, rig.Plane.getPlaneHight(), 2);
    }

    [Fact]
    public void The_instance_lookup_finds_the_active_flight_model_and_nothing_else()
    {
        using var rig = new PlaneRig();
        Assert.Same(rig.Plane, AeroplaneController.instance);
        Assert.Same(rig.Plane, AeroplaneController.Instance);
        // Both spellings of the lookup must drop a plane whose node is inactive, even though the
        // object still exists.
        rig.Node.SetActive(false);
        Assert.Null(AeroplaneController.instance);
        Assert.Null(AeroplaneController.Instance);
    }

    [Fact]
    public void Without_a_body_the_model_does_nothing_but_a_reset_still_sets_the_engine()
    {
        using var rig = new PlaneRig(withBody: false);
        // Without a body the move must leave the inputs and the throttle at zero. The reset does
        // not depend on the body: it clears the engine power and sets the throttle to its starting
        // 0.1.
        rig.Move(roll: 1f, throttle: 1f);
        Assert.Equal(0f, rig.Plane.RollInput);
        Assert.Equal(0f, rig.Plane.Throttle);
        rig.Plane.EnginePower = 5f;
        rig.Plane.reset();
        Assert.Equal(0f, rig.Plane.EnginePower);
        Assert.Equal(0.1f, rig.Plane.Throttle);
    }
}
