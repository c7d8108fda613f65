using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Engine.Physics;

/// <summary>
/// A mesh collider's triangles gathered into patches, each the front of one convex solid: neighbouring
/// triangles that fold away from each other (a hilltop, a ridge, a flat stretch) with every corner of the
/// patch on or behind every face of it, and its outline convex seen from the front. Nothing meets a mesh
/// collider from behind, so such a patch collides, and is hit by rays, exactly where its triangles are, while
/// the physics engine keeps one shape and one pair of tree nodes for it in place of one for each triangle:
/// for the island's terrain that is 6,900 shapes for 14,900 triangles, some two megabytes less at every scene load.
/// A triangle that fits no patch (in a hollow) stays on its own.
/// </summary>
internal sealed class MeshPatches
{
    // A few corners keep a patch's support point, which contacts ask for many times a step, a short loop.
    private const int MostCorners = 8;

    // How far a corner may stand in front of a face of its patch: the rounding of coordinates far from the origin.
    private const float Ahead = 1e-3f;

    // Faces of one patch turn less than 60° from its first face, so "seen from the front" means the same for all.
    private const float LeastFacing = 0.5f;

    // Share by which the patch's outline may exceed its triangles, seen from the front: rounding only.
    private const float OutlineSlack = 1e-4f;

    private readonly JVector[] corners;
    private readonly int[] cornerStart;
    private readonly int[] triangles;
    private readonly int[] triangleStart;

    private MeshPatches(TriangleMesh mesh, JVector[] corners, int[] cornerStart, int[] triangles, int[] triangleStart)
    {
        Mesh = mesh;
        this.corners = corners;
        this.cornerStart = cornerStart;
        this.triangles = triangles;
        this.triangleStart = triangleStart;
    }

    public TriangleMesh Mesh { get; }

    public int Count => cornerStart.Length - 1;

    public ReadOnlySpan<JVector> Corners(int patch) => corners.AsSpan(cornerStart[patch], cornerStart[patch + 1] - cornerStart[patch]);

    /// <summary>Indices into <see cref="Mesh"/>'s triangles.</summary>
    public ReadOnlySpan<int> Triangles(int patch) => triangles.AsSpan(triangleStart[patch], triangleStart[patch + 1] - triangleStart[patch]);

    public static MeshPatches Of(TriangleMesh mesh) => new Builder(mesh).Run();

    private sealed class Builder(TriangleMesh mesh)
    {
        private readonly bool[] taken = new bool[mesh.Indices.Length];
        private readonly List<int> patch = new();
        private readonly List<int> patchCorners = new();
        private readonly List<JVector> corners = new();
        private readonly List<int> cornerStart = new() { 0 };
        private readonly List<int> triangles = new();
        private readonly List<int> triangleStart = new() { 0 };
        private readonly List<int> trialCorners = new();
        private readonly List<(float X, float Y)> outline = new();
        private JVector origin;

        public MeshPatches Run()
        {
            var tris = mesh.Indices;
            for (int seed = 0; seed < tris.Length; seed++)
            {
                if (taken[seed]) continue;
                patch.Clear();
                patchCorners.Clear();
                Take(seed);
                // A triangle turned away now may fit once its neighbours have filled the outline out.
                for (bool grew = true; grew;)
                {
                    grew = false;
                    for (int i = 0; i < patch.Count; i++)
                    {
                        ref readonly var t = ref tris[patch[i]];
                        grew |= TryTake(t.NeighborA) | TryTake(t.NeighborB) | TryTake(t.NeighborC);
                    }
                }
                foreach (int c in patchCorners) corners.Add(mesh.Vertices[c]);
                cornerStart.Add(corners.Count);
                triangles.AddRange(patch);
                triangleStart.Add(triangles.Count);
            }
            return new MeshPatches(mesh, [.. corners], [.. cornerStart], [.. triangles], [.. triangleStart]);
        }

        private void Take(int triangle)
        {
            taken[triangle] = true;
            patch.Add(triangle);
            ref readonly var t = ref mesh.Indices[triangle];
            foreach (int c in (ReadOnlySpan<int>)[t.IndexA, t.IndexB, t.IndexC])
                if (!patchCorners.Contains(c)) patchCorners.Add(c);
        }

