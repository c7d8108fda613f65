using System.Reflection;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Contrail.Engine.Physics;

/// <summary>
/// Jitter grows the broad phase's tree nodes, its set of proxies and a body's list of shapes by doubling them one
/// shape at a time: taking in a terrain of fifty thousand triangles left some ten megabytes of outgrown arrays
/// behind. Before many shapes go in at once, each is grown here straight to the size its doubling would reach.
/// </summary>
internal static class BroadPhasePrefill
{
    // Below this, the doublings are too small to matter.
    private const int Many = 256;

    // Jitter offers no way to size these; the fields are looked up once, and a build of Jitter without one only
    // costs the allocation this avoids.
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
    private static readonly FieldInfo? nodes = typeof(DynamicTree).GetField("nodes", Private);
    private static readonly FieldInfo? nodePointer = typeof(DynamicTree).GetField("nodePointer", Private);
    private static readonly FieldInfo? proxies = typeof(DynamicTree).GetField("proxies", Private);
    private static readonly FieldInfo? proxyElements = proxies?.FieldType.GetField("elements", Private);
    private static readonly FieldInfo? bodyShapes = typeof(JRigidBody).GetField("InternalShapes", Private);

    public static void ForShapes(JWorld jitter, JRigidBody body, int adding)
    {
        if (adding < Many) return;
        var tree = jitter.DynamicTree;
        // Every proxy takes a leaf and, but for the first, an inner node.
        if (nodes?.GetValue(tree) is Array nodeArray && nodePointer?.GetValue(tree) is int used)
            nodes.SetValue(tree, Grown(nodeArray, used + 2 * adding + 1));
        if (proxies?.GetValue(tree) is { } set && proxyElements?.GetValue(set) is Array elements)
            proxyElements.SetValue(set, Grown(elements, tree.Proxies.Count + adding));
        if (bodyShapes?.GetValue(body) is List<RigidBodyShape> shapes)
            shapes.Capacity = Doubled(shapes.Capacity, shapes.Count + adding);
    }

    private static Array Grown(Array array, int needed)
    {
        int length = Doubled(array.Length, needed);
        if (length == array.Length) return array;
        var grown = Array.CreateInstance(array.GetType().GetElementType()!, length);
        Array.Copy(array, grown, array.Length);
        return grown;
    }

    private static int Doubled(int length, int needed)
    {
        int size = Math.Max(length, 4);
        while (size < needed) size *= 2;
        return Math.Max(size, length);
    }
}
