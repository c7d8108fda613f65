/*
 * Builds three dialogs, each as a dimmed screen with one centred card. Every method stores its
 * panel in the matching field of the UI_Manager it is given and binds the buttons to that
 * manager's handlers, so the manager must exist before any of them runs. The methods share no
 * state and do not depend on each other's order. The one handler from elsewhere is the pause
 * panel's settings action, which the caller supplies.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Game.Screens;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Screens;

/// <summary>The small dialogs over any screen: coins for an ad, no ad ready, and the pause panel.</summary>
public static class DialogScreens
{
    public static void BuildPause(World world, SceneNode root, UI_Manager ui, Action openSettings)
    {
        var panel = Screen(world, root, "Pause_panel", dim: true);
        ui.Pause_panel = panel;
        var card = Card(world, panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 800f));
        Icon(world, card.Node, "Icon", UiIcon.Pause, new Vector2(0.5f, 1f), new Vector2(0f, -40f), 90f, ScreenStyle.Gold, new Vector2(0.5f, 1f));
        Caption(world, card.Node, "Title", "PAUSED", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(600f, 90f), ScreenStyle.TitleSize, pivot: new Vector2(0.5f, 1f));
        // Offsets run down from the card's top edge, since anchor and pivot are both at the top
        // centre. The buttons land at -270, -394, -518 and -642.
        float y = -270f;
        foreach (var (name, caption, icon, color, action) in new (string, string, UiIcon, Engine.Rendering.Color, Action)[]
        {
            ("ResumeButton", "RESUME", UiIcon.Play, ScreenStyle.Primary, ui.resumeBtnClicked_pause),
            ("RestartButton", "RESTART", UiIcon.Retry, ScreenStyle.Secondary, ui.restartBtnClicked_pause),
            ("SettingsButton", "SETTINGS", UiIcon.Gear, ScreenStyle.Secondary, openSettings),
            ("MenuButton", "MENU", UiIcon.Home, ScreenStyle.Quiet, ui.menuBtnClicked_pause),
        })
        {
            Button(world, card.Node, name, caption, icon, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(520f, 104f), color, action, new Vector2(0.5f, 1f));
            // The step is the button height of 104 plus a gap of 20. The fourth button ends at
            // -746 on a card 800 high, so a fifth would run past the bottom unless the card grows.
            y -= 124f;
        }
    }

    public static void BuildCoins(World world, SceneNode root, UI_Manager ui)
    {
        var panel = Screen(world, root, "Coins_panel", dim: true);
        ui.Coins_panel = panel;
        var card = Card(world, panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 560f));
        Icon(world, card.Node, "Icon", UiIcon.Coin, new Vector2(0.5f, 1f), new Vector2(0f, -40f), 110f, ScreenStyle.Gold, new Vector2(0.5f, 1f));
        Caption(world, card.Node, "Title", "NEED MORE COINS?", new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(900f, 80f), ScreenStyle.HeadingSize, pivot: new Vector2(0.5f, 1f));
        // The amount is only wording here; changing it does not change what the click handler
        // does.
        Caption(world, card.Node, "Text", "Watch a short ad and get 1500 coins.", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(900f, 50f), ScreenStyle.BodySize - 4f, color: ScreenStyle.Muted);
        // The two buttons sit 230 either side of the centre and are 380 wide, so they span -420 to
        // -40 and 40 to 420, leaving 80 between them on a card 1000 wide.
        Button(world, card.Node, "BackButton", "BACK", UiIcon.Back, new Vector2(0.5f, 0f), new Vector2(-230f, 50f), new Vector2(380f, 110f), ScreenStyle.Quiet, ui.backBtnClicked_coins, new Vector2(0.5f, 0f));
        // The handler takes an argument, so a lambda supplies the 0 to fit the plain Action a
        // button expects.
        Button(world, card.Node, "OfferButton", "WATCH AD", UiIcon.Play, new Vector2(0.5f, 0f), new Vector2(230f, 50f), new Vector2(380f, 110f), ScreenStyle.Success, () => ui.coinsBtnClicked_coins(0), new Vector2(0.5f, 0f));
    }

    public static void BuildNoRewarded(World world, SceneNode root, UI_Manager ui)
    {
        var panel = Screen(world, root, "noRewarded_panel", dim: true);
        ui.noRewarded_panel = panel;
        var card = Card(world, panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 420f));
        Caption(world, card.Node, "Title", "NO AD READY", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(800f, 80f), ScreenStyle.HeadingSize, pivot: new Vector2(0.5f, 1f));
        Caption(world, card.Node, "Text", "Please try again in a moment.", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(800f, 50f), ScreenStyle.BodySize - 4f, color: ScreenStyle.Muted);
        // Anchor and pivot are both at the bottom centre, so the 50 is the space between the
        // button and the card's lower edge.
        Button(world, card.Node, "OkButton", "OK", UiIcon.Check, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(360f, 110f), ScreenStyle.Primary, ui.okBtnClicked_noRewarded, new Vector2(0.5f, 0f));
    }
}
