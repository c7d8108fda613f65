using Contrail.Game.Audio;
using Contrail.Game.Progress;
using Contrail.Game.Screens;

namespace Contrail.Game.Manager;

/// <summary>
/// Coin and star totals and their counts on screen. A count moves the shown total one step per frame
/// (stars every 0.3 s) with its sound; the total it ends on is saved when it starts (see <see cref="CountedTotal"/>).
/// </summary>
public sealed partial class Game_Manager
{
    private readonly CountedTotal coinCount = new();
    private readonly CountedTotal starCount = new();

    public static void set_coin(int noOfCoin) => Coin = noOfCoin;
    public static int get_coin() => Coin;
    public static void set_star(int noOfStar) => Star = noOfStar;
    public static int get_star() => Star;

    /// <summary>The coin total once every running count has finished: what is saved.</summary>
    public int FinalCoin => coinCount.Final(Coin);

    /// <summary>The star total once every running count has finished: what is saved.</summary>
    public int FinalStar => starCount.Final(Star);

    /// <summary>Saves a change of the coin total now and returns it; the caller counts it up on screen and then calls <see cref="EndCoinCount"/>.</summary>
    public int BeginCoinCount(int delta)
    {
        int final = coinCount.Begin(Coin, delta);
        Prefrences.instance?.set_coin(final);
        return final;
    }

    public void EndCoinCount() => coinCount.End();

    /// <summary>Sets the star total at once (the completion award), keeping a running star count's end in step.</summary>
    public void AwardStars(int delta)
    {
        Star += delta;
        Prefrences.instance?.set_star(starCount.Shift(Star, delta));
        UI_Manager.instance?.update_all_star_txt();
    }

    public void AddCoin(int noOfCoin) => StartRoutine(AddCoins(noOfCoin, withSound: true));

    public void AddCoin_withoutSound(int noOfCoin) => StartRoutine(AddCoins(noOfCoin, withSound: false));

    public void getReward() => AddCoin_withoutSound(1000);

    public void addStar(int noOfStar) => StartRoutine(AddStars(noOfStar));

    public void subtractCoin(int noOfCoin) => StartRoutine(SubtractCoins(noOfCoin));

    /// <summary>
    /// Pays <paramref name="noOfCoin"/> when the player has them: shown and once every running count
    /// ends, so coins not yet counted in cannot be spent and a payment already counting cannot be spent
    /// twice. A negative price (a damaged record) is refused.
    /// </summary>
    public bool isPurchasePossible(int noOfCoin)
    {
        if (noOfCoin < 0)
        {
            World.Log.Warning($"Refused a purchase at a negative price ({noOfCoin})");
            return false;
        }
        if (Coin < noOfCoin || FinalCoin < noOfCoin)
        {
            UI_Manager.instance?.show_coins_panel();
            Sound_Manager.instance?.play_noEnoughCoin_Sound();
            return false;
        }
        subtractCoin(noOfCoin);
        return true;
    }

    public void collectStar() => isFindStarforCoin = true;
    public void collectStar_reset() => isFindStarforCoin = false;
    public void retryLevel() => isRetryforCoin = true;
    public void retryLevel_reset() => isRetryforCoin = false;

    private IEnumerator<object?> AddCoins(int n, bool withSound)
    {
        BeginCoinCount(n);
        var (steps, size) = withSound
            ? n >= 1000 ? (n / 100, 100) : n >= 100 ? (n / 50, 50) : (1, n)
            : n >= 500 ? (n / 50, 50) : n >= 100 ? (n / 10, 10) : (1, n);
        int remainder = n - steps * size;
        for (int i = 0; i < steps + remainder; i++)
        {
            set_coin(Coin + (i < steps ? size : 1));
            UI_Manager.instance?.update_all_coin_txt();
            if (withSound) Sound_Manager.instance?.play_coinADD_Sound();
            yield return veryVerySmallVal;
        }
        EndCoinCount();
    }

    private IEnumerator<object?> SubtractCoins(int n)
    {
        BeginCoinCount(-n);
        var (steps, size) = n >= 1000 ? (10, n / 10) : n >= 500 ? (5, n / 5) : n >= 200 ? (2, n / 2) : (n, 1);
        int remainder = n - steps * size;
        bool sound = true;
        for (int i = 0; i < steps + remainder; i++)
        {
            set_coin(Coin - (i < steps ? size : 1));
            UI_Manager.instance?.update_all_coin_txt();
            sound = !sound;
            if (sound) Sound_Manager.instance?.play_coinADD_Sound();
            yield return veryVerySmallVal;
        }
        EndCoinCount();
    }

    private IEnumerator<object?> AddStars(int n)
    {
        int final = starCount.Begin(Star, n);
        Prefrences.instance?.set_star(final);
        for (int i = 0; i < n; i++)
        {
            set_star(Star + 1);
            UI_Manager.instance?.update_all_star_txt();
            Sound_Manager.instance?.play_starADD_Sound();
            yield return zeroPointThree;
        }
        starCount.End();
    }
}
