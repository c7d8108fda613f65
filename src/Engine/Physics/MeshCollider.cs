using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Engine.Physics;

/// <summary>
/// A triangle mesh for terrain and large static geometry. Triangles are one-sided: rays and contacts meet the
/// side that (b − a) × (c − a) points to. A mesh adds no mass, so put it on static or kinematic nodes.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];

    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>Three indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => indices;

    public int TriangleCount => indices.Length / 3;

    public override ColliderShapeType ShapeType => ColliderShapeType.Mesh;

    /// <summary>Replaces the mesh (in the node's frame); the arrays are copied.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> triangleIndices)
    {
        if (triangleIndices.Length % 3 != 0) throw new ArgumentException("indices must come in threes", nameof(triangleIndices));
        foreach (int i in triangleIndices)
            if ((uint)i >= (uint)meshVertices.Length) throw new ArgumentOutOfRangeException(nameof(triangleIndices), i, "index outside the vertex array");
        vertices = meshVertices.ToArray();
        indices = triangleIndices.ToArray();
        ShapeChanged();
    }

    internal override bool HasMass => false;

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (indices.Length == 0) return;
        var placed = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            placed[i] = (position + Vector3.Transform((vertices[i] + Center) * scale, rotation)).ToJ();
        var mesh = new TriangleMesh(placed, indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        if (into.Capacity < into.Count + count) into.Capacity = into.Count + count;
        for (int t = 0; t < count; t++) into.Add(new ColliderTriangleShape(this, mesh, t));
    }

    internal override ColliderDebugShape DescribeForDebug() =>
        new(ShapeType, Node.TransformPoint(Center), Node.Rotation, Node.LossyScale, IsTrigger, AttachedRigidbody is null, this);
}
