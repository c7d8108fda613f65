using System.Numerics;
using Contrail.Content.Audio;
using Contrail.Content.Effects;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;
using Contrail.Game.Flight;
using Contrail.Kits.Cameras;
using static Contrail.Content.Prefabs.PrimitiveParts;

namespace Contrail.Content.Prefabs.Planes;

/// <summary>
/// Builds the three versions of a <see cref="PlaneDesign"/>: the flyable plane, the garage display
/// (the same model, no physics) and the wreck left after a crash.
/// </summary>
/// <remarks>
/// Numbers every plane shares, and why:
/// - Lift per unit of mass 0.0025: lift is 0.0025 · m · v² · (1 − v/300) against the weight m · 9.81, so
///   every plane, light or heavy, lifts off at about 71, as the test field's plane does.
/// - Wheels: spring 75 and damper 7.5 per unit of mass carry a third of the weight each with about 4 cm
///   of sag and settle without bouncing. Legs rest 0.2 into their 0.4 travel, so with 0.35 wheels the
///   root stands <see cref="RestHeight"/> above the ground (plus the design's gear drop).
/// - Brake torque 0.5 stands for rolling resistance: a plane at idle on the runway does not creep.
/// </remarks>
public static class PlaneAssembly
{
    public const string ModelName = PlanePrefab.ModelName;
    public const float LiftPerMass = 0.0025f;

    /// <summary>Height of the root above the ground for a plane standing on the default gear.</summary>
    public const float RestHeight = 1.2f;

    private const float SuspensionDistance = 0.4f, TargetPosition = 0.5f, Sag = 0.04f;

    /// <summary>The flyable plane: tagged "Player", with body, colliders, wheels, flight model, pilot, gear, sounds and effects.</summary>
    public static SceneNode Flyable(World world, PlaneDesign design)
    {
        var root = world.CreateNode(design.Name);
        root.Tag = "Player";

        var body = root.AddComponent<Rigidbody>();
        body.Mass = design.Mass;
        body.Drag = design.Drag;
        body.AngularDrag = design.AngularDrag;
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        var fuselage = root.AddComponent<BoxCollider>();
        fuselage.Size = design.FuselageSize;
        fuselage.Center = design.FuselageCenter;
        // Crash surfaces look two levels below the root for these tags.
        var colliders = Empty(world, root, "Colliders", Vector3.Zero);
        var wing = Empty(world, colliders, "WingCollider", design.WingCenter);
        wing.Tag = "planeCollider";
        wing.AddComponent<BoxCollider>().Size = design.WingSize;
        float bellyY = design.FuselageCenter.Y - design.FuselageSize.Y * 0.5f;
        var belly = Empty(world, colliders, "BellyCollider", new Vector3(0f, bellyY, design.FuselageCenter.Z));
        belly.Tag = "Water";
        belly.AddComponent<BoxCollider>().Size = design.BellySize;

        var model = Model(world, root, design, Material.Standard(Color.White, design.Name + "Paint"), animated: true);
        Gear(world, model, design);
        Wheels(world, root, design);
        Empty(world, root, "CameraFollowObject", design.CameraPoint).Tag = ChaseCameraRig.TargetTag;

        var plane = root.AddComponent<AeroplaneController>();
        plane.planeRotatingBody = model;
        plane.m_Lift = design.Lift;
        plane.m_ThrottleChangeSpeed = design.ThrottleChangeSpeed;
        root.AddComponent<AeroplaneUserControl4Axis>();
        Systems(world, root, design);
        Effects(world, root, design);
        return root;
    }

    /// <summary>The garage's copy: the same model with its gear down, nothing that moves by itself.</summary>
    public static SceneNode Display(World world, PlaneDesign design)
    {
        var root = world.CreateNode(design.Name);
        var model = Model(world, root, design, Material.Standard(Color.White, design.Name + "Paint"), animated: false);
        Gear(world, model, design);
        return root;
    }

    /// <summary>The crash wreck: the model charred and tipped onto a wing, smoking and burning.</summary>
    public static SceneNode Wreck(World world, PlaneDesign design)
    {
        var root = world.CreateNode(design.Name + "_destroyed");
        var charred = Material.Standard(new Color(0.3f, 0.28f, 0.27f), design.Name + "Charred");
        var model = Model(world, root, design, charred, animated: false);
        model.SetLocalPositionAndRotation(new Vector3(0f, -0.5f - design.GearDrop, 0f), Engine.Maths.Rotations.FromEuler(8f, 12f, 24f));
        ParticleEffects.Smoke(world, root, "Smoke", new Vector3(0f, 0.5f, 0.5f));
        ParticleEffects.Fire(world, root, "Fire", new Vector3(0.8f, 0f, 1f));
        return root;
    }

