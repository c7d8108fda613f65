/*
 * Checks what each trigger zone does to the cars, cameras, panels and clock, using a small rig
 * instead of a full scene. A test builds the rig for a level, switches on the nodes whose change
 * it wants to see, sends a vehicle into a zone by tag with Enter, and reads nodes and bodies back
 * by name. A kinematic body stands for a parked car and a non-kinematic one for the car being
 * driven. Delayed effects are checked by advancing the host's clock to just before and just after
 * they are due.
 */
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering.Animation;
using Contrail.Engine.UI;
using Contrail.Game.Transport;

namespace Contrail.Game.Tests.Transport;

public class ZoneTests
{
    /// <summary>Cut-scene zones: the camera they cut to, the prop they animate and how long the cut lasts.</summary>
    [Theory]
    [InlineData(TransportTags.Do, "truckcam", "truckplan", 4.5f)]
    [InlineData(TransportTags.Doagain, "truckcam2", "truckplan2", 4.5f)]
    [InlineData(TransportTags.OpenGate, "PlanCam", "Planback", 5f)]
    public void A_cut_scene_zone_holds_the_orange_car_under_a_scene_camera_and_gives_it_back(string tag, string camera, string prop, float seconds)
    {
        using var rig = new TransportRig(1);
        // Switched on beforehand so that finding it off after the zone is entered shows a change
        // made by the zone.
        rig.Node("rccCam").SetActive(true);
        rig.Enter(tag);
        Assert.False(rig.Node("rccCam").ActiveSelf);
        Assert.True(rig.Node(camera).ActiveSelf);
        Assert.True(rig.Body("carOrange").IsKinematic);
        Assert.True(rig.Node(prop).GetComponent<Animator>()!.Enabled);
        // The used zone is expected to be inactive, so the lookup has to include inactive nodes to
        // find it at all.
        Assert.False(rig.World.FindIncludingInactive("Zone_" + tag)!.ActiveSelf);

        // Brackets the end of the cut: with 4.5 s the scene camera must still be on at 4.4 s and
        // be off at 4.6 s.
        rig.Host.AdvanceSeconds(seconds - 0.1f);
        Assert.True(rig.Node(camera).ActiveSelf);
        rig.Host.AdvanceSeconds(0.2f);
        Assert.True(rig.Node("rccCam").ActiveSelf);
        Assert.False(rig.Node(camera).ActiveSelf);
        Assert.False(rig.Body("carOrange").IsKinematic);
    }

    [Theory]
    [InlineData(TransportTags.Carchange, "finalfinish")]
    [InlineData(TransportTags.CarchangeL4, "finalfinishL4")]
    [InlineData(TransportTags.CarchangeL5, "finalfinishL5")]
    [InlineData(TransportTags.CarchangeAgn, "changetruck")]
    public void A_swap_zone_hands_the_drive_from_the_orange_car_to_the_blue_one(string tag, string shown)
    {
        using var rig = new TransportRig(1);
        // Confirms that the orange car starts out free, otherwise its being parked below would
        // prove nothing.
        Assert.False(rig.Body("carOrange").IsKinematic);
        rig.Enter(tag);
        Assert.True(rig.Body("carOrange").IsKinematic);
        Assert.False(rig.Body("carBlue").IsKinematic);
        Assert.True(rig.Node(shown).ActiveSelf);
        Assert.False(rig.World.FindIncludingInactive("Zone_" + tag)!.ActiveSelf);
    }

