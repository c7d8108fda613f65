using Contrail.Engine;

namespace Contrail.Game.Manager;

/// <summary>The effect nodes the plane's pickups switch on and off.</summary>
public sealed partial class Game_Manager
{
    /// <summary>The lightning flash and the fire on the plane of a thunder cloud.</summary>
    public SceneNode? thunderlight, AirplanFire;

    /// <summary>Shown while a boost ring's boost lasts.</summary>
    public SceneNode? thunderimg;

    /// <summary>The checkpoint notice.</summary>
    public SceneNode? checkpoint;

    /// <summary>The sparkle of nitro and power pickups; nothing hides it again.</summary>
    public SceneNode? CoinPower;
}