    private static SceneNode Model(World world, SceneNode root, PlaneDesign design, Material material, bool animated)
    {
        var model = Empty(world, root, ModelName, Vector3.Zero);
        var bodyNode = world.CreateNode("Body", model);
        var renderer = bodyNode.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get(design.Name + ".Body", design.Body);
        renderer.SharedMaterial = material;
        design.Moving(new PlaneRig(world, model, material, design.Name, animated));
        return model;
    }

    private static float WheelY(PlaneDesign d) => -(RestHeight - Sag - SuspensionDistance * TargetPosition - d.WheelRadius) - d.GearDrop;

    private static IEnumerable<(string Leg, string Wheel, Vector3 Position)> WheelSpots(PlaneDesign d)
    {
        float y = WheelY(d);
        yield return ("NoseGear", "NoseWheel", new Vector3(d.FrontWheel.X, y, d.FrontWheel.Y));
        yield return ("LeftGear", "LeftWheel", new Vector3(-d.MainWheel.X, y, d.MainWheel.Y));
        yield return ("RightGear", "RightWheel", new Vector3(d.MainWheel.X, y, d.MainWheel.Y));
    }

    private static void Wheels(World world, SceneNode root, PlaneDesign design)
    {
        var wheels = Empty(world, root, "Wheels", Vector3.Zero);
        foreach (var (_, name, position) in WheelSpots(design))
        {
            var wheel = Empty(world, wheels, name, position).AddComponent<WheelCollider>();
            wheel.Radius = design.WheelRadius;
            wheel.SuspensionDistance = SuspensionDistance;
            wheel.TargetPosition = TargetPosition;
            wheel.Spring = 75f * design.Mass;
            wheel.Damper = 7.5f * design.Mass;
            wheel.BrakeTorque = 0.5f;
        }
    }

    // Legs from the body down to where each tyre sits at rest; the gear animation folds them by scale.
    private static void Gear(World world, SceneNode model, PlaneDesign design)
    {
        var gear = Empty(world, model, "Gear", Vector3.Zero);
        float restY = WheelY(design) - SuspensionDistance * TargetPosition - Sag;
        float top = design.GearTop;
        float length = top - restY;
        // Long legs get thicker struts, so they look as if they could carry the plane.
        float strut = 0.12f + length * 0.05f;
        var mesh = SharedMeshes.Get($"{design.Name}.GearLeg", b =>
        {
            b.Box(new Vector3(0f, -length * 0.5f, 0f), new Vector3(strut, length, strut), Palette.MetalDark);
            b.Cylinder(new Vector3(0f, -length, 0f), design.WheelRadius, design.WheelRadius, 0.26f, Palette.Tyre,
                Engine.Maths.Rotations.FromEuler(0f, 90f, 0f), segments: 10);
        });
        var material = Material.Standard(Color.White, design.Name + "Gear");
        foreach (var (leg, _, position) in WheelSpots(design))
        {
            var node = Empty(world, gear, leg, position with { Y = top });
            var renderer = node.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        }
    }

    /// <summary>Gear animation with its close-up camera and clunk, and the engine and wind sounds.</summary>
    private static void Systems(World world, SceneNode root, PlaneDesign design)
    {
        var sounds = GameSounds.Get();
        root.AddComponent<Animator>().Controller = PlanePrefab.GearController();
        var closeUp = Empty(world, root, "TyreCamera", new Vector3(3.2f, WheelY(design) - 0.3f, 5.5f), new Vector3(4f, 205f, 0f));
        closeUp.AddComponent<Camera>().Depth = 10f;
        closeUp.SetActive(false);

        var gear = root.AddComponent<LandingGear>();
        gear.tyreOpenCamera = closeUp;
        gear.audioSource = root.AddComponent(new AudioSource { PlayOnAwake = false, Volume = 0.8f });
        gear.tyreOpenClip = sounds.GearClunk;

        var audio = root.AddComponent<AeroplaneAudio>();
        audio.m_EngineSound = sounds.EngineHum;
        audio.m_WindSound = sounds.Wind;
    }

    // The children the game looks up by name on the flown plane.
    private static void Effects(World world, SceneNode root, PlaneDesign design)
    {
        ParticleEffects.SpeedStreaks(world, root, "nitrousSpeedParticle");
        ParticleEffects.BoosterFlame(world, root, "TurboEffect", design.ExhaustPoint).Node.SetActive(false);
        ParticleEffects.Sparkles(world, root, "CompleteParticle").Node.SetActive(false);
        ParticleEffects.Crackle(world, root, "thunderParticleSystem").Node.SetActive(false);
        // The completion camera moves between these spots round the landed plane.
        var points = Empty(world, root, "completeCameraPoints", Vector3.Zero);
        Empty(world, points, "Point0", new Vector3(-9f, 3f, 12f), new Vector3(10f, 145f, 0f));
        Empty(world, points, "Point1", new Vector3(10f, 4f, -10f), new Vector3(14f, -45f, 0f));
    }
}
