namespace Contrail.Kits.Aeroplane;

/// <summary>Which control input moves a surface, and about which of its axes.</summary>
public enum ControlSurfaceType
{
    /// <summary>Follows the roll input, about the surface's right axis.</summary>
    Aileron,

    /// <summary>Follows the pitch input, about the surface's right axis.</summary>
    Elevator,

    /// <summary>Follows the yaw input, about the surface's up axis.</summary>
    Rudder,
}
