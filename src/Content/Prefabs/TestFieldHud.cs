/*
 * Assembles the canvas in code and wires its widgets to the flight input components. Build creates
 * the root and its buttonscontroller first, because the arrows, the brake and the scheme buttons
 * register that controller's methods as listeners. Each helper then adds one group of widgets
 * under the root, and those that make something the controller or the readout needs store it in
 * their public fields. The finished object only carries references to the root and the main
 * components for the caller; it has no behaviour after Build returns.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.TestField;
using Contrail.Kits.Bindings;
using Contrail.Kits.TouchControls;
using static Contrail.Content.Prefabs.UiParts;

namespace Contrail.Content.Prefabs;

/// <summary>
/// The test field's HUD: readout, the vertical speed slider, the four arrow buttons, the brake, the rudder
/// pad and the choice between tilt and buttons.
/// </summary>
public sealed class TestFieldHud
{
    private static readonly Color Glass = new(0.05f, 0.08f, 0.12f, 0.55f);
    private static readonly Color Accent = new(0.95f, 0.55f, 0.15f, 0.9f);
    private static readonly Color Key = new(0.15f, 0.35f, 0.6f, 0.85f);

    /// <summary>
    /// Private, so an instance comes only from Build and its five references belong to the same
    /// node tree.
    /// </summary>
    private TestFieldHud(SceneNode root, Slider slider, InputAxisScrollbar speedAxis, buttonscontroller buttons, TestFieldReadout readout)
    {
        Root = root;
        Slider = slider;
        SpeedAxis = speedAxis;
        Buttons = buttons;
        Readout = readout;
    }

    public SceneNode Root { get; }
    public Slider Slider { get; }
    public InputAxisScrollbar SpeedAxis { get; }
    public buttonscontroller Buttons { get; }
    public TestFieldReadout Readout { get; }

    public static TestFieldHud Build(World world)
    {
        var root = world.CreateNode("HUD");
        root.AddComponent<Canvas>();
        var buttons = root.AddComponent<buttonscontroller>();

        var readout = BuildReadout(world, root);
        var (slider, speedAxis) = BuildSpeedSlider(world, root);
        BuildArrows(world, root, buttons);
        BuildBrake(world, root, buttons);
        BuildRudder(world, root);
        BuildSchemeChoice(world, root, buttons);
        return new TestFieldHud(root, slider, speedAxis, buttons, readout);
    }

    private static TestFieldReadout BuildReadout(World world, SceneNode root)
    {
        var panel = Panel(world, root, "Readout", new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(620f, 330f), Glass);
        // The component sits on the HUD root while the texts it is given are children of the
        // panel. The help text is not handed over, since it stays fixed.
        var readout = root.AddComponent<TestFieldReadout>();
        readout.speed = Line(world, panel.Node, "Speed", 0);
        readout.altitude = Line(world, panel.Node, "Altitude", 1);
        readout.height = Line(world, panel.Node, "Height", 2);
        readout.throttle = Line(world, panel.Node, "Throttle", 3);
        var help = Label(world, panel.Node, "Help",
            "W/S or arrows: pitch   A/D: bank\nZ/C: rudder   Q/E: throttle\nB: brake   R: back to the runway",
            24f, TextAnchor.LowerLeft, new Color(0.85f, 0.9f, 0.95f));
        // Stretched over the whole panel with a margin of 14; the lower-left alignment is what
        // keeps the three help lines below the rows that hang from the top.
        help.RectTransform.Stretch(14f);
        return readout;
    }

    /// <summary>
    /// Rows are 48 apart and 46 high, which leaves a gap of 2: row 0 sits at y = -14 and row 3 at y
    /// = -158. The text starts without a value; only its style is set here.
    /// </summary>
    private static Text Line(World world, SceneNode panel, string name, int row)
    {
        var node = Element(world, panel, name, new Vector2(0f, 1f), new Vector2(18f, -14f - row * 48f), new Vector2(580f, 46f));
        var text = node.AddComponent<Text>();
        text.FontSize = 38f;
        text.Color = Color.White;
        return text;
    }

    private static (Slider, InputAxisScrollbar) BuildSpeedSlider(World world, SceneNode root)
    {
        var track = Panel(world, root, "SpeedSlider", new Vector2(1f, 0.5f), new Vector2(-70f, 40f), new Vector2(90f, 620f), Glass);
        // The pivot matches the anchor on the right edge, so the offset of -70 is measured from
        // the track's own right side.
        track.RectTransform.Pivot = new Vector2(1f, 0.5f);
        var fill = Panel(world, track.Node, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Accent);
        // Only decoration: it is left out of pointer hits so that it does not take touches meant
        // for the slider. The marker on the handle is treated the same way.
        fill.RaycastTarget = false;
        var handle = Panel(world, track.Node, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(30f, 56f), new Color(1f, 1f, 1f, 0.95f));
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        handle.Node.AddComponent<tiltHandlerManager>();
        var arrow = Panel(world, handle.Node, "TopMarker", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 10f), Accent);
        arrow.RaycastTarget = false;
        // The animator goes on the marker and not on the handle, because its clips scale the node
        // it sits on; the handle keeps its size.
        var animator = arrow.Node.AddComponent<Animator>();
        animator.Controller = TopMarkerController();

        var caption = Element(world, track.Node, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(260f, 46f), new Vector2(0.5f, 0f));
        var label = caption.AddComponent<Text>();
        label.Value = "THROTTLE";
        label.FontSize = 32f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;

        // Track, fill and handle must exist before this call, which joins them into the slider and
        // the input axis that Build passes on.
        return GamePlay.FlightControls.Throttle(track.Node, fill, handle);
    }

    // The slider handle's marker grows when the slider sits at the top.
    private static AnimatorController TopMarkerController()
    {
        var controller = new AnimatorController("TopMarker").AddBool("isTop");
        // Each clip has a single key, so a state simply holds one scale. The empty path addresses
        // the animator's own node. In the top state the 60 by 10 marker is drawn at 84 by 14.
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 0.2f).AddKeys("", TrackProperty.LocalScale, new VectorKey(0f, Vector3.One)));
        var top = controller.AddState("Top", new AnimationClip("Top", 0.2f).AddKeys("", TrackProperty.LocalScale, new VectorKey(0f, new Vector3(1.4f, 1.4f, 1f))));
        // The two transitions test the same flag in opposite senses, so the marker goes back once
        // the flag clears. The parameter name is a plain string and must match in all three
        // places.
        idle.AddTransition(top).WhenTrue("isTop");
        top.AddTransition(idle).WhenFalse("isTop");
        return controller;
    }

    private static void BuildArrows(World world, SceneNode root, buttonscontroller buttons)
    {
        // Centre of the cross, measured from the lower-left corner. The offset of 130 exceeds the
        // button size of 120, so the up button lies at (260, 430), the left one at (130, 300), and
        // no two overlap.
        var centre = new Vector2(260f, 300f);
        // The controller knows the arrows by number, so the order up, down, left, right must be
        // kept along with the matching pair of handlers.
        buttons.btn1 = Arrow(world, root, "UpButton", "UP", centre + new Vector2(0f, 130f), buttons.UP_pointerDown, buttons.UP_pointerUp);
        buttons.btn2 = Arrow(world, root, "DownButton", "DOWN", centre - new Vector2(0f, 130f), buttons.Down_pointerDown, buttons.Down_pointerUp);
        buttons.btn3 = Arrow(world, root, "LeftButton", "LEFT", centre - new Vector2(130f, 0f), buttons.Left_pointerDown, buttons.Left_pointerUp);
        buttons.btn4 = Arrow(world, root, "RightButton", "RIGHT", centre + new Vector2(130f, 0f), buttons.Right_pointerDown, buttons.Right_pointerUp);
    }

    private static SceneNode Arrow(World world, SceneNode root, string name, string caption, Vector2 position, Action down, Action up)
    {
        var box = Box(world, root, name, caption, Vector2.Zero, position, new Vector2(120f, 120f), Key);
        box.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Steering needs both edges of a touch: the press starts the input and the release ends
        // it, so a handler pair must always be registered together.
        var hold = box.Node.AddComponent<HoldButton>();
        hold.Pressed.AddListener(down);
        hold.Released.AddListener(up);
        // Hidden until the player picks the button scheme.
        box.Node.SetActive(false);
        return box.Node;
    }

    private static void BuildBrake(World world, SceneNode root, buttonscontroller buttons)
    {
        var box = Box(world, root, "BrakeButton", "BRAKE", new Vector2(1f, 0f), new Vector2(-200f, 60f), new Vector2(200f, 110f), new Color(0.7f, 0.15f, 0.12f, 0.85f));
        box.RectTransform.Pivot = new Vector2(1f, 0f);
        var hold = box.Node.AddComponent<HoldButton>();
        // Unlike the arrows, the brake names an input action on the button as well as calling the
        // controller's methods.
        hold.Action = InputAction.Brake;
        hold.Pressed.AddListener(buttons.brake);
        hold.Released.AddListener(buttons.brakeoff);
    }

    private static void BuildRudder(World world, SceneNode root)
    {
        var pad = Box(world, root, "RudderPad", "<   RUDDER   >", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(640f, 100f), Glass);
        pad.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // No property is set on the control, so its defaults decide how the pad drives the rudder.
        pad.Node.AddComponent<TouchAxisControl>();
    }

    private static void BuildSchemeChoice(World world, SceneNode root, buttonscontroller buttons)
    {
        var panel = Panel(world, root, "ControlPanel", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(620f, 170f), Glass);
        panel.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var title = Label(world, panel.Node, "Title", "STEER WITH", 32f, TextAnchor.UpperCenter, Color.White);
        title.RectTransform.Stretch(12f);
        SchemeButton(world, panel.Node, "TiltChoice", "TILT", new Vector2(-150f, 20f), buttons.ControlsTilt);
        SchemeButton(world, panel.Node, "ButtonsChoice", "BUTTONS", new Vector2(150f, 20f), buttons.ControlsButton);
        // The controller gets the panel itself, and the STEERING button below captures the same
        // node. The panel is left active here, so the choice is open when the HUD is built.
        buttons.ControlPanel = panel.Node;

        var reopen = Box(world, root, "SteeringButton", "STEERING", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(220f, 80f), Key);
        reopen.RectTransform.Pivot = new Vector2(1f, 1f);
        // Only shows the panel again; the current scheme stays until a choice is clicked, and a
        // click while the panel is open changes nothing.
        reopen.Node.AddComponent<Button>().OnClick.AddListener(() => panel.Node.SetActive(true));
    }

    private static void SchemeButton(World world, SceneNode panel, string name, string caption, Vector2 position, Action onClick)
    {
        // Both choices are 260 wide and placed at x = -150 and 150, which leaves 40 between them
        // and 30 to each side of the 620 wide panel.
        var box = Box(world, panel, name, caption, new Vector2(0.5f, 0f), position, new Vector2(260f, 80f), Key);
        box.RectTransform.Pivot = new Vector2(0.5f, 0f);
        box.Node.AddComponent<Button>().OnClick.AddListener(onClick);
    }
}
