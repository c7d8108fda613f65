using System.Numerics;
using Contrail.Content.Effects;
using Contrail.Content.Meshes;
using Contrail.Content.Prefabs.Planes;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;
using Contrail.Game.Manager;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>
/// The three levels that end with a scene of their own. Each sequence is a level child without the
/// level-items tag, so every start of its level puts it away; the finish shows it, with a camera over
/// the flight camera's depth, and its animations start from the beginning each time it is shown.
/// </summary>
public static class LevelEndings
{
    public const string LandingName = "level3landing";
    public const string DemoName = "DemoLevel";
    public const string FigureName = "MaleLevel";

    /// <summary>Seconds of the landing sequence and of the two ending sequences.</summary>
    private const float LandingSeconds = 15f, EndingSeconds = 8f;

    /// <summary>
    /// The landing of level index 2: a plane glides in over the sea end of the runway, touches down at
    /// about 9 s and rolls to a stop, watched from beside the runway.
    /// </summary>
    public static SceneNode Landing(World world, SceneNode level, Prefab plane, Vector3 runwayCenter, float heading, float runwayLength)
    {
        var root = world.CreateNode(LandingName, level);
        root.SetLocalPositionAndRotation(runwayCenter, Rotations.FromEuler(0f, heading, 0f));
        var model = world.Instantiate(plane, root);
        float half = runwayLength * 0.5f;
        // Along the runway (+z): from 1.8 km out and 160 up, down the glide path to the threshold, then the roll.
        var clip = new AnimationClip("Landing", LandingSeconds).AddKeys("", TrackProperty.LocalPosition,
            new VectorKey(0f, new Vector3(0f, 160f, -half - 1800f)),
            new VectorKey(9f, new Vector3(0f, 0.3f, -half + 120f)),
            new VectorKey(13f, new Vector3(0f, 0.3f, -half + 620f)),
            new VectorKey(LandingSeconds, new Vector3(0f, 0.3f, -half + 680f)));
        clip.AddKeys("", TrackProperty.LocalEulerAngles,
            new VectorKey(0f, new Vector3(-4f, 0f, 0f)),
            new VectorKey(8.5f, new Vector3(-6f, 0f, 0f)),
            new VectorKey(10f, Vector3.Zero));
        Play(model, "Landing", clip);
        Camera(world, root, new Vector3(70f, 18f, -half + 260f), new Vector3(0f, 20f, -half - 150f), 55f);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The level figure of level <paramref name="index"/> (5 or 7), standing by the finish; the ending puts
    /// it away and shows its own figure in its place.
    /// </summary>
    public static SceneNode Figure(World world, SceneNode level, int index, Vector3 spot)
    {
        var figure = Person(world, level, FigureName + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture), spot);
        figure.Tag = ManagerNames.EnableItemsTag;
        return figure;
    }

    /// <summary>
    /// The ending of level <paramref name="index"/> (5 or 7): the figure walks out waving to the finish
    /// under a burst of sparkles while the camera circles it.
    /// </summary>
    public static SceneNode Demo(World world, SceneNode level, int index, Vector3 spot)
    {
        var root = world.CreateNode(DemoName + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture), level);
        root.LocalPosition = spot;
        var person = Person(world, root, "Figure", Vector3.Zero);
        Play(person, "Walk", new AnimationClip("Walk", EndingSeconds).AddKeys("", TrackProperty.LocalPosition,
            new VectorKey(0f, Vector3.Zero), new VectorKey(6f, new Vector3(0f, 0f, 30f))));
        var arm = person.Find("Arm")!;
        Play(arm, "Wave", new AnimationClip("Wave", 1f, loop: true)
            .AddCurve("", TrackProperty.LocalEulerAngles, t => new Vector3(0f, 0f, 150f + 25f * MathF.Sin(t * MathF.Tau))));
        var sparkles = ParticleEffects.Sparkles(world, root, "Celebration", 14f);
        sparkles.Node.LocalPosition = new Vector3(0f, 8f, 20f);

        var pivot = world.CreateNode("CameraPivot", root);
        pivot.LocalPosition = new Vector3(0f, 2f, 15f);
        Play(pivot, "Orbit", new AnimationClip("Orbit", EndingSeconds)
            .AddCurve("", TrackProperty.LocalEulerAngles, t => new Vector3(0f, t * 25f, 0f)));
        Camera(world, pivot, new Vector3(0f, 9f, -34f), Vector3.Zero, 50f);
        root.SetActive(false);
        return root;
    }

    // A figure: legs, body, head and a waving arm, about 1.8 units tall.
    private static SceneNode Person(World world, SceneNode parent, string name, Vector3 position)
    {
        var node = world.CreateNode(name, parent);
        node.LocalPosition = position;
        var cloth = Material.Standard(Palette.RoofBlue, "FigureCloth");
        var skin = Material.Standard(Color.FromHex(0xE0B48C), "FigureSkin");
        PrimitiveParts.Part(world, node, "Legs", Primitives.Cylinder, Material.Standard(Palette.MetalDark, "FigureTrousers"), new Vector3(0f, 0.45f, 0f), new Vector3(0.35f, 0.9f, 0.25f));
        PrimitiveParts.Part(world, node, "Body", Primitives.Cylinder, cloth, new Vector3(0f, 1.2f, 0f), new Vector3(0.45f, 0.65f, 0.3f));
        PrimitiveParts.Part(world, node, "Head", Primitives.Sphere, skin, new Vector3(0f, 1.68f, 0f), new Vector3(0.28f));
        var arm = PrimitiveParts.Empty(world, node, "Arm", new Vector3(0.25f, 1.45f, 0f), new Vector3(0f, 0f, 150f));
        PrimitiveParts.Part(world, arm, "Sleeve", Primitives.Cylinder, cloth, new Vector3(0f, 0.3f, 0f), new Vector3(0.12f, 0.6f, 0.12f));
        return node;
    }

    private static void Play(SceneNode node, string state, AnimationClip clip)
    {
        var controller = new AnimatorController(state);
        controller.AddState(state, clip);
        node.AddComponent<Animator>().Controller = controller;
    }

    // A camera over the flight camera's depth (the flight camera is off while a sequence shows).
    private static void Camera(World world, SceneNode parent, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var node = world.CreateNode("SequenceCamera", parent);
        node.SetLocalPositionAndRotation(position, Rotations.LookRotation(lookAt - position));
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClip = 6000f;
        camera.Depth = 1f;
    }
}
