/*
 * Drives the manager's small switches one by one on a bare rig: plane upgrades, slider drag,
 * boost, tilt control and the landing prompt. No level is launched, so each test adds by hand the
 * nodes its switch touches, then calls the method and reads the result at once. The level index
 * and control flag are static on the manager, so the tilt test sets the index itself before
 * relying on it.
 */
using Contrail.Engine.Rendering.Particles;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Manager;

public class TogglesTests
{
    /// <summary>
    /// Makes plane 1 the active one with known upgrade values and returns its flight controller.
    /// The index, the record and the active node have to agree, since the upgrade call is given no
    /// plane. The caller disposes the rig.
    /// </summary>
    private static (ManagerRig Rig, AeroplaneController Flight) FlyingA8(float maxSpeed = 0.5f, float handling = 0.4f)
    {
        var rig = new ManagerRig();
        rig.Manager.aeroplaneIndex = 1;
        rig.Record(1).maxSpeed = maxSpeed;
        rig.Record(1).handling = handling;
        var plane = rig.Manager.gamePlayAeroplaneParent!.GetChild(1);
        plane.SetActive(true);
        rig.Manager.gamePlay_active_plane = plane;
        return (rig, plane.GetComponent<AeroplaneController>()!);
    }

    [Theory]
    [InlineData("A8", 18.5f, 4.2f, 1.5f)]
    [InlineData("A16", 18.5f, 1.2f, 1f)]
    [InlineData("A9", 11.5f, 3.2f, 1f)]
    [InlineData("A12", 11.5f, 3.2f, 1f)]
    [InlineData("A1", 11.5f, 4.95f, 1f)]
    public void A_planes_upgrades_become_its_engine_power_and_roll_effect(string name, float power, float roll, float pitch)
    {
        var (rig, flight) = FlyingA8();
        using var _ = rig;
        // The upgrade values stay at 0.5 and 0.4 and the index at 1, so the differences between
        // the rows come from the node's name alone.
        flight.Node.Name = name;
        rig.Manager.gamePlayPlaneUpgradationSet();
        Assert.Equal(power, flight.m_MaxEnginePower, 4);
        Assert.Equal(roll, flight.m_RollEffect, 4);
        Assert.Equal(pitch, flight.m_PitchEffect, 4);
        // The engine power is also kept in a static, which must match what the controller was
        // given.
        Assert.Equal(power, Game_Manager.tempMaxSpeed, 4);
    }

    /// <summary>
    /// Each band includes its lower edge: 0.4 up to 0.5 gives 0.0013, 0.5 up to 0.7 gives 0.0012,
    /// and 0.7 and above gives 0.001.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.005f)]
    [InlineData(0.39f, 0.005f)]
    [InlineData(0.4f, 0.0013f)]
    [InlineData(0.49f, 0.0013f)]
    [InlineData(0.5f, 0.0012f)]
    [InlineData(0.69f, 0.0012f)]
    [InlineData(0.7f, 0.001f)]
    [InlineData(1f, 0.001f)]
    public void The_drag_factor_follows_the_speed_slider_bands(float slider, float factor)
    {
        var (rig, flight) = FlyingA8();
        using var _ = rig;
        rig.Ui.speedSlider = rig.World.CreateNode("SpeedSlider").AddComponent<Slider>();
        rig.Ui.speedSlider.Value = slider;
        // The factor starts at 0.005, which is also what the rows below 0.4 expect to find
        // afterwards.
        flight.m_DragIncreaseFactor = 0.005f;
        rig.Manager.speedControlDrag();
        Assert.Equal(factor, flight.m_DragIncreaseFactor);
    }

