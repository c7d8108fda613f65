using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Kits.Bindings;
using Contrail.Kits.TouchControls;
using static Contrail.Content.Prefabs.UiParts;

namespace Contrail.Content.Prefabs.GamePlay;

/// <summary>The flight controls of a HUD: the vertical throttle slider, the four arrow buttons, the brake and the rudder pad.</summary>
public static class FlightControls
{
    public static readonly Color Glass = new(0.05f, 0.08f, 0.12f, 0.55f);
    public static readonly Color Accent = new(0.95f, 0.55f, 0.15f, 0.9f);
    public static readonly Color Key = new(0.15f, 0.35f, 0.6f, 0.85f);

    /// <summary>The throttle slider at the right edge: its value drives the throttle axis and the air brakes.</summary>
    public static (Slider Slider, InputAxisScrollbar Axis) SpeedSlider(World world, SceneNode parent)
    {
        var track = Panel(world, parent, "SpeedSlider", new Vector2(1f, 0.5f), new Vector2(-70f, 40f), new Vector2(90f, 620f), Glass);
        track.RectTransform.Pivot = new Vector2(1f, 0.5f);
        var fill = Panel(world, track.Node, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Accent);
        fill.RaycastTarget = false;
        var handle = Panel(world, track.Node, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(30f, 56f), new Color(1f, 1f, 1f, 0.95f));
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        handle.Node.AddComponent<tiltHandlerManager>();
        var caption = Label(world, track.Node, "Caption", "THROTTLE", 32f, TextAnchor.MiddleCenter, Color.White);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(260f, 46f), new Vector2(0.5f, 0f));

        var slider = track.Node.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.Direction = SliderDirection.BottomToTop;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        var axis = track.Node.AddComponent<InputAxisScrollbar>();
        axis.axis = "Vertical";
        axis.speedSlider = slider;
        slider.OnValueChanged.AddListener(axis.HandleInput);
        track.Node.AddComponent<SliderKeyControl>().Slider = slider;
        return (slider, axis);
    }

    /// <summary>The arrow buttons, hidden until the player picks steering by buttons, and the brake.</summary>
    public static void Buttons(World world, SceneNode parent, buttonscontroller buttons)
    {
        var centre = new Vector2(260f, 300f);
        buttons.btn1 = Arrow(world, parent, "UpButton", "UP", centre + new Vector2(0f, 130f), buttons.UP_pointerDown, buttons.UP_pointerUp);
        buttons.btn2 = Arrow(world, parent, "DownButton", "DOWN", centre - new Vector2(0f, 130f), buttons.Down_pointerDown, buttons.Down_pointerUp);
        buttons.btn3 = Arrow(world, parent, "LeftButton", "LEFT", centre - new Vector2(130f, 0f), buttons.Left_pointerDown, buttons.Left_pointerUp);
        buttons.btn4 = Arrow(world, parent, "RightButton", "RIGHT", centre + new Vector2(130f, 0f), buttons.Right_pointerDown, buttons.Right_pointerUp);

        var brake = Box(world, parent, "BrakeButton", "BRAKE", new Vector2(1f, 0f), new Vector2(-200f, 60f), new Vector2(200f, 110f), new Color(0.7f, 0.15f, 0.12f, 0.85f));
        brake.RectTransform.Pivot = new Vector2(1f, 0f);
        var hold = brake.Node.AddComponent<HoldButton>();
        hold.Action = InputAction.Brake;
        hold.Pressed.AddListener(buttons.brake);
        hold.Released.AddListener(buttons.brakeoff);
    }

    private static SceneNode Arrow(World world, SceneNode parent, string name, string caption, Vector2 position, Action down, Action up)
    {
        var box = Box(world, parent, name, caption, Vector2.Zero, position, new Vector2(120f, 120f), Key);
        box.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var hold = box.Node.AddComponent<HoldButton>();
        hold.Pressed.AddListener(down);
        hold.Released.AddListener(up);
        box.Node.SetActive(false);
        return box.Node;
    }

    /// <summary>The "Horizontal" (rudder) pad along the bottom edge.</summary>
    public static void Rudder(World world, SceneNode parent)
    {
        var pad = Box(world, parent, "RudderPad", "<   RUDDER   >", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(640f, 100f), Glass);
        pad.RectTransform.Pivot = new Vector2(0.5f, 0f);
        pad.Node.AddComponent<TouchAxisControl>();
    }
}
