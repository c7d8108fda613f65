namespace Contrail.Kits.Advertising;

/// <summary>
/// A full-screen ad that grants <see cref="OnUserEarnedReward"/> once it has run to its end; only then
/// does its close button appear. Closing it earlier (Esc) grants nothing.
/// </summary>
public sealed class RewardedAd(AdService service, string adUnitId) : FullScreenAd(service, adUnitId, AdFormat.Rewarded)
{
    public event EventHandler<Reward>? OnUserEarnedReward;

    internal override float Countdown => Service.Settings.RewardedDuration;
    internal override bool MustRunToEnd => true;

    // On a phone the reward and the close come by different routes: only the opening is sure to precede the reward.
    internal override void RanToEnd() => RaiseAside(Opened, AdEvent.EarnedReward, Service.Settings.Reward);

    private protected override void FireOwn(AdEvent e, object? arg)
    {
        if (e == AdEvent.EarnedReward) OnUserEarnedReward?.Invoke(this, (Reward)arg!);
        else base.FireOwn(e, arg);
    }
}
