/*
 * Creates the transport UI as scene nodes in one call to Build and connects it to a ScriptHandler
 * in both directions: button clicks call the handler's methods, and the nodes it works with are
 * stored in its fields. The private helpers each make one piece from the shared Widgets. Build
 * then registers the finished pieces as focus scopes, so the scopes come last. FirstDemo, RccPackj
 * and CharControl are read from the handler as parents, so they must be assigned before Build
 * runs.
 */
using System.Numerics;
using Contrail.Content.Screens;
using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Objectives;
using Contrail.Game.Transport;
using Contrail.Kits.UiFocus;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Transport;

/// <summary>The transport mode's screen: the driving HUD, counters, the objective, success, failure, pause and loading panels.</summary>
public static class TransportPanels
{
    /// <summary>One objective per level, typed out when the level starts.</summary>
    public static readonly string[] Objectives =
    [
        "Walk from the yard gate to the hangar door.",
        "Drive the orange car down the road, pick up the star and the cash, and park at the finish.",
        "Drive the truck to the airfield. Watch the cargo planes load on the way.",
        "Night run: take the orange car through the hangar gate, then switch to the blue car.",
        "The cargo plane brings the cars. Drive the orange one to the blue one and bring it home.",
        "Ram the three crates on the quay before the ship leaves.",
        "Walk the yard and collect the four parcels.",
        "Start the engine, drive to the blue car and take it to the finish. Stay away from the cliff.",
        "Take the truck to the depot and pick up the cash on the way.",
        "Orange car, then the blue car, then the truck: the last delivery.",
    ];

    /// <summary>
    /// Carries the HUD node and the two count labels back to the caller. The panels travel through
    /// the handler's fields instead, and the counter cards are there too, but not their labels.
    /// </summary>
    public sealed record Parts(SceneNode Hud, Text Score, Text Score2);

    /// <summary>
    /// Overwrites the handler's panel and HUD fields, so code that uses them must run after this.
    /// Engine start comes in as a separate delegate, while the other buttons that leave this class
    /// call methods on the handler.
    /// </summary>
    public static Parts Build(World world, ScriptHandler h, Action startEngine)
    {
        var root = world.CreateNode("TransportUI");
        root.AddComponent<Canvas>();
        var hud = world.CreateNode("Hud", root);
        hud.AddComponent<RectTransform>().Stretch();
        Button(world, hud, "PauseButton", "", UiIcon.Pause, new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(110f, 110f), ScreenStyle.Quiet, h.Pause, new Vector2(0f, 1f));
        // Anchor and pivot are both the top left corner, so x is the left edge: 30 + 110 for the
        // pause button plus a gap of 20 gives 160.
        Button(world, hud, "MusicButton", "", UiIcon.Music, new Vector2(0f, 1f), new Vector2(160f, -30f), new Vector2(110f, 110f), ScreenStyle.Quiet, h.ChangeSound, new Vector2(0f, 1f));

        // The controls show whenever their set-up does: driving with the vehicles, walking with the character.
        h.rccCanvas = Hint(world, OwnCanvas(world, h.RccPackj, "DriveCanvas"), "rccCanvas", DriveKeys);
        // These hints hang under the handler's own nodes, not under TransportUI, so hiding the HUD
        // does not hide them.
        h.flybtn = Hint(world, OwnCanvas(world, h.CharControl, "WalkCanvas"), "flybtn", WalkKeys);
        // Both counters take the same place in the top right corner and start hidden; showing both
        // at once would lay one over the other. The totals are plain text, not counted from the
        // items placed in the levels.
        var score = Counter(world, hud, "score", "0 / 3", out var scoreText);
        var score2 = Counter(world, hud, "score2", "0/4", out var score2Text);
        h.score = score;
        h.score2 = score2;
        h.Stars = Flash(world, hud, "Stars", "STAR!", UiIcon.Star);
        h.Cash = Flash(world, hud, "Cash", "CASH!", UiIcon.Coin);
        // The cash flash puts itself away after 5 s (the star's zone times its own).
        h.Cash.AddComponent<DemoClose1>().demo = 1;
        h.engstart = Button(world, hud, "engstart", "START ENGINE", UiIcon.Play, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(520f, 120f),
            ScreenStyle.Primary, startEngine, new Vector2(0.5f, 0f)).Node;
        // Hidden at first; the node, not the Button, is stored, which is why the focus scope below
        // fetches the component again.
        h.engstart.SetActive(false);

        h.ObjectivePanel = Objective(world, root);
        var skip = SkipButton(world, h);
        // The button names are also lookup keys: the focus scopes find them by paths such as
        // Card/NextButton, so a rename here must be made there too.
        h.successPanel = Dialog(world, root, "successPanel", "JOB DONE", ScreenStyle.Success, "Delivered. The next job is open.",
            ("NextButton", "NEXT", UiIcon.Play, h.Next), ("RestartButton", "AGAIN", UiIcon.Retry, h.Restart), ("MenuButton", "MENU", UiIcon.Home, h.home));
        h.fail = Dialog(world, root, "fail", "JOB FAILED", ScreenStyle.Danger, "The job is off. Try it again.",
            ("RestartButton", "RETRY", UiIcon.Retry, h.Restart), ("MenuButton", "MENU", UiIcon.Home, h.home));
        h.pause = Dialog(world, root, "pause", "PAUSED", ScreenStyle.Secondary, DriveKeys + "\n" + WalkKeys + "     P / ESC  PAUSE",
            ("ResumeButton", "RESUME", UiIcon.Play, h.Resume), ("RestartButton", "RESTART", UiIcon.Retry, h.Restart),
            ("LevelsButton", "LEVELS", UiIcon.Star, h.levelselection), ("MenuButton", "MENU", UiIcon.Home, h.home));
        var loading = Screen(world, root, "loading", dim: true);
        Caption(world, loading, "Text", "LOADING...", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 120f), ScreenStyle.TitleSize);
        h.loading = loading;

