/*
 * Exercises ScriptHandler on the bare scene that TransportRig builds: set-up per level, moving on
 * to the next one, stored progress, music and pausing. The rig stores the level number before it
 * creates the handler, so the constructor argument decides which set-up runs. Some tests look
 * straight after construction, while those that depend on a first frame or a scene load step the
 * host first. Levels count from 0 to 9 here, and progress is read back from the world's
 * preferences.
 */
using Contrail.Engine.Audio;
using Contrail.Engine.Rendering;
using Contrail.Game.Progress;
using Contrail.Game.Transport;

namespace Contrail.Game.Tests.Transport;

public class ScriptHandlerTests
{
    /// <summary>What each level's set-up switches on and off, before its first frame.</summary>
    public static TheoryData<int, string[], string[]> Setups() => new()
    {
        { 0, ["FirstDemo"], ["ObjectivePanel", "RccPackj", "CharControl", "carOrange"] },
        { 1, ["ObjectivePanel", "RccPackj", "carOrange", "carBlue"], ["truck", "FirstDemo"] },
        { 2, ["ObjectivePanel", "RccPackj", "dumyplan", "truck"], ["carOrange", "carBlue"] },
        { 3, ["ObjectivePanel", "RccPackj", "dumyplan", "carOrange", "carBlue"], ["truck"] },
        { 4, ["ObjectivePanel", "RccPackj", "CarPlan"], ["carOrange", "carBlue", "truck"] },
        { 5, ["ObjectivePanel", "RccPackj", "CarShip", "score"], ["myfail", "carOrange"] },
        { 6, ["CharControl", "ObjectivePanel", "flybtn", "score2"], ["RccPackj", "carOrange"] },
        { 7, ["ObjectivePanel", "engstart"], ["RccPackj", "carOrange"] },
        { 8, ["ObjectivePanel", "RccPackj", "truck"], ["dumycars", "carOrange"] },
        { 9, ["ObjectivePanel", "RccPackj", "carOrange", "carBlue"], ["truck"] },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void Each_level_switches_on_its_own_objects(int level, string[] on, string[] off)
    {
        using var rig = new TransportRig(level);
        // ActiveSelf reads the node's own switch, whatever its parents do. The rig hides nearly
        // all nodes beforehand, so a name in the first list shows that the set-up turned it on;
        // "myfail" and "dumycars" start shown, so finding them off shows that it hid them.
        Assert.All(on, name => Assert.True(rig.Node(name).ActiveSelf, $"{name} off on level {level}"));
        Assert.All(off, name => Assert.False(rig.Node(name).ActiveSelf, $"{name} on on level {level}"));

        rig.Host.Step();
        Assert.Same(rig.Handler, ScriptHandler.ins);
        // Exactly one of the ten level nodes may be on, the one at the stored index.
        for (int i = 0; i < 10; i++) Assert.Equal(i == level, rig.Handler.Vehiclelevels[i].ActiveSelf);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    /// <summary>
    /// The rig makes every vehicle body kinematic, so a false here can only come from the level's
    /// set-up. Levels 1, 3 and 9 free the orange car; 0 and 4 are the contrast, and the blue car
    /// stays kinematic in all five.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, false, true)]
    [InlineData(3, false, true)]
    [InlineData(9, false, true)]
    [InlineData(4, true, true)]
    public void The_levels_that_hand_the_orange_car_over_free_its_body(int level, bool orangeKinematic, bool blueKinematic)
    {
        using var rig = new TransportRig(level);
        Assert.Equal(orangeKinematic, rig.Body("carOrange").IsKinematic);
        Assert.Equal(blueKinematic, rig.Body("carBlue").IsKinematic);
    }

    /// <summary>
    /// The rig gives the four spots different x positions, 10 to 40, so a match names one spot
    /// only. Spot names count from one: lvl9resp serves level 8 and lvl10resp level 9.
    /// </summary>
    [Theory]
    [InlineData(3, "carOrange", "carOrangepos")]
    [InlineData(3, "carBlue", "carBluepos")]
    [InlineData(8, "truck", "lvl9resp")]
    [InlineData(9, "carOrange", "lvl10resp")]
    public void Vehicles_start_on_their_level_spot(int level, string vehicle, string spot)
    {
        using var rig = new TransportRig(level);
        Assert.Equal(rig.Node(spot).Position, rig.Node(vehicle).Position);
        Assert.Equal(rig.Node(spot).Rotation, rig.Node(vehicle).Rotation);
    }

    [Fact]
    public void The_night_level_dresses_the_night_sky()
    {
        using var rig = new TransportRig(3);
        var render = rig.World.Services.Get<RenderSettings>();
        Assert.Same(rig.Handler.skybox, render.Skybox);
        Assert.Equal(rig.Handler.NightSettig[0], render.AmbientSkyColor);
    }

    [Fact]
    public void The_first_level_plays_its_demo_for_45_seconds_then_hands_over_to_the_character()
    {
        using var rig = new TransportRig(0);
        // Stops 0.1 s short of the 45 s, then passes it by the same margin, so the hand-over must
        // fall between 44.9 and 45.1 s.
        rig.Host.AdvanceSeconds(44.9f);
        Assert.True(rig.Node("FirstDemo").ActiveSelf);
        Assert.False(rig.Node("CharControl").ActiveSelf);
        rig.Host.AdvanceSeconds(0.2f);
        Assert.False(rig.Node("FirstDemo").ActiveSelf);
        foreach (var name in new[] { "ObjectivePanel", "CharControl", "carOrange", "carBlue" }) Assert.True(rig.Node(name).ActiveSelf, name);
    }

    /// <summary>
    /// Two stored numbers move separately: CVehiclelevels holds how far the player has got,
    /// Vehiclelevels the level to play. Finishing 3 with 5 reached keeps the 5, while with 3
    /// reached it becomes 4; either way level 4 is up next.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5, 4)]   // replaying an older level unlocks nothing
    [InlineData(3, 3, 4, 4)]
    [InlineData(0, 0, 1, 1)]
    public void Next_unlocks_only_past_the_highest_level_and_loads_the_following_one(int level, int unlocked, int unlockedAfter, int next)
    {
        using var rig = new TransportRig(level, unlocked);
        rig.Host.Step();
        rig.Handler.Next();
        rig.Host.Step();
        Assert.Equal(unlockedAfter, rig.World.Prefs.GetInt(PrefKeys.CVehiclelevels));
        Assert.Equal(next, rig.World.Prefs.GetInt(PrefKeys.Vehiclelevels));
        Assert.Equal(TransportScenes.TransportMode, rig.World.ActiveSceneName);
    }

    [Fact]
    public void After_the_last_level_Next_returns_to_the_main_game_and_keeps_the_level()
    {
        using var rig = new TransportRig(9, 9);
        rig.Host.Step();
        rig.Handler.Next();
        rig.Host.Step();
        // Progress still rises to 10, one past the last index, but the level to play stays 9,
        // since 10 would be outside the range the handler accepts.
        Assert.Equal(10, rig.World.Prefs.GetInt(PrefKeys.CVehiclelevels));
        Assert.Equal(9, rig.World.Prefs.GetInt(PrefKeys.Vehiclelevels));
        Assert.Equal(TransportScenes.GamePlay, rig.World.ActiveSceneName);
    }

    /// <summary>
    /// The nearest valid level is used, so 14 becomes 9 and -3 becomes 0, and it is also written
    /// back to the store.
    /// </summary>
    [Theory]
    [InlineData(14, 9)]
    [InlineData(-3, 0)]
    public void A_stored_level_out_of_range_is_brought_into_range_with_one_log_line(int stored, int used)
    {
        using var rig = new TransportRig(stored);
        rig.Host.Step();
        Assert.Equal(used, rig.Handler.Level);
        Assert.True(rig.Handler.Vehiclelevels[used].ActiveSelf);
        Assert.Equal(used, rig.World.Prefs.GetInt(PrefKeys.Vehiclelevels));
        Assert.Single(rig.World.Log.Lines, l => l.Contains("\"Vehiclelevels\"") && l.Contains("out of range"));
    }

    [Fact]
    public void Loading_a_scene_this_build_lacks_says_so_and_stays()
    {
        using var rig = new TransportRig(1);
        rig.Host.Step();
        string before = rig.World.ActiveSceneName;
        // The rig registers scenes only for the transport mode and the main game, so this request
        // has nothing to load. The handler's node must still be active afterwards, which shows
        // that the current scene was not torn down.
        rig.Handler.levelselection();
        rig.Host.Step();
        Assert.Equal(before, rig.World.ActiveSceneName);
        Assert.True(rig.Handler.Node.ActiveInHierarchy);
        Assert.True(rig.World.Log.Contains($"Scene '{TransportScenes.MenuSelection}' is not in this build"));
    }

    [Fact]
    public void ChangeSound_cycles_the_tracks_one_two_zero_one_and_logs_each_step()
    {
        using var rig = new TransportRig(1);
        rig.Host.Step();
        var played = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            rig.Handler.ChangeSound();
            played.Add(rig.Handler.MainmusicSource!.Clip!.Name);
        }
        // Clip and log numbers part at the wrap: the third press plays Music0 but logs sound3, and
        // the fourth starts over with Music1 and sound1.
        Assert.Equal(["Music1", "Music2", "Music0", "Music1"], played);
        // Each line is cut from the first "sound" onward, which drops whatever the log puts before
        // it. Any other log line containing that lowercase word would upset the comparison.
        Assert.Equal(["sound1", "sound2", "sound3", "sound1"], rig.World.Log.Lines.Where(l => l.Contains("sound")).Select(l => l[(l.IndexOf("sound", StringComparison.Ordinal))..]).ToArray());
    }

    [Fact]
    public void Pause_resume_and_restart_set_the_time_scale()
    {
        using var rig = new TransportRig(1);
        rig.Host.Step();
        rig.Handler.Pause();
        Assert.Equal(0f, rig.World.Time.TimeScale);
        Assert.True(rig.Node("pause").ActiveSelf);
        rig.Handler.Resume();
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.False(rig.Node("pause").ActiveSelf);
        rig.Handler.time0();
        rig.Handler.Restart();
        // Read before the step that lets the load happen, so the 1 has to come from Restart and
        // not from the scene it loads.
        Assert.Equal(1f, rig.World.Time.TimeScale);
        rig.Host.Step();
        Assert.Equal(TransportScenes.TransportMode, rig.World.ActiveSceneName);
    }
}
