/*
 * Builds a level's on-screen notices under the HUD root and hands each to the object that will
 * show it. Build is the entry: the message and hints go into fields of hud.Ui, the landing prompt
 * and count-down into the Game_Manager, and the compass back to the caller. The private helpers
 * each make one node and return it, keeping no state here. The HUD, its Ui and the manager must
 * exist first, because buttons are bound to their methods during the build.
 */
using System.Numerics;
using Contrail.Content.Audio;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;
using Contrail.Engine.UI;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;
using Contrail.Game.Screens;
using Contrail.Kits.Bindings;
using Contrail.Content.Screens;
using static Contrail.Content.Prefabs.UiParts;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Prefabs.GamePlay;

/// <summary>
/// What the level objects show on the screen: the typed objective message, the tutorial hints, the
/// landing prompt that holds the game, the 3-2-1-go count-down canvas and the compass.
/// </summary>
public static class TutorialHud
{
    private static readonly Color CountColour = ScreenStyle.Gold;

    /// <summary>Builds them into the HUD and wires them to the UI and game managers; returns the compass, which the levels aim.</summary>
    public static Radar Build(World world, GamePlayHud hud, Game_Manager manager)
    {
        var root = hud.Root;
        var ui = hud.Ui;
        ui.msgTrigger = Message(world, root);
        var hintAnchor = new Vector2(0.5f, 0.72f);
        ui.camera360Tutorial = GamePlayHud.Hint(world, root, "camera360Tutorial", "DRAG TO LOOK AROUND", hintAnchor, Vector2.Zero, new Vector2(0.5f, 0.5f));
        // Right and left hints share the TiltRoll action; positive: false marks the left one.
        // Their anchors, 0.7 and 0.3, sit evenly either side of the middle.
        ui.tilt_right_tutorial = GamePlayHud.Keyed(GamePlayHud.Hint(world, root, "tilt_right_tutorial", "TILT RIGHT", new Vector2(0.7f, 0.5f), Vector2.Zero, new Vector2(0.5f, 0.5f)), "TILT RIGHT", InputAction.TiltRoll);
        ui.tilt_left_tutorial = GamePlayHud.Keyed(GamePlayHud.Hint(world, root, "tilt_left_tutorial", "TILT LEFT", new Vector2(0.3f, 0.5f), Vector2.Zero, new Vector2(0.5f, 0.5f)), "TILT LEFT", InputAction.TiltRoll, positive: false);
        ui.attack_btn_tutorial = GamePlayHud.Keyed(GamePlayHud.Hint(world, root, "attack_btn_tutorial", "PRESS FIRE TO LAUNCH A MISSILE", new Vector2(1f, 0f), new Vector2(-480f, 330f), new Vector2(1f, 0f)), "PRESS FIRE TO LAUNCH A MISSILE", InputAction.Fire);
        ui.tutorial_slider_reduce =
        [
            GamePlayHud.Keyed(GamePlayHud.ThrottleHint(world, root, "tutorial_slider_reduce0", "PULL THE THROTTLE DOWN", UiIcon.Down, -60f), "PULL THE THROTTLE DOWN", InputAction.Throttle, positive: false),
            GamePlayHud.Hint(world, root, "tutorial_slider_reduce1", "SLOW DOWN", hintAnchor, new Vector2(0f, -110f), new Vector2(0.5f, 0.5f)),
        ];
        // The tap handlers are bound to this ui instance, the same one that holds the hints.
        ui.Tilt_leftRight_tutorial = Tappable(world, root, "Tilt_leftRight_tutorial", "TILT LEFT AND RIGHT TO TURN", ui.tap_to_hide_leftRight_tutorial);
        ui.hit_balloon_tutorial = Tappable(world, root, "hit_balloon_tutorial", "FLY INTO THE STAR BALLOON", ui.tap_to_hide_airBaloon_tutorial);
        manager.LandingPanel = LandingPanel(world, root, manager);
        manager.countercanvas = CountDown(world, root);
        // GamePlay_panel must be set by now, as the ! makes no check. The compass hangs under that
        // panel, not under root.
        return CompassHud.Build(world, ui.GamePlay_panel!);
    }

    /// <summary>How long a tutorial message stays up: typed, read, then put away by its own clip.</summary>
    public const float MessageSeconds = 5f;

