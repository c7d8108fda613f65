using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Screens;
using static Contrail.Content.Prefabs.GamePlay.FlightControls;
using static Contrail.Content.Prefabs.UiParts;

namespace Contrail.Content.Prefabs.GamePlay;

/// <summary>
/// The main scene's in-flight screens: the HUD (readouts, throttle, arrows, brake, booster, missile
/// button, pause), the level briefing and the first levels' hints, wired to one <see cref="UI_Manager"/>.
/// The menus and the other panels are built beside it (see <see cref="Screens.MenuScreens"/>).
/// </summary>
public sealed class GamePlayHud
{
    internal static readonly Color Notice = new(0.04f, 0.06f, 0.1f, 0.8f);

    private GamePlayHud(SceneNode root, UI_Manager ui, buttonscontroller buttons, InputAxisScrollbar speedAxis)
    {
        Root = root;
        Ui = ui;
        Buttons = buttons;
        SpeedAxis = speedAxis;
    }

    public SceneNode Root { get; }
    public UI_Manager Ui { get; }
    public buttonscontroller Buttons { get; }
    public InputAxisScrollbar SpeedAxis { get; }

    /// <summary>The flight button group (the arrows and the brake).</summary>
    public SceneNode ButtonControles => Buttons.btn1!.Parent!;

