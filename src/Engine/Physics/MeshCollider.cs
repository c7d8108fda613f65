using System.Numerics;
using Contrail.Engine.Rendering;
using Jitter2.Collision.Shapes;

namespace Contrail.Engine.Physics;

/// <summary>
/// A triangle mesh for terrain and large static geometry. Triangles are one-sided: rays and contacts meet the
/// side that (b − a) × (c − a) points to, and what lies behind them counts as solid. A mesh adds no mass, so
/// put it on static or kinematic nodes.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? shared;
    private Vector3[] vertices = [];
    private int[] indices = [];

    public ReadOnlySpan<Vector3> Vertices => shared is null ? vertices : shared.Vertices;

    /// <summary>Three indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => shared is null ? indices : shared.Indices;

    public int TriangleCount => Indices.Length / 3;

    public override ColliderShapeType ShapeType => ColliderShapeType.Mesh;

    /// <summary>Replaces the mesh (in the node's frame); the arrays are copied.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> triangleIndices)
    {
        if (triangleIndices.Length % 3 != 0) throw new ArgumentException("indices must come in threes", nameof(triangleIndices));
        foreach (int i in triangleIndices)
            if ((uint)i >= (uint)meshVertices.Length) throw new ArgumentOutOfRangeException(nameof(triangleIndices), i, "index outside the vertex array");
        shared = null;
        vertices = meshVertices.ToArray();
        indices = triangleIndices.ToArray();
        ShapeChanged();
    }

    /// <summary>
    /// Collides with a render mesh's triangles (in the node's frame), which a mesh never changes: nothing is
    /// copied, and every collider of the same mesh placed the same way shares one set of collision triangles.
    /// </summary>
    public void SetMesh(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        shared = mesh;
        vertices = [];
        indices = [];
        ShapeChanged();
    }

    internal override bool HasMass => false;

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (Indices.Length == 0) return;
        var patches = shared is null
            ? MeshTriangles.Build(vertices, indices, position, rotation, scale, Center)
            : MeshTriangles.Shared(shared, position, rotation, scale, Center);
        int count = patches.Count;
        if (into.Capacity < into.Count + count) into.Capacity = into.Count + count;
        // A lone triangle stays a triangle, whose contacts Jitter smooths along the edges it shares.
        for (int p = 0; p < count; p++)
            into.Add(patches.Triangles(p) is [var lone] ? new ColliderTriangleShape(this, patches.Mesh, lone) : new ColliderPatchShape(this, patches, p));
    }

    internal override ColliderDebugShape DescribeForDebug() =>
        new(ShapeType, Node.TransformPoint(Center), Node.Rotation, Node.LossyScale, IsTrigger, AttachedRigidbody is null, this);
}
