using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Particles;
using Contrail.Game.Objectives;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>The confetti a marker sets off round the plane: one short burst in six colours each time it is shown.</summary>
public static class ConfettiBlast
{
    private static readonly Color[] Colours =
    [
        new(1f, 0.2f, 0.25f), new(1f, 0.6f, 0.1f), new(1f, 0.95f, 0.2f),
        new(0.2f, 0.9f, 0.35f), new(0.2f, 0.55f, 1f), new(0.75f, 0.3f, 1f),
    ];

    /// <summary>The plane's "ConfettiBlastRainbow" child, hidden until a marker shows it.</summary>
    public static SceneNode Build(World world, SceneNode plane)
    {
        var root = world.CreateNode(HazardNames.ConfettiBlastRainbow, plane);
        root.LocalPosition = new Vector3(0f, 1.5f, 4f);
        for (int i = 0; i < Colours.Length; i++)
        {
            var p = world.CreateNode("Confetti" + i, root).AddComponent<ParticleSystem>();
            p.Shape = EmitterShape.Sphere;
            p.Radius = 2f;
            p.StartSpeed = 14f;
            p.StartLifetime = 1.6f;
            p.StartSize = 0.45f;
            p.StartColor = Colours[i];
            p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
            p.GravityModifier = 0.35f;
            p.Looping = false;
            p.Duration = 0.25f;
            p.RateOverTime = 160f;
            p.MaxParticles = 60;
            // Round the plane, not left behind it at flying speed.
            p.SimulationSpace = ParticleSpace.Local;
            p.Blend = ParticleBlend.Additive;
        }
        root.SetActive(false);
        return root;
    }
}
