using System.Numerics;
using System.Text.Json;
using Contrail.Content.GamePlay;
using Contrail.Engine.Input;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;

namespace Contrail.Game.Tests.Objectives;

public class LevelRunTests
{
    [Fact]
    public void Level_0_flown_from_the_keys_crashes_once_comes_back_at_Respawn_and_lands_in_the_finish()
    {
        using var s = new ObjectiveSession();
        var host = s.Game.Host;
        s.World.Input.OverrideAcceleration(null);
        s.Start(0);
        float ground = s.Plane.Position.Y;

        // Take-off: the throttle key until flying speed, then the nose up.
        host.Input.SetKey(KeyCode.E, true);
        Assert.True(host.StepUntil(() => s.Game.Manager.planeSpeed > 55f, 40f), "never reached flying speed");
        host.Input.SetKey(KeyCode.W, true);
        Assert.True(host.StepUntil(() => s.Plane.Position.Y > ground + 25f, 20f), "never climbed");
        host.Input.SetKey(KeyCode.W, false);

        // Nose down into the grass past the runway.
        host.Input.SetKey(KeyCode.S, true);
        Assert.True(host.StepUntil(() => !s.Plane.ActiveSelf, 30f), "the plane never hit the ground");
        host.Input.SetKey(KeyCode.S, false);
        Assert.Equal(1, s.Game.Ui.hitscore);
        Assert.Equal(LevelState.Crashed, s.Game.Manager.State);

        host.AdvanceSeconds(0.75f);
        var respawn = s.Level(0).Find(ObjectiveNames.Respawn)!;
        Assert.True(s.Plane.ActiveSelf);
        Assert.True(Vector3.Distance(respawn.Position, s.Plane.Position) < 5f);
        Assert.Null(terrain_Collider.destroyedPlane);
        host.AdvanceSeconds(2f);
        Assert.Equal(LevelState.Flying, s.Game.Manager.State);

        // Down low over the landing runway, rolling into the zone from its near end.
        var zone = Contrail.Content.Levels.LevelDesigns.All[0].Finish;
        var along = Vector3.Normalize(zone.Point(1f) - zone.Center);
        s.Place(zone.Point(-zone.Length * 0.5f - 150f, 6f), zone.Heading, along * 45f);
        host.Input.SetKey(KeyCode.E, false);
        Assert.True(host.StepUntil(() => Game_Manager.isLevelCompleted, 10f), "the plane never reached the finish");
        Assert.NotNull(s.World.Find(ObjectiveOptionalNames.CompleteCameraObj));
        host.AdvanceSeconds(2.1f);
        Assert.True(s.Game.Ui.Complete_panel!.ActiveSelf);
        Assert.False(s.Game.Ui.Fail_panel!.ActiveSelf);

        var names = File.ReadAllLines(s.AnalyticsFile).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToList();
        Assert.Contains("LEVEL_M1_0", names);
        Assert.DoesNotContain("Fail0", names);
    }
}