    public static GamePlayHud Build(World world)
    {
        var root = world.CreateNode("UI");
        root.AddComponent<Canvas>();
        var ui = root.AddComponent<UI_Manager>();
        var buttons = root.AddComponent<buttonscontroller>();

        var panel = Element(world, root, "GamePlay_panel", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        panel.GetComponent<RectTransform>()!.Stretch();
        ui.GamePlay_panel = panel;
        FlightHudExtras.TouchArea(world, panel);
        BuildReadout(world, panel, ui);
        var (slider, axis) = SpeedSlider(world, panel);
        ui.speedSlider = slider;
        ui.tutorial_slider = Hint(world, panel, "tutorial_slider", "PUSH THE THROTTLE UP TO TAKE OFF", new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(1f, 0.5f));
        var group = Element(world, panel, "ButtonControles", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        group.GetComponent<RectTransform>()!.Stretch();
        Buttons(world, group, buttons);
        Rudder(world, panel);
        BuildBooster(world, panel, ui);
        var fire = Box(world, panel, "fireBtn", "FIRE", new Vector2(1f, 0f), new Vector2(-440f, 60f), new Vector2(200f, 110f), Accent);
        fire.RectTransform.Pivot = new Vector2(1f, 0f);
        FlightHudExtras.FireButton(fire.Node, ui);
        fire.Node.SetActive(false);
        ui.fireBtn = fire.Node;

        BuildPause(world, panel, ui);
        BuildBriefing(world, root, ui);
        ui.holdYourMobile_panel = Hint(world, root, "holdYourMobile_panel", "HOLD YOUR PHONE LEVEL", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        ui.Tilt_panel = Hint(world, root, "Tilt_panel", "TILT TO CLIMB AND DIVE", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        ui.heightTutorial = Hint(world, root, "heightTutorial", "WATCH YOUR HEIGHT", new Vector2(0f, 1f), new Vector2(40f, -380f), new Vector2(0f, 1f));
        ui.Skip_panel = Hint(world, root, "Skip_panel", "SKIP", new Vector2(1f, 1f), new Vector2(-40f, -140f), new Vector2(1f, 1f));
        // Up in flight only: a level start shows it.
        panel.SetActive(false);
        return new GamePlayHud(root, ui, buttons, axis);
    }

    private static void BuildReadout(World world, SceneNode panel, UI_Manager ui)
    {
        var box = Panel(world, panel, "Readout", new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(520f, 300f), Glass);
        box.RectTransform.Pivot = new Vector2(0f, 1f);
        ui.heightSliderTxt = Line(world, box.Node, "HeightText", 0);
        var bar = Element(world, box.Node, "HeightBar", new Vector2(0f, 1f), new Vector2(18f, -70f), new Vector2(480f, 16f), new Vector2(0f, 1f));
        bar.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.2f);
        var fill = Panel(world, bar, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Accent);
        fill.RaycastTarget = false;
        var height = bar.AddComponent<Slider>();
        height.MinValue = 0f;
        height.MaxValue = 500f;
        height.Interactable = false;
        height.FillRect = fill.RectTransform;
        ui.heightSlider = height;
        ui.speedFlyingTxt = Line(world, box.Node, "SpeedText", 2);

        var dial = Panel(world, box.Node, "SpeedDial", new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(130f, 130f), new Color(1f, 1f, 1f, 0.15f));
        dial.RectTransform.Pivot = new Vector2(1f, 0f);
        var needle = Panel(world, dial.Node, "SpeedNeedle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8f, 58f), Accent);
        needle.RectTransform.Pivot = new Vector2(0.5f, 0f);
        needle.RaycastTarget = false;
        ui.speedNeedle = needle.Node;
        ui.setHeight_gamePlay(0f);
        ui.setSpeed_gamePlay(0f);
    }

    private static Text Line(World world, SceneNode panel, string name, int row)
    {
        var node = Element(world, panel, name, new Vector2(0f, 1f), new Vector2(18f, -14f - row * 50f), new Vector2(480f, 46f), new Vector2(0f, 1f));
        var text = node.AddComponent<Text>();
        text.FontSize = 40f;
        text.Color = Color.White;
        return text;
    }

    private static void BuildBooster(World world, SceneNode panel, UI_Manager ui)
    {
        var booster = Box(world, panel, "boosterBtn", "BOOST", new Vector2(1f, 0f), new Vector2(-200f, 200f), new Vector2(200f, 110f), Key);
        booster.RectTransform.Pivot = new Vector2(1f, 0f);
        booster.Node.AddComponent<Button>().OnClick.AddListener(ui.boosterBtnClicked_gamePlay);
        var label = Label(world, booster.Node, "boosterTxt", "x1", 30f, TextAnchor.LowerRight, Color.White);
        ui.boosterTxt = label;
        Hint(world, booster.Node, "boosterTutorial", "TAP TO BOOST", new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(0.5f, 0f));
    }

    private static void BuildPause(World world, SceneNode panel, UI_Manager ui)
    {
        // Beside the coin and star counters, clear of the throttle and the compass.
        var pause = Box(world, panel, "pauseBtn", "II", new Vector2(0.5f, 1f), new Vector2(270f, -24f), new Vector2(100f, 76f), Glass);
        pause.RectTransform.Pivot = new Vector2(0f, 1f);
        pause.Node.AddComponent<Button>().OnClick.AddListener(ui.pauseBtnClicked_gamePlay);
    }

    // The briefing holds the game on some levels until its button is pressed.
    private static void BuildBriefing(World world, SceneNode root, UI_Manager ui)
    {
        var panel = Panel(world, root, "target_panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 520f), Notice);
        ui.target_panel = panel.Node;
        var heading = Label(world, panel.Node, "Heading", "", 56f, TextAnchor.UpperCenter, Color.White);
        heading.RectTransform.Stretch(30f);
        ui.targetText_targetPanelObj = heading;
        var description = Label(world, panel.Node, "Description", "", 38f, TextAnchor.MiddleCenter, new Color(0.85f, 0.9f, 0.95f));
        description.RectTransform.Stretch(60f);
        ui.targetText_targetPanel = description;
        var fly = Box(world, panel.Node, "FlyButton", "FLY", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(280f, 100f), Accent);
        fly.RectTransform.Pivot = new Vector2(0.5f, 0f);
        fly.Node.AddComponent<Button>().OnClick.AddListener(ui.hide_target_panel);
        panel.Node.SetActive(false);
    }

    // A short hint on a dark plate, hidden until the game shows it.
    internal static SceneNode Hint(World world, SceneNode parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        var plate = Panel(world, parent, name, anchor, position, new Vector2(620f, 90f), Notice);
        plate.RectTransform.Pivot = pivot;
        plate.RaycastTarget = false;
        Label(world, plate.Node, "Text", text, 36f, TextAnchor.MiddleCenter, Color.White);
        plate.Node.SetActive(false);
        return plate.Node;
    }
}
