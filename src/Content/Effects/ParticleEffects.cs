using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Particles;

namespace Contrail.Content.Effects;

/// <summary>The particle effects of planes and levels, each a node with one configured particle system.</summary>
public static class ParticleEffects
{
    /// <summary>
    /// Thin white streaks rushing past the plane. It starts with no emission: the game drives the rate
    /// multiplier with speed (a third of the speed above 60).
    /// </summary>
    public static ParticleSystem SpeedStreaks(World world, SceneNode parent, string name)
    {
        var p = System(world, parent, name, new Vector3(0f, 0.5f, 14f), new Vector3(0f, 180f, 0f));
        p.Shape = EmitterShape.Cone;
        p.Radius = 7f;
        p.ConeAngle = 4f;
        p.StartSpeed = 60f;
        p.StartLifetime = 0.35f;
        p.StartSize = 0.12f;
        p.EndSizeMultiplier = 0.4f;
        p.StartColor = new Color(1f, 1f, 1f, 0.55f);
        p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        p.RateOverTime = 3f;
        p.RateMultiplier = 0f;
        p.MaxParticles = 200;
        p.Blend = ParticleBlend.Additive;
        return p;
    }

    /// <summary>The booster flame: a short hot cone out of the exhaust, pointing backwards.</summary>
    public static ParticleSystem BoosterFlame(World world, SceneNode parent, string name, Vector3 exhaust)
    {
        var p = System(world, parent, name, exhaust, new Vector3(0f, 180f, 0f));
        p.Shape = EmitterShape.Cone;
        p.Radius = 0.25f;
        p.ConeAngle = 6f;
        p.StartSpeed = 14f;
        p.StartLifetime = 0.22f;
        p.StartSize = 0.9f;
        p.EndSizeMultiplier = 0.2f;
        p.StartColor = new Color(1f, 0.62f, 0.2f);
        p.ColorOverLifetime = new ColorGradient(new Color(1f, 0.95f, 0.7f), new Color(1f, 0.25f, 0.05f, 0f));
        p.RateOverTime = 60f;
        p.MaxParticles = 120;
        p.SimulationSpace = ParticleSpace.Local;
        p.Blend = ParticleBlend.Additive;
        return p;
    }

    /// <summary>Gold sparkles swirling round the plane: the finish, and the boost pickups.</summary>
    public static ParticleSystem Sparkles(World world, SceneNode parent, string name, float radius = 4f)
    {
        var p = System(world, parent, name, Vector3.Zero, Vector3.Zero);
        p.Shape = EmitterShape.Sphere;
        p.Radius = radius;
        p.StartSpeed = 1.5f;
        p.StartLifetime = 1.2f;
        p.StartSize = 0.35f;
        p.EndSizeMultiplier = 0.1f;
        p.StartColor = new Color(1f, 0.85f, 0.35f);
        p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        p.RateOverTime = 40f;
        p.MaxParticles = 100;
        p.SimulationSpace = ParticleSpace.Local;
        p.Blend = ParticleBlend.Additive;
        return p;
    }

    /// <summary>Blue-white electric crackle round the plane (the lightning boost).</summary>
    public static ParticleSystem Crackle(World world, SceneNode parent, string name)
    {
        var p = Sparkles(world, parent, name, 3f);
        p.StartColor = new Color(0.6f, 0.8f, 1f);
        p.StartSpeed = 6f;
        p.StartLifetime = 0.25f;
        p.StartSize = 0.25f;
        p.RateOverTime = 80f;
        return p;
    }

    /// <summary>A one-off burst: <paramref name="count"/> particles at once, then nothing.</summary>
    public static ParticleSystem Burst(World world, SceneNode parent, string name, int count, Color start, Color end,
        float speed, float lifetime, float size, float gravity = 0f, ParticleBlend blend = ParticleBlend.Additive)
    {
        var p = System(world, parent, name, Vector3.Zero, Vector3.Zero);
        p.Shape = EmitterShape.Sphere;
        p.Radius = 0.5f;
        p.StartSpeed = speed;
        p.StartLifetime = lifetime;
        p.StartSize = size;
        p.EndSizeMultiplier = 1.8f;
        p.StartColor = start;
        p.ColorOverLifetime = new ColorGradient(Color.White, end);
        p.GravityModifier = gravity;
        p.Looping = false;
        p.Duration = 0.1f;
        // One cycle of 0.1 s at this rate emits the whole burst on the first frame.
        p.RateOverTime = count * 600f;
        p.MaxParticles = count;
        p.Blend = blend;
        return p;
    }

    /// <summary>Grey smoke rising slowly, for wrecks.</summary>
    public static ParticleSystem Smoke(World world, SceneNode parent, string name, Vector3 position)
    {
        var p = System(world, parent, name, position, new Vector3(-90f, 0f, 0f));
        p.Shape = EmitterShape.Cone;
        p.Radius = 0.8f;
        p.ConeAngle = 15f;
        p.StartSpeed = 3f;
        p.StartLifetime = 3f;
        p.StartSize = 1.6f;
        p.EndSizeMultiplier = 3.5f;
        p.StartColor = new Color(0.25f, 0.24f, 0.23f, 0.6f);
        p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        p.RateOverTime = 12f;
        p.MaxParticles = 60;
        return p;
    }

    /// <summary>Flames licking up, for wrecks and the lightning strike on the plane.</summary>
    public static ParticleSystem Fire(World world, SceneNode parent, string name, Vector3 position)
    {
        var p = System(world, parent, name, position, new Vector3(-90f, 0f, 0f));
        p.Shape = EmitterShape.Cone;
        p.Radius = 0.6f;
        p.ConeAngle = 10f;
        p.StartSpeed = 2.5f;
        p.StartLifetime = 0.6f;
        p.StartSize = 1.1f;
        p.EndSizeMultiplier = 0.3f;
        p.StartColor = new Color(1f, 0.55f, 0.15f);
        p.ColorOverLifetime = new ColorGradient(new Color(1f, 0.9f, 0.5f), new Color(0.9f, 0.2f, 0.05f, 0f));
        p.RateOverTime = 30f;
        p.MaxParticles = 40;
        p.Blend = ParticleBlend.Additive;
        return p;
    }

    private static ParticleSystem System(World world, SceneNode parent, string name, Vector3 position, Vector3 euler)
    {
        var node = world.CreateNode(name, parent);
        node.SetLocalPositionAndRotation(position, Rotations.FromEuler(euler));
        return node.AddComponent<ParticleSystem>();
    }
}
