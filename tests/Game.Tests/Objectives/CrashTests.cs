/*
 * Checks what happens when a plane hits a crash surface. A crash takes one of two lives, swaps the
 * plane for a wreck and, 0.7 s later, either brings the plane back or opens the fail panel. Tests
 * cause it by dropping the plane into the sea, by calling the surface directly, or by letting a
 * small fixture body fall. The existing wreck acts as the lock against a second crash, so the
 * order and timing of hits matter. Lives, wreck and flight buttons are the state most tests read.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;
using Contrail.Game.Screens;

namespace Contrail.Game.Tests.Objectives;

public class CrashTests
{
    [Fact]
    public void The_first_crash_leaves_a_wreck_and_brings_the_plane_back_at_Respawn_after_0_7_s()
    {
        using var s = new ObjectiveSession();
        s.Start(0);
        var ui = s.Game.Ui;
        Assert.Equal(2, ui.hitscore);
        Assert.Equal("2", ui.scoretext!.Value);

        s.DropIntoSea();
        Assert.Equal(1, ui.hitscore);
        Assert.Equal("1", ui.scoretext.Value);
        var wreck = ObjectiveSession.Wreck;
        Assert.NotNull(wreck);
        Assert.EndsWith("_destroyed", wreck!.Name);
        Assert.NotNull(s.World.Find("Explosion"));
        Assert.False(ui.GamePlay_panel!.ActiveSelf);
        Assert.False(s.Buttons.Enabled);
        Assert.Equal(1, s.Played(m => m.destroyPlaneSound));
        // The saved key counts levels from 1, so level index 0 is stored under number 1.
        Assert.Equal(1, s.World.Prefs.GetInt("level_fail_individual_1", 0));

        // 0.65 s and then 0.1 s more bracket the respawn at 0.7 s.
        s.Game.Host.AdvanceSeconds(0.65f);
        Assert.False(s.Plane.ActiveSelf);
        s.Game.Host.AdvanceSeconds(0.1f);
        var respawn = s.Level(0).Find(ObjectiveNames.Respawn)!;
        Assert.True(s.Plane.ActiveSelf);
        // At the point, a few frames into flying on from it.
        Assert.True(Vector3.Distance(respawn.Position, s.Plane.Position) < 0.1f * terrain_Collider.RespawnSpeed, $"plane at {s.Plane.Position}, respawn at {respawn.Position}");
        Assert.True(wreck.IsDestroyed);
        Assert.Null(ObjectiveSession.Wreck);
        Assert.True(s.Buttons.Enabled);
        Assert.True(ui.GamePlay_panel.ActiveSelf);
        Assert.False(ui.Fail_panel!.ActiveSelf);
        // A crash with a life left must not be reported as a failed level.
        Assert.DoesNotContain(s.Events, e => e.Contains("Fail"));
        // The explosion plays out and goes: crash after crash, copies do not pile up in the scene.
        s.Game.Host.AdvanceSeconds(6f);
        Assert.Null(s.World.Find("Explosion"));
    }

    [Theory]
    [InlineData(110f, 110f)]
    // Crashed stalling: it comes back fast enough to fly, or the second life would go at once.
    [InlineData(30f, terrain_Collider.RespawnSpeed)]
    public void The_plane_comes_back_flying_along_the_respawn_heading_at_its_speed_before_the_crash_without_spin(float before, float after)
    {
        using var s = new ObjectiveSession();
        s.Start(0);
        s.DropIntoSea();
        // The speed readout of the moment before the impact (it holds still while the plane is away).
        s.Game.Manager.planeSpeed = before;
        // Stops at the first frame with the plane back, before gravity and drag have had time to
        // change its velocity.
        Assert.True(s.Game.Host.StepUntil(() => s.Plane.ActiveSelf, 1f));

        var respawn = s.Level(0).Find(ObjectiveNames.Respawn)!;
        var body = s.Game.Body;
        // The speed is the larger of the one before the crash and RespawnSpeed: 110 is kept, 30 is
        // raised. The direction comes from the respawn point, not from the old flight path.
        Assert.True(Vector3.Distance(respawn.Forward * after, body.Velocity) < 1f, $"velocity {body.Velocity}, respawn facing {respawn.Forward}");
        Assert.True(body.AngularVelocity.Length() < 0.05f, $"spinning at {body.AngularVelocity}");
    }

    [Fact]
    public void The_second_crash_opens_the_fail_panel_0_7_s_later_reports_the_failure_and_keeps_the_wreck()
    {
        using var s = new ObjectiveSession();
        s.Start(4);
        s.DropIntoSea();
        // One second lets the 0.7 s respawn finish and the wreck go; a hit before that would be
        // ignored and cost no life.
        s.Game.Host.AdvanceSeconds(1f);
        s.DropIntoSea();
        Assert.Equal(0, s.Game.Ui.hitscore);
        s.Game.Host.AdvanceSeconds(0.65f);
        Assert.False(s.Game.Ui.Fail_panel!.ActiveSelf);
        s.Game.Host.AdvanceSeconds(0.1f);

        Assert.True(s.Game.Ui.Fail_panel.ActiveSelf);
        Assert.Equal(LevelState.Failed, s.Game.Manager.State);
        Assert.False(s.Plane.ActiveSelf);
        Assert.False(s.Buttons.Enabled);
        Assert.NotNull(ObjectiveSession.Wreck);
        // The value is 1 even after two crashes, so it does not count crashes. The key uses 5 for
        // level index 4, while the event name below uses the index itself.
        Assert.Equal(1, s.World.Prefs.GetInt("level_fail_individual_5", 0));
        Assert.Single(s.Events, e => e == "Analytics event-logger: Fail4");
        Assert.Contains("\"name\":\"Fail4\"", File.ReadAllText(s.AnalyticsFile));
    }

    [Fact]
    public void A_crash_while_a_wreck_exists_is_ignored_apart_from_the_flight_buttons()
    {
        using var s = new ObjectiveSession();
        s.Start(0);
        var surface = s.Level(0).Find("CrashSurfaces")!.GetComponent<terrain_Collider>()!;
        // Called directly, with no physics step between the two calls, so the second surely finds
        // the first one's wreck.
        surface.fail_call(s.Plane);
        var wreck = ObjectiveSession.Wreck;
        surface.fail_call(s.Plane);
        Assert.Equal(1, s.Game.Ui.hitscore);
        Assert.Same(wreck, ObjectiveSession.Wreck);

        // During the 0.7 s before the respawn another body hits the sea: nothing more is lost.
        s.Buttons.Enabled = true;
        Drop(s, "Part", "planeCollider", s.World.CreateNode("Other"));
        Assert.Equal(1, s.Game.Ui.hitscore);
        Assert.False(s.Buttons.Enabled);
    }

    [Theory]
    [InlineData("Player", 0, false)]
    [InlineData("planeCollider", 2, false)]
    [InlineData("Water", 2, true)]
    public void A_plane_part_that_hits_a_crash_surface_destroys_the_plane_it_belongs_to(string tag, int levelsBelow, bool splash)
    {
        using var s = new ObjectiveSession();
        s.Start(0);
        var plane = s.World.CreateNode("FixturePlane");
        // The part sits either on the plane itself or two nodes below it, so the crash has to
        // climb to the root to find what to destroy.
        var part = levelsBelow == 0 ? plane : s.World.CreateNode("Part", s.World.CreateNode("Colliders", plane));
        part.Tag = tag;
        DropBody(s, plane, part);

        Assert.True(s.Game.Host.StepUntil(() => !plane.ActiveSelf, 2f), "the fixture plane was not destroyed");
        // A child's own flag stays on when its root is switched off; were it off, the wrong node
        // would have been put away.
        if (levelsBelow > 0) Assert.True(part.ActiveSelf, "only the plane's root is put away");
        Assert.Equal(1, s.Game.Ui.hitscore);
        Assert.Equal(splash ? 1 : 0, s.Played(m => m.watersplash));
        Assert.Equal(1, s.Played(m => m.destroyPlaneSound));
    }

    [Fact]
    public void A_body_with_another_tag_fails_nothing_but_lets_go_of_the_flight_buttons()
    {
        using var s = new ObjectiveSession();
        s.Start(0);
        var prop = s.World.CreateNode("Prop");
        // This tag is not one of those that count as a plane, so no life is lost and no wreck
        // appears, yet the buttons still let go.
        prop.Tag = "Missile";
        DropBody(s, prop, prop);
        s.Game.Host.AdvanceSeconds(1f);
        Assert.True(prop.ActiveSelf);
        Assert.Equal(2, s.Game.Ui.hitscore);
        Assert.Null(ObjectiveSession.Wreck);
        Assert.False(s.Buttons.Enabled);
    }

    [Fact]
    public void After_the_level_is_completed_the_ground_no_longer_crashes_the_plane()
    {
        using var s = new ObjectiveSession();
        s.Start(0);
        Game_Manager.isLevelCompleted = true;
        // From 6 units up at 40 a second the plane reaches the sea in about 0.15 s, well within
        // the second that follows.
        s.Place(new Vector3(0f, 6f, -6500f), 0f, new Vector3(0f, -40f, 0f));
        s.Game.Host.AdvanceSeconds(1f);
        Assert.True(s.Plane.ActiveSelf);
        Assert.Equal(2, s.Game.Ui.hitscore);
    }

    [Fact]
    public void Every_level_start_grants_two_lives_again_a_retry_of_the_same_level_included()
    {
        using var s = new ObjectiveSession();
        s.Start(2);
        s.DropIntoSea();
        Assert.Equal(1, s.World.Prefs.GetInt("level_fail_individual_3", 0));
        s.Game.Host.AdvanceSeconds(1f);
        Assert.Equal(1, s.Game.Ui.hitscore);
        // Started again with one life gone; the count must return to 2 in the text as well as in
        // the field.
        s.Start(2);
        Assert.Equal(2, s.Game.Ui.hitscore);
        Assert.Equal("2", s.Game.Ui.scoretext!.Value);
    }

    [Fact]
    public void A_plane_index_without_a_wreck_and_a_level_index_without_a_level_are_said_once_and_crash_all_the_same()
    {
        using var s = new ObjectiveSession();
        s.Start(0);
        var manager = s.Game.Manager;
        var surface = s.Level(0).Find("CrashSurfaces")!.GetComponent<terrain_Collider>()!;
        // Index 40 has no wreck template and level 99 no node, hence no respawn point: the crash
        // must still leave a wreck, and the plane returns to where it went down.
        manager.aeroplaneIndex = 40;
        Game_Manager.levelIndex = 99;
        for (int i = 0; i < 2; i++)
        {
            var crashedAt = s.Plane.Position;
            surface.fail_call(s.Plane);
            Assert.NotNull(ObjectiveSession.Wreck);
            s.Game.Host.AdvanceSeconds(0.8f);
            Assert.True(s.Plane.ActiveSelf);
            // Back where it went down, and a tenth of a second into flying on from there.
            Assert.True(Vector3.Distance(crashedAt, s.Plane.Position) < 0.1f * terrain_Collider.RespawnSpeed + 1f, $"came back at {s.Plane.Position}, crashed at {crashedAt}");
            // Without this the second crash would take the last life and end in the fail panel,
            // not a respawn.
            s.Game.Ui.SetLives(2);
        }
        // Two crashes, one line each: the warning is not repeated for the same missing item.
        Assert.Single(s.World.Log.Lines, l => l.Contains("has no wreck template", StringComparison.Ordinal));
        Assert.Single(s.World.Log.Lines, l => l.Contains("has no level node", StringComparison.Ordinal));
    }

    // A small body over the sea near the plane's start, falling onto it.
    private static void DropBody(ObjectiveSession s, SceneNode root, SceneNode colliderNode)
    {
        root.Position = new Vector3(40f, 5f, -6500f);
        var body = root.AddComponent<Rigidbody>();
        colliderNode.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        body.Velocity = new Vector3(0f, -20f, 0f);
    }

    private static void Drop(ObjectiveSession s, string name, string tag, SceneNode plane)
    {
        var part = s.World.CreateNode(name, s.World.CreateNode("Colliders", plane));
        part.Tag = tag;
        DropBody(s, plane, part);
        // Long enough for the fall of about 0.25 s, yet shorter than the 0.7 s after which an
        // earlier wreck would be cleared.
        s.Game.Host.AdvanceSeconds(0.5f);
    }
}
