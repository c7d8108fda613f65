using Contrail.Engine;
using Contrail.Game.Flight;

namespace Contrail.Content.Prefabs;

/// <summary>
/// The three tilt readers of a flight screen: "TiltSteerInputV" pitches (locked at a level start until
/// the plane passes 50), "TiltSteerInputH" takes the level's left/right flag changes and steers nothing,
/// "TiltSteerInputRoll" banks by tilt all flight long and is calibrated here.
/// </summary>
public static class TiltRig
{
    /// <summary>Tilt of the emulated phone that gives a full axis value.</summary>
    public const float FullTiltAngle = 70f;

    public static (TiltInput Vertical, TiltInput Horizontal) Build(World world, SceneNode parent)
    {
        var vertical = Reader(world, parent, FlightNames.TiltSteerInputV, AxisOptions.SidewaysAxis, MappingType.NamedAxis, "Mouse Y");
        var horizontal = Reader(world, parent, FlightNames.TiltSteerInputH, AxisOptions.ForwardAxis, MappingType.MousePositionX, "");
        Reader(world, parent, "TiltSteerInputRoll", AxisOptions.ForwardAxis, MappingType.NamedAxis, "Mouse X").resetTiltAngle_ForwardAxis();
        return (vertical, horizontal);
    }

    private static TiltInput Reader(World world, SceneNode parent, string name, AxisOptions axis, MappingType type, string axisName)
    {
        var tilt = world.CreateNode(name, parent).AddComponent<TiltInput>();
        tilt.tiltAroundAxis = axis;
        tilt.fullTiltAngle = FullTiltAngle;
        tilt.mapping = new AxisMapping { type = type, axisName = axisName };
        return tilt;
    }
}
