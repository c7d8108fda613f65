using System.Numerics;
using Contrail.Content.Effects;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;
using Contrail.Engine.Rendering.Particles;
using Contrail.Game.Flight.Cameras;
using Contrail.Kits.Cameras;
using Contrail.Kits.Effects;

namespace Contrail.Content.GamePlay;

/// <summary>
/// The in-flight camera rig and what rides with it: "GamePlayCamera" → "ChaseRig" (the chase rig, which
/// follows the node tagged "CameraFollowObject", and the look-around orbit) → "Pivot" → "Main Camera"
/// (camera, listener, motion blur, shake animator). Weather and the pickup effects hang under the chase
/// rig so they stay round the plane.
/// </summary>
public sealed record FlightCameraRig(
    SceneNode Root,
    ChaseCameraRig Chase,
    SceneNode MainCamera,
    SceneNode Rain,
    SceneNode Snow,
    SceneNode Thunderlight,
    SceneNode AirplanFire,
    SceneNode CoinPower,
    SceneNode StarAnim)
{
    public static FlightCameraRig Build(World world)
    {
        var root = world.CreateNode("GamePlayCamera");
        var chaseNode = world.CreateNode("ChaseRig", root);
        var chase = chaseNode.AddComponent<ChaseCameraRig>();
        chase.MoveSpeed = 100f;
        chase.TurnSpeed = 5f;
        // Leans with a turn and comes level soon after it: a horizon still tilted seconds after the wings
        // are level reads as a bank the plane no longer has.
        chase.RollSpeed = 1.5f;
        // Off until a finger on the HUD's touch area turns the view round the plane.
        chaseNode.AddComponent<OrbitCameraGamePlay>().Enabled = false;
        var pivot = world.CreateNode("Pivot", chaseNode);
        var cameraNode = world.CreateNode("Main Camera", pivot);
        cameraNode.SetLocalPositionAndRotation(new Vector3(0f, 4f, -17f), Rotations.FromEuler(8f, 0f, 0f));
        var camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.5f;
        camera.FarClip = 12000f;
        camera.Depth = 1f;
        cameraNode.AddComponent<AudioListener>();
        // Off until a boost ring switches it on.
        cameraNode.AddComponent<MotionBlur>();
        var shake = cameraNode.AddComponent<Animator>();
        shake.Controller = ShakeController();
        shake.Enabled = false;

        var rig = new FlightCameraRig(root, chase, cameraNode,
            Weather(world, chaseNode, "Rain", rain: true),
            Weather(world, chaseNode, "Snow", rain: false),
            Lightning(world, chaseNode),
            Inactive(ParticleEffects.Fire(world, chaseNode, "AirplanFire", new Vector3(0f, 0.5f, -2f)).Node),
            Inactive(ParticleEffects.Sparkles(world, chaseNode, "CoinPower", 5f).Node),
            Star(world, cameraNode));
        // Off until a level starts: in the menus the garage camera draws.
        root.SetActive(false);
        return rig;
    }

    private static SceneNode Inactive(SceneNode node)
    {
        node.SetActive(false);
        return node;
    }

    // The camera jitters round its place while the lightning flashes.
    private static AnimatorController ShakeController()
    {
        var rest = new Vector3(0f, 4f, -17f);
        var clip = new AnimationClip("Shake", 0.5f, loop: true).AddCurve("", TrackProperty.LocalPosition,
            t => rest + new Vector3(MathF.Sin(t * 71f) * 0.35f, MathF.Sin(t * 53f + 1f) * 0.3f, 0f));
        var controller = new AnimatorController("CameraShake");
        controller.AddState("Shake", clip);
        return controller;
    }

    // Rain falls fast as streaky drops, snow drifts down in big flakes; both fill a ball round the plane.
    private static SceneNode Weather(World world, SceneNode parent, string name, bool rain)
    {
        var node = world.CreateNode(name, parent);
        node.LocalPosition = new Vector3(0f, 6f, 8f);
        var p = node.AddComponent<ParticleSystem>();
        p.Shape = EmitterShape.Sphere;
        p.Radius = rain ? 32f : 40f;
        p.StartSpeed = rain ? 0.5f : 0.3f;
        p.GravityModifier = rain ? 4f : 0.12f;
        p.StartLifetime = rain ? 0.8f : 3f;
        p.StartSize = rain ? 0.3f : 0.6f;
        p.EndSizeMultiplier = rain ? 0.6f : 1f;
        p.StartColor = rain ? new Color(0.78f, 0.84f, 0.95f, 0.7f) : new Color(1f, 1f, 1f, 0.95f);
        p.RateOverTime = rain ? 1200f : 320f;
        p.MaxParticles = 1000;
        node.SetActive(false);
        return node;
    }

    // A jagged bolt ahead and to the side of the plane, lit from inside.
    private static SceneNode Lightning(World world, SceneNode parent)
    {
        var node = world.CreateNode("thunderlight", parent);
        node.LocalPosition = new Vector3(60f, 40f, 180f);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get("LightningBolt", b =>
        {
            var at = Vector3.Zero;
            var random = new Random(3);
            for (int i = 0; i < 9; i++)
            {
                var next = at + new Vector3((float)random.NextDouble() * 16f - 8f, -14f, (float)random.NextDouble() * 6f - 3f);
                var mid = (at + next) * 0.5f;
                var rotation = Rotations.LookRotation(Vector3.Normalize(next - at), Vector3.UnitZ);
                b.Box(mid, new Vector3(1.2f, 1.2f, Vector3.Distance(at, next) + 1f), Palette.Lamp, rotation);
                at = next;
            }
        });
        renderer.SharedMaterial = new Material("Lightning", ShadingModel.Unlit) { Color = new Color(0.85f, 0.9f, 1f), EmissionColor = new Color(1f, 1f, 1f) };
        node.SetActive(false);
        return node;
    }

    // A gold star that pops up in front of the camera and spins.
    private static SceneNode Star(World world, SceneNode camera)
    {
        var node = world.CreateNode("StarAnim", camera);
        node.LocalPosition = new Vector3(0f, 0.6f, 6f);
        var shape = world.CreateNode("Star", node);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = StarMesh();
        renderer.SharedMaterial = new Material("StarGold") { Color = new Color(1f, 0.82f, 0.2f), EmissionColor = new Color(0.45f, 0.3f, 0f) };
        var clip = new AnimationClip("StarPop", 2f, loop: true)
            .AddCurve("Star", TrackProperty.LocalEulerAngles, t => new Vector3(0f, t * 360f, 0f))
            .AddCurve("Star", TrackProperty.LocalScale, t => Vector3.One * MathF.Min(1f, t * 4f));
        var controller = new AnimatorController("StarAnim");
        controller.AddState("StarPop", clip);
        node.AddComponent<Animator>().Controller = controller;
        node.SetActive(false);
        return node;
    }

    /// <summary>A five-pointed star, thick enough to read from the side, 2 units across.</summary>
    public static Mesh StarMesh() => SharedMeshes.Get("Star", b =>
    {
        for (int i = 0; i < 5; i++)
        {
            var turn = Rotations.AngleAxis(72f * i, Vector3.UnitZ);
            b.Frustum(Vector3.Transform(new Vector3(0f, 0.5f, 0f), turn), new Vector2(0.55f, 0.25f), new Vector2(0.05f, 0.1f), 1f, Palette.Yellow,
                turn * Rotations.FromEuler(-90f, 0f, 0f));
        }
        b.Cylinder(Vector3.Zero, 0.4f, 0.4f, 0.25f, Palette.Yellow, segments: 5);
    });
}
