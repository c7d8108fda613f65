using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Engine.Physics;

/// <summary>
/// One patch of a mesh collider (see <see cref="MeshPatches"/>): the convex hull of its corners, which rays
/// meet only on its triangles' front faces, as they meet a single triangle.
/// </summary>
internal sealed class ColliderPatchShape : RigidBodyShape, IColliderShape
{
    private const float BoxMargin = 1e-2f;

    private readonly MeshPatches patches;
    private readonly int patch;

    public ColliderPatchShape(Collider owner, MeshPatches patches, int patch)
    {
        Owner = owner;
        this.patches = patches;
        this.patch = patch;
        UpdateWorldBoundingBox();
    }

    public Collider Owner { get; }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        var corners = patches.Corners(patch);
        result = corners[0];
        float best = JVector.Dot(result, direction);
        for (int i = 1; i < corners.Length; i++)
        {
            float d = JVector.Dot(corners[i], direction);
            if (d > best) { best = d; result = corners[i]; }
        }
    }

    public override void GetCenter(out JVector point)
    {
        var corners = patches.Corners(patch);
        point = JVector.Zero;
        foreach (var c in corners) point += c;
        point *= 1f / corners.Length;
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var corners = patches.Corners(patch);
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        foreach (var c in corners)
        {
            var p = JVector.Transform(c, orientation) + position;
            min = JVector.Min(min, p);
            max = JVector.Max(max, p);
        }
        // A flat patch has a box of no thickness, which rays along its face could slip past.
        box = new JBoundingBox(min - new JVector(BoxMargin), max + new JVector(BoxMargin));
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass) =>
        throw new NotSupportedException("a mesh patch has no mass; add it to a body with MassInertiaUpdateMode.Preserve");

    /// <summary>The nearest front face the ray meets; faces seen from behind are passed through.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = float.MaxValue;
        var mesh = patches.Mesh;
        var vertices = mesh.Vertices;
        foreach (int index in patches.Triangles(patch))
        {
            ref readonly var t = ref mesh.Indices[index];
            JVector a = vertices[t.IndexA], b = vertices[t.IndexB], c = vertices[t.IndexC];
            if (RayTriangle(origin, direction, a, b, c, out float hit) && hit < lambda)
            {
                lambda = hit;
                normal = JVector.Normalize(JVector.Cross(b - a, c - a));
            }
        }
        return lambda != float.MaxValue;
    }

    // Möller–Trumbore, one-sided: the ray must come at the face against its normal ((b − a) × (c − a)).
    private static bool RayTriangle(in JVector origin, in JVector direction, in JVector a, in JVector b, in JVector c, out float lambda)
    {
        lambda = 0f;
        var ab = b - a;
        var ac = c - a;
        var p = JVector.Cross(direction, ac);
        float det = JVector.Dot(ab, p);
        if (!(det > 0f)) return false;
        float inverse = 1f / det;
        var s = origin - a;
        float u = JVector.Dot(s, p) * inverse;
        if (u < 0f || u > 1f) return false;
        var q = JVector.Cross(s, ab);
        float v = JVector.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f) return false;
        lambda = JVector.Dot(ac, q) * inverse;
        return lambda >= 0f;
    }
}