    // Top centre under the counters; the label types itself each time the message shows.
    private static SceneNode Message(World world, SceneNode root)
    {
        var plate = Card(world, root, "msgTrigger", new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(780f, 110f), GamePlayHud.Notice, new Vector2(0.5f, 1f), 26f);
        // Lets taps and drags pass through the plate to whatever lies behind it.
        plate.RaycastTarget = false;
        // Two lines at most, wrapped at spaces.
        var label = Label(world, plate.Node, TutorialNames.MsgTxt, "", 36f, TextAnchor.MiddleCenter, ScreenStyle.Gold);
        var typing = label.Node.AddComponent<Typetext>();
        typing.typeSound1 = GameSounds.Get().buttonSound;
        typing.planesource = plate.Node.AddComponent(new AudioSource { PlayOnAwake = false, Volume = 0.6f });
        // The clip moves nothing and serves as a timer: its one event falls at its very end, 5 s
        // of 5 s, and names hide_mySelf. That method comes from the helping_function_myScript
        // added to the animator's node below, so the two must stay together.
        var show = new AnimationClip("Show", MessageSeconds).AddEvent(MessageSeconds, nameof(helping_function_myScript.hide_mySelf));
        var controller = new AnimatorController("Message");
        controller.AddState("Show", show);
        plate.Node.AddComponent<Animator>().Controller = controller;
        plate.Node.AddComponent<helping_function_myScript>();
        plate.Node.SetActive(false);
        return plate.Node;
    }

    /// <summary>
    /// Makes a hint that answers a tap with onTap; hiding it is left to that callback. Both callers
    /// get the same spot, so two shown together would overlap.
    /// </summary>
    private static SceneNode Tappable(World world, SceneNode root, string name, string text, Action onTap)
    {
        var hint = GamePlayHud.Hint(world, root, name, text, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        // The button gets taps only through a graphic that is a raycast target, so the hint's node
        // must carry an Image.
        hint.GetComponent<Image>()!.RaycastTarget = true;
        hint.AddComponent<Button>().OnClick.AddListener(onTap);
        return hint;
    }

    // The game stands still behind it until CONTINUE.
    private static SceneNode LandingPanel(World world, SceneNode root, Game_Manager manager)
    {
        var panel = Card(world, root, "LandingPanel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 440f), GamePlayHud.Notice);
        Title(world, panel.Node, "TIME TO LAND", 780f, -30f).Color = ScreenStyle.Gold;
        Paragraph(world, panel.Node, "Text", "Line up with the runway, slow down and lower the gear.", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(760f, 140f), ScreenStyle.BodySize, TextAnchor.MiddleCenter, ScreenStyle.Muted);
        Button(world, panel.Node, "ContinueButton", "CONTINUE", UiIcon.Play, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(360f, 100f), ScreenStyle.Primary, manager.Time1, new Vector2(0.5f, 0f));
        panel.Node.SetActive(false);
        return panel.Node;
    }

    private static SceneNode CountDown(World world, SceneNode root)
    {
        // Created with zero size, then stretched over its parent, so the discs' 0.55 anchor is
        // measured on the full area.
        var canvas = Element(world, root, "countercanvas", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        canvas.GetComponent<RectTransform>()!.Stretch();
        var counter = canvas.AddComponent<MyCountDown>();
        string[] steps = ["3", "2", "1", "GO!"];
        for (int i = 0; i < steps.Length; i++)
        {
            // Radius 180 is half of 360, which rounds the square card into a circle. All four
            // discs share one place, so they are meant to show singly.
            var disc = Card(world, canvas, "Count" + steps[i], new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(360f, 360f), GamePlayHud.Notice, null, 180f);
            disc.RaycastTarget = false;
            // The digits, i = 0 to 2, are gold at size 240; "GO!", i = 3, drops to 150 because
            // three characters share the same disc.
            Label(world, disc.Node, "Text", steps[i], i < 3 ? 240f : 150f, TextAnchor.MiddleCenter, i < 3 ? CountColour : ScreenStyle.Success);
            disc.Node.SetActive(false);
            // Stored in counting order, "3" at 0 and "GO!" at 3; mycountdown must already have
            // four slots, since nothing here allocates it.
            counter.mycountdown[i] = disc.Node;
        }
        // Canvas and discs are switched off separately, so showing the canvas alone reveals no
        // number.
        canvas.SetActive(false);
        return canvas;
    }
}
