/*
 * Builds four panels under the UI root: the main menu, the mode choice, the list of transport jobs
 * and the quit question. Each builder stores its panel in a field of the shared ui object and
 * binds that object's handlers to the buttons. The transport parts also go to Game_Manager, which
 * receives the buttons, their locks and the job click handler. Buttons that depend on progress are
 * created non-interactable, since nothing here reads what has been unlocked. BuildFocus later
 * finds several buttons by node name, so names and nesting matter beyond this code.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Game.Manager;
using Contrail.Game.Progress;
using Contrail.Game.Screens;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Screens;

/// <summary>The main menu over the garage, the mode screen with the transport levels, and the quit question.</summary>
public static class MainMenuScreens
{
    /// <summary>
    /// Row replaces the height with its own argument, so in practice this sets the width of the
    /// menu's buttons.
    /// </summary>
    private static readonly Vector2 MenuButton = new(520f, 110f);

    /// <summary>
    /// The settings panel does not exist yet when this runs. MenuScreens passes an action that
    /// looks it up at the moment of the click, so the button works once that panel has been built.
    /// </summary>
    public static void Build(World world, SceneNode root, UI_Manager ui, Game_Manager manager, Action openSettings)
    {
        BuildMenu(world, root, ui, openSettings);
        BuildMode(world, root, ui, manager);
        BuildTransportLevels(world, root, ui, manager);
        BuildQuit(world, root, ui);
    }

    private static void BuildMenu(World world, SceneNode root, UI_Manager ui, Action openSettings)
    {
        var menu = Screen(world, root, "Menu_panel");
        ui.Menu_panel = menu;
        var side = Card(world, menu, "Side", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(640f, 940f), pivot: new Vector2(0f, 0.5f));
        Caption(world, side.Node, "Title", "CONTRAIL", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(560f, 110f), ScreenStyle.TitleSize + 8f, color: ScreenStyle.Gold, pivot: new Vector2(0.5f, 1f));
        Caption(world, side.Node, "Subtitle", "ARCADE FLIGHT", new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(560f, 50f), ScreenStyle.BodySize, color: ScreenStyle.Muted, pivot: new Vector2(0.5f, 1f));
        // A running top edge that Row moves down after each button. The tops are -240, -394, -528,
        // -662 and -796, and the last button ends at -906 inside a card 940 high, so a sixth row
        // would not fit.
        float y = -240f;
        // "Side/PlayButton" is the path by which BuildFocus finds the button that takes the focus
        // when the menu opens; "Side/QuitButton" is its way back.
        Row(world, side.Node, "PlayButton", "PLAY", UiIcon.Play, ScreenStyle.Primary, ui.playBtnClicked_menu, ref y, 130f);
        Row(world, side.Node, "SettingsButton", "SETTINGS", UiIcon.Gear, ScreenStyle.Secondary, openSettings, ref y);
        Row(world, side.Node, "RateButton", "RATE US", UiIcon.Heart, ScreenStyle.Secondary, ui.rateUsBtnClicked_menu, ref y);
        Row(world, side.Node, "MoreGamesButton", "MORE GAMES", UiIcon.Share, ScreenStyle.Secondary, ui.shareBtnClicked_menu, ref y);
        Row(world, side.Node, "QuitButton", "QUIT", UiIcon.Power, ScreenStyle.Quiet, ui.quitBtnClicked_menu, ref y);

        Button(world, menu, "CoinsButton", "GET COINS", UiIcon.Plus, new Vector2(1f, 1f), new Vector2(-40f, -110f), new Vector2(330f, 90f),
            ScreenStyle.Success, ui.coinsBtnClicked, new Vector2(1f, 1f));

        var promo = Card(world, menu, "Promotions", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(840f, 210f), pivot: new Vector2(1f, 0f));
        Caption(world, promo.Node, "Title", "MORE FROM THE MAKERS", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(780f, 44f), ScreenStyle.SmallSize, color: ScreenStyle.Muted, pivot: new Vector2(0.5f, 1f));
        // The three buttons hang from the card's left, middle and right, which leaves gaps of 22.5
        // between them: 30 to 275, 297.5 to 542.5 and 565 to 810 in a card of 840.
        Button(world, promo.Node, "PromoA", "SKY RACE", UiIcon.Plane, new Vector2(0f, 0f), new Vector2(30f, 30f), new Vector2(245f, 100f), ScreenStyle.Quiet, ui.promoGameA, Vector2.Zero);
        Button(world, promo.Node, "PromoB", "HARBOUR", UiIcon.Play, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(245f, 100f), ScreenStyle.Quiet, ui.promoGameB, new Vector2(0.5f, 0f));
        Button(world, promo.Node, "PromoC", "RALLY", UiIcon.Play, new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(245f, 100f), ScreenStyle.Quiet, ui.promoGameC, new Vector2(1f, 0f));
    }

    /// <summary>
    /// Takes y by reference, so calls must follow the order of the list from top to bottom, and
    /// each button begins where the previous one left off.
    /// </summary>
    private static void Row(World world, SceneNode parent, string name, string caption, UiIcon icon, Engine.Rendering.Color color, Action onClick, ref float y, float height = 110f)
    {
        Button(world, parent, name, caption, icon, new Vector2(0.5f, 1f), new Vector2(0f, y), MenuButton with { Y = height }, color, onClick, new Vector2(0.5f, 1f));
        // Height plus a gap of 24: the taller Play button moves the next row down by 154, the
        // others by 134.
        y -= height + 24f;
    }

    private static void BuildMode(World world, SceneNode root, UI_Manager ui, Game_Manager manager)
    {
        var mode = Screen(world, root, "Mode_panel", dim: true);
        ui.Mode_panel = mode;
        Caption(world, mode, "Title", "CHOOSE A MODE", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1200f, 100f), ScreenStyle.TitleSize, pivot: new Vector2(0.5f, 1f));

        var career = ModeCard(world, mode, "Mode1", "CAREER", "Twelve levels over the island: take off, fly the task, land for stars and coins.", UiIcon.Plane, -380f);
        // Sits under the "Mode1" card; BuildFocus uses "Mode1/PlayButton" as this screen's default
        // button.
        Button(world, career, "PlayButton", "FLY", UiIcon.Play, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(520f, 110f), ScreenStyle.Primary, ui.playbtn_mode1, new Vector2(0.5f, 0f));

        var transport = ModeCard(world, mode, "Mode2", "TRANSPORT", "Ten delivery jobs on the ground: cars, a truck and a walk to the hangar.", UiIcon.Home, 380f);
        var select = Button(world, transport, "mode2", "DRIVE", UiIcon.Play, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(520f, 110f),
            ScreenStyle.Secondary, ui.selctBtnClicked_TransptMode, new Vector2(0.5f, 0f));
        // The drive button starts disabled, and its node goes to the manager along with that of
        // the unlock button.
        select.Interactable = false;
        manager.mode2 = select.Node;
        // Has the same anchor and offset as the drive button and is wider, 600 against 520, so it
        // covers it completely. It is created later and therefore drawn on top; the two are
        // alternatives, and hiding this one uncovers the other.
        var lockButton = Button(world, transport, "mode2unlock", "WATCH AN AD TO UNLOCK", UiIcon.Lock, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(600f, 110f),
            ScreenStyle.Success, ui.Mode2unlock, new Vector2(0.5f, 0f));
        // A second listener beside the one given to Button, so one click both calls Mode2unlock
        // and offers the rewarded ad. The method passed along is the callback for that offer, not
        // something called here.
        lockButton.OnClick.AddListener(() => ui.OfferRewarded(ui.OnCompleteRewardedM2));
        manager.mode2unlock = lockButton.Node;
        // Starts 15 above the top edge of the two buttons, which end at 150. The field keeps the
        // node, not the text, so the whole line can be shown or hidden.
        ui.Instructionpnl = Caption(world, transport, "Instructionpnl", "UNLOCKS FOR GOOD AFTER ONE AD", new Vector2(0.5f, 0f), new Vector2(0f, 165f), new Vector2(600f, 40f),
            ScreenStyle.SmallSize, color: ScreenStyle.Muted, pivot: new Vector2(0.5f, 0f)).Node;

        Button(world, mode, "BackButton", "BACK", UiIcon.Back, new Vector2(0f, 0f), new Vector2(60f, 60f), new Vector2(300f, 100f), ScreenStyle.Quiet, ui.backBtnClicked_Mode, Vector2.Zero);
    }

    /// <summary>
    /// The two cards are placed at -380 and 380 with a width of 680, which leaves 80 between them.
    /// The bottom of the card is kept free for the caller's buttons, which is why the node is
    /// returned.
    /// </summary>
    private static SceneNode ModeCard(World world, SceneNode parent, string name, string title, string text, UiIcon icon, float x)
    {
        var card = Card(world, parent, name, new Vector2(0.5f, 0.5f), new Vector2(x, -30f), new Vector2(680f, 620f));
        Icon(world, card.Node, "Icon", icon, new Vector2(0.5f, 1f), new Vector2(0f, -40f), 150f, ScreenStyle.Gold, new Vector2(0.5f, 1f));
        Caption(world, card.Node, "Title", title, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(600f, 70f), ScreenStyle.HeadingSize, pivot: new Vector2(0.5f, 1f));
        Paragraph(world, card.Node, "Text", text, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(580f, 150f), ScreenStyle.SmallSize + 2f, TextAnchor.UpperCenter, ScreenStyle.Muted, new Vector2(0.5f, 1f));
        return card.Node;
    }

    private static void BuildTransportLevels(World world, SceneNode root, UI_Manager ui, Game_Manager manager)
    {
        var list = Screen(world, root, "transportmode", dim: true);
        ui.transportmode = list;
        var card = Card(world, list, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400f, 720f));
        Title(world, card.Node, "TRANSPORT JOBS", 1300f, -40f);
        // Two parallel arrays: locks[i] is the badge on buttons[i], and i is also the job number
        // given to the manager.
        var buttons = new SceneNode[PrefKeys.VehicleLevelCount];
        var locks = new SceneNode[PrefKeys.VehicleLevelCount];
        for (int i = 0; i < buttons.Length; i++)
        {
            // A fresh variable for each pass. The handler runs long after the loop has ended, when
            // the shared i would equal the number of jobs.
            int level = i;
            // Five columns from -520 to 520 and two rows: index 7 lands at (0, -130). There is no
            // third row, so index 10 would fall on the same spot as index 5, and more jobs need a
            // new layout.
            var at = new Vector2(-520f + (i % 5) * 260f, i < 5 ? 90f : -130f);
            var button = Button(world, card.Node, "Vehiclelevel" + i, "", null, new Vector2(0.5f, 0.5f), at, new Vector2(220f, 190f), ScreenStyle.Secondary,
                () => manager.SelectVehiclelevels(level));
            // Each job starts disabled, the first one included, until other code enables it.
            button.Interactable = false;
            // Child 0 is the number; child 1 marks the newest unlocked job.
            Caption(world, button.Node, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180f, 90f), ScreenStyle.TitleSize);
            var newest = Icon(world, button.Node, "Newest", UiIcon.Star, new Vector2(1f, 1f), new Vector2(-12f, -12f), 44f, ScreenStyle.Gold, new Vector2(1f, 1f)).Node;
            newest.SetActive(false);
            // Added after the number and the star, so those two keep their places as children 0
            // and 1.
            locks[i] = LockBadge(world, button.Node, new Vector2(180f, 150f), 90f);
            buttons[i] = button.Node;
        }
        // Handed over once the loop has filled both arrays, so the manager does not see empty
        // slots.
        manager.Vehiclelevels = buttons;
        manager.VehicleLocks = locks;
        Button(world, card.Node, "BackButton", "BACK", UiIcon.Back, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(320f, 100f), ScreenStyle.Quiet, ui.backBtnClicked_TransptMode, new Vector2(0.5f, 0f));
    }

    private static void BuildQuit(World world, SceneNode root, UI_Manager ui)
    {
        var quit = Screen(world, root, "Quit_panel", dim: true);
        ui.Quit_panel = quit;
        var card = Card(world, quit, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 440f));
        Title(world, card.Node, "LEAVE THE GAME?", 820f, -50f);
        Caption(world, card.Node, "Text", "Your progress is saved.", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(800f, 50f), ScreenStyle.BodySize, color: ScreenStyle.Muted);
        // BuildFocus makes "Card/NoButton" both the default and the back button, so pressing Enter
        // as soon as the question opens, or going back, keeps the player in the game.
        Button(world, card.Node, "NoButton", "STAY", UiIcon.Back, new Vector2(0.5f, 0f), new Vector2(-210f, 50f), new Vector2(360f, 110f), ScreenStyle.Secondary, ui.noBtnClicked_quit, new Vector2(0.5f, 0f));
        Button(world, card.Node, "YesButton", "QUIT", UiIcon.Power, new Vector2(0.5f, 0f), new Vector2(210f, 50f), new Vector2(360f, 110f), ScreenStyle.Danger, ui.yesBtnClicked_quit, new Vector2(0.5f, 0f));
    }
}
