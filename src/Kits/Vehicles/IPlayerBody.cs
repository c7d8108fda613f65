using Contrail.Engine;

namespace Contrail.Kits.Vehicles;

/// <summary>Something the player can be in control of: a car, a truck or the walking character.</summary>
public interface IPlayerBody
{
    SceneNode Node { get; }

    /// <summary>The player's keys move it now.</summary>
    bool IsControlled { get; }
}
