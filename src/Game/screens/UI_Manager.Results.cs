using Contrail.Engine;
using Contrail.Engine.Services;
using Contrail.Engine.Timing;
using Contrail.Engine.UI;
using Contrail.Game.Audio;
using Contrail.Game.Manager;
using Contrail.Game.Progress;
using Contrail.Kits.Effects;

namespace Contrail.Game.Screens;

/// <summary>
/// The level-complete panel with its star and coin rewards, the fail panel, the rating prompt that can
/// stand in front of the complete panel, and the panel after the last level.
/// </summary>
public sealed partial class UI_Manager
{
    /// <summary>The last level that can unlock a following one.</summary>
    private const int LastUnlockingLevel = 10;

    /// <summary>The last level of the game.</summary>
    private const int LastLevel = 11;

    /// <summary>Delay before the rate prompt's Now opens the complete panel.</summary>
    private const float RateNowDelay = 0.4f;

    public SceneNode? Complete_panel, Fail_panel, RateUS_panel, completeAllLevels_panel;
    public Text? coinCompleteTxt, coinStarTxt, coinDontRetryTxt;

    /// <summary>Reveals the stars won.</summary>
    public StarReveal? starObj;

    /// <summary>The complete panel's banner: first state, and the state from 5 s after opening.</summary>
    public SceneNode? victory, afervictory;

    private TimedRoutine? completeAdRoutine;

    // The panel's three coin count-ups, so leaving the panel can settle them at once.
    private readonly TimedRoutine?[] coinCounts = new TimedRoutine?[3];
    private readonly int[] coinAmounts = new int[3];

    /// <summary>Decides and pays the level's rewards, opens the complete panel and unlocks the next level.</summary>
    public void show_complete_panel()
    {
        completeComparision();
        Complete_panel?.SetActive(true);
        int level = Game_Manager.levelIndex;
        if (level <= LastUnlockingLevel) Prefrences.instance?.setUnlockLevel(level + 1);
        completeAdRoutine?.Stop();
        completeAdRoutine = StartRoutine(completeAd_delay());
        World.App.ScreenSleepTimeout = ScreenSleepTimeout.SystemSetting;
        if (RateUS_panel is { ActiveSelf: true } rate) rate.SetActive(false);
    }

    /// <summary>5 s after the panel opens: the banner's second state and an interstitial.</summary>
    public IEnumerator<object?> completeAd_delay()
    {
        yield return fiveSec;
        completeAdRoutine = null;
        victoryoff();
        ShowInterstitial();
    }

    /// <summary>
    /// Leaving the complete panel ends what it started: no banner swap or interstitial comes later
    /// (into the next level), and coin lines still counting are paid at once, exactly once.
    /// </summary>
    private void LeaveCompletePanel()
    {
        completeAdRoutine?.Stop();
        completeAdRoutine = null;
        for (int i = 0; i < coinCounts.Length; i++)
        {
            if (coinCounts[i] is not { IsRunning: true } count) continue;
            count.Stop();
            coinCounts[i] = null;
            Game_Manager.set_coin(Game_Manager.get_coin() + coinAmounts[i]);
            Game_Manager.instance?.EndCoinCount();
        }
        update_all_coin_txt();
    }

    public void victoryoff()
    {
        victory?.SetActive(false);
        afervictory?.SetActive(true);
    }

    /// <summary>
    /// Stars: one for finishing, one for the star balloon (free on levels 0 and 1), one for no retry.
    /// Coins: the level's three amounts for the stars won, halved on a level passed before. The best
    /// star count of the level and the star total only ever rise.
    /// </summary>
    public void completeComparision()
    {
        int level = Game_Manager.levelIndex;
        var prefs = Prefrences.instance;
        var r = levelParentUI is { } records && level < records.ChildCount ? records.GetChild(level).GetComponent<Levels>() : null;
        bool starWon = LevelStars.StarWon;
        bool noRetry = LevelStars.NoRetry;
        int stars = LevelStars.OnCompletion;

        int mission = r?.coin_completeMission ?? 0;
        int star = starWon ? r?.coin_getStar ?? 0 : 0;
        int dontRetry = noRetry ? r?.coin_dontRetry ?? 0 : 0;
        // Read before this completion raises it: the newest unlocked level pays in full.
        if ((prefs?.getUnlockLevel() ?? 0) > level)
        {
            mission /= 2;
            star /= 2;
            dontRetry /= 2;
        }
        show_stars(stars);
        CountCoins(0, mission, coinCompleteTxt);
        CountCoins(1, star, coinStarTxt);
        CountCoins(2, dontRetry, coinDontRetryTxt);

        string key = PrefKeys.LevelStars(level);
        int best = prefs?.get_levels_stars(key) ?? 0;
        if (best >= stars) return;
        prefs?.set_levels_stars(key, stars);
        Game_Manager.instance?.AwardStars(stars - best);
    }

