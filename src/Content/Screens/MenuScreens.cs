using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Game.Manager;
using Contrail.Game.Screens;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Screens;

/// <summary>
/// Every panel of the main scene beside the in-flight HUD, built under the UI root in the order they
/// draw: the screens, the shared coin and star counters over them, the dialogs, then the loading
/// panel, the splash and the privacy notice on top of everything.
/// </summary>
public static class MenuScreens
{
    public static void Build(World world, SceneNode root, UI_Manager ui, Game_Manager manager)
    {
        Action openSettings = () => { };
        MainMenuScreens.Build(world, root, ui, manager, openSettings);
        GarageScreen.Build(world, root, ui);
        LevelMapScreen.Build(world, root, ui);
        ResultScreens.Build(world, root, ui);
        BuildCounters(world, root, ui);
        DialogScreens.BuildPause(world, root, ui, openSettings);
        DialogScreens.BuildCoins(world, root, ui);
        DialogScreens.BuildNoRewarded(world, root, ui);
        DialogScreens.BuildMessage(world, root, ui);
        StartUpScreens.BuildLoadingPanel(world, root, ui);
        StartUpScreens.BuildStartUp(world, root, ui);
    }

    private static void BuildCounters(World world, SceneNode root, UI_Manager ui)
    {
        var bar = Card(world, root, "Counters", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(480f, 76f), ScreenStyle.Panel, new Vector2(0.5f, 1f), 38f);
        bar.RaycastTarget = false;
        Icon(world, bar.Node, "CoinIcon", UiIcon.Coin, new Vector2(0f, 0.5f), new Vector2(44f, 0f), 48f, ScreenStyle.Gold, new Vector2(0.5f, 0.5f));
        var coins = Caption(world, bar.Node, "CoinText", "0", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(170f, 56f), ScreenStyle.BodySize + 4f, TextAnchor.MiddleLeft, ScreenStyle.Gold, new Vector2(0f, 0.5f));
        Icon(world, bar.Node, "StarIcon", UiIcon.Star, new Vector2(1f, 0.5f), new Vector2(-44f, 0f), 48f, ScreenStyle.Gold, new Vector2(0.5f, 0.5f));
        var stars = Caption(world, bar.Node, "StarText", "0", new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(150f, 56f), ScreenStyle.BodySize + 4f, TextAnchor.MiddleRight, ScreenStyle.Ink, new Vector2(1f, 0.5f));
        ui.coinText = [coins];
        ui.starText = [stars];
    }
}
