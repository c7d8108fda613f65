namespace Contrail.Game.Flight;

/// <summary>A tilt input's destination: a named virtual axis or one coordinate of the virtual mouse.</summary>
public sealed class AxisMapping
{
    public MappingType type = MappingType.NamedAxis;
    public string axisName = "";
}
