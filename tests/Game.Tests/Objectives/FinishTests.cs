/*
 * Checks what happens when the plane reaches the end of a level, plus the checkpoint that shares
 * the same trigger component. Each test starts a level in its own ObjectiveSession, and that start
 * must come before the finish is used. Most tests then put the plane in the landing zone through
 * IntoFinish and advance the host's simulated clock to just before and just after an expected
 * moment. Two tests call completeLevel on the trigger instead, so that they can repeat a
 * completion without flying. The completed flag is static and shared by sessions, and starting a
 * level clears it.
 */
using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;

namespace Contrail.Game.Tests.Objectives;

public class FinishTests
{
    /// <summary>
    /// The level keeps this node through a restart, so a reference taken once can be checked again
    /// after the next Start.
    /// </summary>
    private static SceneNode Finish(ObjectiveSession s, int level) => s.Level(level).Find(FinishArea.NodeName)!;

    // The plane just above the middle of the level's landing zone, rolling along it.
    private static void IntoFinish(ObjectiveSession s, int level)
    {
        var zone = Contrail.Content.LevelPlans.LevelDesigns.All[level].Finish;
        // The last argument is a velocity. The step from the centre to the point one unit along
        // gives a slow roll, so the plane is still well inside the zone when the trigger is
        // tested.
        s.Place(zone.Center + new Vector3(0f, 5f, 0f), zone.Heading, zone.Point(1f) - zone.Center);
        s.Game.Host.Step(2);
    }

    /// <summary>
    /// All three levels must complete in the same way. Only the sound differs: levels 0 and 4 play
    /// it once, level 3 not at all.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Entering_the_finish_completes_the_level_once_with_the_completion_camera_and_the_result_2_s_later(int level, bool completeSound)
    {
        using var s = new ObjectiveSession();
        s.Start(level);
        var finish = Finish(s, level);
        // The collider sits on the finish's first child, so hiding the finish node and disabling
        // the collider are two separate effects, each asserted below.
        var trigger = finish.GetChild(0).GetComponent<BoxCollider>()!;
        Assert.True(trigger.Enabled);
        IntoFinish(s, level);

        Assert.True(Game_Manager.isLevelCompleted);
        Assert.False(finish.ActiveSelf);
        Assert.False(trigger.Enabled);
        // The camera is looked up only now because completion itself puts it into the world. Tests
        // of endings without it expect this same lookup to return null.
        var camera = s.World.Find(ObjectiveOptionalNames.CompleteCameraObj)!;
        Assert.Same(camera.GetComponent<Camera>(), Camera.Main(s.World));
        Assert.Equal(3000f, camera.GetComponent<Camera>()!.FarClip);
        Assert.False(s.Game.Manager.gamePlayAeroplaneCamera!.ActiveSelf);
        Assert.True(s.Plane.Find("CompleteParticle")!.ActiveSelf);
        Assert.False(s.Game.Ui.GamePlay_panel!.ActiveSelf);
        Assert.False(s.Buttons.Enabled);
        Assert.Equal(completeSound ? 1 : 0, s.Played(m => m.levelCompleteSound));
        Assert.Single(s.Events, e => e == "Analytics event-logger: LEVEL_M1_" + level);
        // Looking at the plane.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(s.Plane.Position - camera.Position)) > 0.99f);

        // The two advances bracket the 2 s delay: nothing after 1.9 s, the panel after 2.05 s.
        s.Game.Host.AdvanceSeconds(1.9f);
        Assert.False(s.Game.Ui.Complete_panel!.ActiveSelf);
        s.Game.Host.AdvanceSeconds(0.15f);
        Assert.True(s.Game.Ui.Complete_panel.ActiveSelf);
        Assert.False(s.Plane.ActiveSelf);
        // The camera is checked about 2.2 s after the finish, so it may go slightly later than the
        // panel appears, but must not stay behind it.
        s.Game.Host.AdvanceSeconds(0.15f);
        Assert.True(camera.IsDestroyed);
        // Matching the prefix instead of the full name also rules out a second event for some
        // other level, now that the whole sequence has run.
        Assert.Single(s.Events, e => e.StartsWith("Analytics event-logger: LEVEL_M1_", StringComparison.Ordinal));

        // The next start of the level re-arms its finish.
        s.Game.Ui.Complete_panel.SetActive(false);
        s.Start(level);
        Assert.True(finish.ActiveSelf);
        Assert.True(trigger.Enabled);
        Assert.False(Game_Manager.isLevelCompleted);
    }

