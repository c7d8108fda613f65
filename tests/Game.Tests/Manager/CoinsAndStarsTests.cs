/*
 * Checks how the game manager counts coins and stars up and down on screen, saves them and decides
 * on purchases. The displayed count moves in steps over several frames, while the final total goes
 * to the store as soon as a count starts. Tests build a ManagerRig, trigger a change, step its
 * host and compare the static count, the saved value and the sounds played.
 */
using Contrail.Game.Manager;
using Contrail.Game.Progress;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Manager;

public class CoinsAndStarsTests
{
    /// <summary>
    /// The displayed count is static and the saved one belongs to the rig's prefs, so both are set
    /// to start from the same number.
    /// </summary>
    private static ManagerRig WithCoins(int coins)
    {
        var rig = new ManagerRig();
        Game_Manager.set_coin(coins);
        rig.Prefs.set_coin(coins);
        return rig;
    }

    [Theory]
    [InlineData(1250, 62, 62)]
    [InlineData(75, 1, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(130, 2 + 30, 32)]
    public void Adding_coins_counts_up_one_step_a_frame_with_a_sound_each(int amount, int steps, int sounds)
    {
        using var rig = WithCoins(100);
        // The first step is taken at the call, each further one a frame later.
        rig.Manager.AddCoin(amount);
        // With one step the count is complete at the call, and steps - 2 would be negative.
        // Otherwise this stops one step short: for 62 steps, 60 frames leave it unfinished and the
        // 61st completes it.
        if (steps > 1)
        {
            rig.Host.Step(steps - 2);
            Assert.NotEqual(100 + amount, Game_Manager.get_coin());
            rig.Host.Step();
        }
        Assert.Equal(100 + amount, Game_Manager.get_coin());
        Assert.Equal((100 + amount).ToString(), rig.CoinText.Value);
        Assert.Equal(sounds, rig.Played("coinSound"));
        Assert.Equal(100 + amount, rig.Store.GetInt(PrefKeys.Coin));
    }

    [Fact]
    public void A_reward_counts_quietly()
    {
        using var rig = WithCoins(0);
        rig.Manager.getReward();
        // After 18 frames the count stands at 950, and the next frame adds the last 50.
        rig.Host.Step(18);
        Assert.Equal(950, Game_Manager.get_coin());
        rig.Host.Step();
        Assert.Equal(1000, Game_Manager.get_coin());
        Assert.Equal(0, rig.Played("coinSound"));
    }

    /// <summary>
    /// Sounds are half the steps, rounded down: 15 steps give 7, 3 give 1 and a single step stays
    /// silent.
    /// </summary>
    [Theory]
    [InlineData(1005, 15, 7)]
    [InlineData(150, 150, 75)]
    [InlineData(1, 1, 0)]
    [InlineData(499, 2 + 1, 1)]
    public void Paying_counts_down_with_a_sound_every_second_step(int amount, int steps, int sounds)
    {
        using var rig = WithCoins(2000);
        rig.Manager.subtractCoin(amount);
        rig.Host.Step(steps - 1);
        Assert.Equal(2000 - amount, Game_Manager.get_coin());
        // Further frames must not carry the count past its end.
        rig.Host.Step(5);
        Assert.Equal(2000 - amount, Game_Manager.get_coin());
        Assert.Equal(sounds, rig.Played("coinSound"));
    }

    [Fact]
    public void The_total_a_count_ends_on_is_saved_when_it_starts()
    {
        using var rig = WithCoins(300);
        rig.Manager.AddCoin(1250);
        rig.Manager.subtractCoin(500);
        rig.Host.Step(3);
        // A process killed now loses nothing: the file already holds the end of both counts.
        Assert.Equal(1050, rig.Store.GetInt(PrefKeys.Coin));
        Assert.NotEqual(1050, Game_Manager.get_coin());
        rig.Host.Step(80);
        Assert.Equal(1050, Game_Manager.get_coin());
        Assert.Equal(1050, rig.Manager.FinalCoin);
    }

    [Fact]
    public void A_purchase_needs_the_coins_on_screen()
    {
        using var rig = WithCoins(499);
        // The call is more than a question: a refusal opens the coins panel with a sound, and a
        // success pays at once.
        Assert.False(rig.Manager.isPurchasePossible(500));
        Assert.True(rig.Ui.Coins_panel!.ActiveSelf);
        Assert.Equal(1, rig.Played("noEnoughCoinSound"));
        rig.Host.Step(10);
        Assert.Equal(499, Game_Manager.get_coin());
        Assert.Equal(499, rig.Store.GetInt(PrefKeys.Coin));

        Game_Manager.set_coin(500);
        Assert.True(rig.Manager.isPurchasePossible(500));
        // 500 - 500 = 0 is stored during the call, while the displayed count still needs a few
        // frames to get there.
        Assert.Equal(0, rig.Store.GetInt(PrefKeys.Coin));
        rig.Host.Step(4);
        Assert.Equal(0, Game_Manager.get_coin());
    }

    [Fact]
    public void Coins_already_being_paid_cannot_pay_a_second_time()
    {
        using var rig = WithCoins(500);
        Assert.True(rig.Manager.isPurchasePossible(500));
        // The first call has already committed all 500 coins, so the second is refused even though
        // the countdown is still running.
        Assert.False(rig.Manager.isPurchasePossible(500));
        rig.Host.Step(10);
        Assert.Equal(0, Game_Manager.get_coin());
    }

    [Fact]
    public void A_negative_price_never_passes()
    {
        using var rig = WithCoins(100);
        // Subtracting -5000 would add coins, 100 + 5000 = 5100, so the price is refused and a
        // warning names it.
        Assert.False(rig.Manager.isPurchasePossible(-5000));
        rig.Host.Step(10);
        Assert.Equal(100, Game_Manager.get_coin());
        Assert.Contains(rig.Warnings, l => l.Contains("-5000"));
    }

    [Fact]
    public void Stars_count_up_every_03_seconds_and_are_saved_at_the_start()
    {
        using var rig = new ManagerRig();
        rig.Manager.addStar(3);
        Assert.Equal(3, rig.Store.GetInt(PrefKeys.Star));
        Assert.Equal(1, Game_Manager.get_star());
        // The first star shows at the call and the others 0.3 s and 0.6 s later. The checks at
        // 0.35 s and 0.65 s fall just after each one.
        rig.Host.AdvanceSeconds(0.35f);
        Assert.Equal(2, Game_Manager.get_star());
        rig.Host.AdvanceSeconds(0.3f);
        Assert.Equal(3, Game_Manager.get_star());
        Assert.Equal("3", rig.StarText.Value);
        Assert.Equal(3, rig.Played("starSound"));
    }

    [Fact]
    public void The_level_flags_are_set_and_cleared()
    {
        using var rig = new ManagerRig();
        rig.Manager.collectStar();
        rig.Manager.retryLevel();
        // The flags are static and outlast the rig, so each needs its own reset call to clear it.
        Assert.True(Game_Manager.isFindStarforCoin);
        Assert.True(Game_Manager.isRetryforCoin);
        rig.Manager.collectStar_reset();
        rig.Manager.retryLevel_reset();
        Assert.False(Game_Manager.isFindStarforCoin);
        Assert.False(Game_Manager.isRetryforCoin);
    }
}