        private bool TryTake(int triangle)
        {
            if (triangle < 0 || taken[triangle] || !Fits(triangle)) return false;
            Take(triangle);
            return true;
        }

        private bool Fits(int candidate)
        {
            var tris = mesh.Indices;
            var front = Normal(patch[0]);
            ref readonly var added = ref tris[candidate];
            if (JVector.Dot(Normal(candidate), front) < LeastFacing) return false;

            trialCorners.Clear();
            trialCorners.AddRange(patchCorners);
            foreach (int c in (ReadOnlySpan<int>)[added.IndexA, added.IndexB, added.IndexC])
                if (!trialCorners.Contains(c)) trialCorners.Add(c);
            if (trialCorners.Count > MostCorners) return false;

            // Every face must be a face of the corners' convex hull: no corner in front of it.
            if (!AllBehind(candidate)) return false;
            foreach (int t in patch)
                if (!AllBehind(t)) return false;

            // The triangles must cover the hull's outline seen from the front, or the hull would reach past them.
            var (u, v) = Across(front);
            // Measured from a corner of the patch: coordinates far from the origin would round the areas away.
            origin = mesh.Vertices[patchCorners[0]];
            float covered = ProjectedArea(candidate, u, v);
            foreach (int t in patch) covered += ProjectedArea(t, u, v);
            return OutlineArea(u, v) <= covered * (1f + OutlineSlack);
        }

        private bool AllBehind(int triangle)
        {
            ref readonly var t = ref mesh.Indices[triangle];
            var normal = Normal(triangle);
            var on = mesh.Vertices[t.IndexA];
            foreach (int c in trialCorners)
                if (JVector.Dot(normal, mesh.Vertices[c] - on) > Ahead) return false;
            return true;
        }

        private float ProjectedArea(int triangle, JVector u, JVector v)
        {
            ref readonly var t = ref mesh.Indices[triangle];
            var a = Flat(mesh.Vertices[t.IndexA], u, v);
            var b = Flat(mesh.Vertices[t.IndexB], u, v);
            var c = Flat(mesh.Vertices[t.IndexC], u, v);
            return MathF.Abs(Cross(a, b, c)) * 0.5f;
        }

        // Area of the convex hull of the trial corners in the (u, v) plane (monotone chain).
        private float OutlineArea(JVector u, JVector v)
        {
            outline.Clear();
            foreach (int c in trialCorners) outline.Add(Flat(mesh.Vertices[c], u, v));
            outline.Sort();
            Span<(float X, float Y)> hull = stackalloc (float, float)[2 * MostCorners + 2];
            int k = 0;
            for (int i = 0; i < outline.Count; i++)
            {
                while (k >= 2 && Cross(hull[k - 2], hull[k - 1], outline[i]) <= 0f) k--;
                hull[k++] = outline[i];
            }
            for (int i = outline.Count - 2, lower = k + 1; i >= 0; i--)
            {
                while (k >= lower && Cross(hull[k - 2], hull[k - 1], outline[i]) <= 0f) k--;
                hull[k++] = outline[i];
            }
            float twice = 0f;
            for (int i = 0; i + 1 < k; i++) twice += hull[i].X * hull[i + 1].Y - hull[i].Y * hull[i + 1].X;
            return MathF.Abs(twice) * 0.5f;
        }

        // The side the triangle faces, (b − a) × (c − a), as a mesh collider's triangles do.
        private JVector Normal(int triangle)
        {
            ref readonly var t = ref mesh.Indices[triangle];
            var a = mesh.Vertices[t.IndexA];
            return Unit(JVector.Cross(mesh.Vertices[t.IndexB] - a, mesh.Vertices[t.IndexC] - a));
        }

        private static (JVector U, JVector V) Across(JVector normal)
        {
            var side = MathF.Abs(normal.Y) < 0.9f ? JVector.UnitY : JVector.UnitX;
            var u = Unit(JVector.Cross(normal, side));
            return (u, JVector.Cross(normal, u));
        }

        private (float X, float Y) Flat(JVector p, JVector u, JVector v) => (JVector.Dot(p - origin, u), JVector.Dot(p - origin, v));

        private static float Cross((float X, float Y) o, (float X, float Y) a, (float X, float Y) b) =>
            (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

        private static JVector Unit(JVector v) => v * (1f / v.Length());
    }
}
