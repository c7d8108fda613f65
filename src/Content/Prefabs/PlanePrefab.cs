using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;
using Contrail.Game.Flight;
using Contrail.Kits.Aeroplane;
using static Contrail.Content.Prefabs.PrimitiveParts;

namespace Contrail.Content.Prefabs;

/// <summary>
/// A small propeller plane built from primitives: body with fuselage and wing colliders, three wheels,
/// the flight model and pilot, and the visible model under "planeRotatingBody".
/// </summary>
/// <remarks>
/// Physics numbers, and why:
/// - Mass 0.8. Thrust and lift are forces while gravity is an acceleration, so the mass sets both the
///   take-off speed (lift 0.002 · v² · (1 − v/300) equals the weight near 70) and the cruise: drag
///   grows by 0.001 per unit of speed, so full power settles where 11.5 / 0.8 = 0.001 · v², about 120
///   level (130 with the boost's +2). From a standing start the slider at full passes 50 after 5 s.
/// - Drag 0: all of it comes from the flight model's speed term, which keeps the cruise above.
/// - Angular drag 0.17, which the flight model multiplies by the forward speed. The steady turn rate
///   is torque / (inertia · angular drag) whatever the speed, so this sets how fast the nose answers:
///   a 35° bank turns about 15° per second, slow enough for the velocity (pulled toward the nose
///   by the aerodynamic effect) to keep up, so the plane carves the turn instead of skidding out of it.
/// - Engine power 11.5, roll effect 5: what the plane upgrades give a mid-upgraded plane in the
///   levels, so the test field flies like the game.
/// - Wheels: spring 60 and damper 6 carry a third of the weight each with about 4 cm of sag and settle
///   without bouncing; a touch of brake torque (0.15) stands for rolling resistance, so a landed plane
///   slows down and the wheels' idle motor torque of 0.18 cannot creep it forward.
/// </remarks>
public static class PlanePrefab
{
    public const string ModelName = "planeRotatingBody";

    public static SceneNode Build(World world) => Build(world, "A1", new Color(0.85f, 0.18f, 0.15f));

    public static SceneNode Build(World world, string name, Color paint)
    {
        var root = world.CreateNode(name);
        root.Tag = "Player";

        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.8f;
        body.Drag = 0f;
        body.AngularDrag = 0.17f;
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        root.AddComponent<BoxCollider>().Size = new Vector3(1.3f, 1.3f, 7.6f);
        Empty(world, root, "WingCollider", new Vector3(0f, 0.1f, 0.4f)).AddComponent<BoxCollider>().Size = new Vector3(10f, 0.3f, 1.6f);

        var model = BuildModel(world, root, paint);
        BuildWheels(world, root);
        Empty(world, root, "CameraFollowObject", Vector3.Zero).Tag = ChaseCameraTag;

        var plane = root.AddComponent<AeroplaneController>();
        plane.planeRotatingBody = model;
        plane.m_MaxEnginePower = 11.5f;
        plane.m_RollEffect = 5f;
        root.AddComponent<AeroplaneUserControl4Axis>();
        AddSystems(world, root);
        return root;
    }

    /// <summary>Gear animation with its close-up camera and clunk, and the engine and wind sounds.</summary>
    private static void AddSystems(World world, SceneNode root)
    {
        root.AddComponent<Animator>().Controller = GearController();
        var closeUp = Empty(world, root, "TyreCamera", new Vector3(3.2f, -0.9f, 5.5f), new Vector3(4f, 205f, 0f));
        closeUp.AddComponent<Camera>().Depth = 10f;
        closeUp.SetActive(false);

        var gear = root.AddComponent<LandingGear>();
        gear.tyreOpenCamera = closeUp;
        gear.audioSource = root.AddComponent(new AudioSource { PlayOnAwake = false, Volume = 0.8f });
        gear.tyreOpenClip = PlaneSounds.GearClunk();

        var audio = root.AddComponent<AeroplaneAudio>();
        audio.m_EngineSound = PlaneSounds.Engine();
        audio.m_WindSound = PlaneSounds.Wind();
    }

    // The legs fold away in a second; at the end of each move the close-up shot ends.
    internal static AnimatorController GearController()
    {
        const float seconds = 1f;
        var down = new AnimationClip("GearDown", seconds).AddEvent(seconds, nameof(LandingGear.hide_tyreCamera_open));
        var up = new AnimationClip("GearUp", seconds).AddEvent(seconds, nameof(LandingGear.hide_tyreCamera_close));
        foreach (var leg in new[] { "NoseGear", "LeftGear", "RightGear" })
        {
            string path = $"{ModelName}/Gear/{leg}";
            down.AddKeys(path, TrackProperty.LocalScale, new VectorKey(0f, Folded), new VectorKey(seconds, Vector3.One));
            up.AddKeys(path, TrackProperty.LocalScale, new VectorKey(0f, Vector3.One), new VectorKey(seconds, Folded));
        }
        var controller = new AnimatorController("LandingGear").AddInt("GearState", (int)GearState.Open);
        var downState = controller.AddState("GearDown", down);
        var upState = controller.AddState("GearUp", up);
        controller.AddAnyStateTransition(upState).When("GearState", ConditionMode.Equals, (int)GearState.Close);
        controller.AddAnyStateTransition(downState).When("GearState", ConditionMode.Equals, (int)GearState.Open);
        return controller;
    }

    private static readonly Vector3 Folded = new(0.05f, 0.05f, 0.05f);

    private const string ChaseCameraTag = Contrail.Kits.Cameras.ChaseCameraRig.TargetTag;

