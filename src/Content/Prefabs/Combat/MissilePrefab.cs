using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Particles;
using Contrail.Game.Flight.Combat;
using static Contrail.Content.Prefabs.PrimitiveParts;

namespace Contrail.Content.Prefabs.Combat;

/// <summary>The player's homing missile and the enemy guns' shell.</summary>
/// <remarks>
/// The missile weighs 1, so the launch push of 10 000 (one step of force) leaves it at about 200 units/s,
/// well ahead of the plane, and its own push of its speed adds that speed every second once it has no
/// target. No gravity: it flies straight under its own push. Its third child must be the smoke trail,
/// whose particles' lifetime the missile grows from 0 as it leaves the rail.
/// The shell weighs 0.05 so a hit barely nudges a plane.
/// </remarks>
public static class MissilePrefab
{
    public static SceneNode Missile(World world)
    {
        var root = world.CreateNode("Missile");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.UseGravity = false;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        root.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 2.4f);

        var shape = world.CreateNode("Body", root);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get("Missile", b =>
        {
            b.Cylinder(Vector3.Zero, 0.17f, 0.17f, 1.9f, Palette.Cream, segments: 8);
            b.Cylinder(new Vector3(0f, 0f, 1.15f), 0.17f, 0f, 0.45f, Palette.Red, segments: 8);
            b.Box(new Vector3(0f, 0f, -0.75f), new Vector3(0.7f, 0.05f, 0.35f), Palette.MetalDark);
            b.Box(new Vector3(0f, 0f, -0.75f), new Vector3(0.05f, 0.7f, 0.35f), Palette.MetalDark);
        });
        renderer.SharedMaterial = Material.Standard(Color.White, "Missile");

        var flame = world.CreateNode("Flame", root);
        flame.SetLocalPositionAndRotation(new Vector3(0f, 0f, -1.05f), Engine.Maths.Rotations.FromEuler(0f, 180f, 0f));
        var fire = flame.AddComponent<ParticleSystem>();
        fire.Shape = EmitterShape.Cone;
        fire.Radius = 0.08f;
        fire.ConeAngle = 8f;
        fire.StartSpeed = 10f;
        fire.StartLifetime = 0.08f;
        fire.StartSize = 0.7f;
        fire.EndSizeMultiplier = 0.2f;
        fire.StartColor = new Color(1f, 0.7f, 0.3f);
        fire.ColorOverLifetime = new ColorGradient(new Color(1f, 0.95f, 0.75f), new Color(1f, 0.3f, 0.05f, 0f));
        fire.RateOverTime = 120f;
        fire.MaxParticles = 24;
        fire.SimulationSpace = ParticleSpace.Local;
        fire.Blend = ParticleBlend.Additive;

        var trail = world.CreateNode("Smoke", root);
        trail.LocalPosition = new Vector3(0f, 0f, -1.2f);
        var smoke = trail.AddComponent<ParticleSystem>();
        smoke.Shape = EmitterShape.Sphere;
        smoke.Radius = 0.15f;
        smoke.StartSpeed = 0.6f;
        smoke.StartLifetime = 0f;
        smoke.StartSize = 0.8f;
        smoke.EndSizeMultiplier = 4f;
        smoke.StartColor = new Color(0.9f, 0.9f, 0.9f, 0.7f);
        smoke.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        smoke.RateOverTime = 110f;
        smoke.MaxParticles = 120;
        smoke.Blend = ParticleBlend.Alpha;

        root.AddComponent<MissileCollission>();
        return root;
    }

    /// <summary>A glowing red shell with a short hot trail.</summary>
    public static SceneNode EnemyShell(World world)
    {
        var root = world.CreateNode("EnemyShell");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.05f;
        body.UseGravity = false;
        body.Drag = 0f;
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        root.AddComponent<SphereCollider>().Radius = 0.4f;
        Part(world, root, "Glow", Primitives.Sphere, new Material("EnemyShell", ShadingModel.Unlit) { Color = new Color(1f, 0.35f, 0.2f), EmissionColor = new Color(1f, 0.3f, 0.1f) },
            Vector3.Zero, Vector3.One * 0.9f);
        var trail = world.CreateNode("Trail", root);
        var p = trail.AddComponent<ParticleSystem>();
        p.Shape = EmitterShape.Sphere;
        p.Radius = 0.2f;
        p.StartSpeed = 0.2f;
        p.StartLifetime = 0.25f;
        p.StartSize = 0.8f;
        p.EndSizeMultiplier = 0.1f;
        p.StartColor = new Color(1f, 0.5f, 0.2f);
        p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        p.RateOverTime = 80f;
        p.MaxParticles = 30;
        p.Blend = ParticleBlend.Additive;
        root.AddComponent<EnemyMissileCollission>();
        return root;
    }
}