    [Fact]
    public void The_first_zone_of_the_plane_level_cuts_away_for_4_seconds_then_gives_the_orange_car()
    {
        using var rig = new TransportRig(4);
        // These nodes are turned on by hand, so the test shows when lvl5Cam goes off but not that
        // the zone turned it on.
        foreach (var name in new[] { "rccCanvas", "rccCam", "lvl5Cam" }) rig.Node(name).SetActive(true);
        // The blue car enters here, yet it is the orange one that must be free to drive after the
        // cut.
        rig.Enter(TransportTags.FirstTrg, "carBlue");
        // The name is passed as the assertion message, so a failure in the loop tells which node
        // was wrong.
        foreach (var name in new[] { "CarPlan", "rccCanvas", "rccCam" }) Assert.False(rig.Node(name).ActiveSelf, name);
        Assert.True(rig.Node("dumyplanlvl5").ActiveSelf);
        Assert.True(rig.Node("lvl5secTrg").ActiveSelf);

        rig.Host.AdvanceSeconds(3.9f);
        Assert.True(rig.Node("lvl5Cam").ActiveSelf);
        rig.Host.AdvanceSeconds(0.2f);
        Assert.False(rig.Node("lvl5Cam").ActiveSelf);
        Assert.False(rig.Body("carOrange").IsKinematic);
        foreach (var name in new[] { "carOrange", "carBlue", "rccCanvas", "rccCam" }) Assert.True(rig.Node(name).ActiveSelf, name);
    }

    [Fact]
    public void The_truck_zone_puts_the_cars_away_and_brings_the_truck_even_though_it_hides_the_car_that_entered()
    {
        using var rig = new TransportRig(9);
        rig.Enter(TransportTags.Truckchange);
        // carOrange is the vehicle that entered, so hiding it must not cut the swap short: the
        // truck and the props checked next still have to appear.
        foreach (var name in new[] { "carOrange", "carBlue", "Dumytruck" }) Assert.False(rig.Node(name).ActiveSelf, name);
        foreach (var name in new[] { "truck", "dumycars", "finalfinish" }) Assert.True(rig.Node(name).ActiveSelf, name);
    }

    [Fact]
    public void Pickup_zones_show_their_feedback_and_the_star_goes_after_2_seconds()
    {
        using var rig = new TransportRig(1);
        rig.Enter(TransportTags.Coin);
        Assert.True(rig.Node("Stars").ActiveSelf);
        rig.Host.AdvanceSeconds(2.1f);
        Assert.False(rig.Node("Stars").ActiveSelf);

        rig.Enter(TransportTags.Cash);
        Assert.True(rig.Node("Cash").ActiveSelf);
        Assert.False(rig.World.FindIncludingInactive("Zone_Cash")!.ActiveSelf);
    }

    [Fact]
    public void The_finish_parks_the_vehicle_that_reached_it_and_plays_the_closing_demo()
    {
        using var rig = new TransportRig(1);
        rig.Node("rccCam").SetActive(true);
        // A clip is set and started first, so the silence checked later can only come from the
        // music having been stopped.
        rig.Handler.MainmusicSource!.Clip = rig.Handler.Music[0];
        rig.Handler.MainmusicSource.Play();
        rig.Enter(TransportTags.Finish);
        Assert.True(rig.Node("SuccessDemo").ActiveSelf);
        Assert.True(rig.Body("carOrange").IsKinematic);
        // Passes only when the blue car is kinematic: "is false" gives true for a free body, which
        // Assert.False then rejects. The car that did not finish must stay parked.
        Assert.False(rig.Body("carBlue").IsKinematic is false);
        Assert.False(rig.Handler.MainmusicSource.IsPlaying);
        Assert.False(rig.Node("rccCam").ActiveSelf);
    }

    [Theory]
    [InlineData(TransportTags.Water, 1f)]
    [InlineData(TransportTags.Fail, 0f)]
    public void Water_shows_the_failure_panel_with_time_running_and_a_fail_zone_also_stops_time(string tag, float timeScale)
    {
        using var rig = new TransportRig(1);
        rig.Enter(tag);
        Assert.True(rig.Node("fail").ActiveSelf);
        Assert.Equal(timeScale, rig.World.Time.TimeScale);
    }