    private static void BuildWheels(World world, SceneNode root)
    {
        var wheels = Empty(world, root, "Wheels", Vector3.Zero);
        Wheel(world, wheels, "NoseWheel", new Vector3(0f, -0.6f, 2.7f));
        Wheel(world, wheels, "LeftWheel", new Vector3(-1.6f, -0.6f, -0.4f));
        Wheel(world, wheels, "RightWheel", new Vector3(1.6f, -0.6f, -0.4f));
    }

    private static void Wheel(World world, SceneNode parent, string name, Vector3 position)
    {
        var wheel = Empty(world, parent, name, position).AddComponent<WheelCollider>();
        wheel.Radius = 0.35f;
        wheel.SuspensionDistance = 0.4f;
        wheel.TargetPosition = 0.5f;
        wheel.Spring = 60f;
        wheel.Damper = 6f;
        wheel.BrakeTorque = 0.5f;
    }

    private static SceneNode BuildModel(World world, SceneNode root, Color paint)
    {
        var body = Material.Standard(paint, "PlanePaint");
        var trim = Material.Standard(new Color(0.92f, 0.92f, 0.88f), "PlaneTrim");
        var dark = Material.Standard(new Color(0.12f, 0.12f, 0.14f), "PlaneDark");
        var glass = Material.Standard(new Color(0.35f, 0.6f, 0.85f), "PlaneGlass");

        var model = Empty(world, root, ModelName, Vector3.Zero);
        Part(world, model, "Fuselage", Primitives.Cube, body, new Vector3(0f, 0f, 0f), new Vector3(1.2f, 1.2f, 6.4f));
        Part(world, model, "Nose", Primitives.Cone, trim, new Vector3(0f, 0f, 3.6f), new Vector3(1.2f, 1.0f, 1.2f), new Vector3(90f, 0f, 0f));
        Part(world, model, "Cockpit", Primitives.Sphere, glass, new Vector3(0f, 0.6f, 0.9f), new Vector3(0.9f, 0.7f, 1.8f));
        Part(world, model, "Wings", Primitives.Cube, trim, new Vector3(0f, 0.1f, 0.4f), new Vector3(10f, 0.18f, 1.6f));
        Part(world, model, "TailPlane", Primitives.Cube, trim, new Vector3(0f, 0.3f, -3.1f), new Vector3(3.6f, 0.14f, 0.9f));
        Part(world, model, "Fin", Primitives.Cube, body, new Vector3(0f, 1.0f, -3.1f), new Vector3(0.14f, 1.5f, 1.0f));

        var surfaces = model.AddComponent<AeroplaneControlSurfaceAnimator>();
        surfaces.Surfaces.Add(new ControlSurface(Hinged(world, model, "AileronLeft", body, new Vector3(-3.6f, 0.1f, -0.4f), new Vector3(2.4f, 0.12f, 0.5f)), ControlSurfaceType.Aileron, -25f));
        surfaces.Surfaces.Add(new ControlSurface(Hinged(world, model, "AileronRight", body, new Vector3(3.6f, 0.1f, -0.4f), new Vector3(2.4f, 0.12f, 0.5f)), ControlSurfaceType.Aileron, 25f));
        surfaces.Surfaces.Add(new ControlSurface(Hinged(world, model, "Elevator", body, new Vector3(0f, 0.3f, -3.55f), new Vector3(3.4f, 0.1f, 0.45f)), ControlSurfaceType.Elevator, 25f));
        surfaces.Surfaces.Add(new ControlSurface(Hinged(world, model, "Rudder", trim, new Vector3(0f, 1.0f, -3.6f), new Vector3(0.1f, 1.4f, 0.45f)), ControlSurfaceType.Rudder, 30f));

        var propeller = Empty(world, model, "Propeller", new Vector3(0f, 0f, 4.15f));
        Part(world, propeller, "Hub", Primitives.Sphere, dark, Vector3.Zero, new Vector3(0.35f, 0.35f, 0.35f));
        Part(world, propeller, "Blades", Primitives.Cube, dark, Vector3.Zero, new Vector3(3.0f, 0.22f, 0.06f));
        propeller.AddComponent<AeroplanePropellerAnimator>();

        var gear = Empty(world, model, "Gear", Vector3.Zero);
        GearLeg(world, gear, "NoseGear", new Vector3(0f, -0.6f, 2.7f), dark, trim);
        GearLeg(world, gear, "LeftGear", new Vector3(-1.6f, -0.6f, -0.4f), dark, trim);
        GearLeg(world, gear, "RightGear", new Vector3(1.6f, -0.6f, -0.4f), dark, trim);
        return model;
    }

    // A hinge node at the surface's leading edge, so it swings like a flap, with the visible part behind it.
    private static SceneNode Hinged(World world, SceneNode parent, string name, Material material, Vector3 hinge, Vector3 size)
    {
        var node = Empty(world, parent, name, hinge);
        Part(world, node, name + "Mesh", Primitives.Cube, material, new Vector3(0f, 0f, -size.Z * 0.5f), size);
        return node;
    }

    private static void GearLeg(World world, SceneNode parent, string name, Vector3 top, Material tyre, Material strut)
    {
        var leg = Empty(world, parent, name, top);
        // The tyre sits where the suspension rests with the plane on the ground.
        Part(world, leg, "Strut", Primitives.Cube, strut, new Vector3(0f, 0f, 0f), new Vector3(0.12f, 0.4f, 0.12f));
        Part(world, leg, "Tyre", Primitives.Cylinder, tyre, new Vector3(0f, -0.15f, 0f), new Vector3(0.7f, 0.25f, 0.7f), new Vector3(0f, 0f, 90f));
    }
}
