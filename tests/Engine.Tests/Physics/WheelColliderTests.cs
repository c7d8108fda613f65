/*
 * Drives small wheeled bodies over a flat runway and checks the suspension, motor, steering and
 * brakes of WheelCollider against hand-worked physics. Vehicle builds the scene, body and wheels
 * for every test; the test then sets torques or poses, steps the scene and reads velocities and
 * ground hits. Forward is +Z and a step lasts 0.02 s, so 50 steps make one second.
 */
using System.Numerics;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Tests.Physics;

public class WheelColliderTests
{
    private const float Mass = 100f;
    private const float Spring = 10000f;

    /// <summary>A box body with wheels at the given local points, standing on a long static runway.</summary>
    private static (PhysicsScene Scene, Rigidbody Body, WheelCollider[] Wheels) Vehicle(params Vector3[] wheelPoints)
    {
        // The caller owns the returned scene and must dispose it; the tests do so through a using
        // variable named owned, since the tuple itself cannot be disposed.
        var scene = new PhysicsScene();
        scene.StaticBox("runway", new Vector3(0f, -0.5f, 100f), new Vector3(60f, 1f, 300f));
        // The runway's top is at y = 0, so a wheel point starts at 0.7 - 0.2 = 0.5, within the 0.6
        // that radius and suspension reach together. The wheels therefore touch from the start.
        var root = scene.Node("vehicle", new Vector3(0f, 0.7f, 0f));
        root.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.4f, 4f);
        var wheels = new WheelCollider[wheelPoints.Length];
        for (int i = 0; i < wheelPoints.Length; i++)
        {
            var node = scene.World.CreateNode("wheel" + i, root);
            node.LocalPosition = wheelPoints[i];
            var w = node.AddComponent<WheelCollider>();
            w.Radius = 0.3f;
            w.SuspensionDistance = 0.3f;
            w.Spring = Spring;
            w.Damper = 1500f;
            w.TargetPosition = 0.5f;
            wheels[i] = w;
        }
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = Mass;
        rb.UseGravity = true;
        return (scene, rb, wheels);
    }

    /// <summary>
    /// Order matters: 0 and 1 are the front pair that steers, 2 and 3 the rear pair that drives.
    /// </summary>
    private static readonly Vector3[] CarWheels =
        [new(-0.9f, -0.2f, 1.4f), new(0.9f, -0.2f, 1.4f), new(-0.9f, -0.2f, -1.4f), new(0.9f, -0.2f, -1.4f)];

    /// <summary>
    /// One wheel in front and two behind, at unequal distances from the origin, so the three do not
    /// share the load equally.
    /// </summary>
    private static readonly Vector3[] PlaneWheels = [new(0f, -0.2f, 1.6f), new(-1f, -0.2f, -0.5f), new(1f, -0.2f, -0.5f)];

    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void A_resting_wheeled_body_settles_where_the_springs_carry_its_weight(int wheelCount)
    {
        var (scene, body, wheels) = Vehicle(wheelCount == 4 ? CarWheels : PlaneWheels);
        using var owned = scene;

        scene.Steps(150);

        Assert.True(body.Velocity.Length() < 0.02f, $"still moving at {body.Velocity}");
        float load = 0f;
        foreach (var w in wheels)
        {
            Assert.True(w.IsGrounded);
            Assert.True(w.GetGroundHit(out var hit));
            Assert.Equal("runway", hit.Collider.Name);
            // Strictly between 0 and 0.3, so the springs carry the body and neither end of the
            // suspension does.
            Assert.InRange(w.SuspensionTravel, 0.01f, 0.29f);
            load += hit.Force;
        }
        // The wheel forces must add up to the weight, 981 N, to within 2 %.
        Assert.Equal(Mass * 9.81f, load, Mass * 9.81f * 0.02f);
        if (wheelCount == 4)
        {
            // Symmetric car: each spring carries a quarter of the weight below its relaxed length.
            float expected = 0.3f * 0.5f - Mass * 9.81f / 4f / Spring;
            // With these numbers 0.15 - 981 / 4 / 10000 gives about 0.1255.
            foreach (var w in wheels) Assert.Equal(expected, w.SuspensionTravel, 0.005f);
        }
    }

    [Fact]
    public void A_plane_on_three_wheels_rolls_forward_under_engine_thrust_and_keeps_straight()
    {
        var (scene, body, wheels) = Vehicle(PlaneWheels);
        using var owned = scene;
        // At a radius of 0.3 this torque is worth 0.6 N a wheel, negligible beside the 300 N of
        // thrust.
        foreach (var w in wheels) w.MotorTorque = 0.18f;
        scene.Steps(50);
        var engine = body.Node.AddComponent<StepAction>();
        // The force is added anew in each FixedUpdate, and only after a second of settling on the
        // springs.
        engine.Action = () => body.AddForce(body.Node.Forward * 300f);

        scene.Steps(150); // 3 s at 3 m/s²

        var v = body.Velocity;
        // Without losses the speed would be 9 m/s; the range leaves room for some drag from the
        // wheels.
        Assert.InRange(v.Z, 7.5f, 9.5f);
        Assert.True(MathF.Abs(v.X) < 0.05f && MathF.Abs(v.Y) < 0.05f, $"velocity {v}");
        Assert.InRange(body.Node.Position.Y, 0.4f, 0.8f);
        foreach (var w in wheels)
        {
            Assert.True(w.IsGrounded);
            // Rolling at 9 m/s with a radius of 0.3 is about 286 rpm, so 100 rules out wheels that
            // merely slide.
            Assert.True(w.Rpm > 100f, $"rpm {w.Rpm}");
        }
    }

    [Fact]
    public void A_car_drives_on_its_motor_steers_and_brakes_to_a_stop()
    {
        var (scene, body, wheels) = Vehicle(CarWheels);
        using var owned = scene;
        scene.Steps(50);

        wheels[2].MotorTorque = wheels[3].MotorTorque = 60f;
        scene.Steps(100);
        float speed = Vector3.Dot(body.Velocity, body.Node.Forward);
        // Two wheels at 60 over a radius of 0.3 push with 400 N, ideally 8 m/s after two seconds;
        // the bound asks for much less.
        Assert.True(speed > 3f, $"speed {speed}");
        Assert.True(MathF.Abs(body.Velocity.X) < 0.1f);

        wheels[0].SteerAngle = wheels[1].SteerAngle = 25f;
        scene.Steps(50);
        float heading = body.Node.EulerAngles.Y;
        Assert.InRange(heading, 10f, 120f); // turned towards its right (+X)
        Assert.True(body.Node.Position.X > 0.5f);

        foreach (var w in wheels) { w.MotorTorque = 0f; w.SteerAngle = 0f; w.BrakeTorque = 400f; }
        scene.Steps(150);
        var v = body.Velocity;
        Assert.True(new Vector2(v.X, v.Z).Length() < 0.05f, $"still moving at {v}");
    }

    [Fact]
    public void A_wheel_in_the_air_is_not_grounded_and_pushes_nothing()
    {
        var (scene, body, wheels) = Vehicle(CarWheels);
        using var owned = scene;
        body.Node.Position = new Vector3(0f, 20f, 0f);
        scene.Steps(5);

        foreach (var w in wheels) Assert.False(w.GetGroundHit(out _));
        // Five steps of gravity alone give -0.981; any push from a spring would show in the third
        // decimal.
        Assert.Equal(-9.81f * 5 * PhysicsScene.Dt, body.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(400f)]
    public void A_wheel_whose_suspension_top_sank_into_the_ground_pushes_the_body_up_and_stays_finite(float brake)
    {
        var (scene, body, wheels) = Vehicle(CarWheels);
        using var owned = scene;
        foreach (var w in wheels) w.BrakeTorque = brake;
        // Sunk as after a hard landing: the wheel tops are inside the runway's box, so their casts start inside it.
        body.Node.Position = new Vector3(0f, -0.1f, 0f);
        // The wheel tops are at y = -0.3, below the surface and moving further down, while the
        // body also runs forward at 20 so that braking has something to act on.
        body.Velocity = new Vector3(0f, -3f, 20f);

        scene.Steps(1);

        foreach (var w in wheels)
        {
            Assert.True(w.GetGroundHit(out var hit));
            RigidbodyTests.AssertNear(Vector3.UnitY, hit.Normal, 1e-4f);
            Assert.True(float.IsFinite(hit.Force) && hit.Force > 0f, $"force {hit.Force}");
            // Exactly zero: the suspension is fully compressed, not negative by the depth of the
            // sinking.
            Assert.Equal(0f, w.SuspensionTravel);
        }
        scene.Steps(100);
        Assert.True(float.IsFinite(body.Velocity.Length()) && float.IsFinite(body.AngularVelocity.Length()));
        // Near its usual resting height of about 0.63, so the push neither left it sunk nor threw
        // it into the air.
        Assert.InRange(body.Node.Position.Y, 0.3f, 1f);
    }
}
