using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>
/// A barrier gate across the route: two striped posts and a red-and-white bar that swings up when the
/// plane passes between the posts (its animator starts then).
/// </summary>
public static class Gate
{
    public const float Width = 60f;
    public const float PostHeight = 30f;

    private static readonly AnimatorController Lift = LiftController();

    public static SceneNode Build(World world, SceneNode parent, string name, Vector3 position, float heading)
    {
        var root = world.CreateNode(name, parent);
        root.SetLocalPositionAndRotation(position, Engine.Maths.Rotations.FromEuler(0f, heading, 0f));
        var posts = world.CreateNode("Posts", root);
        var postRenderer = posts.AddComponent<MeshRenderer>();
        postRenderer.Mesh = SharedMeshes.Get("GatePosts", b =>
        {
            foreach (float x in new[] { -Width * 0.5f, Width * 0.5f })
                for (int i = 0; i < 6; i++)
                    b.Box(new Vector3(x, PostHeight / 12f * (2 * i + 1), 0f), new Vector3(2.4f, PostHeight / 6f, 2.4f), i % 2 == 0 ? Palette.Red : Palette.Cream);
        });
        postRenderer.SharedMaterial = Material.Standard(Color.White, "GatePosts");

        // The bar hinges on the left post's top and lies across to the right one.
        var hinge = world.CreateNode("Bar", root);
        hinge.LocalPosition = new Vector3(-Width * 0.5f, PostHeight, 0f);
        var bar = hinge.AddComponent<MeshRenderer>();
        bar.Mesh = SharedMeshes.Get("GateBar", b =>
        {
            for (int i = 0; i < 8; i++)
                b.Box(new Vector3(Width / 8f * (i + 0.5f), 0f, 0f), new Vector3(Width / 8f, 1.6f, 1.6f), i % 2 == 0 ? Palette.Red : Palette.Cream);
        });
        bar.SharedMaterial = Material.Standard(Color.White, "GateBar");

        ObjectiveParts.TriggerBox(root, new Vector3(Width, PostHeight * 2f, 12f), new Vector3(0f, PostHeight, 0f));
        var animator = root.AddComponent<Animator>();
        animator.Controller = Lift;
        animator.Enabled = false;
        root.AddComponent<Game.Objectives.Barrier>();
        return root;
    }

    // The bar swings up 80° in a second and stays.
    private static AnimatorController LiftController()
    {
        var clip = new AnimationClip("Lift", 1f).AddKeys("Bar", TrackProperty.LocalEulerAngles,
            new VectorKey(0f, Vector3.Zero), new VectorKey(1f, new Vector3(0f, 0f, 80f)));
        var controller = new AnimatorController("Gate");
        controller.AddState("Lift", clip);
        return controller;
    }
}
