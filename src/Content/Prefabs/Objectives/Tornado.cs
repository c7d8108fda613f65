/*
 * Builds a tornado as a small node tree: the root stands at the foot and carries the trigger
 * capsule and its script, while a Funnel child holds the visible parts. Only the funnel spins,
 * taking core, dust rings and debris round with it while the trigger stays put. The shared height
 * and radius constants size both the trigger and the visuals, so changing one moves them together.
 */
using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Particles;
using Contrail.Game.Objectives;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>
/// A tornado standing on the ground: a dark, turning funnel of dust rings widening upwards round a
/// see-through core, with debris whirling at its foot. Its trigger (the node named "tornado") pushes
/// and twists a plane that flies into it.
/// </summary>
public static class Tornado
{
    public const float Height = 220f;
    public const float TopRadius = 48f;
    public const float FootRadius = 6f;

    private static readonly Color Dust = new(0.32f, 0.3f, 0.28f, 0.75f);

    public static SceneNode Build(World world, SceneNode parent, Vector3 foot)
    {
        var root = world.CreateNode(HazardNames.Tornado, parent);
        root.LocalPosition = foot;
        var trigger = root.AddComponent<CapsuleCollider>();
        // 33.6 units: wider than the foot (6) but narrower than the top ring (48), so a plane can
        // brush the upper dust without touching the trigger.
        trigger.Radius = TopRadius * 0.7f;
        trigger.Height = Height;
        trigger.Center = new Vector3(0f, Height * 0.5f, 0f);
        trigger.IsTrigger = true;
        root.AddComponent<helping_function_myScript>();

        var funnel = world.CreateNode("Funnel", root);
        ObjectiveParts.Spinning(funnel);
        Core(world, funnel);
        const int rings = 11;
        for (int i = 0; i < rings; i++)
        {
            float t = i / (rings - 1f);
            // Squaring t keeps the funnel slim low down and flares it near the top: ring 5 (t =
            // 0.5) sits at 101.2 with radius 16.5, ring 10 at 202.4 with radius 48.
            Ring(world, funnel, i, t * Height * 0.92f, FootRadius + (TopRadius - FootRadius) * t * t);
        }
        Debris(world, funnel);
        return root;
    }

    private static void Core(World world, SceneNode funnel)
    {
        var core = world.CreateNode("Core", funnel);
        var renderer = core.AddComponent<MeshRenderer>();
        // The mesh is shared by name with its dimensions baked in. The -90 pitch stands the
        // cylinder upright, with the 4.8 radius at the foot and 38.4 at the top.
        renderer.Mesh = SharedMeshes.Get("TornadoCore", b =>
            b.Cylinder(new Vector3(0f, Height * 0.5f, 0f), FootRadius * 0.8f, TopRadius * 0.8f, Height, Color.White,
                Rotations.FromEuler(-90f, 0f, 0f), segments: 14));
        renderer.SharedMaterial = new Material("TornadoCore") { Color = new Color(0.45f, 0.43f, 0.42f, 0.35f) };
    }

    // A disc of dust drifting outwards and up; spun with the funnel, each ring turns round the core.
    private static void Ring(World world, SceneNode funnel, int index, float height, float radius)
    {
        var node = world.CreateNode("DustRing" + index, funnel);
        node.SetLocalPositionAndRotation(new Vector3(0f, height, 0f), Rotations.FromEuler(-90f, 0f, 0f));
        var p = node.AddComponent<ParticleSystem>();
        p.Shape = EmitterShape.Cone;
        p.Radius = radius;
        p.ConeAngle = 35f;
        p.StartSpeed = 6f + radius * 0.15f;
        p.StartLifetime = 2.2f;
        p.StartSize = 5f + radius * 0.3f;
        p.EndSizeMultiplier = 1.6f;
        p.StartColor = Dust;
        p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        p.RateOverTime = 24f + radius * 0.8f;
        // The top ring emits 62.4 particles a second for 2.2 s, about 137 alive at once, so a
        // higher rate or lifetime would soon reach this cap.
        p.MaxParticles = 140;
        // Local space makes the particles turn with the funnel; in world space they would not
        // follow its spin.
        p.SimulationSpace = ParticleSpace.Local;
        p.Blend = ParticleBlend.Alpha;
    }

    private static void Debris(World world, SceneNode funnel)
    {
        var node = world.CreateNode("Debris", funnel);
        node.LocalPosition = new Vector3(0f, 4f, 0f);
        var p = node.AddComponent<ParticleSystem>();
        p.Shape = EmitterShape.Sphere;
        p.Radius = FootRadius * 3f;
        p.StartSpeed = 5f;
        p.StartLifetime = 1.6f;
        p.StartSize = 0.9f;
        p.StartColor = new Color(0.22f, 0.18f, 0.14f);
        p.GravityModifier = 0.3f;
        p.RateOverTime = 40f;
        // Leaves headroom over the roughly 64 alive at once (40 a second for 1.6 s).
        p.MaxParticles = 80;
        p.SimulationSpace = ParticleSpace.Local;
    }
}