    /// <summary>
    /// Gives the orange car a crate counter with the given total and a new text label, and returns
    /// both. Call it before entering a collecting zone, since the count is read from this label.
    /// </summary>
    private static (Counting Counter, Text Label) Collector(TransportRig rig, int total)
    {
        var car = rig.Node("carOrange");
        var counter = car.AddComponent<Counting>();
        counter.totalscore = total;
        counter.cointext = rig.World.CreateNode("Count").AddComponent<Text>();
        return (counter, counter.cointext);
    }

    [Fact]
    public void Crates_count_shake_the_camera_and_the_last_one_schedules_the_ending_once()
    {
        using var rig = new TransportRig(5);
        var (counter, label) = Collector(rig, 2);
        rig.Enter(TransportTags.CollectingObject);
        Assert.Equal("1 / 2", label.Value);
        Assert.True(rig.Node("explosion").ActiveSelf);
        Assert.True(rig.Node("rccmaincam").GetComponent<Animator>()!.Enabled);
        // Just over a second later both the explosion and the camera shake have to be finished.
        rig.Host.AdvanceSeconds(1.1f);
        Assert.False(rig.Node("explosion").ActiveSelf);
        Assert.False(rig.Node("rccmaincam").GetComponent<Animator>()!.Enabled);
        // Null even with inactive nodes included means the crate's zone has left the world, unlike
        // the swap and cash zones, which stay in it switched off.
        Assert.Null(rig.World.FindIncludingInactive("Zone_CollectingObject"));

        rig.Enter(TransportTags.CollectingObject);
        Assert.Equal("2 / 2", label.Value);
        // The second crate reaches the total of 2, so the ending is now pending, looked up by its
        // method name.
        Assert.True(counter.IsInvoking(nameof(Counting.DoSuccess)));
        rig.Enter(TransportTags.CollectingObject);   // past the total: counted, but no second ending
        Assert.Equal("3 / 2", label.Value);
        // The ending comes about 3 s after the last needed crate: not yet shown after this wait,
        // shown 0.2 s later.
        rig.Host.AdvanceSeconds(2.9f);
        Assert.False(rig.Node("SuccessDemo").ActiveSelf);
        rig.Host.AdvanceSeconds(0.2f);
        Assert.True(rig.Node("SuccessDemo").ActiveSelf);
        Assert.False(counter.IsInvoking(nameof(Counting.DoSuccess)));
    }

    [Fact]
    public void Walking_pickups_count_with_a_sound_and_the_last_takes_the_controls_away_a_second_later()
    {
        using var rig = new TransportRig(6);
        var (_, label) = Collector(rig, 1);
        // PlayOnAwake is off so that a playing source proves the pickup started the sound.
        rig.Handler.sound = rig.Node("carOrange").AddComponent(new Engine.Audio.AudioSource { PlayOnAwake = false, Clip = rig.Handler.Music[0] });
        rig.Enter(TransportTags.Collect);
        // The walking count is written without spaces, unlike the crates' "1 / 2". With a total of
        // 1, this first pickup is also the last.
        Assert.Equal("1/1", label.Value);
        Assert.True(rig.Handler.sound.IsPlaying);
        // The controls survive the pickup itself and are taken away only after the delay.
        Assert.True(rig.Node("CharControl").ActiveSelf);
        rig.Host.AdvanceSeconds(1.1f);
        Assert.False(rig.Node("CharControl").ActiveSelf);
        Assert.True(rig.Node("SuccessDemo").ActiveSelf);
    }

    [Fact]
    public void Only_the_finish_ends_a_walk()
    {
        using var rig = new TransportRig(0);
        rig.Host.Step();
        rig.Node("carOrange").AddComponent<Finishtrigger>();
        rig.Node("CharControl").SetActive(true);
        // The coin goes first to show that another zone leaves the walk running; the finish then
        // ends it on the same node.
        rig.Enter(TransportTags.Coin);
        Assert.False(rig.Node("SuccessDemo").ActiveSelf);
        rig.Enter(TransportTags.Finish);
        Assert.True(rig.Node("SuccessDemo").ActiveSelf);
        Assert.False(rig.Node("CharControl").ActiveSelf);
    }
}
