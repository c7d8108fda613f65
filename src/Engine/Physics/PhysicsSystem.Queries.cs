using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Contrail.Engine.Physics;

/// <summary>
/// Ray and line casts. A cast that starts inside a collider hits it at once: distance 0, the point at the
/// origin and the normal facing back along the ray. A hit's distance and normal are always finite, and the
/// normal unit length; a cast from a non-finite origin or along a zero or non-finite direction hits nothing.
/// </summary>
public sealed partial class PhysicsSystem
{
    // A ray running exactly along an edge shared by two triangles can miss both; a miss is retried this far aside.
    private const float EdgeNudge = 1e-3f;

    private readonly DynamicTree.RayCastFilterPre rayPre;
    private int queryMask;
    private bool queryTriggers;
    private JRigidBody? queryIgnore;
    private bool queryMetCandidate;

    /// <summary>Casts a ray; <paramref name="direction"/> need not be unit length. Colliders on layers outside the mask are skipped.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers) =>
        Cast(origin, direction, maxDistance, layerMask, QueriesHitTriggers, null, out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers) =>
        Cast(origin, direction, maxDistance, layerMask, QueriesHitTriggers, null, out _);

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = PhysicsLayers.DefaultRaycastLayers) =>
        Cast(start, end - start, Vector3.Distance(start, end), layerMask, QueriesHitTriggers, null, out hit);

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = PhysicsLayers.DefaultRaycastLayers) =>
        Linecast(start, end, out _, layerMask);

    /// <summary>A solid-only cast that skips one body (wheels looking for the ground under their own car).</summary>
    internal bool CastIgnoring(Vector3 origin, Vector3 direction, float maxDistance, JRigidBody ignore, out RaycastHit hit) =>
        Cast(origin, direction, maxDistance, PhysicsLayers.DefaultRaycastLayers, hitTriggers: false, ignore, out hit);

    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, JRigidBody? ignore, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || float.IsInfinity(length) || !(maxDistance >= 0f) || !IsFinite(origin)) return false;
        SyncTransforms();
        var dir = direction / length;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryIgnore = ignore;
        try
        {
            queryMetCandidate = false;
            if (TryCast(origin, dir, maxDistance, out hit)) return true;
            // A ray that passed no collider's bounds missed for good; only one that met some may have slipped
            // through a shared edge. (Planes and wheels cast every step, mostly into open air.)
            if (!queryMetCandidate) return false;
            // Skewed off the grid axes and the diagonals, and tried in four quadrants so mesh borders and corners hold too.
            var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            var across = Vector3.Cross(dir, side);
            var a = (side + 0.618f * across) * EdgeNudge;
            var b = (across - 0.618f * side) * EdgeNudge;
            return TryCast(origin + a, dir, maxDistance, out hit) || TryCast(origin - a, dir, maxDistance, out hit)
                || TryCast(origin + b, dir, maxDistance, out hit) || TryCast(origin - b, dir, maxDistance, out hit);
        }
        finally { queryIgnore = null; }
    }

    private bool TryCast(Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        var tree = jitter.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJ(), dir.ToJ(), rayPre, null, out var proxy, out var normal, out float lambda)
            : tree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, rayPre, null, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape owned || !float.IsFinite(lambda))
        {
            hit = default;
            return false;
        }
        lambda = MathF.Max(lambda, 0f);
        hit = new RaycastHit(owned.Owner, origin + dir * lambda, SurfaceNormal(normal.ToN(), dir), lambda);
        return true;
    }

    // From inside a solid Jitter reports a zero normal; the only surface that ray meets is the one it started
    // behind, so the hit faces the ray.
    private static Vector3 SurfaceNormal(Vector3 normal, Vector3 dir)
    {
        float lengthSquared = normal.LengthSquared();
        return lengthSquared > 1e-12f && float.IsFinite(lengthSquared) ? normal / MathF.Sqrt(lengthSquared) : -dir;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || shape is not IColliderShape owned) return false;
        var c = owned.Owner;
        if (c.Body is null || (c.IsTrigger && !queryTriggers)) return false;
        if ((queryMask & (1 << c.Node.Layer)) == 0 || shape.RigidBody == queryIgnore) return false;
        queryMetCandidate = true;
        return true;
    }
}