    [Fact]
    public void The_boost_sets_the_engine_power_and_never_adds_up()
    {
        var (rig, flight) = FlyingA8();
        using var _ = rig;
        rig.Ui.boosterTxt = rig.World.CreateNode("BoosterText").AddComponent<Text>();
        rig.Manager.gamePlayPlaneUpgradationSet();
        // The effects hang under the plane by their agreed names; the glow is never handed to the
        // manager, so it has to be found through the plane.
        var turbo = rig.World.CreateNode(PlaneEffectNames.TurboEffect, flight.Node).AddComponent<ParticleSystem>();
        var glow = rig.World.CreateNode(PlaneEffectNames.CompleteParticle, flight.Node);
        glow.SetActive(false);
        rig.Manager.BoosterParticles = turbo;

        rig.Manager.turboEffect(true);
        // Switched on twice on purpose: the power must be 18.5 + 2 = 20.5, where adding up would
        // give 22.5.
        rig.Manager.turboEffect(true);
        Assert.Equal(20.5f, flight.m_MaxEnginePower, 4);
        Assert.Equal("x2", rig.Ui.boosterTxt.Value);
        Assert.True(glow.ActiveSelf);
        Assert.Equal(1f, turbo.RateMultiplier);

        // Switching off must return to the upgraded 18.5, not merely take 2 away from whatever is
        // set.
        rig.Manager.turboEffect(false);
        Assert.Equal(18.5f, flight.m_MaxEnginePower, 4);
        Assert.Equal("x1", rig.Ui.boosterTxt.Value);
        Assert.False(turbo.Node.ActiveSelf);
        Assert.False(glow.ActiveSelf);
        Assert.Equal(1, rig.Played("boosterDisableSound"));
    }

    [Fact]
    public void Without_boost_particles_the_boost_does_nothing()
    {
        var (rig, flight) = FlyingA8();
        using var _ = rig;
        rig.Manager.gamePlayPlaneUpgradationSet();
        // No booster particles were assigned, and that alone makes the call return without
        // touching the power.
        rig.Manager.turboEffect(true);
        Assert.Equal(18.5f, flight.m_MaxEnginePower, 4);
    }

    [Fact]
    public void Tilt_control_frees_the_rotation_except_on_level_1()
    {
        var (rig, flight) = FlyingA8();
        using var _ = rig;
        var body = flight.Node.AddComponent<Contrail.Engine.Physics.Rigidbody>();
        rig.Manager.tiltInputV = rig.World.CreateNode("TiltV").AddComponent<TiltInput>();
        rig.Manager.tiltInputH = rig.World.CreateNode("TiltH").AddComponent<TiltInput>();

        // Disabling first sets a known state, with rotation frozen and control off, against which
        // the refusal on level 1 can be seen.
        rig.Manager.disable_up_down_mobile_control();
        Assert.Equal(Contrail.Engine.Physics.RigidbodyConstraints.FreezeRotation, body.Constraints);
        Assert.False(rig.Manager.tiltInputV.isUpDownEnable);
        Assert.False(Game_Manager.IsControlEnable);

        Game_Manager.levelIndex = 1;
        rig.Manager.enable_up_down_mobile_control();
        Assert.False(Game_Manager.IsControlEnable);
        Assert.Equal(Contrail.Engine.Physics.RigidbodyConstraints.FreezeRotation, body.Constraints);

        Game_Manager.levelIndex = 0;
        rig.Manager.enable_up_down_mobile_control();
        Assert.True(Game_Manager.IsControlEnable);
        Assert.Equal(Contrail.Engine.Physics.RigidbodyConstraints.None, body.Constraints);
        Assert.True(rig.Manager.tiltInputV.isUpDownEnable);
        // Freeing up and down leaves the left and right input as it was.
        Assert.False(rig.Manager.tiltInputH.isLeftRightEnable);
    }

    [Fact]
    public void The_landing_prompt_lets_the_game_run_again()
    {
        using var rig = new ManagerRig();
        rig.Manager.LandingPanel = rig.World.CreateNode("LandingPanel");
        rig.World.Time.TimeScale = 0f;
        // Closing the prompt does two things: it sets the stopped clock back to 1 and hides the
        // panel.
        rig.Manager.Time1();
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.False(rig.Manager.LandingPanel.ActiveSelf);
    }
}
