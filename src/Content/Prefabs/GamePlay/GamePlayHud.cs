using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Screens;
using Contrail.Kits.Bindings;
using Contrail.Kits.TouchControls;
using static Contrail.Content.Prefabs.GamePlay.FlightControls;
using Contrail.Content.Screens;
using static Contrail.Content.Prefabs.UiParts;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Prefabs.GamePlay;

/// <summary>
/// The main scene's in-flight screens: the HUD (readouts, throttle, arrows, brake, booster, missile
/// button, pause), the level briefing and the first levels' hints, wired to one <see cref="UI_Manager"/>.
/// The menus and the other panels are built beside it (see <see cref="Screens.MenuScreens"/>).
/// </summary>
public sealed class GamePlayHud
{
    internal static readonly Color Notice = ScreenStyle.Panel.WithAlpha(0.9f);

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
        root.AddComponent<PitchKeysOnArrows>();

        var panel = Element(world, root, "GamePlay_panel", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        panel.GetComponent<RectTransform>()!.Stretch();
        ui.GamePlay_panel = panel;
        FlightHudExtras.TouchArea(world, panel);
        BuildReadout(world, panel, ui);
        var (slider, axis) = SpeedSlider(world, panel);
        ui.speedSlider = slider;
        ui.tutorial_slider = Keyed(ThrottleHint(world, panel, "tutorial_slider", "PUSH THE THROTTLE UP TO TAKE OFF", UiIcon.Up, 120f), "PUSH THE THROTTLE UP TO TAKE OFF", InputAction.Throttle);
        var group = Element(world, panel, "ButtonControles", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        group.GetComponent<RectTransform>()!.Stretch();
        Buttons(world, group, buttons);
        Rudder(world, panel);
        BuildBooster(world, panel, ui);
        var fire = Face(world, panel, "fireBtn", "FIRE", UiIcon.Target, new Vector2(1f, 0f), new Vector2(-480f, 150f), new Vector2(250f, 110f), Accent, new Vector2(1f, 0f));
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
        var box = Card(world, panel, "Readout", new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(520f, 300f), Glass, new Vector2(0f, 1f));
        box.RaycastTarget = false;
        Icon(world, box.Node, "HeightIcon", UiIcon.Height, new Vector2(0f, 1f), new Vector2(22f, -17f), 40f, ScreenStyle.Muted, new Vector2(0f, 1f));
        ui.heightSliderTxt = Line(world, box.Node, "HeightText", 0);
        var bar = Card(world, box.Node, "HeightBar", new Vector2(0f, 1f), new Vector2(24f, -76f), new Vector2(472f, 16f), ScreenStyle.Muted.WithAlpha(0.5f), new Vector2(0f, 1f), 8f);
        var fill = Panel(world, bar.Node, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Accent);
        fill.RaycastTarget = false;
        var height = bar.Node.AddComponent<Slider>();
        height.MinValue = 0f;
        height.MaxValue = 500f;
        height.Interactable = false;
        height.FillRect = fill.RectTransform;
        ui.heightSlider = height;
        Icon(world, box.Node, "SpeedIcon", UiIcon.Speed, new Vector2(0f, 1f), new Vector2(22f, -117f), 40f, ScreenStyle.Muted, new Vector2(0f, 1f));
        ui.speedFlyingTxt = Line(world, box.Node, "SpeedText", 2);

        var dial = Card(world, box.Node, "SpeedDial", new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(130f, 130f), ScreenStyle.PanelLight, new Vector2(1f, 0f), 65f);
        dial.RaycastTarget = false;
        var needle = Panel(world, dial.Node, "SpeedNeedle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8f, 58f), Accent);
        needle.RectTransform.Pivot = new Vector2(0.5f, 0f);
        needle.RaycastTarget = false;
        ui.speedNeedle = needle.Node;
        ui.setHeight_gamePlay(0f);
        ui.setSpeed_gamePlay(0f);
    }

    // A readout line, right of its icon; the game writes it with its unit ("120 M", "100 KM/S").
    private static Text Line(World world, SceneNode panel, string name, int row)
    {
        var text = Caption(world, panel, name, "", new Vector2(0f, 1f), new Vector2(74f, -14f - row * 50f), new Vector2(420f, 46f), 40f, TextAnchor.MiddleLeft, ScreenStyle.Ink, new Vector2(0f, 1f));
        text.FontSize = 40f;
        return text;
    }

    private static void BuildBooster(World world, SceneNode panel, UI_Manager ui)
    {
        var booster = Face(world, panel, "boosterBtn", "BOOST", UiIcon.Bolt, new Vector2(1f, 0f), new Vector2(-200f, 200f), new Vector2(250f, 110f), Key, new Vector2(1f, 0f));
        var button = booster.Node.AddComponent<Button>();
        button.Colors = ButtonTint;
        button.OnClick.AddListener(ui.boosterBtnClicked_gamePlay);
        booster.Node.AddComponent<ButtonShortcut>().Action = InputAction.Boost;
        var label = Caption(world, booster.Node, "boosterTxt", "x1", new Vector2(1f, 0f), new Vector2(-12f, 6f), new Vector2(60f, 34f), 28f, TextAnchor.LowerRight, ScreenStyle.Gold, new Vector2(1f, 0f));
        ui.boosterTxt = label;
        // Right-aligned over the button, clear of the briefing in the middle.
        Keyed(Hint(world, booster.Node, "boosterTutorial", "TAP TO BOOST", new Vector2(1f, 1f), new Vector2(0f, 20f), new Vector2(1f, 0f), 330f), "BOOST", InputAction.Boost);
    }

    private static void BuildPause(World world, SceneNode panel, UI_Manager ui)
    {
        // Beside the coin and star counters, clear of the throttle and the compass.
        Button(world, panel, "pauseBtn", "", UiIcon.Pause, new Vector2(0.5f, 1f), new Vector2(270f, -24f), new Vector2(100f, 76f), ScreenStyle.Panel, ui.pauseBtnClicked_gamePlay, new Vector2(0f, 1f));
    }

    // The briefing holds the game on some levels until its button is pressed.
    private static void BuildBriefing(World world, SceneNode root, UI_Manager ui)
    {
        var panel = Card(world, root, "target_panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 500f), Notice);
        ui.target_panel = panel.Node;
        ui.targetText_targetPanelObj = Caption(world, panel.Node, "Heading", "", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(780f, 70f), ScreenStyle.HeadingSize, TextAnchor.MiddleCenter, ScreenStyle.Gold, new Vector2(0.5f, 1f));
        ui.targetText_targetPanelObj.FontSize = ScreenStyle.HeadingSize;
        ui.targetText_targetPanel = Paragraph(world, panel.Node, "Description", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(760f, 200f), ScreenStyle.BodySize, TextAnchor.MiddleCenter, ScreenStyle.Muted);
        Button(world, panel.Node, "FlyButton", "FLY", UiIcon.Play, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(300f, 100f), ScreenStyle.Primary, ui.hide_target_panel, new Vector2(0.5f, 0f));
        panel.Node.SetActive(false);
    }

    /// <summary>A short hint on a rounded plate, on one line that shrinks to fit (never broken), hidden until the game shows it.</summary>
    internal static SceneNode Hint(World world, SceneNode parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 pivot, float width = 640f)
    {
        var plate = Card(world, parent, name, anchor, position, new Vector2(width, 90f), Notice, pivot, 26f);
        plate.RaycastTarget = false;
        Caption(world, plate.Node, "Text", text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 40f, 70f), ScreenStyle.BodySize, TextAnchor.MiddleCenter, ScreenStyle.Ink).RaycastTarget = false;
        plate.Node.SetActive(false);
        return plate.Node;
    }

    /// <summary>A hint that ends by naming the keys bound to <paramref name="action"/> (its positive or negative direction) each time it shows.</summary>
    internal static SceneNode Keyed(SceneNode hint, string lead, InputAction action, bool positive = true)
    {
        var keys = hint.AddComponent<KeyHint>();
        keys.label = hint.Find("Text")?.GetComponent<Text>();
        keys.lead = lead;
        keys.action = action;
        keys.positive = positive;
        return hint;
    }

    /// <summary>
    /// A hint beside the throttle, pointing at it: narrow and wrapped at spaces, so it stays right of
    /// the level briefing in the middle of the screen; <paramref name="rise"/> moves it up the throttle.
    /// </summary>
    internal static SceneNode ThrottleHint(World world, SceneNode parent, string name, string text, UiIcon icon, float rise)
    {
        var plate = Card(world, parent, name, new Vector2(1f, 0.5f), new Vector2(-180f, rise), new Vector2(320f, 150f), Notice, new Vector2(1f, 0.5f), 26f);
        plate.RaycastTarget = false;
        Paragraph(world, plate.Node, "Text", text, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(230f, 130f), ScreenStyle.SmallSize + 2f, TextAnchor.MiddleLeft, ScreenStyle.Ink, new Vector2(0f, 0.5f)).RaycastTarget = false;
        Icon(world, plate.Node, "Arrow", icon, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), 52f, ScreenStyle.Gold, new Vector2(1f, 0.5f));
        plate.Node.SetActive(false);
        return plate.Node;
    }
}
