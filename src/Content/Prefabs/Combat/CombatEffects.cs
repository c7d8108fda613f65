using Contrail.Content.Effects;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Particles;
using Contrail.Game.Flight.Combat;

namespace Contrail.Content.Prefabs.Combat;

/// <summary>
/// The explosions of the missile fight: a white flash, a fireball, sparks and smoke, all in the first
/// frame. They are pooled, so each puts itself away once its last smoke has gone.
/// </summary>
public static class CombatEffects
{
    /// <summary>A missile's end: small and quick.</summary>
    public static SceneNode FireExplosion(World world)
    {
        var root = world.CreateNode("FireExplosion");
        Flash(world, root, 2, 11f, 0.16f);
        ParticleEffects.Burst(world, root, "Fireball", 40, new Color(1f, 0.78f, 0.35f), new Color(0.8f, 0.2f, 0.02f, 0f), 9f, 0.6f, 2.6f);
        ParticleEffects.Burst(world, root, "Sparks", 30, new Color(1f, 0.9f, 0.55f), new Color(1f, 0.4f, 0.1f, 0f), 20f, 0.8f, 0.3f, 1f);
        ParticleEffects.Burst(world, root, "Smoke", 20, new Color(0.22f, 0.21f, 0.2f, 0.75f), new Color(0.35f, 0.35f, 0.35f, 0f), 3f, 1.8f, 3f, -0.04f, ParticleBlend.Alpha);
        root.AddComponent<DespawnAfter>().seconds = 2f;
        return root;
    }

    /// <summary>An enemy going up: a big flash, a rolling fireball, debris sparks and a tall smoke cloud.</summary>
    public static SceneNode BigExplosion(World world)
    {
        var root = world.CreateNode("BigExplosion");
        Flash(world, root, 3, 34f, 0.22f);
        ParticleEffects.Burst(world, root, "Fireball", 80, new Color(1f, 0.72f, 0.28f), new Color(0.75f, 0.12f, 0.02f, 0f), 14f, 1.1f, 5.5f);
        ParticleEffects.Burst(world, root, "Debris", 60, new Color(1f, 0.85f, 0.45f), new Color(0.9f, 0.3f, 0.05f, 0f), 32f, 1.6f, 0.55f, 1.6f);
        ParticleEffects.Burst(world, root, "Smoke", 50, new Color(0.15f, 0.14f, 0.13f, 0.85f), new Color(0.3f, 0.3f, 0.3f, 0f), 5f, 3.4f, 6.5f, -0.06f, ParticleBlend.Alpha);
        root.AddComponent<DespawnAfter>().seconds = 3.6f;
        return root;
    }

    // A few huge white billboards for a blink: reads as a flash of light even in daylight.
    private static void Flash(World world, SceneNode root, int count, float size, float lifetime)
    {
        var flash = ParticleEffects.Burst(world, root, "Flash", count, new Color(1f, 0.97f, 0.85f), new Color(1f, 0.8f, 0.4f, 0f), 0.5f, lifetime, size);
        flash.EndSizeMultiplier = 1.6f;
    }
}
