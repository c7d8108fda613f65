/*
 * Builds the panels that can follow a flight and hands them to a UI_Manager. Build runs one
 * builder per panel; each makes a dimmed screen under root, stores it in its field on ui, adds a
 * centred card and fills it with captions, icons and buttons whose clicks go to methods of ui. No
 * state stays here, so a second Build would make new panels and overwrite the fields on ui.
 * Positions are offsets from an anchor on the parent with y growing upwards, so a distance below a
 * top edge is negative.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Game.Screens;
using Contrail.Kits.Effects;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Screens;

/// <summary>The level's end: the complete panel with its stars and coin lines, the fail panel, the rating prompt and the panel after the last level.</summary>
public static class ResultScreens
{
    /// <summary>
    /// Shared button size. The complete card puts three of these at x -410, 0 and 410, which leaves
    /// 30 units between them and 30 to each side of the 1260-wide card, so a wider button needs new
    /// offsets there.
    /// </summary>
    private static readonly Vector2 Action = new(380f, 110f);

    public static void Build(World world, SceneNode root, UI_Manager ui)
    {
        BuildComplete(world, root, ui);
        BuildFail(world, root, ui);
        BuildRate(world, root, ui);
        BuildAllLevels(world, root, ui);
    }

    /// <summary>
    /// Fills ui.victory, ui.afervictory, ui.starObj and the three coin texts besides the panel
    /// itself, so ui can change them without searching the tree by name.
    /// </summary>
    private static void BuildComplete(World world, SceneNode root, UI_Manager ui)
    {
        var panel = Screen(world, root, "Complete_panel", dim: true);
        ui.Complete_panel = panel;
        var card = Card(world, panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1260f, 860f));
        ui.victory = Caption(world, card.Node, "victory", "LEVEL COMPLETE", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1100f, 100f), ScreenStyle.TitleSize, color: ScreenStyle.Gold, pivot: new Vector2(0.5f, 1f)).Node;
        // Takes exactly the same rectangle as the victory caption above. Only one of the two may
        // be active at a time, or their letters overlap.
        ui.afervictory = Caption(world, card.Node, "afervictory", "WELL FLOWN, PILOT", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1100f, 100f), ScreenStyle.TitleSize, color: ScreenStyle.Ink, pivot: new Vector2(0.5f, 1f)).Node;
        ui.afervictory.SetActive(false);

        // Dim slots with the revealed stars over them.
        for (int s = 0; s < 3; s++)
            Icon(world, card.Node, "StarSlot" + s, UiIcon.Star, new Vector2(0.5f, 1f), new Vector2((s - 1) * 190f, s == 1 ? -170f : -200f), 170f, ScreenStyle.Quiet, new Vector2(0.5f, 1f));
        // The holder's top centre lies on the card's top centre, so the stars inside it can use
        // the same offsets as the slots and land exactly over them. Moving the holder would shift
        // the stars off their slots.
        var stars = Prefabs.UiParts.Element(world, card.Node, "starObj", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 220f), new Vector2(0.5f, 1f));
        // Offsets of -190, 0 and 190 leave 20 units between stars 170 wide, and the middle one
        // sits 30 higher. Each gold star starts inactive, which leaves the dim slot visible until
        // it is switched on. The formula is repeated from the slots and has to change together
        // with them.
        for (int s = 0; s < 3; s++)
            Icon(world, stars, "Star" + s, UiIcon.Star, new Vector2(0.5f, 1f), new Vector2((s - 1) * 190f, s == 1 ? -170f : -200f), 170f, ScreenStyle.Gold, new Vector2(0.5f, 1f)).Node.SetActive(false);
        ui.starObj = stars.AddComponent<StarReveal>();

        // Only the number on the right of each line is kept on ui; the captions stay as written
        // here.
        ui.coinCompleteTxt = CoinLine(world, card.Node, "coinCompleteTxt", "LEVEL FINISHED", 0);
        ui.coinStarTxt = CoinLine(world, card.Node, "coinStarTxt", "STAR BALLOON", 1);
        ui.coinDontRetryTxt = CoinLine(world, card.Node, "coinDontRetryTxt", "NO RETRY", 2);

        Button(world, card.Node, "MenuButton", "MENU", UiIcon.Home, new Vector2(0.5f, 0f), new Vector2(-410f, 50f), Action, ScreenStyle.Quiet, ui.menuBtnClicked_complete, new Vector2(0.5f, 0f));
        Button(world, card.Node, "RestartButton", "RESTART", UiIcon.Retry, new Vector2(0.5f, 0f), new Vector2(0f, 50f), Action, ScreenStyle.Secondary, ui.restartBtnClicked_complete, new Vector2(0.5f, 0f));
        Button(world, card.Node, "NextButton", "NEXT", UiIcon.Next, new Vector2(0.5f, 0f), new Vector2(410f, 50f), Action, ScreenStyle.Primary, ui.nextBtnClicked_complete_new, new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// Builds one strip with a label, a coin and a number, and returns the number's Text so the
    /// caller can store it. The strip's node is called name + "Row" and the number's node has the
    /// plain name.
    /// </summary>
    private static Text CoinLine(World world, SceneNode card, string name, string caption, int row)
    {
        // Strip centres lie at -430, -510 and -590 for rows 0 to 2. At 68 high they are 12 units
        // apart, and the last one ends at -624, above the buttons, whose tops are at -700 on the
        // 860-high card. A fourth row at -670 would run into them.
        float y = -430f - row * 80f;
        var strip = Card(world, card, name + "Row", new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(900f, 68f), ScreenStyle.PanelLight, new Vector2(0.5f, 0.5f), 20f);
        Caption(world, strip.Node, "Label", caption, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(500f, 50f), ScreenStyle.BodySize - 2f, TextAnchor.MiddleLeft, ScreenStyle.Ink, new Vector2(0f, 0.5f));
        // Offsets count from the strip's right edge: the coin ends at -250 and the number's
        // 200-unit box begins at -230, so the number has to fit that box to stay clear of the
        // coin.
        Icon(world, strip.Node, "Coin", UiIcon.Coin, new Vector2(1f, 0.5f), new Vector2(-250f, 0f), 44f, ScreenStyle.Gold, new Vector2(1f, 0.5f));
        return Caption(world, strip.Node, name, "0", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(200f, 56f), ScreenStyle.BodySize + 6f, TextAnchor.MiddleRight, ScreenStyle.Gold, new Vector2(1f, 0.5f));
    }

    /// <summary>
    /// The smaller two-button layout, with buttons at -220 and 220 and 60 units between them, is
    /// repeated in the rating panel. No text is stored on ui, so the wording is fixed once built.
    /// </summary>
    private static void BuildFail(World world, SceneNode root, UI_Manager ui)
    {
        var panel = Screen(world, root, "Fail_panel", dim: true);
        ui.Fail_panel = panel;
        var card = Card(world, panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 520f));
        Caption(world, card.Node, "Title", "LEVEL FAILED", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(900f, 100f), ScreenStyle.TitleSize, color: ScreenStyle.Danger, pivot: new Vector2(0.5f, 1f));
        // The number of lives is written into the sentence and not read from the game, so it must
        // be edited by hand if that number changes.
        Caption(world, card.Node, "Text", "Both lives are gone. Try the level again?", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(900f, 56f), ScreenStyle.BodySize, color: ScreenStyle.Muted);
        Button(world, card.Node, "MenuButton", "MENU", UiIcon.Home, new Vector2(0.5f, 0f), new Vector2(-220f, 50f), Action, ScreenStyle.Quiet, ui.menuBtnClicked_fail, new Vector2(0.5f, 0f));
        Button(world, card.Node, "RetryButton", "RETRY", UiIcon.Retry, new Vector2(0.5f, 0f), new Vector2(220f, 50f), Action, ScreenStyle.Primary, ui.retryBtnClicked_fail, new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// Stacks its parts from the card's top: the heart ends at -150 and the title starts at -160,
    /// so a larger heart means moving the title down.
    /// </summary>
    private static void BuildRate(World world, SceneNode root, UI_Manager ui)
    {
        var panel = Screen(world, root, "RateUS_panel", dim: true);
        ui.RateUS_panel = panel;
        var card = Card(world, panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 520f));
        Icon(world, card.Node, "Heart", UiIcon.Heart, new Vector2(0.5f, 1f), new Vector2(0f, -40f), 110f, ScreenStyle.Danger, new Vector2(0.5f, 1f));
        Caption(world, card.Node, "Title", "ENJOYING THE FLIGHT?", new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(900f, 80f), ScreenStyle.HeadingSize, pivot: new Vector2(0.5f, 1f));
        Caption(world, card.Node, "Text", "A rating helps other pilots find us.", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(900f, 50f), ScreenStyle.BodySize - 4f, color: ScreenStyle.Muted);
        Button(world, card.Node, "LaterButton", "LATER", UiIcon.Back, new Vector2(0.5f, 0f), new Vector2(-220f, 50f), Action, ScreenStyle.Quiet, ui.laterBtnClicked_rateUs, new Vector2(0.5f, 0f));
        Button(world, card.Node, "NowButton", "RATE NOW", UiIcon.Heart, new Vector2(0.5f, 0f), new Vector2(220f, 50f), Action, ScreenStyle.Primary, ui.nowBtnClicked_rateUs, new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// Has a single button, so okBtnClicked_completeAllLevel is the only way out that this panel
    /// itself offers.
    /// </summary>
    private static void BuildAllLevels(World world, SceneNode root, UI_Manager ui)
    {
        var panel = Screen(world, root, "completeAllLevels_panel", dim: true);
        ui.completeAllLevels_panel = panel;
        var card = Card(world, panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 520f));
        Icon(world, card.Node, "Star", UiIcon.Star, new Vector2(0.5f, 1f), new Vector2(0f, -40f), 120f, ScreenStyle.Gold, new Vector2(0.5f, 1f));
        Caption(world, card.Node, "Title", "ALL LEVELS COMPLETE", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(900f, 80f), ScreenStyle.HeadingSize, color: ScreenStyle.Gold, pivot: new Vector2(0.5f, 1f));
        Caption(world, card.Node, "Text", "You have flown every level of the island.", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(900f, 50f), ScreenStyle.BodySize - 4f, color: ScreenStyle.Muted);
        Button(world, card.Node, "OkButton", "OK", UiIcon.Check, new Vector2(0.5f, 0f), new Vector2(0f, 50f), Action, ScreenStyle.Primary, ui.okBtnClicked_completeAllLevel, new Vector2(0.5f, 0f));
    }
}
