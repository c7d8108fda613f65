/*
 * Runs the real levels in a GamePlaySession and checks the objects placed in them: that they react
 * to the plane, and that they stand at sensible heights over the terrain. Start selects a level
 * and must come first, because the lookups go through that level's node. Visit then puts the plane
 * straight onto an object instead of flying there, and timed effects are followed by advancing the
 * host's clock. The placement test uses physics rays in place of the plane.
 */
using System.Numerics;
using Contrail.Content.LevelPlans;
using Contrail.Content.Prefabs.GamePlay;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Objectives;

/// <summary>The balloons, prompts, count-down and tornado as the main scene places them.</summary>
public class GamePlayObjectivesTests
{
    private const int StarBalloonLevel = 5, TornadoLevel = 8;

    private static SceneNode Level(GamePlaySession game, int level) => game.Manager.level_parent!.GetChild(level);

    private static void Visit(GamePlaySession game, Vector3 at)
    {
        // Made kinematic, the plane stays exactly where it is put while the four steps let the
        // triggers notice it. Visit does not undo this, so the plane hangs there until something
        // else releases it.
        game.Body.IsKinematic = true;
        game.Plane.Position = at;
        game.Host.Step(4);
    }

    [Fact]
    public void The_balloon_levels_star_balloon_gives_its_star_once_per_level_start()
    {
        using var game = new GamePlaySession();
        game.Start(StarBalloonLevel, 0);
        var balloon = Level(game, StarBalloonLevel).Find("StarBalloon")!;
        Assert.True(balloon.ActiveInHierarchy);
        Assert.False(Game_Manager.isFindStarforCoin);

        Visit(game, balloon.Position);
        Assert.True(Game_Manager.isFindStarforCoin);
        Assert.False(balloon.ActiveSelf);

        // Starting the level again must both bring the balloon back and clear the static star
        // flag; otherwise the star would carry over into the new attempt.
        game.Start(StarBalloonLevel, 0);
        Assert.True(balloon.ActiveInHierarchy);
        Assert.False(Game_Manager.isFindStarforCoin);
    }

    [Fact]
    public void Closing_the_fifth_levels_briefing_runs_the_count_down_that_lets_the_plane_go_at_12_s()
    {
        using var game = new GamePlaySession();
        game.Start(4, 0);
        Assert.True(game.Ui.target_panel!.ActiveSelf);
        // Closing the panel is what starts the count-down, so the 12 s are measured from here and
        // not from the level's start.
        game.Ui.hide_target_panel();
        var canvas = game.Manager.countercanvas!;
        Assert.True(canvas.ActiveSelf);
        Assert.True(game.Body.IsKinematic);
        Assert.False(game.Ui.GamePlay_panel!.ActiveSelf);

        // 11.9 s and then 12.1 s bracket the release. Until then the kinematic body is what holds
        // the plane in place.
        game.Host.AdvanceSeconds(11.9f);
        Assert.True(game.Body.IsKinematic);
        game.Host.AdvanceSeconds(0.2f);
        Assert.False(game.Body.IsKinematic);
        Assert.True(game.Ui.GamePlay_panel.ActiveSelf);
        Assert.False(canvas.ActiveSelf);
    }

    [Fact]
    public void The_first_levels_prompts_stand_along_the_climb_out_and_answer_the_plane()
    {
        using var game = new GamePlaySession();
        game.Start(0, 0);
        var triggers = new List<TutorialTriggers>();
        game.World.FindAll(triggers);
        // The order counts: the triggers found first must carry the same numbers, in the same
        // sequence, as the level's prompt table.
        Assert.Equal(Level00.Prompts.Select(p => p.Prompt), triggers.Take(Level00.Prompts.Length).Select(t => t.noOfTriggers));
        Assert.All(triggers, t => Assert.Same(Level(game, 0), t.Node.Parent));

        // First allows number 7 to occur more than once, while Single below demands exactly one
        // trigger with number 4.
        var tiltRight = triggers.First(t => t.noOfTriggers == 7);
        // The plane passes 90 units above the trigger's node and must still set it off, so the
        // trigger has to reach at least that high.
        Visit(game, tiltRight.Node.Position + new Vector3(0f, 90f, 0f));
        Assert.True(game.Ui.tilt_right_tutorial!.ActiveSelf);
        var message = triggers.Single(t => t.noOfTriggers == 4);
        Visit(game, message.Node.Position + new Vector3(0f, 90f, 0f));
        Assert.True(game.Ui.msgTrigger!.ActiveSelf);
        game.Host.AdvanceSeconds(3f);
        Assert.False(game.Ui.tilt_right_tutorial.ActiveSelf);
        Assert.Equal("Follow Checkpoints.", game.Ui.msgTrigger.Find(TutorialNames.MsgTxt)!.GetComponent<Engine.UI.Text>()!.Value);
        // Read, then put away: it does not stay over the rest of the flight, the pause or the result panels.
        game.Host.AdvanceSeconds(TutorialHud.MessageSeconds - 3f + 0.2f);
        Assert.False(game.Ui.msgTrigger.ActiveSelf);
    }

    [Fact]
    public void Balloons_markers_and_guide_rings_hang_clear_of_the_ground_and_the_tornado_stands_on_it()
    {
        using var game = new GamePlaySession();
        var physics = game.World.Services.Get<PhysicsSystem>();
        foreach (int level in new[] { 0, StarBalloonLevel, TornadoLevel })
        {
            game.Start(level, 0);
            // One step after the start lets the physics take in the level's colliders before rays
            // are cast.
            game.Host.Step();
            // Items are chosen by name, so a new kind of item is checked only if its name fits one
            // of these patterns.
            var items = Level(game, level).Children.Where(c => c.Name.EndsWith("Balloon") || c.Name.EndsWith("Marker") || c.Name.StartsWith("TutorialTrigger")).ToList();
            foreach (var item in items)
            {
                // Where an item has a guide ring, the ring's height is the one that matters;
                // otherwise the item's own position is used.
                var spot = item.Find("GuideRing")?.Position ?? item.Position;
                Assert.True(physics.Raycast(spot + Vector3.UnitY * 2000f, -Vector3.UnitY, out var ground), item.Name);
                // An item at height 120, for example, needs its ground below 100.
                Assert.True(ground.Point.Y < spot.Y - 20f, $"{item.Name} of level {level} at {spot}, ground {ground.Point.Y}");
            }
            if (level != TornadoLevel) continue;
            var tornado = Level(game, level).Find(HazardNames.Tornado)!;
            Assert.True(physics.Raycast(tornado.Position + Vector3.UnitY * 2000f, -Vector3.UnitY, out var foot));
            // The tornado may stand up to 10 units above or below the ground under its node, which
            // leaves room for uneven terrain.
            Assert.InRange(foot.Point.Y - tornado.Position.Y, -10f, 10f);
        }
    }
}