    private void CountCoins(int line, int amount, Text? text)
    {
        coinAmounts[line] = amount;
        coinCounts[line] = StartRoutine(addCoinLevelComplete(amount, text));
    }

    /// <summary>Reveals <paramref name="noOfStars"/> stars from the first.</summary>
    public void show_stars(int noOfStars)
    {
        if (starObj is null) return;
        var node = starObj.Node;
        node.SetActive(false);
        starObj.StarCount = noOfStars;
        starObj.Finished = false;
        for (int i = 0; i < node.ChildCount; i++) node.GetChild(i).SetActive(false);
        node.SetActive(true);
    }

    /// <summary>
    /// Counts one coin line up on the panel after 2 s, in chunks one frame apart (the coin sound on every
    /// second step), and adds the coins to the total at the end. The coins are saved when the count starts.
    /// </summary>
    public IEnumerator<object?> addCoinLevelComplete(int noOfCoin, Text? text)
    {
        int n = noOfCoin;
        var manager = Game_Manager.instance;
        manager?.BeginCoinCount(n);
        text?.SetNumber(0);
        yield return twoSec;
        var (chunks, size) = n >= 1000 ? (n / 500, 500) : n >= 500 ? (n / 100, 100) : n >= 100 ? (n / 10, 10) : (1, n);
        int rest = n - chunks * size;
        int shown = 0;
        bool sound = true;
        for (int i = 0; i < chunks + rest / 10; i++)
        {
            shown += i < chunks ? size : 10;
            text?.SetNumber(shown);
            sound = !sound;
            if (sound) Sound_Manager.instance?.play_coinADD_Sound();
            yield return veryVerySmallVal;
        }
        Game_Manager.set_coin(Game_Manager.get_coin() + n);
        update_all_coin_txt();
        manager?.EndCoinCount();
    }

    /// <summary>
    /// The last life is lost: the fail panel, with effects silenced and the screen allowed to sleep,
    /// unless the level was completed first. The tutorial overlays close either way.
    /// </summary>
    public void show_fail_panel()
    {
        if (!Game_Manager.isLevelCompleted)
        {
            Fail_panel?.SetActive(true);
            Sound_Manager.instance?.panelShow_soundDisable();
            World.App.ScreenSleepTimeout = ScreenSleepTimeout.SystemSetting;
        }
        CloseOverlays();
    }

    private void CloseOverlays()
    {
        if (Tilt_panel is { ActiveSelf: true } tilt) tilt.SetActive(false);
        if (Tilt_leftRight_tutorial is { ActiveSelf: true } leftRight) leftRight.SetActive(false);
        if (hit_balloon_tutorial is { ActiveSelf: true } balloon) balloon.SetActive(false);
    }

    /// <summary>The rating prompt, in front of the complete panel.</summary>
    public void show_rateUs_panel()
    {
        RateUS_panel?.SetActive(true);
        if (Complete_panel is { ActiveSelf: true } complete) complete.SetActive(false);
    }

    public void hide_complete_panel() => Complete_panel?.SetActive(false);
    public void hide_fail_panel() => Fail_panel?.SetActive(false);
    public void hide_rateUs_panel() => RateUS_panel?.SetActive(false);
    public void hide_completeAllLevel_panel() => completeAllLevels_panel?.SetActive(false);

    public void show_completeAllLevel_panel()
    {
        completeAllLevels_panel?.SetActive(true);
        CloseOverlays();
    }

    public void laterBtnClicked_rateUs()
    {
        hide_rateUs_panel();
        show_complete_panel();
    }

    public void nowBtnClicked_rateUs()
    {
        rateUsBtnClicked_menu();
        hide_rateUs_panel();
        Invoke(nameof(show_complete_panel), RateNowDelay);
        World.Prefs.SetInt(PrefKeys.RateUs, 1);
    }

    /// <summary>The plane some finished levels give, and whether it comes with the upgrade sound; -1 for none.</summary>
    public static (int Plane, bool Sound) GrantedPlane(int level) => level switch
    {
        1 => (1, false),
        2 => (2, true),
        4 => (3, true),
        5 => (4, true),
        7 => (5, true),
        9 => (6, true),
        _ => (-1, false),
    };

    /// <summary>Next: a plane for some levels, then the following level, or after the last one the all-levels panel.</summary>
    public void nextBtnClicked_complete_new()
    {
        LeaveCompletePanel();
        var manager = Game_Manager.instance;
        int finished = Game_Manager.levelIndex;
        GrantPlane(manager, finished);
        if (finished <= LastUnlockingLevel)
        {
            hide_complete_panel();
            manager?.completeParticle_Show(false);
            Click();
            Sound_Manager.instance?.panelHide_soundEnable();
            Time.TimeScale = 1f;
            ResetForLevelStart(manager);
            Game_Manager.levelIndex = finished + 1;
            manager?.show_airPort_hide_menu();
            if (manager is not null) manager.isTitleAnimated = false;
            manager?.particles_reset();
            ForgetWreck();
            setHeight_gamePlay(0f);
            setSpeed_gamePlay(0f);
            manager?.disable_up_down_mobile_control();
            DestroyCompleteCamera();
        }
        else
        {
            show_completeAllLevel_panel();
            Complete_panel?.SetActive(false);
        }
        EnableFlightButtons();
        manager?.completeParticle_Show(false);
        ResetBanner();
    }