    [Fact]
    public void The_completion_camera_rises_10_to_39_whole_units_over_one_of_the_plane_s_two_spots()
    {
        using var s = new ObjectiveSession();
        s.Start(0);
        // A kinematic body does not fall or drift, so the spot positions read below stay valid
        // through all the passes.
        s.Game.Body.IsKinematic = true;
        var points = s.Plane.Find(ObjectiveNames.CompleteCameraPoints)!;
        var spots = new[] { points.GetChild(0).Position, points.GetChild(1).Position };
        var finish = Finish(s, 0).GetChild(0).GetComponent<AirShip_collider>()!;
        var rises = new HashSet<float>();
        var used = new HashSet<int>();
        // Whole rises from 10 to 39 allow 30 values. Sixty passes leave ample room for both spots
        // and more than ten different rises to turn up, without asking for every value.
        for (int i = 0; i < 60; i++)
        {
            finish.completeLevel();
            var camera = s.World.Find(ObjectiveOptionalNames.CompleteCameraObj)!;
            // Only X and Z are compared, since the rise changes Y. FindIndex gives -1 when neither
            // spot matches, and the next assertion stops the test before that is used as an index.
            int spot = Array.FindIndex(spots, p => MathF.Abs(p.X - camera.Position.X) < 1e-3f && MathF.Abs(p.Z - camera.Position.Z) < 1e-3f);
            Assert.True(spot >= 0, $"camera at {camera.Position}, spots {spots[0]} and {spots[1]}");
            float rise = camera.Position.Y - spots[spot].Y;
            Assert.InRange(rise, 10f - 1e-3f, 39f + 1e-3f);
            Assert.Equal(MathF.Round(rise), rise, 1e-3f);
            rises.Add(MathF.Round(rise));
            used.Add(spot);
            // The camera must go at once, or the next pass could find this one by name and measure
            // it again.
            s.World.DestroyImmediate(camera);
        }
        Assert.Equal(2, used.Count);
        Assert.True(rises.Count > 10);
    }

