using System.Runtime.InteropServices;
using Contrail.Engine;

namespace Contrail.Game.Ads;

/// <summary>
/// Start-up of the design-event reporter: notes the platform it runs on and receives the
/// reporter's tracking-authorization answers, none of which changes anything here.
/// </summary>
public sealed class GameAnalyticsInit : Component
{
    /// <summary>The platform kind read on creation (for example "linux-x64").</summary>
    public string Platform { get; private set; } = "";

    protected override void Awake() => Platform = RuntimeInformation.RuntimeIdentifier;

    public void GameAnalyticsATTListenerNotDetermined() { }
    public void GameAnalyticsATTListenerRestricted() { }
    public void GameAnalyticsATTListenerDenied() { }
    public void GameAnalyticsATTListenerAuthorized() { }
}