    private void GrantPlane(Game_Manager? manager, int finished)
    {
        var (plane, sound) = GrantedPlane(finished);
        if (plane < 0 || manager is null || (finished == 5 && manager.aeroplaneIndex == 4)) return;
        if (manager.garajAeroplaneParent is not { } planes || plane >= planes.ChildCount) return;
        manager.aeroplaneIndex = plane;
        planeSelectIndex = plane;
        var node = planes.GetChild(plane);
        if (node.GetComponent<Aero_Plane>() is { } record) record.isLock = false;
        planePriceShow(false, plane);
        Prefrences.instance?.aeroPlaneUpgrade(node);
        set_plane_bottom_UI_garaj(plane);
        if (sound) Sound_Manager.instance?.play_upgradePlane_Sound();
        else ShowSelected();
    }

    private void ResetBanner()
    {
        victory?.SetActive(true);
        afervictory?.SetActive(false);
    }

    private void DestroyCompleteCamera()
    {
        if (World.Find(Objectives.ObjectiveOptionalNames.CompleteCameraObj) is { } camera) World.Destroy(camera);
    }

    /// <summary>The same level again from the complete panel; not a retry, so the no-retry star can be won again.</summary>
    public void restartBtnClicked_complete()
    {
        LeaveCompletePanel();
        var manager = Game_Manager.instance;
        ResetThrottle();
        manager?.show_airPort_hide_menu();
        hide_complete_panel();
        show_gamePlay_panel();
        isBooster = false;
        manager?.turboEffect(false);
        Time.TimeScale = 1f;
        manager?.particles_reset();
        if (manager is not null) manager.isTitleAnimated = false;
        manager?.retryLevel_reset();
        manager?.collectStar_reset();
        setHeight_gamePlay(0f);
        setSpeed_gamePlay(0f);
        manager?.disable_up_down_mobile_control();
        Click();
        manager?.completeParticle_Show(false);
        ForgetWreck();
        DestroyCompleteCamera();
        EnableFlightButtons();
        ResetBanner();
    }

    /// <summary>The failed level again; it counts as a retry.</summary>
    public void retryBtnClicked_fail()
    {
        var manager = Game_Manager.instance;
        DestroyWreck();
        if (manager is not null) manager.isTitleAnimated = false;
        ResetThrottle();
        manager?.show_airPort_hide_menu();
        hide_fail_panel();
        show_gamePlay_panel();
        manager?.retryLevel();
        isBooster = false;
        manager?.turboEffect(false);
        manager?.particles_reset();
        manager?.collectStar_reset();
        setHeight_gamePlay(0f);
        setSpeed_gamePlay(0f);
        manager?.disable_up_down_mobile_control();
        Click();
        EnableFlightButtons();
        Sound_Manager.instance?.panelHide_soundEnable();
    }

    public void menuBtnClicked_complete()
    {
        LeaveCompletePanel();
        var manager = Game_Manager.instance;
        show_loading_panel(Loading_type.gamePlay_to_menu);
        hide_complete_panel();
        Click();
        manager?.gamePlay_active_plane?.SetActive(false);
        manager?.completeParticle_Show(false);
        if (manager is not null) manager.isTitleAnimated = true;
        Time.TimeScale = 1f;
        DestroyCompleteCamera();
        Sound_Manager.instance?.stop_LightingSound();
        EnableFlightButtons();
    }

    public void menuBtnClicked_fail()
    {
        var manager = Game_Manager.instance;
        DestroyWreck();
        if (manager is not null) manager.isTitleAnimated = true;
        show_loading_panel(Loading_type.gamePlay_to_menu);
        manager?.gamePlay_active_plane?.SetActive(false);
        hide_fail_panel();
        Click();
        Sound_Manager.instance?.stop_LightingSound();
        Sound_Manager.instance?.panelHide_soundEnable();
        EnableFlightButtons();
    }

    /// <summary>Straight back to the garage and the main menu.</summary>
    public void nextBtnClicked_complete()
    {
        LeaveCompletePanel();
        Game_Manager.instance?.show_menu_hide_airPort();
        hide_complete_panel();
        show_menu_panel();
        Game_Manager.instance?.completeParticle_Show(false);
        Click();
        Time.TimeScale = 1f;
        EnableFlightButtons();
    }

    public void okBtnClicked_completeAllLevel()
    {
        hide_completeAllLevel_panel();
        nextBtnClicked_complete();
    }
}
