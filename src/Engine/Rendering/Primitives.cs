namespace Contrail.Engine.Rendering;

/// <summary>Shared unit-sized meshes; scale the node to size them.</summary>
public static class Primitives
{
    /// <summary>1 × 1 × 1, centred.</summary>
    public static Mesh Cube { get; } = MeshFactory.Box(System.Numerics.Vector3.One, "Cube");

    /// <summary>Diameter 1, centred.</summary>
    public static Mesh Sphere { get; } = MeshFactory.Sphere(0.5f, name: "Sphere");

    /// <summary>Diameter 1, height 1 along Y, centred.</summary>
    public static Mesh Cylinder { get; } = MeshFactory.Cylinder(0.5f, 1f, name: "Cylinder");

    /// <summary>Base diameter 1, height 1 along Y, centred.</summary>
    public static Mesh Cone { get; } = MeshFactory.Cone(0.5f, 1f, name: "Cone");

    /// <summary>Outer diameter 1, hole along Z.</summary>
    public static Mesh Torus { get; } = MeshFactory.Torus(0.4f, 0.1f, name: "Torus");

    /// <summary>1 × 1 in XZ, facing +Y.</summary>
    public static Mesh Plane { get; } = MeshFactory.Plane(1f, 1f, name: "Plane");
}
