using System.Diagnostics;
using Contrail.Engine.Input;
using Contrail.Game.Tests.Kits.Advertising;
using Contrail.Kits.Advertising;

namespace Contrail.Game.Tests.Ads;

/// <summary>Runs alone: it keeps every core and the thread pool busy, which the other tests' timings and allocation counts must not feel.</summary>
[Collection(StressCollection.Name)]
public class RewardRaceTests
{
    private const int ShownAds = 4000;

    /// <summary>
    /// Thousands of rewarded ads, each watched to its end or skipped, with every event coming from
    /// a worker thread up to half a millisecond late, so that the reward and the close arrive in either order.
    /// </summary>
    [Fact]
    public void Each_rewarded_ad_watched_to_its_end_grants_exactly_once_on_the_main_thread_whichever_event_comes_first()
    {
        using var rig = new AdsManagerRig(AdRig.Instant with { EventJitter = 0.0005f, RewardedDuration = 0.03f });
        rig.StartAndLoad();
        int mainThread = Environment.CurrentManagedThreadId, granted = 0, grantedOffMain = 0, expected = 0;
        int rewardFirst = 0, closeFirst = 0;
        var random = new Random(7);
        void Receiver()
        {
            granted++;
            if (Environment.CurrentManagedThreadId != mainThread) grantedOffMain++;
        }

        for (int i = 0; i < ShownAds; i++)
        {
            StepUntil(rig, () => rig.Manager.IsRewardedAdReady());
            var ad = rig.Manager.rewardBasedVideo!;
            int firstEvent = 0;
            ad.OnUserEarnedReward += (_, _) => { if (Interlocked.CompareExchange(ref firstEvent, 1, 0) == 0) Interlocked.Increment(ref rewardFirst); };
            ad.OnAdClosed += (_, _) => { if (Interlocked.CompareExchange(ref firstEvent, 2, 0) == 0) Interlocked.Increment(ref closeFirst); };

            rig.Manager.ShowRewardedVideo(Receiver);
            bool watch = random.Next(4) != 0;
            if (watch)
            {
                expected++;
                StepUntil(rig, () => rig.Sdk.CloseOffered);
            }
            rig.World.Input.TapKey(KeyCode.Escape);
            rig.Ads.Host.Step();
            StepUntil(rig, () => granted == expected && rig.Manager.rewardBasedVideo != ad);
        }
        rig.Ads.Settle();

        Assert.Equal(expected, granted);
        Assert.Equal(0, grantedOffMain);
        // The race really ran both ways.
        Assert.True(rewardFirst > 0 && closeFirst > expected / 10, $"reward first {rewardFirst}, close first {closeFirst}");
    }

    private static void StepUntil(AdsManagerRig rig, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(5)) throw new TimeoutException("a rewarded ad never came round");
            rig.Ads.Host.Step();
            Thread.Yield();
        }
    }
}
