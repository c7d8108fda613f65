using System.Numerics;
using System.Runtime.CompilerServices;
using Contrail.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Engine.Physics;

/// <summary>
/// The collision triangles of a mesh placed in its body, gathered into patches: its vertices moved into place,
/// and each triangle's neighbours and normal, which Jitter finds through a table of every edge. For a terrain of
/// fifty thousand triangles that was some eight megabytes at every scene load; a render mesh never changes, so its
/// triangles and patches, read-only once built, are kept for as long as the mesh lives and shared by every world
/// that places it the same way.
/// </summary>
internal static class MeshTriangles
{
    private sealed record Placed(Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector3 Center, MeshPatches Patches);

    private static readonly ConditionalWeakTable<Mesh, Placed> last = new();

    public static MeshPatches Build(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Vector3 position, Quaternion rotation, Vector3 scale, Vector3 center)
    {
        var placed = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            placed[i] = (position + Vector3.Transform((vertices[i] + center) * scale, rotation)).ToJ();
        return MeshPatches.Of(new TriangleMesh(placed, indices, ignoreDegenerated: true));
    }

    public static MeshPatches Shared(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Vector3 center)
    {
        lock (last)
        {
            if (last.TryGetValue(mesh, out var kept) && kept.Position == position && kept.Rotation == rotation && kept.Scale == scale && kept.Center == center)
                return kept.Patches;
        }
        var patches = Build(mesh.Vertices, mesh.Indices, position, rotation, scale, center);
        lock (last) last.AddOrUpdate(mesh, new Placed(position, rotation, scale, center, patches));
        return patches;
    }
}
