using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Particles;
using Contrail.Game.Flight.Combat;

namespace Contrail.Content.Effects;

/// <summary>Templates the game copies at a crash, a water landing and a finish.</summary>
public static class EffectPrefabs
{
    /// <summary>A fireball, black smoke and sparks falling back, all in the first frame; nothing loops, and the copy goes once its smoke has.</summary>
    public static SceneNode Explosion(World world)
    {
        var root = world.CreateNode("Explosion");
        ParticleEffects.Burst(world, root, "Fireball", 60, new Color(1f, 0.75f, 0.3f), new Color(0.8f, 0.15f, 0.02f, 0f), 12f, 0.9f, 3.5f);
        ParticleEffects.Burst(world, root, "Smoke", 40, new Color(0.18f, 0.17f, 0.16f, 0.8f), new Color(0.3f, 0.3f, 0.3f, 0f), 6f, 2.5f, 4f, -0.05f, ParticleBlend.Alpha);
        ParticleEffects.Burst(world, root, "Sparks", 50, new Color(1f, 0.9f, 0.5f), new Color(1f, 0.4f, 0.1f, 0f), 25f, 1.4f, 0.4f, 1f);
        root.AddComponent<DespawnAfter>().seconds = 4f;
        return root;
    }

    /// <summary>A white spray of water thrown up and falling back (the game looks for "WaterShower" in its name).</summary>
    public static SceneNode WaterShower(World world)
    {
        var root = world.CreateNode("WaterShower");
        ParticleEffects.Burst(world, root, "Spray", 120, new Color(0.9f, 0.95f, 1f, 0.9f), new Color(0.7f, 0.85f, 1f, 0f), 14f, 1.6f, 1.2f, 1.2f, ParticleBlend.Alpha);
        ParticleEffects.Burst(world, root, "Mist", 30, new Color(1f, 1f, 1f, 0.5f), new Color(1f, 1f, 1f, 0f), 4f, 2.5f, 5f, 0f, ParticleBlend.Alpha);
        return root;
    }

    /// <summary>Confetti sparkles over the finish; shown by the game, looping while shown.</summary>
    public static SceneNode FinishParticles(World world, SceneNode parent)
    {
        var p = ParticleEffects.Sparkles(world, parent, "FinishParticles", 25f);
        p.StartColor = new Color(1f, 0.9f, 0.5f);
        p.GravityModifier = 0.2f;
        p.StartSize = 0.9f;
        p.RateOverTime = 120f;
        p.MaxParticles = 300;
        p.Node.SetActive(false);
        return p.Node;
    }
}
