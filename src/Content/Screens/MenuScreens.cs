using System.Numerics;
using Contrail.Engine;
using Contrail.Kits.Bindings;
using Contrail.Game.Audio;
using Contrail.Kits.Advertising;
using Contrail.Kits.UiFocus;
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
    public static void Build(World world, SceneNode root, UI_Manager ui, Game_Manager manager, Sound_Manager? sound)
    {
        SettingsPanel? settings = null;
        Action openSettings = () => settings?.open();
        MainMenuScreens.Build(world, root, ui, manager, openSettings);
        GarageScreen.Build(world, root, ui);
        LevelMapScreen.Build(world, root, ui);
        ResultScreens.Build(world, root, ui);
        BuildCounters(world, root, ui);
        DialogScreens.BuildPause(world, root, ui, openSettings);
        DialogScreens.BuildCoins(world, root, ui);
        DialogScreens.BuildNoRewarded(world, root, ui);
        settings = SettingsScreen.Build(world, root, sound);
        StartUpScreens.BuildLoadingPanel(world, root, ui);
        StartUpScreens.BuildStartUp(world, root, ui);
        root.AddComponent<PauseOnFocusLoss>();
        BuildFocus(world, root, ui, settings);
    }

    // Keyboard and gamepad: each panel a scope, listed from the bottom of the drawing order to the top.
    private static void BuildFocus(World world, SceneNode root, UI_Manager ui, SettingsPanel settings)
    {
        var navigator = root.AddComponent<FocusNavigator>();
        SceneNode? adOverlay = null;
        navigator.Blocked = () =>
        {
            adOverlay ??= world.FindFirst<AdLayer>()?.Node.Find(AdLayer.OverlayName);
            return adOverlay is { ActiveInHierarchy: true };
        };
        Button? ButtonAt(SceneNode? panel, string path) => panel?.Find(path)?.GetComponent<Button>();
        var bindings = world.Services.Get<ActiveKeyBindings>();
        Func<bool> pauseKey = () => bindings.Pressed(InputAction.Pause);
        // A panel's way on (its default) takes the focus when it opens, so Enter or pad A presses it at once.
        void Add(SceneNode? panel, string? back, string? way = null, bool navigate = true, Func<bool>? alsoBack = null, float pressDelay = 0f)
        {
            if (panel is null) return;
            navigator.Scopes.Add(new FocusScope(panel, back is null ? null : ButtonAt(panel, back), navigate, alsoBack)
            {
                Default = way is null ? null : ButtonAt(panel, way),
                PressDelay = pressDelay,
            });
        }
        // The result panels open in the middle of flying, while a key may be going down for the plane.
        const float resultDelay = 0.6f;
        Add(ui.GamePlay_panel, "pauseBtn", navigate: false, alsoBack: pauseKey);
        Add(ui.target_panel, "FlyButton", "FlyButton");
        Add(ui.Menu_panel, "Side/QuitButton", "Side/PlayButton");
        Add(ui.Mode_panel, "BackButton", "Mode1/PlayButton");
        Add(ui.transportmode, "Card/BackButton");
        Add(ui.Garaj_panel, "BackButton", "next_or_unlock_btn");
        Add(ui.changeSpecificAeroPlane, "Card/ChangeButton");
        Add(ui.LevelSelection_panel, "BackButton", "LevelInfo/StartButton");
        Add(ui.Complete_panel, null, "Card/NextButton", pressDelay: resultDelay);
        Add(ui.Fail_panel, "Card/MenuButton", "Card/RetryButton", pressDelay: resultDelay);
        Add(ui.RateUS_panel, "Card/LaterButton");
        Add(ui.completeAllLevels_panel, "Card/OkButton", "Card/OkButton");
        Add(ui.Pause_panel, "Card/ResumeButton", "Card/ResumeButton", alsoBack: pauseKey);
        Add(ui.Quit_panel, "Card/NoButton", "Card/NoButton");
        Add(ui.Coins_panel, "Card/BackButton");
        Add(ui.noRewarded_panel, "Card/OkButton", "Card/OkButton");
        if (settings.panel is { } settingsPanel)
            navigator.Scopes.Add(new FocusScope(settingsPanel, ButtonAt(settingsPanel, "Card/BackButton")) { Busy = () => settings.Busy });
        Add(ui.Loading_panel, null, navigate: false);
        Add(root.Find("splash"), null, navigate: false);
        Add(root.Find("Privacypanel"), null, "Card/AcceptButton");

        FocusRing.Attach(world, navigator);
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
