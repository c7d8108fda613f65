using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Game.Objectives;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>
/// Hot-air balloons hanging in the sky: an ordinary one pops into confetti round the plane that flies
/// into it; the star balloon carries big gold stars round it and earns the level's star.
/// </summary>
public static class Balloons
{
    /// <summary>Envelope half-width; the whole balloon is about 14 wide and 22 tall.</summary>
    public const float Radius = 7f;

    private static readonly Color[] Stripes = [Palette.Red, Palette.Yellow, Palette.Blue, Palette.Teal, Palette.Purple];

    /// <summary>A balloon in <paramref name="colour"/> striped with cream, which pops (confetti, checkpoint sound) when flown into.</summary>
    public static SceneNode Ordinary(World world, SceneNode parent, string name, Vector3 position, int colour = 0)
    {
        var root = Model(world, parent, name, position, Stripes[Math.Abs(colour) % Stripes.Length]);
        ObjectiveParts.TriggerBox(root, new Vector3(Radius * 2.2f, Radius * 3f, Radius * 2.2f), new Vector3(0f, -1.5f, 0f));
        root.AddComponent<MyTrigger>();
        return root;
    }

    /// <summary>
    /// The star balloon, gold and cream with a big star on each of its four sides. Its trigger is the child tagged "airBaloon",
    /// which hides the balloon (its parent) when the plane collects the star.
    /// </summary>
    public static SceneNode Star(World world, SceneNode parent, string name, Vector3 position)
    {
        var root = Model(world, parent, name, position, ObjectiveParts.Gold);
        var stars = world.CreateNode("Stars", root);
        // Four stars facing out, turning slowly round the envelope: one always faces a plane coming in.
        for (int i = 0; i < 4; i++)
        {
            float facing = 90f * i;
            var at = Vector3.Transform(new Vector3(0f, 1.5f, Radius + 0.8f), Engine.Maths.Rotations.FromEuler(0f, facing, 0f));
            ObjectiveParts.Star(world, stars, "Star" + i, at, 5f, facing, spin: false);
        }
        ObjectiveParts.Spinning(stars);
        var trigger = world.CreateNode("StarTrigger", root);
        trigger.Tag = HazardNames.AirBaloon;
        var capsule = trigger.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius * 1.2f;
        capsule.Height = Radius * 3.2f;
        capsule.Center = new Vector3(0f, -1.5f, 0f);
        capsule.IsTrigger = true;
        trigger.AddComponent<helping_function_myScript>();
        return root;
    }

    // Envelope with vertical stripes, ropes and a wicker basket, centred on the envelope.
    private static SceneNode Model(World world, SceneNode parent, string name, Vector3 position, Color colour)
    {
        var root = world.CreateNode(name, parent);
        root.LocalPosition = position;
        var model = world.CreateNode("Model", root);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get($"Balloon.{colour}", b =>
        {
            b.Ellipsoid(new Vector3(0f, 1.5f, 0f), new Vector3(Radius, Radius * 1.15f, Radius), colour, rings: 8, segments: 12);
            // Cream bands round the envelope, slightly proud of it.
            b.Cylinder(new Vector3(0f, 1.5f, 0f), Radius * 1.01f, Radius * 1.01f, 1.2f, Palette.Cream,
                Engine.Maths.Rotations.FromEuler(90f, 0f, 0f), segments: 12);
            b.Cylinder(new Vector3(0f, -5.2f, 0f), 2.6f, 1.6f, 2.2f, colour, Engine.Maths.Rotations.FromEuler(90f, 0f, 0f), segments: 10);
            for (int i = 0; i < 4; i++)
            {
                float a = MathF.PI * 0.5f * i + MathF.PI * 0.25f;
                var top = new Vector3(MathF.Cos(a) * 1.6f, -6.2f, MathF.Sin(a) * 1.6f);
                var bottom = new Vector3(MathF.Cos(a) * 0.9f, -9f, MathF.Sin(a) * 0.9f);
                b.Box((top + bottom) * 0.5f, new Vector3(0.08f, Vector3.Distance(top, bottom), 0.08f), Palette.Charcoal);
            }
            b.Box(new Vector3(0f, -9.7f, 0f), new Vector3(2f, 1.4f, 2f), Palette.Wood);
        });
        renderer.SharedMaterial = Material.Standard(Color.White, "Balloon");
        return root;
    }
}
