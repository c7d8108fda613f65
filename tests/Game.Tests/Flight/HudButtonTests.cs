/*
 * Drives the on-screen flight buttons by calling their handlers directly, then reads the outcome
 * from the static steering flags, the log, the stored preferences and the plane. The constructor
 * builds a HUD with a choice panel and four arrows in a new headless world, and Dispose ends that
 * world after the test. Tests that need a plane or a pilot add a PlaneRig of their own, which the
 * handlers reach without being given a reference to it.
 */
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Game.Flight;

namespace Contrail.Game.Tests.Flight;

public sealed class HudButtonTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);
    private readonly buttonscontroller buttons;
    private readonly SceneNode panel;
    private readonly SceneNode[] arrows;

    public HudButtonTests()
    {
        var hud = host.World.CreateNode("HUD");
        panel = host.World.CreateNode("ControlPanel", hud);
        arrows = new SceneNode[4];
        for (int i = 0; i < 4; i++) arrows[i] = host.World.CreateNode("btn" + (i + 1), hud);
        buttons = host.World.Build(() =>
        {
            var b = hud.AddComponent<buttonscontroller>();
            b.ControlPanel = panel;
            (b.btn1, b.btn2, b.btn3, b.btn4) = (arrows[0], arrows[1], arrows[2], arrows[3]);
            return b;
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Any name other than the first three, a misspelt one included, reads the Right flag.
    /// </summary>
    private static bool Flag(string name) => name switch
    {
        "up" => AeroplaneUserControl4Axis.up,
        "Low" => AeroplaneUserControl4Axis.Low,
        "Left" => AeroplaneUserControl4Axis.Left,
        _ => AeroplaneUserControl4Axis.Right,
    };

    /// <summary>
    /// The lookup is case-sensitive, so odd spellings such as UP_LEft_UP must match the
    /// controller's methods. An unknown name makes GetMethod return null and the call throw.
    /// </summary>
    private void Press(string handler) => typeof(buttonscontroller).GetMethod(handler)!.Invoke(buttons, null);

    [Theory]
    [InlineData("UP_pointerDown", "UP_pointerUp", "up", "up", "up1")]
    [InlineData("Down_pointerDown", "Down_pointerUp", "Low", "down", "down1")]
    [InlineData("Left_pointerDown", "Left_pointerUp", "Left", "leftdown", "up")]
    [InlineData("Right_pointerDown", "Right_pointerUp", "Right", null, null)]
    public void Arrow_buttons_hold_their_flag_and_log_what_they_log(string down, string up, string flag, string? downLog, string? upLog)
    {
        int lines = host.World.Log.Lines.Count;
        Press(down);
        Assert.True(Flag(flag));
        if (downLog is not null) Assert.Equal(downLog, LastLine());
        Press(up);
        Assert.False(Flag(flag));
        if (upLog is not null) Assert.Equal(upLog, LastLine());
        // The count was taken before the press, so this shows that neither press nor release added
        // a line.
        if (downLog is null) Assert.Equal(lines, host.World.Log.Lines.Count);
    }

    /// <summary>
    /// Cuts the newest log line after its last space. Without a space LastIndexOf gives -1, and the
    /// + 1 then keeps the whole line. An empty log throws.
    /// </summary>
    private string LastLine()
    {
        var line = host.World.Log.Lines[^1];
        return line[(line.LastIndexOf(' ') + 1)..];
    }

    [Theory]
    [InlineData("UP_Right_Down", "UP_Right_UP", "Right", 90f)]
    [InlineData("UP_Left_Down", "UP_LEft_UP", "Left", 90f)]
    [InlineData("Down_Left_Down", "Down_LEft_UP", "Left", -5f)]
    [InlineData("Down_Right_Down", "Down_Right_UP", "Right", -5f)]
    public void Diagonal_buttons_turn_and_set_the_climb_and_their_release_sets_32(string down, string up, string flag, float pitch)
    {
        using var rig = new PlaneRig(withPilot: true);
        Press(down);
        Assert.True(Flag(flag));
        Assert.Equal(pitch, rig.Pilot!.maxPitchAngle);
        Press(up);
        Assert.False(Flag(flag));
        Assert.Equal(32f, rig.Pilot.maxPitchAngle);
    }

    [Fact]
    public void Choosing_buttons_shows_the_arrows_and_stores_the_choice_and_tilt_undoes_it()
    {
        foreach (var a in arrows) a.SetActive(false);
        buttons.ControlsButton();
        Assert.True(AeroplaneUserControl4Axis.Controls);
        Assert.False(panel.ActiveSelf);
        Assert.All(arrows, a => Assert.True(a.ActiveSelf));
        Assert.Equal(1, host.World.Prefs.GetInt("ButtonControls"));

        // Shown again so that the next check proves ControlsTilt hides the panel too.
        panel.SetActive(true);
        buttons.ControlsTilt();
        Assert.False(AeroplaneUserControl4Axis.Controls);
        Assert.False(panel.ActiveSelf);
        Assert.All(arrows, a => Assert.False(a.ActiveSelf));
        Assert.Equal(0, host.World.Prefs.GetInt("ButtonControls"));
    }

    [Fact]
    public void Showing_the_hud_again_releases_buttons_held_while_it_was_hidden()
    {
        Press("UP_pointerDown");
        Press("Left_pointerDown");
        buttons.Node.SetActive(false);
        // Two flags were held before the HUD was hidden and these two are set while it is hidden;
        // showing it must clear both kinds.
        AeroplaneUserControl4Axis.Low = AeroplaneUserControl4Axis.Right = true;
        buttons.Node.SetActive(true);
        Assert.False(AeroplaneUserControl4Axis.up || AeroplaneUserControl4Axis.Low || AeroplaneUserControl4Axis.Left || AeroplaneUserControl4Axis.Right);
        Assert.Same(buttons, buttonscontroller.ins);
    }

    [Fact]
    public void The_brake_works_the_active_plane_and_does_nothing_without_one()
    {
        // No plane has been made yet, so these two calls pass simply by not throwing.
        buttons.brake();
        buttons.brakeoff();

        using var rig = new PlaneRig();
        buttons.brake();
        Assert.True(rig.Plane.AirBrakes);
        buttons.brakeoff();
        Assert.False(rig.Plane.AirBrakes);
    }
}
