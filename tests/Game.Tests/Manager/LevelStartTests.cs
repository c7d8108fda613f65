/*
 * Checks what a level start changes, on a rig that is lighter to steer than a whole session. Tests
 * build the rig with Flying, launch through Start, and mostly assert before another frame runs, so
 * they see what the launch itself did. Those about briefings, camera easing and the speed poll go
 * on to close the panel or advance the clock. Three means of holding a level show up: a time scale
 * of 0, a kinematic body, and a flight camera left off.
 */
using System.Numerics;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Game.Manager;
using Contrail.Game.Progress;
using Contrail.Game.Tests.Support;
using Contrail.Kits.Cameras;

namespace Contrail.Game.Tests.Manager;

public class LevelStartTests
{
    /// <summary>
    /// Builds the rig and runs one frame before handing it over; the caller disposes it. A store
    /// passed in is already filled when the manager first reads it.
    /// </summary>
    private static ManagerRig Flying(PrefStore? store = null)
    {
        var rig = new ManagerRig(store, flying: true);
        rig.Host.Step();
        return rig;
    }

    private static void Start(ManagerRig rig, int level, int plane = 0)
    {
        // A plane left over from an earlier start is put away first, as the next start may choose
        // another one; before the first start there may be none.
        rig.Manager.gamePlay_active_plane?.SetActive(false);
        LevelLaunch.StartLevel(rig.Manager, level, plane);
    }

