using Contrail.Engine;
using Contrail.Engine.Services;
using Contrail.Engine.Timing;
using Contrail.Engine.UI;
using Contrail.Game.Audio;
using Contrail.Game.Manager;
using Contrail.Game.Progress;

namespace Contrail.Game.Screens;

/// <summary>The level-complete panel with its star and coin rewards, and the rating prompt that can stand in front of it.</summary>
public sealed partial class UI_Manager
{
    /// <summary>The last level that can unlock a following one.</summary>
    private const int LastUnlockingLevel = 10;

    public SceneNode? Complete_panel, Fail_panel, RateUS_panel;
    public Text? coinCompleteTxt, coinStarTxt, coinDontRetryTxt;

    /// <summary>The complete panel's banner: first state, and the state from 5 s after opening.</summary>
    public SceneNode? victory, afervictory;

    /// <summary>Decides and pays the level's rewards, opens the complete panel and unlocks the next level.</summary>
    public void show_complete_panel()
    {
        completeComparision();
        Complete_panel?.SetActive(true);
        int level = Game_Manager.levelIndex;
        if (level <= LastUnlockingLevel) Prefrences.instance?.setUnlockLevel(level + 1);
        StartRoutine(BannerSwap());
        World.App.ScreenSleepTimeout = ScreenSleepTimeout.SystemSetting;
        if (RateUS_panel is { ActiveSelf: true } rate) rate.SetActive(false);
    }

    private IEnumerator<object?> BannerSwap()
    {
        yield return fiveSec;
        victoryoff();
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
        bool starWon = Game_Manager.isFindStarforCoin || level is 0 or 1;
        bool noRetry = !Game_Manager.isRetryforCoin;
        int stars = 1 + (starWon ? 1 : 0) + (noRetry ? 1 : 0);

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
        StartRoutine(addCoinLevelComplete(mission, coinCompleteTxt));
        StartRoutine(addCoinLevelComplete(star, coinStarTxt));
        StartRoutine(addCoinLevelComplete(dontRetry, coinDontRetryTxt));

        string key = PrefKeys.LevelStars(level);
        int best = prefs?.get_levels_stars(key) ?? 0;
        if (best >= stars) return;
        prefs?.set_levels_stars(key, stars);
        Game_Manager.instance?.AwardStars(stars - best);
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
}
