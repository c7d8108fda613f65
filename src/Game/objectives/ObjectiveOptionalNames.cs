namespace Contrail.Game.Objectives;

/// <summary>Names the finish code makes, or tests for in names, that the scene need not hold.</summary>
public static class ObjectiveOptionalNames
{
    /// <summary>The camera node a completed level creates (and the result buttons remove).</summary>
    public const string CompleteCameraObj = "completeCameraObj";

    /// <summary>A finish whose node name holds this is a landing on water.</summary>
    public const string WaterFinishFragment = "collider_water";

    /// <summary>A level item whose name holds this carries the finish on its first child.</summary>
    public const string FinishFragment = "Final";

    /// <summary>The water splash template's name.</summary>
    public const string WaterShower = "WaterShower";
}
