using Contrail.Engine;

namespace Contrail.Game.Flight;

/// <summary>
/// How the plane recognises what it flies into (a tag beats a name), and the plane's child the boost
/// ring lights up. Every kind is placed in the main scene, so each must exist there.
/// </summary>
[SceneContract("Game_Play")]
public static class PickupNames
{
    /// <summary>Nitro: switches the booster and hides itself.</summary>
    [Tag] public const string Nos = "Nos";

    /// <summary>Power: a booster sound and glow, no change of engine power.</summary>
    [Tag] public const string Power = "power";

    /// <summary>Thunder cloud: night sky, lightning and fire on the plane; it stays.</summary>
    [Tag] public const string Thunder = "Thunder";

    /// <summary>Boost ring: engine power 30 with the blur and a wider view for 5 s.</summary>
    public const string Bost = "Bost";

    public const string Checkpoint = "Checkpoint";

    /// <summary>The crackle round the plane while a boost ring's boost lasts.</summary>
    public const string ThunderParticleSystem = "thunderParticleSystem";
}
