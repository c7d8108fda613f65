using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs;
using Contrail.Engine;
using Contrail.Game.Flight;
using Contrail.Game.TestField;
using Contrail.Kits.Cameras;

using Contrail.Kits.Bindings;

namespace Contrail.Content.Scenes;

/// <summary>
/// The main scene's environment with nothing of the game's managers: plane 0 on the first level's start,
/// flown as in the test field (throttle slider, tilt, R back to the start), to look at the world.
/// </summary>
public static class GamePlayPreviewScene
{
    public static void Build(World world)
    {
        var layout = GamePlayEnvironment.Build(world);
        world.CreateNode("KeyBindings").AddComponent<KeyBindings>().Mode = InputMode.Flight;
        layout.Garaj_Obj.SetActive(false);
        layout.gamePlayAeroplaneCamera.SetActive(true);

        var hud = TestFieldHud.Build(world);
        var (tiltV, tiltH) = TiltRig.Build(world, hud.Root);

        var plane = layout.gamePlay_active_plane.GetComponent<AeroplaneController>()!;
        var start = layout.startingPositions[0];
        var flow = world.CreateNode("PreviewFlow").AddComponent<TestFieldFlow>();
        flow.plane = plane;
        flow.tiltInputV = tiltV;
        flow.tiltInputH = tiltH;
        flow.cameraRig = layout.gamePlayAeroplaneCamera.GetChild(0).GetComponent<ChaseCameraRig>();
        flow.speedSlider = hud.Slider;
        flow.speedAxis = hud.SpeedAxis;
        flow.spawnPosition = start.Position;
        flow.spawnRotation = start.Rotation;
        hud.Readout.plane = plane;
    }

}
