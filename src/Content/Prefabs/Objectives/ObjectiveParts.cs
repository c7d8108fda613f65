using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>Pieces the level objects share: a spin, a five-pointed star, a faint guide ring, trigger volumes.</summary>
public static class ObjectiveParts
{
    public static readonly Color Gold = new(1f, 0.82f, 0.2f);

    private static readonly AnimatorController Spin = SpinController();

    /// <summary>Turns <paramref name="node"/> about its up axis, one turn every 4 s, from the moment it shows.</summary>
    public static void Spinning(SceneNode node) => node.AddComponent<Animator>().Controller = Spin;

    private static AnimatorController SpinController()
    {
        var clip = new AnimationClip("Spin", 4f, loop: true).AddCurve("", TrackProperty.LocalEulerAngles, t => new Vector3(0f, t * 90f, 0f));
        var controller = new AnimatorController("Spin");
        controller.AddState("Spin", clip);
        return controller;
    }

    /// <summary>A glowing gold star of <paramref name="radius"/> facing along <paramref name="facing"/> (degrees about the up axis), spinning on its spot if asked.</summary>
    public static SceneNode Star(World world, SceneNode parent, string name, Vector3 position, float radius, float facing = 0f, bool spin = true)
    {
        var node = world.CreateNode(name, parent);
        node.SetLocalPositionAndRotation(position, Rotations.FromEuler(0f, facing, 0f));
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get("Star", b =>
        {
            b.Cylinder(Vector3.Zero, 0.42f, 0.42f, 0.3f, Gold, segments: 10);
            for (int i = 0; i < 5; i++)
            {
                float a = i * 72f;
                var tip = Rotations.FromEuler(0f, 0f, a);
                // A flattened four-sided spike pointing out from the middle.
                b.Cylinder(Vector3.Transform(new Vector3(0f, 0.68f, 0f), tip), 0.26f, 0f, 0.62f, Gold,
                    tip * Rotations.FromEuler(-90f, 0f, 0f), segments: 4, squash: new Vector2(1f, 0.45f));
            }
        });
        renderer.SharedMaterial = new Material("Star") { Color = Color.White, EmissionColor = new Color(0.9f, 0.6f, 0.05f) };
        node.LocalScale = new Vector3(radius, radius, radius);
        if (spin) Spinning(node);
        return node;
    }

    /// <summary>A thin ring of <paramref name="radius"/> standing across the node's forward, in a see-through colour.</summary>
    public static SceneNode Ring(World world, SceneNode parent, string name, Vector3 position, float radius, Color color)
    {
        var node = world.CreateNode(name, parent);
        node.LocalPosition = position;
        node.LocalScale = new Vector3(radius, radius, radius);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get("GuideRing", b =>
        {
            const int segments = 24;
            float chord = 2f * MathF.Sin(MathF.PI / segments) * 1.04f;
            for (int i = 0; i < segments; i++)
            {
                float a = 360f * i / segments;
                var q = Rotations.FromEuler(0f, 0f, a);
                b.Box(Vector3.Transform(new Vector3(0f, 1f, 0f), q), new Vector3(chord, 0.035f, 0.035f), Color.White, q);
            }
        });
        renderer.SharedMaterial = new Material(name, ShadingModel.Unlit) { Color = color, EmissionColor = color };
        return node;
    }

    public static BoxCollider TriggerBox(SceneNode node, Vector3 size, Vector3 center = default)
    {
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.IsTrigger = true;
        return box;
    }
}