    // Skybox and day colour by index (−1: left as it was), thunder, then rain, snow, Airport and
    // Airportgreen after the start (null: left as it was), and whether the green airport sits at airportpos1.
    public static TheoryData<int, int, int, bool, bool?, bool, bool, bool?, bool> Table => new()
    {
        { 0, 0, 1, false, null, false, false, true, false },
        { 1, 1, 1, true, true, false, false, null, false },
        { 2, 2, 1, true, false, true, true, true, true },
        { 3, 0, 1, false, null, false, false, true, false },
        { 4, 1, 1, false, null, false, false, null, false },
        { 5, 1, 1, false, null, false, false, true, false },
        { 6, 4, 0, false, null, false, false, false, false },
        { 7, 3, 1, false, null, true, false, true, false },
        { 8, 3, -1, true, null, false, false, false, false },
        { 9, -1, -1, false, null, false, false, false, false },
        { 10, 1, -1, false, null, false, false, true, false },
        { 11, -1, -1, false, null, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_level_dresses_the_environment_by_its_row(int level, int sky, int day, bool thunder, bool? rain, bool snow, bool airport, bool? green, bool greenAtPos1)
    {
        using var rig = Flying();
        var settings = rig.World.Services.Get<RenderSettings>();
        var m = rig.Manager;
        // The level is started twice, with rain and green airport first on, then off. A null in
        // the row must keep both states and a value must override both: level 0 leaves rain as it
        // was, level 1 ends with rain each time.
        foreach (bool before in new[] { true, false })
        {
            // A fresh sky and an odd colour, so that a row with -1, such as level 9, can be seen
            // to have left them alone.
            var untouchedSky = Material.Skybox(Color.White, Color.White, Color.White);
            var untouchedColour = new Color(0.9f, 0.1f, 0.1f);
            settings.Skybox = untouchedSky;
            settings.AmbientSkyColor = untouchedColour;
            // Fog is on beforehand, so the levels other than 2 have to switch it off to pass.
            settings.Fog = true;
            m.Rain!.SetActive(before);
            m.Airportgreen!.SetActive(before);
            // Thunder from the first pass would otherwise still be heard in the second and hide a
            // start that sets none.
            rig.Sound.stop_LightingSound();

            Start(rig, level);

            Assert.Same(sky < 0 ? untouchedSky : m.skyBox[sky], settings.Skybox);
            Assert.Equal(day < 0 ? untouchedColour : m.DayLightSettig[day], settings.AmbientSkyColor);
            Assert.Equal(thunder, rig.Sound.IsThundering);
            Assert.Equal(rain ?? before, m.Rain.ActiveSelf);
            Assert.Equal(snow, m.Snow!.ActiveSelf);
            Assert.Equal(airport, m.Airport!.ActiveSelf);
            Assert.Equal(green ?? before, m.Airportgreen.ActiveSelf);
            // The position is checked for the null rows as well: the green airport is placed even
            // where its visibility is left as it was.
            Assert.Equal((greenAtPos1 ? m.airportpos1! : m.airportposOriginal!).Position, m.Airportgreen.Position);
            Assert.Equal(level == 2, settings.Fog);
            Assert.True(m.AirPort_Obj!.ActiveSelf);
            Assert.False(m.Garaj_Obj!.ActiveSelf);
            Assert.True(m.level_parent!.GetChild(level).ActiveSelf);
            Assert.Single(m.level_parent.Children, l => l.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void Some_levels_start_with_the_speed_slider_at_06(int level, bool preset)
    {
        using var rig = Flying();
        var slider = rig.Ui.speedSlider!;
        Start(rig, level);
        // No frame has run since the launch, so the slider is set by the start itself, even where
        // a briefing then holds the clock.
        Assert.Equal(preset ? 0.6f : 0f, slider.Value);
    }

    /// <summary>
    /// The fire button needs both level 3 and plane 2: changing either one hides it. Plane 1 stands
    /// 5 units higher, whichever level is started.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true, 0f)]
    [InlineData(4, 2, false, 0f)]
    [InlineData(3, 0, false, 0f)]
    [InlineData(5, 1, false, 5f)]
    [InlineData(0, 1, false, 5f)]
    public void The_plane_stands_on_its_start_pose(int level, int plane, bool fireButton, float raised)
    {
        using var rig = Flying();
        Start(rig, level, plane);
        var node = rig.Manager.gamePlayAeroplaneParent!.GetChild(plane);
        var start = rig.Manager.startingPositions[level];
        Assert.Same(node, rig.Manager.gamePlay_active_plane);
        Assert.True(node.ActiveSelf);
        // Exact equality works because physics has not stepped yet; after a frame the plane would
        // have begun to settle.
        Assert.Equal(start.Position + new Vector3(0f, raised, 0f), node.Position);
        Assert.Equal(start.LocalEulerAngles.Y, node.LocalEulerAngles.Y, 3);
        Assert.Equal(fireButton, rig.Ui.fireBtn!.ActiveSelf);
        Assert.False(Game_Manager.isLevelCompleted);
    }

    [Fact]
    public void Level_2_freezes_the_plane_and_keeps_the_flight_camera_off()
    {
        using var rig = Flying();
        Start(rig, 2);
        // Here the plane is held by its body while the clock runs on at 1, unlike the briefed
        // levels that stop time.
        Assert.True(rig.Manager.gamePlay_active_plane!.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(rig.Manager.gamePlayAeroplaneCamera!.ActiveSelf);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(7, true)]
    [InlineData(9, true)]
    [InlineData(11, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    public void Briefed_levels_hold_the_game_until_the_briefing_is_closed(int level, bool held)
    {
        using var rig = Flying();
        Start(rig, level);
        // The hold is the time scale itself, so anything that runs on scaled time waits with the
        // plane until the panel is closed.
        Assert.Equal(held ? 0f : 1f, rig.World.Time.TimeScale);
        if (!held) return;
        Assert.True(rig.Ui.target_panel!.ActiveSelf);
        rig.Ui.hide_target_panel();
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.False(rig.Ui.target_panel.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Levels_briefed_after_an_introduction_open_the_briefing_at_once_when_they_have_none(int level)
    {
        using var rig = Flying();
        Start(rig, level);
        var body = rig.Manager.gamePlay_active_plane!.GetComponent<Rigidbody>()!;
        // These two levels hold the body as well, and closing the briefing has to release it and
        // switch the flight camera on.
        Assert.True(body.IsKinematic);
        Assert.True(rig.Ui.target_panel!.ActiveSelf);
        rig.Ui.hide_target_panel();
        Assert.False(body.IsKinematic);
        Assert.True(rig.Manager.gamePlayAeroplaneCamera!.ActiveSelf);
    }

    [Fact]
    public void Every_level_start_keeps_a_single_camera_easing_routine()
    {
        using var rig = Flying();
        var chase = rig.Manager.gamePlayAeroplaneCamera!.GetChild(0).GetComponent<ChaseCameraRig>()!;
        Start(rig, 0);
        rig.Host.AdvanceSeconds(1.5f);
        // The second start comes at 1.5 s. At 2.5 s a surviving first routine would already have
        // slowed the turn at 2 s, while the second is due at 3.5 s; the last check, at 3.7 s, sees
        // it done.
        Start(rig, 0);
        rig.Host.AdvanceSeconds(1f);
        // The first start's routine would have slowed the turn 2 s after it began.
        Assert.Equal(10f, chase.TurnSpeed);
        rig.Host.AdvanceSeconds(1.2f);
        Assert.Equal(5f, chase.TurnSpeed);
        Assert.Equal(100f, chase.MoveSpeed);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void Past_speed_50_the_rotation_is_freed_and_pitch_follows_the_tilt(int level, bool freed)
    {
        using var rig = Flying();
        Start(rig, level);
        // Level 3 opens with the clock at 0 and level 1 with a kinematic body; closing the panel
        // lets the poll run and the body move.
        rig.Ui.hide_target_panel();
        var body = rig.Manager.gamePlay_active_plane!.GetComponent<Rigidbody>()!;
        // In the menus the poll looks every 2 s; from then on five times a second.
        rig.Host.AdvanceSeconds(2.1f);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);
        // The speed is set directly, above the limit of 50, so no take-off run is needed.
        body.Velocity = new Vector3(0f, 0f, 60f);
        // At five looks a second the poll comes round every 0.2 s, so 0.25 s is enough for one
        // look.
        rig.Host.AdvanceSeconds(0.25f);
        // Level 1 stays locked at any speed tested here. Level 3 is freed like level 0, but does
        // not get the tilt panel.
        Assert.Equal(freed, Game_Manager.IsControlEnable);
        Assert.Equal(freed ? RigidbodyConstraints.None : RigidbodyConstraints.FreezeRotation, body.Constraints);
        Assert.Equal(level == 0, rig.Ui.Tilt_panel!.ActiveSelf);
    }

    [Fact]
    public void The_transport_levels_saved_past_the_last_are_brought_back_to_it()
    {
        var store = PrefStore.InMemory();
        // 12 lies past the last transport level; building the rig and running its first frame must
        // write 9 back to the same store.
        store.SetInt(PrefKeys.CVehiclelevels, 12);
        using var rig = Flying(store);
        Assert.Equal(9, store.GetInt(PrefKeys.CVehiclelevels));
    }

    [Fact]
    public void Back_to_the_menu_shows_the_garage_and_the_selected_plane()
    {
        using var rig = Flying();
        // Plane 1 rather than 0, so that the garage has to follow the selection and cannot pass by
        // showing its first plane.
        Start(rig, 4, 1);
        rig.Manager.show_menu_hide_airPort();
        Assert.True(rig.Manager.Garaj_Obj!.ActiveSelf);
        Assert.False(rig.Manager.AirPort_Obj!.ActiveSelf);
        Assert.False(rig.Manager.gamePlayAeroplaneParent!.GetChild(1).ActiveSelf);
        Assert.True(rig.Manager.garajAeroplaneParent!.GetChild(1).ActiveSelf);
        Assert.Single(rig.Manager.garajAeroplaneParent.Children, p => p.ActiveSelf);
        Assert.Same(rig.Manager.skyBox[0], rig.World.Services.Get<RenderSettings>().Skybox);
    }
}
