/*
 * Plays whole transport jobs headless: each test builds its own scene for a saved level, sends
 * keys, pad buttons, clicks or drives, advances simulated time and reads panels, cameras and
 * counters from the scene's handler, H. Levels 0 to 8 stand for different jobs, so the number
 * passed to the constructor decides which props a test may touch. Tests that need free play call
 * CloseBriefing first. Timed effects are checked a fraction of a second before and after they are
 * due, and a job that restarts or moves on is checked by reading H again.
 */
using Contrail.Content.Transport;
using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Game.Progress;
using Contrail.Game.Transport;

namespace Contrail.Game.Tests.Transport;

/// <summary>The mode's panels by keyboard and pad, the skippable opening, and each timed demo ending where its job uses it.</summary>
public class TransportSceneTests
{
    /// <summary>
    /// Scene path of the skip button, shared by the visibility check and the click so that both
    /// mean the same node.
    /// </summary>
    private const string Skip = "SetPieces/FirstDemo/SkipCanvas/SkipButton";

    [Fact]
    public void The_briefing_closes_with_Enter_alone_once_its_text_is_typed()
    {
        using var scene = new TransportScene(1);
        Assert.True(scene.H.ObjectivePanel!.ActiveSelf);
        scene.CloseBriefing();
        // A time scale of 1 shows that play runs at normal speed once the briefing is gone.
        Assert.Equal(1f, scene.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_job_goes_on_with_Enter_or_pad_A(bool pad)
    {
        using var scene = new TransportScene(2);
        scene.CloseBriefing();
        // Success is called directly, so the test covers only the step from a won job to the next
        // one and needs no drive.
        scene.H.Success();
        scene.Host.Step();
        if (pad) scene.Press(GamepadButton.A);
        else scene.Tap(KeyCode.Enter);
        scene.Host.Step();
        // Level 2 was won, so both the saved preference and the handler now in the scene must say
        // 3; checking one alone would miss a level that is saved but not loaded, or the reverse.
        Assert.Equal(3, scene.World.Prefs.GetInt(PrefKeys.Vehiclelevels));
        Assert.Equal(3, scene.H.Level);
    }

    [Fact]
    public void A_failed_job_restarts_with_Enter()
    {
        using var scene = new TransportScene(7);
        // Keeps the current handler for comparison: a different one afterwards proves a real
        // restart rather than a failure panel that was merely hidden.
        var before = scene.H;
        scene.H.fail!.SetActive(true);
        scene.Host.Step();
        scene.Tap(KeyCode.Enter);
        scene.Host.Step();
        Assert.NotSame(before, scene.H);
        Assert.Equal(7, scene.H.Level);
        Assert.False(scene.H.fail!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_opens_from_P_or_pad_Start_and_Enter_or_pad_A_resumes(bool pad)
    {
        using var scene = new TransportScene(1);
        scene.CloseBriefing();
        if (pad) scene.Press(GamepadButton.Start);
        else scene.Tap(KeyCode.P);
        Assert.True(scene.H.pause!.ActiveSelf);
        Assert.Equal(0f, scene.World.Time.TimeScale);
        // Runs a frame between the two presses while time stands at scale 0, so resuming has to
        // work with the clock stopped.
        scene.Host.Step();
        if (pad) scene.Press(GamepadButton.A);
        else scene.Tap(KeyCode.Enter);
        Assert.False(scene.H.pause!.ActiveSelf);
        Assert.Equal(1f, scene.World.Time.TimeScale);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("click")]
    [InlineData("pad")]
    public void The_opening_demo_skips_to_the_hand_over_once(string how)
    {
        using var scene = new TransportScene(0);
        scene.Host.AdvanceSeconds(2f);
        Assert.True(scene.Shows(Skip));
        switch (how)
        {
            case "enter": scene.Tap(KeyCode.Enter); break;
            case "click": scene.Click(Skip); break;
            default: scene.Press(GamepadButton.A); break;
        }
        // Holds one handler for the rest of the test, so the late checks look at the same panels
        // that the skip changed.
        var h = scene.H;
        Assert.False(h.FirstDemo!.ActiveSelf);
        Assert.True(h.ObjectivePanel!.ActiveSelf);
        Assert.True(h.CharControl!.ActiveSelf);
        scene.CloseBriefing();

        // Past the demo's own end the briefing stays closed: the hand-over happened once.
        scene.Host.AdvanceSeconds(ScriptHandler.FirstDemoSeconds);
        Assert.False(h.ObjectivePanel.ActiveSelf);
        Assert.True(h.CharControl.ActiveSelf);
    }

    [Theory]
    [InlineData("ShotYard", 5f)]
    [InlineData("ShotHangarDoor", 10.5f)]
    [InlineData("ShotRoad", 25f)]
    public void The_opening_demo_cuts_between_its_shots_and_keeps_the_wide_view_to_the_end(string shot, float ends)
    {
        using var scene = new TransportScene(0);
        string path = "SetPieces/FirstDemo/" + shot;
        // Stops 0.2 s short of the cut, then goes 0.2 s past it: the yard shot is looked for at
        // 4.8 s and must be gone at 5.2 s.
        scene.Host.AdvanceSeconds(ends - 0.2f);
        Assert.True(scene.Shows(path));
        scene.Host.AdvanceSeconds(0.4f);
        Assert.False(scene.Shows(path));
        Assert.True(scene.Shows("SetPieces/FirstDemo/DemoCamera"));
        // The briefing is still closed, so the end of a shot, even the last at 25 s, is not yet
        // the end of the demo.
        Assert.False(scene.H.ObjectivePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void The_cash_flash_goes_5_seconds_after_the_cash_gate(int level)
    {
        using var scene = new TransportScene(level);
        var h = scene.H;
        // Level 8 is driven with the truck and level 1 with the orange car, so the gate must react
        // to either vehicle.
        var vehicle = level == 8 ? h.truck! : h.carOrange!;
        scene.DriveTo(vehicle, h.Vehiclelevels[level].Find("CashGate")!);
        Assert.True(h.Cash!.ActiveSelf);
        scene.Host.AdvanceSeconds(4.8f);
        Assert.True(h.Cash.ActiveSelf);
        scene.Host.AdvanceSeconds(0.4f);
        Assert.False(h.Cash.ActiveSelf);
    }

    [Fact]
    public void The_plane_that_brings_the_cars_taxis_off_and_is_gone_12_seconds_after_it_lands()
    {
        using var scene = new TransportScene(4);
        var plane = scene.H.dumyplanlvl5!;
        Assert.True(plane.ActiveSelf);
        // Position is a vector value, so this copy keeps the starting point while the plane moves
        // on.
        var parked = plane.Position;
        scene.Host.AdvanceSeconds(8f);
        Assert.True(plane.Position.Z > parked.Z + 10f, "the plane did not taxi away");
        // The waits add up to 11.8 s here and 12.2 s after the next one, on either side of the 12
        // s limit.
        scene.Host.AdvanceSeconds(3.8f);
        Assert.True(plane.ActiveSelf);
        scene.Host.AdvanceSeconds(0.4f);
        Assert.False(plane.ActiveSelf);
    }

    [Fact]
    public void Crates_left_on_the_quay_when_the_ship_sails_lose_the_job_after_its_departure()
    {
        using var scene = new TransportScene(5);
        // The departure scene begins ShipLeaving seconds before ShipSails, so the moment is
        // derived from the constants and follows them when they change.
        float castOff = TransportLevels.ShipSails - TransportLevels.ShipLeaving;
        scene.Host.AdvanceSeconds(castOff - 0.3f);
        Assert.False(scene.Shows("Levels/Level5/Crate0/ShipLeaves"));
        scene.Host.AdvanceSeconds(0.5f);
        Assert.True(scene.Shows("Levels/Level5/Crate0/ShipLeaves/ShipCamera"));
        Assert.False(scene.H.fail!.ActiveSelf);
        // Elapsed time is now ShipSails plus 0.2 s, just past the end of the departure, which is
        // when the loss must show.
        scene.Host.AdvanceSeconds(TransportLevels.ShipLeaving);
        Assert.True(scene.H.fail.ActiveSelf);
    }

    [Fact]
    public void All_crates_on_board_in_time_win_the_quay_job_even_past_the_sailing()
    {
        using var scene = new TransportScene(5);
        var h = scene.H;
        var car = h.CarShip!.Find("QuayCar")!;
        // The last crate goes on board just before the ship casts off.
        scene.DriveTo(car, h.Vehiclelevels[5].Find("Crate0")!);
        scene.DriveTo(car, h.Vehiclelevels[5].Find("Crate1")!);
        // The first two drives take a varying time, so the wait is measured from the scene clock
        // to land one second before cast-off. Were cast-off at 60 s and the clock at 20 s, it
        // would wait 39 s. Both drives must be over before that moment.
        scene.Host.AdvanceSeconds(TransportLevels.ShipSails - TransportLevels.ShipLeaving - 1f - (float)scene.World.Time.TimeSinceStart);
        scene.DriveTo(car, h.Vehiclelevels[5].Find("Crate2")!);
        Assert.Equal(3, car.GetComponent<Counting>()!.coincount);
        scene.Host.AdvanceSeconds(16f);
        Assert.False(h.fail!.ActiveSelf);
        Assert.True(h.successPanel!.ActiveSelf);
    }
}
