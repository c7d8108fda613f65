/*
 * Checks what finishing a level stores and shows: stars, coins, the next unlocked level, the
 * counting coin line and the rating request. WithLevels supplies a rig with the level list, the
 * panel and the three coin labels. A test first sets the static fields of Game_Manager and the
 * stored progress, then calls show_complete_panel, a coin routine or completeGame. The stored
 * coins are checked at once, but Game_Manager's own total only after the count has had time to
 * run.
 */
using Contrail.Content.Prefabs.GamePlay;
using Contrail.Engine.UI;
using Contrail.Game.Manager;
using Contrail.Game.Progress;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Screens;

public class CompletePanelTests
{
    private static ManagerRig WithLevels()
    {
        var rig = new ManagerRig();
        rig.Ui.levelParentUI = rig.World.CreateNode("Levels");
        rig.Ui.levelParentUI.SetActive(false);
        LevelCatalogue.Build(rig.World, rig.Ui.levelParentUI);
        rig.Ui.Complete_panel = rig.World.CreateNode("Complete_panel");
        // Starts closed, so that finding it open later proves the call under test opened it.
        rig.Ui.Complete_panel.SetActive(false);
        rig.Ui.coinCompleteTxt = rig.World.CreateNode("Mission").AddComponent<Text>();
        rig.Ui.coinStarTxt = rig.World.CreateNode("Star").AddComponent<Text>();
        rig.Ui.coinDontRetryTxt = rig.World.CreateNode("NoRetry").AddComponent<Text>();
        return rig;
    }

    /// <summary>
    /// Coins a finish should pay: the mission's, plus the star's and the no-retry's where earned,
    /// with the whole sum halved on a replay. The division is in whole numbers and drops an odd
    /// coin, so 1255 would become 627.
    /// </summary>
    private static int Paid(int level, bool star, bool noRetry, bool replay) =>
        (LevelCatalogue.MissionCoins(level) + (star ? LevelCatalogue.StarCoins(level) : 0) + (noRetry ? LevelCatalogue.NoRetryCoins(level) : 0))
        / (replay ? 2 : 1);

    /// <summary>
    /// A finish gives one star, no retry another and the star balloon a third, which levels 0 and 1
    /// grant without it. So level 2 with a retry and no balloon gives 1, and level 5 without either
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 0, 3)]
    [InlineData(1, false, false, 0, 3)]
    [InlineData(2, false, true, 2, 1)]
    [InlineData(4, true, false, 4, 3)]
    [InlineData(5, false, false, 5, 2)]
    public void Stars_and_coins_follow_the_star_balloon_and_the_retry(int level, bool star, bool retried, int unlocked, int stars)
    {
        using var rig = WithLevels();
        rig.Prefs.setUnlockLevel(unlocked);
        Game_Manager.levelIndex = level;
        Game_Manager.isFindStarforCoin = star;
        Game_Manager.isRetryforCoin = retried;
        rig.Ui.show_complete_panel();

        Assert.True(rig.Ui.Complete_panel!.ActiveSelf);
        Assert.Equal(stars, rig.Prefs.get_levels_stars(PrefKeys.LevelStars(level)));
        Assert.Equal(stars, Game_Manager.get_star());
        Assert.Equal(level + 1, rig.Prefs.getUnlockLevel());
        // In each case the unlocked level is not above the one flown, so this counts as a first
        // completion and pays in full.
        int coins = Paid(level, star || level < 2, !retried, replay: false);
        Assert.Equal(coins, rig.Store.GetInt(PrefKeys.Coin));
        rig.Host.AdvanceSeconds(3f);
        Assert.Equal(coins, Game_Manager.get_coin());
    }

    [Fact]
    public void A_replay_pays_half_and_fewer_stars_than_the_best_change_nothing()
    {
        using var rig = WithLevels();
        // With the unlocked level at 6, flying level 3 is a replay. The retry and the missing
        // balloon leave it one star, below the stored best of 3.
        rig.Prefs.setUnlockLevel(6);
        rig.Prefs.set_levels_stars(PrefKeys.LevelStars(3), 3);
        Game_Manager.set_star(3);
        Game_Manager.levelIndex = 3;
        Game_Manager.isRetryforCoin = true;
        rig.Ui.show_complete_panel();
        rig.Host.AdvanceSeconds(3f);
        Assert.Equal(LevelCatalogue.MissionCoins(3) / 2, Game_Manager.get_coin());
        Assert.Equal(3, Game_Manager.get_star());
        Assert.Equal(3, rig.Prefs.get_levels_stars(PrefKeys.LevelStars(3)));
        Assert.Equal(6, rig.Prefs.getUnlockLevel());
    }

    [Fact]
    public void A_coin_line_counts_up_in_chunks_after_two_seconds()
    {
        using var rig = WithLevels();
        var line = rig.Ui.coinCompleteTxt!;
        rig.Ui.StartRoutine(rig.Ui.addCoinLevelComplete(1255, line));
        Assert.Equal("0", line.Value);
        Assert.Equal(1255, rig.Store.GetInt(PrefKeys.Coin));
        // The opening wait passes first; the sixty frames after it are for the counting itself.
        rig.Host.AdvanceSeconds(2f);
        rig.Host.Step(60);
        // The label stops 5 short of the amount, yet the total holds all 1255, which were stored
        // before the wait began.
        Assert.Equal("1250", line.Value);
        Assert.Equal(1255, Game_Manager.get_coin());
        Assert.Equal(13, rig.Played("coinSound"));
    }

    [Fact]
    public void Every_fifth_completion_asks_for_a_rating_until_the_player_has_rated()
    {
        using var rig = WithLevels();
        rig.Ui.RateUS_panel = rig.World.CreateNode("RateUS_panel");
        rig.Ui.RateUS_panel.SetActive(false);
        for (int i = 0; i < 4; i++) rig.Manager.completeGame();
        Assert.False(rig.Ui.RateUS_panel.ActiveSelf);
        rig.Manager.completeGame();
        Assert.True(rig.Ui.RateUS_panel.ActiveSelf);
        Assert.False(rig.Ui.Complete_panel!.ActiveSelf);

        rig.Ui.RateUS_panel.SetActive(false);
        rig.Store.SetInt(PrefKeys.RateUs, 1);
        // Five more completions bring the next fifth one round, and only the stored rating keeps
        // the panel closed.
        for (int i = 0; i < 5; i++) rig.Manager.completeGame();
        Assert.False(rig.Ui.RateUS_panel.ActiveSelf);
    }
}
