using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Kits.Aeroplane;

namespace Contrail.Content.Prefabs.Planes;

/// <summary>
/// Adds a design's moving parts under the model node: propellers and hinged control surfaces. On a
/// flyable plane they get the kit's animators, which read the flight model; on a display or wreck
/// they are the same shapes standing still.
/// </summary>
public sealed class PlaneRig
{
    private readonly World world;
    private readonly SceneNode model;
    private readonly Material material;
    private readonly string designName;
    private readonly AeroplaneControlSurfaceAnimator? surfaces;
    private int propellers;

    internal PlaneRig(World world, SceneNode model, Material material, string designName, bool animated)
    {
        this.world = world;
        this.model = model;
        this.material = material;
        this.designName = designName;
        Animated = animated;
        if (animated) surfaces = model.AddComponent<AeroplaneControlSurfaceAnimator>();
    }

    public bool Animated { get; }

    /// <summary>A propeller spinning about the forward axis at <paramref name="position"/>, with a spinner cone.</summary>
    public void Propeller(Vector3 position, float radius, Color blade, Color spinner, int blades = 2)
    {
        int index = propellers++;
        var node = world.CreateNode(index == 0 ? "Propeller" : $"Propeller{index}", model);
        node.LocalPosition = position;
        Draw(node, SharedMeshes.Get($"{designName}.Propeller{index}", b =>
        {
            b.Cylinder(new Vector3(0f, 0f, 0.15f), radius * 0.14f, 0f, 0.45f, spinner, segments: 8);
            for (int i = 0; i < blades; i++)
            {
                var turn = Rotations.AngleAxis(360f * i / blades, Vector3.UnitZ);
                var tip = Vector3.Transform(new Vector3(0f, radius * 0.5f, 0f), turn);
                b.Box(tip, new Vector3(radius * 0.16f, radius, 0.05f), blade, turn * Rotations.AngleAxis(12f, Vector3.UnitY));
            }
        }));
        if (Animated) node.AddComponent<AeroplanePropellerAnimator>();
    }

    /// <summary>
    /// A control surface hinged at its leading edge <paramref name="hinge"/>, reaching back by size.Z;
    /// <paramref name="amount"/> is its full deflection in degrees (signed, as the kit expects).
    /// </summary>
    public void Surface(string name, ControlSurfaceType type, float amount, Vector3 hinge, Vector3 size, Color color)
    {
        var node = world.CreateNode(name, model);
        node.LocalPosition = hinge;
        var part = world.CreateNode(name + "Mesh", node);
        Draw(part, SharedMeshes.Get($"{designName}.{name}", b => b.Box(new Vector3(0f, 0f, -size.Z * 0.5f), size, color)));
        surfaces?.Surfaces.Add(new ControlSurface(node, type, amount));
    }

    private void Draw(SceneNode node, Mesh mesh)
    {
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}
