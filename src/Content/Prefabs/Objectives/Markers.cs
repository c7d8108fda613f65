using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Game.Objectives;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>Floating markers along a route: one bursts into confetti round the plane, the other plays the star animation.</summary>
public static class Markers
{
    private const float Size = 6f;

    /// <summary>A rainbow diamond, turning; flown through it bursts into confetti with the checkpoint sound.</summary>
    public static SceneNode Confetti(World world, SceneNode parent, string name, Vector3 position)
    {
        var root = world.CreateNode(name, parent);
        root.LocalPosition = position;
        var model = world.CreateNode("Diamond", root);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get("ConfettiMarker", b =>
        {
            Color[] colours = [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Teal, Palette.Blue, Palette.Purple];
            for (int i = 0; i < colours.Length; i++)
            {
                var q = Engine.Maths.Rotations.FromEuler(0f, 60f * i, 0f);
                var mid = Vector3.Transform(new Vector3(0f, 0f, 0.35f), q);
                b.Cylinder(mid + new Vector3(0f, 0.5f, 0f), 0.32f, 0f, 1f, colours[i], Engine.Maths.Rotations.FromEuler(-90f, 60f * i, 0f), segments: 3);
                b.Cylinder(mid - new Vector3(0f, 0.5f, 0f), 0f, 0.32f, 1f, colours[i], Engine.Maths.Rotations.FromEuler(-90f, 60f * i, 0f), segments: 3);
            }
        });
        renderer.SharedMaterial = new Material("ConfettiMarker") { Color = Color.White, EmissionColor = new Color(0.25f, 0.25f, 0.25f) };
        model.LocalScale = new Vector3(Size, Size * 1.3f, Size);
        ObjectiveParts.Spinning(model);
        ObjectiveParts.TriggerBox(root, new Vector3(Size * 3f, Size * 3f, Size * 3f));
        root.AddComponent<MyTrigger>();
        return root;
    }

    /// <summary>A big gold star, turning; flown through it shows the star animation for 2 s.</summary>
    public static SceneNode StarMarker(World world, SceneNode parent, string name, Vector3 position)
    {
        var root = world.CreateNode(name, parent);
        root.LocalPosition = position;
        ObjectiveParts.Star(world, root, "Star", Vector3.Zero, Size * 1.2f);
        ObjectiveParts.TriggerBox(root, new Vector3(Size * 3f, Size * 3f, Size * 3f));
        root.AddComponent<MyTrigger1>();
        return root;
    }
}
