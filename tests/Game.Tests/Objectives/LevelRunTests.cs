using System.Numerics;
using System.Text.Json;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;
using Contrail.Kits.Effects;

namespace Contrail.Game.Tests.Objectives;

public class LevelRunTests
{
    /// <summary>How far ahead of the plane, in seconds of its flight, a pickup is hung across its path.</summary>
    private const float LeadSeconds = 1.2f;

    [Fact]
    public void Level_0_flown_from_the_keys_through_a_ring_a_balloon_and_a_checkpoint_crashes_once_comes_back_at_Respawn_and_lands_in_the_finish()
    {
        using var s = new ObjectiveSession();
        var host = s.Game.Host;
        var manager = s.Game.Manager;
        s.World.Input.OverrideAcceleration(null);
        s.Start(0);
        float ground = s.Plane.Position.Y;
        var flight = s.Plane.GetComponent<AeroplaneController>()!;
        var course = s.World.CreateNode("Course");

        // Take-off: the throttle key until flying speed, then the nose up.
        host.Input.SetKey(KeyCode.E, true);
        Assert.True(host.StepUntil(() => manager.planeSpeed > 55f, 40f), "never reached flying speed");
        host.Input.SetKey(KeyCode.W, true);
        Assert.True(host.StepUntil(() => s.Plane.Position.Y > ground + 25f, 20f), "never climbed");
        host.Input.SetKey(KeyCode.W, false);

        // A ring, a balloon and a checkpoint, each hung across the path the plane is flying.
        PassThrough(s, (at, heading) => PickupPrefabs.BoostRing(s.World, course, at, heading));
        Assert.Equal(30f, flight.m_MaxEnginePower);
        Assert.True(manager.mainAeroplaneCamera!.GetComponent<MotionBlur>()!.Enabled);

        PassThrough(s, (at, _) => Balloons.Ordinary(s.World, course, "Balloon", at));
        Assert.True(s.Plane.Find(HazardNames.ConfettiBlastRainbow)!.ActiveSelf);

        PassThrough(s, (at, heading) => PickupPrefabs.Checkpoint(s.World, course, at, heading));
        Assert.True(manager.checkpoint!.ActiveSelf);

        // Nose down into the ground.
        host.Input.SetKey(KeyCode.S, true);
        Assert.True(host.StepUntil(() => !s.Plane.ActiveSelf, 30f), "the plane never hit the ground");
        host.Input.SetKey(KeyCode.S, false);
        Assert.Equal(1, s.Game.Ui.hitscore);
        Assert.Equal(LevelState.Crashed, manager.State);

        double crashed = s.World.Time.TimeSinceStart;
        Assert.True(host.StepUntil(() => s.Plane.ActiveSelf, 2f), "the plane never came back");
        Assert.InRange(s.World.Time.TimeSinceStart - crashed, 0.68, 0.74);
        var respawn = s.Level(0).Find(ObjectiveNames.Respawn)!;
        Assert.True(Vector3.Distance(respawn.Position, s.Plane.Position) < 2f, $"back at {s.Plane.Position}, Respawn at {respawn.Position}");
        Assert.Null(terrain_Collider.destroyedPlane);
        host.AdvanceSeconds(2f);
        Assert.Equal(LevelState.Flying, manager.State);

        // Down low over the landing runway, rolling into the zone from its near end.
        var zone = Contrail.Content.LevelPlans.LevelDesigns.All[0].Finish;
        var along = Vector3.Normalize(zone.Point(1f) - zone.Center);
        s.Place(zone.Point(-zone.Length * 0.5f - 150f, 6f), zone.Heading, along * 45f);
        host.Input.SetKey(KeyCode.E, false);
        Assert.True(host.StepUntil(() => Game_Manager.isLevelCompleted, 10f), "the plane never reached the finish");
        Assert.NotNull(s.World.Find(ObjectiveOptionalNames.CompleteCameraObj));
        host.AdvanceSeconds(1.9f);
        Assert.False(s.Game.Ui.Complete_panel!.ActiveSelf);
        host.AdvanceSeconds(0.2f);
        Assert.True(s.Game.Ui.Complete_panel.ActiveSelf);
        Assert.False(s.Game.Ui.Fail_panel!.ActiveSelf);

        var names = File.ReadAllLines(s.AnalyticsFile).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToList();
        Assert.Equal(["LEVEL_M1_0"], names);
    }

    /// <summary>Builds a pickup a little ahead of the plane on its present course and flies on until the plane has taken it.</summary>
    private static SceneNode PassThrough(ObjectiveSession s, Func<Vector3, float, SceneNode> build)
    {
        var velocity = s.Game.Body.Velocity;
        float heading = MathF.Atan2(velocity.X, velocity.Z) * 180f / MathF.PI;
        var item = build(s.Plane.Position + velocity * LeadSeconds, heading);
        Assert.True(s.Game.Host.StepUntil(() => !item.ActiveSelf, LeadSeconds * 3f), $"the plane missed the {item.Name}");
        return item;
    }
}
