/*
 * Runs whole play sessions to check how levels start, take off and report height. Each test starts
 * a level with a chosen plane, advances simulated time through the host, then reads the plane, its
 * body, the manager or the HUD. A briefing has to be closed before the plane is pinned in place,
 * because closing one can free the body again. The level list here also feeds the allocation
 * tests.
 */
using Contrail.Content.Scenes;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Manager;

public class EveryLevelTests
{
    public static TheoryData<int> Levels => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_plane_starts_the_level_standing_on_its_start_pose(int level)
    {
        using var game = new GamePlaySession();
        var start = game.Manager.startingPositions[level];
        for (int plane = 0; plane < GamePlayScene.PlaneCount; plane++)
        {
            // One session serves all the planes, so from plane 1 on this also restarts a level
            // that is already in progress.
            game.Start(level, plane);
            game.Host.AdvanceSeconds(2f);
            Assert.Same(game.Manager.gamePlayAeroplaneParent!.GetChild(plane), game.Plane);
            Assert.Equal(LevelState.Flying, game.Manager.State);
            var position = game.Plane.Position;
            Assert.False(GamePlaySession.HasNaN(position), $"plane {plane} at {position}");
            Assert.False(GamePlaySession.HasNaN(game.Body.Velocity));
            // Plane 1 starts 5 units up, so it may end from 1 below to 5.5 above the start; the
            // others may end from 1 below to 0.5 above.
            float raised = plane == 1 ? 5f : 0f;
            Assert.InRange(position.X - start.Position.X, -0.5f, 0.5f);
            Assert.InRange(position.Z - start.Position.Z, -0.5f, 0.5f);
            // On its wheels: settled at most a little below the start (plane 1 drops the 5 units it starts higher).
            Assert.InRange(start.Position.Y + raised - position.Y, -0.5f, raised + 1f);
            Assert.True(game.Body.Velocity.Length() < 1f, $"plane {plane} moves at {game.Body.Velocity.Length()}");
        }
    }

    [Fact]
    public void Level_0_takes_off_under_full_throttle()
    {
        using var game = new GamePlaySession();
        game.Start(0, 0);
        game.TakeOff();
        // Control is granted by a poll once the speed passes 50; waiting for 60 gives that poll
        // time to run before the next assertion.
        Assert.True(game.Host.StepUntil(() => game.Body.Velocity.Length() > 60f, 30f));
        Assert.True(Game_Manager.IsControlEnable);
        var flight = game.Plane.GetComponent<AeroplaneController>()!;
        Assert.True(game.Host.StepUntil(() => flight.Altitude > 20f, 30f), $"altitude {flight.Altitude}");
        Assert.Equal(LevelState.Flying, game.Manager.State);
    }
}

public class AltitudeReadingTests
{
    // Over the bay of the water level, over the open sea, over a hill and over the home airfield.
    [Theory]
    [InlineData(-500f, -4700f)]
    [InlineData(0f, -6500f)]
    [InlineData(2000f, -4000f)]
    [InlineData(0f, 0f)]
    [InlineData(5000f, -400f, 3)]
    [InlineData(4000f, 1500f, 3)]
    public void The_height_read_out_is_the_planes_height_over_what_lies_below_it(float x, float z, int level = 6)
    {
        using var game = new GamePlaySession();
        game.Start(level, level == 3 ? 2 : 4);
        game.Host.AdvanceSeconds(1f);
        // An open briefing can hold the clock at 0 or the body still, so it is closed before the
        // second in which the height poll must run.
        if (game.Ui.target_panel is { ActiveSelf: true }) game.Ui.hide_target_panel();
        game.Host.AdvanceSeconds(1f);
        var flight = game.Plane.GetComponent<AeroplaneController>()!;
        // Sea level is 0: where the terrain dips below it, the water is what the height is
        // measured from.
        float ground = MathF.Max(0f, Contrail.Content.GamePlay.IslandTerrain.HeightAt(x, z));
        // Pinned, so that the plane neither falls nor flies off between being placed and being
        // read.
        game.Body.IsKinematic = true;
        game.Plane.Position = new System.Numerics.Vector3(x, ground + 40f, z);
        game.Host.Step(2);
        Assert.InRange(flight.Altitude, 38f, 42f);
    }

    [Fact]
    public void After_a_pause_the_height_read_out_keeps_up_at_once_not_two_seconds_later()
    {
        using var game = new GamePlaySession();
        game.Start(6, 4);
        game.Host.AdvanceSeconds(1f);
        if (game.Ui.target_panel is { ActiveSelf: true }) game.Ui.hide_target_panel();
        game.Body.IsKinematic = true;
        game.Plane.Position = new System.Numerics.Vector3(0f, 300f, -6500f);
        game.Host.AdvanceSeconds(2.5f);
        // The text reads 4 less than the height the plane is placed at: 300 gives 296 here, and 40
        // gives 36 below.
        Assert.Equal("296 M", game.Ui.heightSliderTxt!.Value);

        game.Ui.pauseBtnClicked_gamePlay();
        game.Host.AdvanceSeconds(1f);
        game.Ui.resumeBtnClicked_pause();
        game.Plane.Position = new System.Numerics.Vector3(0f, 40f, -6500f);
        // Half a second is shorter than the 2 s interval of the menu poll, so a poll still in that
        // rhythm after the pause would leave 296 on show.
        game.Host.AdvanceSeconds(0.5f);
        Assert.Equal("36 M", game.Ui.heightSliderTxt!.Value);
    }
}
