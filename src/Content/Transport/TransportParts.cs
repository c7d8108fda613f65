using System.Numerics;
using Contrail.Content.Prefabs;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;

namespace Contrail.Content.Transport;

/// <summary>Building blocks of the transport yard: coloured boxes, tagged zones, placement spots and cameras.</summary>
public static class TransportParts
{
    private static readonly Dictionary<uint, Material> materials = new();

    public static Material Paint(Color color)
    {
        uint key = (uint)(color.R * 255) << 24 | (uint)(color.G * 255) << 16 | (uint)(color.B * 255) << 8 | (uint)(color.A * 255);
        lock (materials)
        {
            if (!materials.TryGetValue(key, out var m)) materials[key] = m = new Material("Paint" + key.ToString("x8")) { Color = color };
            return m;
        }
    }

    /// <summary>How far past each post a gate still catches a vehicle.</summary>
    public const float GateVerge = 6f;

    public static SceneNode Block(World world, SceneNode? parent, string name, Vector3 position, Vector3 size, Color color, bool solid = false)
    {
        var node = world.CreateNode(name, parent);
        node.LocalPosition = position;
        PrimitiveParts.Part(world, node, "Model", Primitives.Cube, Paint(color), Vector3.Zero, size);
        if (solid) node.AddComponent<BoxCollider>().Size = size;
        return node;
    }

    /// <summary>
    /// A trigger zone across the road with a gate of two posts and a bar in the zone's colour, so a driver sees it coming.
    /// A gate also catches a car running on the verge beside it; a hidden zone (a hazard) is exactly as wide as it says.
    /// </summary>
    public static SceneNode Zone(World world, SceneNode parent, string name, string tag, Vector3 position, Color color, float width = 12f, bool visible = true)
    {
        var node = world.CreateNode(name, parent);
        node.Tag = tag;
        node.LocalPosition = position;
        var box = node.AddComponent<BoxCollider>();
        box.Size = new Vector3(visible ? width + GateVerge * 2f : width, 5f, 3f);
        box.Center = new Vector3(0f, 2f, 0f);
        box.IsTrigger = true;
        if (visible)
        {
            var paint = Paint(color);
            PrimitiveParts.Part(world, node, "PostL", Primitives.Cube, paint, new Vector3(-width * 0.5f, 2f, 0f), new Vector3(0.4f, 4f, 0.4f));
            PrimitiveParts.Part(world, node, "PostR", Primitives.Cube, paint, new Vector3(width * 0.5f, 2f, 0f), new Vector3(0.4f, 4f, 0.4f));
            PrimitiveParts.Part(world, node, "Bar", Primitives.Cube, paint, new Vector3(0f, 4.2f, 0f), new Vector3(width, 0.4f, 0.4f));
            PrimitiveParts.Part(world, node, "Stripe", Primitives.Cube, paint, new Vector3(0f, 0.03f, 0f), new Vector3(width, 0.02f, 1.2f));
        }
        return node;
    }

    /// <summary>A collectible: a small trigger with a spinning-looking gem over it.</summary>
    public static SceneNode Item(World world, SceneNode parent, string name, string tag, Vector3 position, Color color)
    {
        var node = world.CreateNode(name, parent);
        node.Tag = tag;
        node.LocalPosition = position;
        var box = node.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 3f, 3f);
        box.Center = new Vector3(0f, 1f, 0f);
        box.IsTrigger = true;
        PrimitiveParts.Part(world, node, "Gem", Primitives.Cube, Paint(color), new Vector3(0f, 1.2f, 0f), new Vector3(1.1f), new Vector3(45f, 45f, 0f));
        return node;
    }

    public static SceneNode Spot(World world, SceneNode parent, string name, Vector3 position, float heading = 0f)
    {
        var node = world.CreateNode(name, parent);
        node.SetLocalPositionAndRotation(position, Rotations.FromEuler(new Vector3(0f, heading, 0f)));
        return node;
    }

    /// <summary>A camera looking from <paramref name="position"/> at <paramref name="target"/>; the highest depth shown draws.</summary>
    public static SceneNode Camera(World world, SceneNode? parent, string name, Vector3 position, Vector3 target, float depth, bool active = false)
    {
        var node = world.CreateNode(name, parent);
        node.SetPositionAndRotation(position, Rotations.LookRotation(target - position, Vector3.UnitY));
        var camera = node.AddComponent<Engine.Rendering.Camera>();
        camera.Depth = depth;
        camera.FarClip = 1500f;
        node.SetActive(active);
        return node;
    }

    /// <summary>Gives <paramref name="node"/> an animator that plays <paramref name="clip"/> from each time it is enabled.</summary>
    public static Animator Animate(SceneNode node, AnimationClip clip, bool enabled = true)
    {
        var controller = new AnimatorController(clip.Name);
        controller.AddState(clip.Name, clip);
        var animator = node.GetComponent<Animator>() ?? node.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = enabled;
        return animator;
    }

    /// <summary>A slow drift of a node from where it stands by <paramref name="by"/> over <paramref name="seconds"/>.</summary>
    public static AnimationClip Drift(string name, Vector3 from, Vector3 by, float seconds) =>
        new AnimationClip(name, seconds).AddKeys("", TrackProperty.LocalPosition, new VectorKey(0f, from), new VectorKey(seconds, from + by));

    public static SceneNode Hidden(SceneNode node)
    {
        node.SetActive(false);
        return node;
    }
}
