namespace Contrail.Game.Flight;

/// <summary>Which tilt of the phone a tilt input measures.</summary>
public enum AxisOptions
{
    /// <summary>Left/right tilt (turning the phone like a steering wheel).</summary>
    ForwardAxis = 0,

    /// <summary>Up/down tilt (top of the phone toward or away from the player).</summary>
    SidewaysAxis = 1,
}
