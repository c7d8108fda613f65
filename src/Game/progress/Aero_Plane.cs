using Contrail.Engine;
using Contrail.Game.Screens;

namespace Contrail.Game.Progress;

/// <summary>
/// A garage plane's record: stats on a 0..1 scale (they may pass 1 after upgrades), prices and
/// ownership. Its values are saved under keys made from the plane node's name.
/// </summary>
public sealed class Aero_Plane : Component
{
    /// <summary>
    /// The upgrade price doubles with every upgrade and would pass int's range after about 23 of them
    /// (200 · 2^24 &gt; 2^31). It stops doubling here: one billion fits an int, is exact as a float (how it is
    /// saved) and is more coins than a player earns. Prices read back from the store are held to it too.
    /// </summary>
    public const int MaxPrice = 1_000_000_000;

    private const float MinStatGain = 0.05f, MaxStatGain = 0.2f;

    public float maxSpeed = 0.1f;
    public float handling = 0.1f;
    public float weight = 0.1f;
    public bool isLock = true;
    public int unlock_price = 5000;
    public int upgrade_price = 200;

    /// <summary>Raises each stat by a random 0.05 to 0.2, doubles the next price (up to <see cref="MaxPrice"/>), shows and saves it.</summary>
    public void upgradeAeroPlane()
    {
        maxSpeed += StatGain();
        handling += StatGain();
        weight += StatGain();
        upgrade_price = (int)Math.Min(2L * upgrade_price, MaxPrice);
        UI_Manager.instance?.set_aeroPlaneInfo(maxSpeed, handling, weight, isLock, unlock_price, upgrade_price);
        Prefrences.instance?.aeroPlaneUpgrade(Node);
    }

    // Both ends of the range can come up: a draw over a million and one evenly spaced values.
    private float StatGain() => MinStatGain + (MaxStatGain - MinStatGain) * (World.Random.Next(0, 1_000_001) / 1_000_000f);
}
