namespace Contrail.Game.Objectives;

/// <summary>Node names that give a role where a scene has them; nothing is amiss without them.</summary>
public static class HazardOptionalNames
{
    /// <summary>A node whose name holds this reads the height under it every frame (a plane's front wheel).</summary>
    public const string WheelFront = "WheelFront";

    /// <summary>The completion camera, which a tutorial handler can take away.</summary>
    public const string CompleteCameraObj = "completeCameraObj";
}
