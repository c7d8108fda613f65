using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Prefabs;

/// <summary>Small helpers for models built from primitive meshes.</summary>
public static class PrimitiveParts
{
    /// <summary>A child node drawing <paramref name="mesh"/> scaled, placed and turned (Euler degrees).</summary>
    public static SceneNode Part(World world, SceneNode parent, string name, Mesh mesh, Material material,
        Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var node = world.CreateNode(name, parent);
        node.SetLocalPositionAndRotation(position, Rotations.FromEuler(euler));
        node.LocalScale = scale;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return node;
    }

    /// <summary>An empty child node at a local position.</summary>
    public static SceneNode Empty(World world, SceneNode parent, string name, Vector3 position, Vector3 euler = default)
    {
        var node = world.CreateNode(name, parent);
        node.SetLocalPositionAndRotation(position, Rotations.FromEuler(euler));
        return node;
    }
}
