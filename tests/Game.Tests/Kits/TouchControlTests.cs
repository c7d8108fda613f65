/*
 * Checks the on-screen controls: the axis pad, the hold button and the keys that move a slider.
 * Fingers are simulated with the host's mouse, and keys and sticks with its input state, which a
 * KeyBindings component turns into actions. Pad results are read from the world's VirtualInput
 * registry, while buttons and sliders report through their own events and values. Elements hang
 * under one canvas and get a frame to start before a test touches them.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Kits.Bindings;
using Contrail.Kits.CrossPlatformInput;
using Contrail.Kits.TouchControls;

namespace Contrail.Game.Tests.Kits;

public sealed class TouchControlTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);
    private readonly SceneNode canvas;

    public TouchControlTests()
    {
        // The controls read actions such as Brake and Throttle, so keys would have no effect on
        // them without this component.
        host.World.CreateNode("KeyBindings").AddComponent<KeyBindings>();
        canvas = host.World.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
    }

    public void Dispose() => host.Dispose();

    private VirtualInput Axes => host.World.Services.Get<VirtualInput>();

    /// <summary>An element 600 wide and 100 high centred on the screen (1920 × 1080).</summary>
    private T Element<T>(string name) where T : Component, new()
    {
        var node = host.World.CreateNode(name, canvas);
        node.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 100f));
        node.AddComponent<Image>();
        var component = node.AddComponent<T>();
        // Lets the component start, which includes the pad registering its axis, before the test
        // goes on.
        host.Step();
        return component;
    }

    /// <summary>
    /// Y stays at 540, the middle of the screen height, so only x decides where on the element the
    /// finger lies.
    /// </summary>
    private void Touch(float x, bool down)
    {
        host.SetMouse(new Vector2(x, 540f), down);
        host.Step();
    }

    /// <summary>
    /// The pad spans x 660 to 1260 around its centre at 960, so 810 gives (810 - 960) / 300 = -0.5.
    /// 1500 lies outside it and is limited to 1.
    /// </summary>
    [Theory]
    [InlineData(660f, -1f)]
    [InlineData(810f, -0.5f)]
    [InlineData(960f, 0f)]
    [InlineData(1260f, 1f)]
    [InlineData(1500f, 1f)]
    public void A_finger_on_the_pad_sets_the_axis_by_where_it_is_across_it(float x, float expected)
    {
        Element<TouchAxisControl>("Pad");
        // The finger goes down on the centre first and is then dragged, because x 1500 is off the
        // pad and a press starting there would not land on it.
        Touch(960f, true);
        Touch(x, true);
        host.Step();
        Assert.Equal(expected, Axes.GetAxis("Horizontal"), 2);
        Touch(x, false);
        host.Step();
        Assert.Equal(0f, Axes.GetAxis("Horizontal"));
    }

    [Fact]
    public void Keys_and_the_stick_feed_the_pad_axis_when_no_finger_is_on_it()
    {
        Element<TouchAxisControl>("Pad");
        host.Input.SetKey(KeyCode.Z, true);
        host.Step();
        Assert.Equal(-1f, Axes.GetAxis("Horizontal"));
        host.Input.SetKey(KeyCode.Z, false);
        host.Input.SetGamepadAxis(GamepadAxis.RightX, 0.6f);
        host.Step();
        Assert.Equal(0.6f, Axes.GetAxis("Horizontal"), 4);
        host.Input.SetGamepadAxis(GamepadAxis.RightX, 0f);
        // C alone would give +1; the result of -0.5 shows that the finger replaces the key's value
        // and is not added to it.
        host.Input.SetKey(KeyCode.C, true);
        Touch(810f, true);
        Assert.Equal(-0.5f, Axes.GetAxis("Horizontal"), 2);
    }

    [Fact]
    public void The_pad_owns_its_axis_while_enabled_and_leaves_a_namesake_alone()
    {
        var pad = Element<TouchAxisControl>("Pad");
        Assert.True(Axes.AxisExists("Horizontal"));
        var second = Element<TouchAxisControl>("SecondPad");
        Assert.True(host.World.Log.Contains("There is already a virtual axis named Horizontal registered."));
        // The second pad was refused the name, so disabling it must not remove the axis that the
        // first one registered.
        second.Enabled = false;
        Assert.True(Axes.AxisExists("Horizontal"));
        pad.Enabled = false;
        Assert.False(Axes.AxisExists("Horizontal"));
    }

    [Fact]
    public void A_hold_button_reports_press_and_release_from_finger_or_key_once_each()
    {
        var button = Element<HoldButton>("Brake");
        button.Action = InputAction.Brake;
        int pressed = 0, released = 0;
        button.Pressed.AddListener(() => pressed++);
        button.Released.AddListener(() => released++);

        Touch(960f, true);
        host.Input.SetKey(KeyCode.B, true);
        host.Step();
        Assert.Equal((1, 0), (pressed, released));
        // Finger and key are counted together: lifting the finger keeps the button held because B
        // is still down, and Released fires only when the last of them lets go.
        Touch(960f, false);
        Assert.True(button.IsHeld);
        host.Input.SetKey(KeyCode.B, false);
        host.Step();
        Assert.Equal((1, 1), (pressed, released));
    }

    [Fact]
    public void Hiding_a_held_button_lets_it_go()
    {
        var button = Element<HoldButton>("Up");
        int released = 0;
        button.Released.AddListener(() => released++);
        Touch(960f, true);
        // No step follows, so Released has to fire during the deactivation itself. Otherwise a
        // listener would stay in its pressed state.
        button.Node.SetActive(false);
        Assert.Equal(1, released);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void Throttle_keys_move_the_slider_across_its_range_at_its_speed_and_not_while_paused()
    {
        var slider = Element<Slider>("Slider");
        var keys = slider.Node.AddComponent<SliderKeyControl>();
        keys.Slider = slider;
        // Starts outside the values checked below, so a match proves that the listener ran.
        float changed = -1f;
        slider.OnValueChanged.AddListener(v => changed = v);
        host.Input.SetKey(KeyCode.E, true);
        host.AdvanceSeconds(1f);
        Assert.Equal(0.6f, slider.Value, 2);
        Assert.Equal(slider.Value, changed);

        // E stays held during the pause, so only the time scale of 0 can keep the slider still.
        host.World.Time.TimeScale = 0f;
        host.AdvanceSeconds(1f);
        Assert.Equal(0.6f, slider.Value, 2);
        host.World.Time.TimeScale = 1f;

        host.Input.SetKey(KeyCode.E, false);
        host.Input.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        // At 0.6 per second, 2 s would move it by 1.2, more than the 0.6 available, so it must
        // stop exactly at 0.
        host.AdvanceSeconds(2f);
        Assert.Equal(0f, slider.Value);
    }
}