        var focus = root.AddComponent<FocusNavigator>();
        // On the ground P (or the pad's Start) pauses as Esc does; the driving and walking tables have no pause action to move it.
        Func<bool> pauseKey = () => world.Input.GetKeyDown(KeyCode.P) || world.Input.GetGamepadButtonDown(GamepadButton.Start);
        // Gives null when the path or the Button is missing, so a mistyped name raises no error
        // here and the scope is simply left without that button.
        Button? At(SceneNode panel, string path) => panel.Find(path)?.GetComponent<Button>();
        // Each panel's way on holds the focus, so Enter or pad A answers it without a first key to find it.
        focus.Scopes.Add(new FocusScope(hud, At(hud, "PauseButton"), navigate: false, alsoBack: pauseKey));
        focus.Scopes.Add(new FocusScope(skip.Node, skip) { Default = skip });
        focus.Scopes.Add(new FocusScope(h.engstart, null) { Default = h.engstart.GetComponent<Button>() });
        focus.Scopes.Add(new FocusScope(h.ObjectivePanel, At(h.ObjectivePanel, "Card/GoButton")) { Default = At(h.ObjectivePanel, "Card/GoButton") });
        focus.Scopes.Add(new FocusScope(h.successPanel, null) { Default = At(h.successPanel, "Card/NextButton") });
        focus.Scopes.Add(new FocusScope(h.fail, null) { Default = At(h.fail, "Card/RestartButton") });
        // The HUD scope takes the same pauseKey with PauseButton, so P or Start works as a toggle:
        // it pauses from the HUD and resumes from this panel.
        focus.Scopes.Add(new FocusScope(h.pause, At(h.pause, "Card/ResumeButton"), alsoBack: pauseKey) { Default = At(h.pause, "Card/ResumeButton") });
        // The loading screen has no button, so its scope gets neither a default nor navigation.
        focus.Scopes.Add(new FocusScope(loading, null, navigate: false));
        FocusRing.Attach(world, focus);
        return new Parts(hud, scoreText, score2Text);
    }

    /// <summary>The opening demo's way out: a button of its own canvas under the demo, so it shows exactly while the demo does.</summary>
    private static Button SkipButton(World world, ScriptHandler h)
    {
        var canvas = world.CreateNode("SkipCanvas", h.FirstDemo);
        canvas.AddComponent<Canvas>();
        var skip = Button(world, canvas, "SkipButton", "SKIP", UiIcon.Next, new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(300f, 100f),
            ScreenStyle.Primary, h.SkipFirstDemo, new Vector2(1f, 0f));
        // Sits 10 above the button, whose top edge is at 40 + 100 = 140. It takes no raycasts, so
        // the text is no pointer target.
        Caption(world, canvas, "SkipHint", "ENTER TO SKIP", new Vector2(1f, 0f), new Vector2(-40f, 150f), new Vector2(300f, 50f), ScreenStyle.SmallSize,
            Engine.UI.TextAnchor.MiddleCenter, ScreenStyle.Ink, new Vector2(1f, 0f)).RaycastTarget = false;
        return skip;
    }

    /// <summary>
    /// The card and its text both ignore raycasts, so the strip does not catch clicks meant for
    /// what lies behind it. It is returned active, leaving its visibility to the parent.
    /// </summary>
    private static SceneNode Hint(World world, SceneNode parent, string name, string text)
    {
        var card = Card(world, parent, name, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1100f, 70f), ScreenStyle.Panel, new Vector2(0.5f, 0f));
        card.RaycastTarget = false;
        Caption(world, card.Node, "Text", text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1060f, 56f), ScreenStyle.SmallSize).RaycastTarget = false;
        return card.Node;
    }

    /// <summary>
    /// Caption fits the font size to the starting text only; a longer count assigned later is not
    /// fitted again by it. The label runs from 100 to 280 on a card 300 wide.
    /// </summary>
    private static SceneNode Counter(World world, SceneNode parent, string name, string text, out Text label)
    {
        var card = Card(world, parent, name, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(300f, 100f), ScreenStyle.Panel, new Vector2(1f, 1f));
        Icon(world, card.Node, "Icon", UiIcon.Star, new Vector2(0f, 0.5f), new Vector2(50f, 0f), 56f, ScreenStyle.Gold);
        label = Caption(world, card.Node, "Count", text, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(180f, 70f), ScreenStyle.HeadingSize, Engine.UI.TextAnchor.MiddleLeft, ScreenStyle.Ink, new Vector2(0f, 0.5f));
        card.Node.SetActive(false);
        return card.Node;
    }

    /// <summary>
    /// Every flash lands on the same spot, three quarters of the way up the parent, and starts
    /// hidden until its node is activated.
    /// </summary>
    private static SceneNode Flash(World world, SceneNode parent, string name, string text, UiIcon icon)
    {
        var card = Card(world, parent, name, new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(420f, 130f), ScreenStyle.PanelLight);
        card.RaycastTarget = false;
        Icon(world, card.Node, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 90f, ScreenStyle.Gold);
        Caption(world, card.Node, "Text", text, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(260f, 90f), ScreenStyle.HeadingSize, Engine.UI.TextAnchor.MiddleLeft, ScreenStyle.Gold, new Vector2(0f, 0.5f));
        card.Node.SetActive(false);
        return card.Node;
    }

    private static SceneNode Objective(World world, SceneNode root)
    {
        var panel = Screen(world, root, "ObjectivePanel");
        var card = Card(world, panel, "Card", new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(1300f, 420f));
        Title(world, card.Node, "YOUR JOB", 1200f);
        // The text is empty at this point, so there is nothing to fit a size to; Paragraph sets
        // BodySize outright and wraps, which suits text that arrives later.
        var text = Paragraph(world, card.Node, "Text", "", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1180f, 160f), ScreenStyle.BodySize, Engine.UI.TextAnchor.UpperCenter, ScreenStyle.Ink, new Vector2(0.5f, 1f));
        var go = Button(world, card.Node, "GoButton", "GO", UiIcon.Play, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(340f, 100f), ScreenStyle.Primary,
            () => panel.SetActive(false), new Vector2(0.5f, 0f));
        // GO starts hidden and is handed to the typer as play. Its click only closes this panel
        // and calls nothing on the handler.
        go.Node.SetActive(false);
        var typer = panel.AddComponent<AutoType>();
        typer.guiText = text;
        typer.play = go.Node;
        // The entries must stay in the order of the roots made by TransportLevels.Build: entry 5,
        // for example, names the three crates placed in level 5.
        typer.message1 = Objectives;
        typer.letterPause = 0.02f;
        return panel;
    }

    /// <summary>
    /// Lays the buttons out in equal columns in the order given. The first gets the primary colour,
    /// so pass the way on first; Build also makes that button the focus default.
    /// </summary>
    private static SceneNode Dialog(World world, SceneNode root, string name, string title, Engine.Rendering.Color accent, string message,
        params (string Name, string Caption, UiIcon Icon, Action Click)[] buttons)
    {
        var panel = Screen(world, root, name, dim: true);
        // Every button keeps room for its caption at full size: a fourth widens the card.
        float row = MathF.Max(1000f, 340f * buttons.Length);
        // Adds a margin of 50 on each side of the row. Two buttons give a row of 1000 and a card
        // of 1100; three give 1020 and 1120; four give 1360 and 1460.
        var card = Card(world, panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(row + 100f, 480f));
        // Title has no colour parameter and always uses Ink, so the accent is set on the returned
        // label.
        Title(world, card.Node, title, row, -50f, ScreenStyle.TitleSize).Color = accent;
        Paragraph(world, card.Node, "Text", message, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(row, 110f), ScreenStyle.BodySize,
            Engine.UI.TextAnchor.UpperCenter, ScreenStyle.Muted, new Vector2(0.5f, 1f));
        float width = row / buttons.Length;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            // Each button is centred in its column, measured from the middle of the card. With
            // three, the row is 1020 and a column 340, so the centres fall at -340, 0 and 340;
            // taking 30 off the width leaves buttons of 310 with gaps of 30.
            Button(world, card.Node, b.Name, b.Caption, b.Icon, new Vector2(0.5f, 0f), new Vector2(-row * 0.5f + width * (i + 0.5f), 60f), new Vector2(width - 30f, 110f),
                i == 0 ? ScreenStyle.Primary : ScreenStyle.Secondary, b.Click, new Vector2(0.5f, 0f));
        }
        return panel;
    }

    /// <summary>
    /// Display text only, shared by the hint strip and the pause dialog. Changing it does not
    /// change a key binding, so keep it in step with the real controls.
    /// </summary>
    private const string DriveKeys = "W / S  DRIVE     A / D  STEER     SPACE  BRAKE";
    private const string WalkKeys = "W / S  WALK     A / D  TURN";

    /// <summary>
    /// A canvas below a scene node lets interface parts follow that node's active state without
    /// code to switch them.
    /// </summary>
    private static SceneNode OwnCanvas(World world, SceneNode? parent, string name)
    {
        var node = world.CreateNode(name, parent);
        node.AddComponent<Canvas>();
        return node;
    }
}
