using Contrail.Engine.Timing;

namespace Contrail.Game.Screens;

/// <summary>The screens' calls into the ads manager: the rewarded offer and the interstitial after a level.</summary>
public sealed partial class UI_Manager
{
    /// <summary>Plays a rewarded ad that calls <paramref name="onReward"/> when earned; false when none is ready.</summary>
    private bool ShowRewarded(Action onReward)
    {
        World.Log.Info("No rewarded ad is ready");
        return false;
    }

    private void LoadRewarded() { }

    private void ShowInterstitial() { }
}
