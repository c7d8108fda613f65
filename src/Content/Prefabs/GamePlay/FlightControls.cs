/*
 * Builds the pilot's on-screen controls as nodes under a parent the caller passes in, and wires
 * their events to components that turn them into flight input. SpeedSlider draws the throttle
 * track, fill and handle, then hands them to Throttle, which adds the slider and the axis it
 * feeds. Buttons fills the button fields of the controller it is given and connects press and
 * release pairs through HoldButton. Rudder stands apart from both. Nothing is kept here but the
 * colours, which the other HUD builders share.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Kits.Bindings;
using Contrail.Kits.TouchControls;
using Contrail.Content.Screens;
using static Contrail.Content.Prefabs.UiParts;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Prefabs.GamePlay;

/// <summary>The flight controls of a HUD: the vertical throttle slider, the four arrow buttons, the brake and the rudder pad.</summary>
public static class FlightControls
{
    /// <summary>
    /// Slightly see-through, so the view shows behind the plates; the compass dial and the readout
    /// use it too.
    /// </summary>
    public static readonly Color Glass = ScreenStyle.Panel.WithAlpha(0.78f);
    public static readonly Color Accent = ScreenStyle.Primary;
    public static readonly Color Key = ScreenStyle.Secondary;

    /// <summary>The throttle slider at the right edge: its value drives the throttle axis and the air brakes.</summary>
    public static (Slider Slider, InputAxisScrollbar Axis) SpeedSlider(World world, SceneNode parent)
    {
        var track = Card(world, parent, "SpeedSlider", new Vector2(1f, 0.5f), new Vector2(-70f, 40f), new Vector2(90f, 620f), Glass, new Vector2(1f, 0.5f), 24f);
        // Position and size stay zero because the slider lays this out from its value, as its
        // FillRect.
        var fill = Panel(world, track.Node, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Accent);
        fill.RaycastTarget = false;
        // The slider stretches the handle across the track, 30 units wider than it.
        var handle = Card(world, track.Node, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(30f, 56f), ScreenStyle.Ink);
        // The card's width of 30 is just the excess over the track, so the shape is drawn for the
        // real width, 90 + 30 = 120. Change it with either number.
        handle.Sprite = UiShapes.Rounded(120f, 56f, 16f);
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        handle.Node.AddComponent<tiltHandlerManager>();
        // Stands 40 above the track's top, clear of the upper half (28) of the handle at full
        // throttle. The shift of 20 to the left keeps its right edge 40 from the screen's edge.
        var plate = Card(world, track.Node, "Caption", new Vector2(0.5f, 1f), new Vector2(-20f, 40f), new Vector2(190f, 48f), Glass, new Vector2(0.5f, 0f), 20f);
        plate.RaycastTarget = false;
        Caption(world, plate.Node, "Label", "THROTTLE", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 40f), ScreenStyle.SmallSize, TextAnchor.MiddleCenter, ScreenStyle.Ink).RaycastTarget = false;

        return Throttle(track.Node, fill, handle);
    }

    /// <summary>Makes <paramref name="track"/> the throttle: a bottom-to-top slider feeding the "Vertical" axis, moved by keys too.</summary>
    public static (Slider Slider, InputAxisScrollbar Axis) Throttle(SceneNode track, Image fill, Image handle)
    {
        var slider = track.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.Direction = SliderDirection.BottomToTop;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        var axis = track.AddComponent<InputAxisScrollbar>();
        axis.axis = "Vertical";
        axis.speedSlider = slider;
        // Connected after the axis has its name and slider, so the first value change finds both
        // set.
        slider.OnValueChanged.AddListener(axis.HandleInput);
        // Keys are given the slider, not the axis, so handle, fill and axis stay in step.
        track.AddComponent<SliderKeyControl>().Slider = slider;
        return (slider, axis);
    }

    /// <summary>The arrow buttons, hidden until the player picks steering by buttons, and the brake.</summary>
    public static void Buttons(World world, SceneNode parent, buttonscontroller buttons)
    {
        var centre = new Vector2(260f, 300f);
        // The parent should hold just these flight buttons: GamePlayHud finds the whole group as
        // btn1's parent.
        buttons.btn1 = Arrow(world, parent, "UpButton", UiIcon.Up, centre + new Vector2(0f, 130f), buttons.UP_pointerDown, buttons.UP_pointerUp);
        buttons.btn2 = Arrow(world, parent, "DownButton", UiIcon.Down, centre - new Vector2(0f, 130f), buttons.Down_pointerDown, buttons.Down_pointerUp);
        buttons.btn3 = Arrow(world, parent, "LeftButton", UiIcon.Back, centre - new Vector2(130f, 0f), buttons.Left_pointerDown, buttons.Left_pointerUp);
        buttons.btn4 = Arrow(world, parent, "RightButton", UiIcon.Next, centre + new Vector2(130f, 0f), buttons.Right_pointerDown, buttons.Right_pointerUp);

        var brake = Face(world, parent, "BrakeButton", "BRAKE", UiIcon.Brake, new Vector2(1f, 0f), new Vector2(-200f, 60f), new Vector2(250f, 110f), ScreenStyle.Danger, new Vector2(1f, 0f));
        var hold = brake.Node.AddComponent<HoldButton>();
        // The action lets a bound key hold the brake as well; the arrows get none here.
        hold.Action = InputAction.Brake;
        hold.Pressed.AddListener(buttons.brake);
        hold.Released.AddListener(buttons.brakeoff);
    }

    private static SceneNode Arrow(World world, SceneNode parent, string name, UiIcon icon, Vector2 position, Action down, Action up)
    {
        // The centred pivot makes the position the button's middle: 130 out from the cross's
        // centre with a 120 face leaves gaps of 10 between neighbours.
        var box = Face(world, parent, name, "", icon, Vector2.Zero, position, new Vector2(120f, 120f), Key, new Vector2(0.5f, 0.5f));
        var hold = box.Node.AddComponent<HoldButton>();
        hold.Pressed.AddListener(down);
        hold.Released.AddListener(up);
        box.Node.SetActive(false);
        return box.Node;
    }

    /// <summary>The "Horizontal" (rudder) pad along the bottom edge.</summary>
    public static void Rudder(World world, SceneNode parent)
    {
        var pad = Card(world, parent, "RudderPad", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(640f, 100f), Glass, new Vector2(0.5f, 0f), 30f);
        Icon(world, pad.Node, "Left", UiIcon.Back, new Vector2(0f, 0.5f), new Vector2(30f, 0f), 50f, ScreenStyle.Muted, new Vector2(0f, 0.5f));
        // The label takes no pointer hits, so a drag begun on the word still reaches the pad.
        Caption(world, pad.Node, "Label", "RUDDER", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 60f), ScreenStyle.BodySize, TextAnchor.MiddleCenter, ScreenStyle.Ink).RaycastTarget = false;
        Icon(world, pad.Node, "Right", UiIcon.Next, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), 50f, ScreenStyle.Muted, new Vector2(1f, 0.5f));
        pad.Node.AddComponent<TouchAxisControl>();
    }
}
