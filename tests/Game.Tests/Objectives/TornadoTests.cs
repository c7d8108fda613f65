/*
 * Checks the tornado side of helping_function_myScript, which acts on a plane inside its trigger
 * when the node's name contains "tornado". Each test places a trigger at Eye, brings a plane into
 * it, steps the host and reads the plane's velocities and the body the script has found.
 */
using System.Numerics;
using Contrail.Game.Objectives;

namespace Contrail.Game.Tests.Objectives;

public class TornadoTests
{
    private static readonly Vector3 Eye = new(0f, 50f, 0f);

    [Fact]
    public void It_pushes_and_twists_the_plane_along_minus_x_every_step_it_stays_inside()
    {
        using var f = new ObjectiveFixture();
        var tornado = f.Trigger<helping_function_myScript>("tornado_big", Eye);
        f.Plane.Position = Eye;
        f.Rig.Host.Step(30);
        // The test never assigns playerBody; the script has to find it from the plane that is
        // inside.
        Assert.Same(f.Body, tornado.playerBody);
        var v = f.Body.Velocity;
        var w = f.Body.AngularVelocity;
        Assert.True(v.X < -1f, $"velocity {v}");
        Assert.True(MathF.Abs(v.Y) < 1e-3f && MathF.Abs(v.Z) < 1e-3f, $"velocity {v}");
        Assert.True(w.X < 0f && MathF.Abs(w.Y) < 1e-3f && MathF.Abs(w.Z) < 1e-3f, $"angular velocity {w}");

        // Out of it the push stops.
        f.Plane.Position = ObjectiveFixture.Away;
        // Both velocities are cleared after the move, so any speed seen ten steps later would have
        // to come from a tornado still pushing.
        f.Body.Velocity = Vector3.Zero;
        f.Body.AngularVelocity = Vector3.Zero;
        f.Rig.Host.Step(10);
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
    }

    [Fact]
    public void After_a_respawn_it_finds_the_new_planes_body()
    {
        using var f = new ObjectiveFixture();
        var tornado = f.Trigger<helping_function_myScript>("tornado", Eye);
        // This first pass makes the script hold the old plane's body, without which the test could
        // not show that it changes over.
        f.FlyThrough(Eye);
        Assert.Same(f.Body, tornado.playerBody);

        // The crashed plane is put away; another plane node flies in.
        f.Plane.SetActive(false);
        var respawned = f.NewPlane("Respawned");
        var body = respawned.GetComponent<Engine.Physics.Rigidbody>()!;
        respawned.Position = Eye;
        f.Rig.Host.Step(10);
        Assert.Same(body, tornado.playerBody);
        Assert.True(body.Velocity.X < 0f);
    }

    [Fact]
    public void A_trigger_without_tornado_in_its_name_leaves_the_plane_alone()
    {
        using var f = new ObjectiveFixture();
        // Same component, same place and same number of steps as in the first test; the name is
        // what differs.
        f.Trigger<helping_function_myScript>("Cloud", Eye);
        f.Plane.Position = Eye;
        f.Rig.Host.Step(30);
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
    }
}
