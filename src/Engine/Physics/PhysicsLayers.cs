namespace Contrail.Engine.Physics;

/// <summary>Layer numbers and masks the physics queries use.</summary>
public static class PhysicsLayers
{
    public const int Default = 0;

    /// <summary>Nodes on this layer are skipped by queries using the default mask.</summary>
    public const int IgnoreRaycast = 2;

    public const int AllLayers = ~0;

    /// <summary>Every layer except <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    public static int Mask(int layer) => 1 << layer;
}
