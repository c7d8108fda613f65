namespace Contrail.Kits.Advertising;

/// <summary>The second ad network's mediation adapter; the app tells it whether the player consented.</summary>
public sealed class OrbisAdsAdapter
{
    private volatile bool consent;

    /// <summary>The adapter's class name, as the initialization status map reports it.</summary>
    public const string ClassName = "com.orbisads.mediation.OrbisAdsMediationAdapter";

    public bool HasConsent => consent;

    public void SetConsent(bool hasConsent) => consent = hasConsent;
}
