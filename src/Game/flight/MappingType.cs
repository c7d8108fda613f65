namespace Contrail.Game.Flight;

/// <summary>Where a tilt input writes its value.</summary>
public enum MappingType
{
    NamedAxis = 0,
    MousePositionX = 1,
    MousePositionY = 2,
    MousePositionZ = 3,
}