    [Fact]
    public void Level_index_2_lands_by_itself_for_15_s_and_then_shows_the_result_without_camera_sound_or_event()
    {
        using var s = new ObjectiveSession();
        s.Start(2);
        var manager = s.Game.Manager;
        var ui = s.Game.Ui;
        IntoFinish(s, 2);

        // The level counts as completed only when the landing sequence ends, not when the plane
        // enters the zone.
        Assert.False(Game_Manager.isLevelCompleted);
        Assert.False(s.Plane.ActiveSelf);
        Assert.False(manager.gamePlayAeroplaneCamera!.ActiveSelf);
        Assert.True(manager.level3landing!.ActiveInHierarchy);
        Assert.Same(manager.level3landing.FindDeep("SequenceCamera")!.GetComponent<Camera>(), Camera.Main(s.World));
        Assert.True(ui.Bodeline!.ActiveSelf);
        Assert.False(ui.GamePlay_panel!.ActiveSelf);

        // 14.9 s and then 15.05 s bracket the 15 s sequence. The result comes with its end,
        // without the further 2 s wait of the other levels.
        s.Game.Host.AdvanceSeconds(14.9f);
        Assert.False(ui.Complete_panel!.ActiveSelf);
        s.Game.Host.AdvanceSeconds(0.15f);
        Assert.True(Game_Manager.isLevelCompleted);
        Assert.True(ui.Complete_panel.ActiveSelf);
        Assert.False(ui.Bodeline.ActiveSelf);
        Assert.False(manager.level3landing.ActiveSelf);
        Assert.Null(s.World.Find(ObjectiveOptionalNames.CompleteCameraObj));
        Assert.Equal(0, s.Played(m => m.levelCompleteSound));
        Assert.DoesNotContain(s.Events, e => e.Contains("LEVEL_M1_", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void Levels_5_and_7_play_their_8_s_ending_and_then_complete_as_any_level(int level)
    {
        using var s = new ObjectiveSession();
        s.Start(level);
        var manager = s.Game.Manager;
        // Each of these levels has its own pair: a figure that stands in the scene during the
        // flight, and an ending that replaces it at the finish.
        var (demo, figure) = level == 5 ? (manager.DemoLevel05!, manager.MaleLevel05!) : (manager.DemoLevel07!, manager.MaleLevel07!);
        Assert.True(figure.ActiveInHierarchy);
        Assert.False(demo.ActiveSelf);
        IntoFinish(s, level);

        Assert.False(s.Plane.ActiveSelf);
        Assert.False(manager.gamePlayAeroplaneCamera!.ActiveSelf);
        Assert.True(demo.ActiveInHierarchy);
        Assert.False(figure.ActiveSelf);
        Assert.Same(demo.FindDeep("SequenceCamera")!.GetComponent<Camera>(), Camera.Main(s.World));
        // Entering the zone plays the checkpoint sound here. The completion event and camera wait
        // for the ending to finish.
        Assert.Equal(1, s.Played(m => m.collectCheckPointSound));
        Assert.False(Game_Manager.isLevelCompleted);

        s.Game.Host.AdvanceSeconds(7.9f);
        Assert.Null(s.World.Find(ObjectiveOptionalNames.CompleteCameraObj));
        s.Game.Host.AdvanceSeconds(0.15f);
        Assert.True(Game_Manager.isLevelCompleted);
        // The plane was hidden for the ending and has to be back for the ordinary completion,
        // whose camera watches it.
        Assert.True(s.Plane.ActiveSelf);
        Assert.False(demo.ActiveSelf);
        Assert.NotNull(s.World.Find(ObjectiveOptionalNames.CompleteCameraObj));
        Assert.Single(s.Events, e => e == "Analytics event-logger: LEVEL_M1_" + level);
        // Completion fell due about 8 s after entry and the panel 2 s later, so at roughly 10.05 s
        // it must be showing.
        s.Game.Host.AdvanceSeconds(2f);
        Assert.True(s.Game.Ui.Complete_panel!.ActiveSelf);
    }

    [Fact]
    public void A_checkpoint_plays_its_sound_and_hides_itself_and_the_level_goes_on()
    {
        using var s = new ObjectiveSession();
        s.Start(0);
        // Built like a finish: the component sits on a child and hides the parent, which is why
        // the assertion looks at the marker and not at the trigger.
        var marker = s.World.CreateNode("Checkpoint", s.Level(0));
        marker.Position = new Vector3(0f, 400f, 0f);
        var trigger = s.World.CreateNode("Trigger", marker);
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
        trigger.GetComponent<BoxCollider>()!.Size = new Vector3(40f, 40f, 10f);
        trigger.AddComponent<AirShip_collider>();
        // At 80 units a second the plane covers about 48 units in 0.6 s, from z -30 to about 18,
        // which takes it right through a box reaching from -5 to 5.
        s.Place(new Vector3(0f, 400f, -30f), 0f, new Vector3(0f, 0f, 80f));
        s.Game.Host.AdvanceSeconds(0.6f);

        Assert.False(marker.ActiveSelf);
        Assert.Equal(1, s.Played(m => m.collectCheckPointSound));
        Assert.False(Game_Manager.isLevelCompleted);
        Assert.Null(s.World.Find(ObjectiveOptionalNames.CompleteCameraObj));
    }

    [Fact]
    public void A_finish_on_water_hangs_a_splash_on_the_plane_that_is_gone_1_7_s_later()
    {
        using var s = new ObjectiveSession();
        s.Start(0);
        var spot = new Vector3(0f, 0f, -6000f);
        // This is an extra finish, added to the running level far from the plane's start, so the
        // water case does not depend on any level's design.
        FinishArea.Build(s.World, s.Level(0), spot, 0f, 300f, 60f, water: true);
        s.Place(spot + new Vector3(0f, 5f, 0f), 0f, new Vector3(0f, 0f, 40f));
        s.Game.Host.Step(2);

        var splash = s.Plane.Find("WaterShower");
        Assert.NotNull(splash);
        Assert.Equal(1, s.Played(m => m.waterThroughSound));
        // 1.6 s and then 1.8 s bracket the splash's life of 1.7 s. The reference is kept because a
        // destroyed node can no longer be looked up by name.
        s.Game.Host.AdvanceSeconds(1.6f);
        Assert.False(splash!.IsDestroyed);
        s.Game.Host.AdvanceSeconds(0.2f);
        Assert.True(splash.IsDestroyed);
    }

    [Fact]
    public void A_plane_without_its_camera_spots_is_watched_from_above_and_said_once()
    {
        using var s = new ObjectiveSession();
        s.Start(0);
        s.World.DestroyImmediate(s.Plane.Find(ObjectiveNames.CompleteCameraPoints)!);
        var finish = Finish(s, 0).GetChild(0).GetComponent<AirShip_collider>()!;
        finish.completeLevel();
        // The second call shows that the log line is not repeated. It may leave two cameras in the
        // world, and the height range holds for whichever one the lookup returns.
        finish.completeLevel();
        var camera = s.World.Find(ObjectiveOptionalNames.CompleteCameraObj)!;
        Assert.InRange(camera.Position.Y - s.Plane.Position.Y, 10f, 39f);
        Assert.Single(s.World.Log.Lines, l => l.Contains("lacks two", StringComparison.Ordinal));
    }
}
