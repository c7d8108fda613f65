using System.Numerics;
using Contrail.Content.Prefabs;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;
using Contrail.Game.TestField;
using Contrail.Kits.Bindings;
using Contrail.Kits.Cameras;

namespace Contrail.Content.Scenes;

/// <summary>
/// A field to fly in: hills, lakes, a runway with one plane on it, a chase camera and the flight HUD.
/// </summary>
/// <remarks>
/// Tilt wiring. Every level start locks the plane's tilt steering: the flight model's reset turns off
/// live up/down tilt on "TiltSteerInputV" and live left/right tilt on "TiltSteerInputH", and once the
/// plane passes speed 50 the level flow recalibrates both and turns only up/down tilt back on. Left/right
/// tilt on "TiltSteerInputH" therefore stays off for good. So:
/// - "TiltSteerInputV" measures up/down tilt into "Mouse Y" (pitch): locked at the start, live from 50 on.
/// - "TiltSteerInputH" measures left/right tilt but maps it to the virtual pointer's x, which steers
///   nothing; it takes the flag changes and the calibration exactly as a level gives them.
/// - "TiltSteerInputRoll" measures left/right tilt into "Mouse X" (bank). No flag is ever written on it,
///   and it is calibrated once, here, when the field is built, so banking by tilt works all flight long.
/// On the desktop the arrows or W/A/S/D tilt the emulated phone, Z/C yaw, Q/E move the throttle slider.
///
/// Tilt range. The pilot asks for 80° of bank or pitch at a full axis. A key tilts the emulated phone by
/// 30°, which at the usual 25° for a full axis asks for 80° of bank: far past what the plane can hold
/// (beyond 50° its banked-turn torque mostly drops the nose and it spirals down). With 70° for a full
/// axis a held key asks for about 34°, a cruise turn or climb, and a stick still gives every angle up to it.
/// </remarks>
public static class TestFieldScene
{
    public static readonly Vector3 SpawnPosition = new(0f, RunwayTop + 1.15f, -RunwayPrefab.Length * 0.5f + 60f);
    private const float RunwayTop = TestFieldTerrain.GroundHeight + 0.5f;

    public static void Build(World world)
    {
        world.CreateNode("KeyBindings").AddComponent<KeyBindings>().Mode = InputMode.Flight;
        BuildAtmosphere(world);
        TestFieldTerrain.Build(world);
        var runway = RunwayPrefab.Build(world);
        runway.Position = new Vector3(0f, RunwayTop, 0f);

        var hud = TestFieldHud.Build(world);
        var (tiltV, tiltH) = TiltRig.Build(world, hud.Root);

        var plane = PlanePrefab.Build(world);
        plane.SetPositionAndRotation(SpawnPosition, Quaternion.Identity);
        plane.GetComponent<LandingGear>()!.runwayLanding = runway;
        var rig = BuildCamera(world);

        var flow = world.CreateNode("TestFieldFlow").AddComponent<TestFieldFlow>();
        flow.plane = plane.GetComponent<AeroplaneController>();
        flow.tiltInputV = tiltV;
        flow.tiltInputH = tiltH;
        flow.cameraRig = rig;
        flow.speedSlider = hud.Slider;
        flow.speedAxis = hud.SpeedAxis;
        hud.Readout.plane = flow.plane;
        flow.spawnPosition = SpawnPosition;
        flow.spawnRotation = Quaternion.Identity;
    }

    /// <summary>Tilt of the emulated phone that gives a full axis value.</summary>
    public const float FullTiltAngle = TiltRig.FullTiltAngle;


    private static void BuildAtmosphere(World world)
    {
        var settings = world.Services.Get<RenderSettings>();
        settings.AmbientSkyColor = new Color(0.45f, 0.5f, 0.58f);
        settings.Fog = true;
        settings.FogColor = new Color(0.72f, 0.8f, 0.9f);
        settings.FogDensity = 0.00022f;
        settings.Skybox = Material.Skybox(new Color(0.22f, 0.45f, 0.85f), new Color(0.75f, 0.84f, 0.94f), new Color(0.4f, 0.42f, 0.42f));
        var sun = world.CreateNode("Sun");
        sun.Rotation = Rotations.FromEuler(50f, -30f, 0f);
        settings.Sun = sun.AddComponent<Light>();
    }

    private static ChaseCameraRig BuildCamera(World world)
    {
        var rigNode = world.CreateNode("CameraRig");
        var rig = rigNode.AddComponent<ChaseCameraRig>();
        rig.MoveSpeed = 100f;
        rig.TurnSpeed = 5f;
        var pivot = world.CreateNode("Pivot", rigNode);
        var cameraNode = world.CreateNode("Main Camera", pivot);
        cameraNode.SetLocalPositionAndRotation(new Vector3(0f, 4f, -17f), Rotations.FromEuler(8f, 0f, 0f));
        var camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.5f;
        camera.FarClip = 9000f;
        return rig;
    }
}
