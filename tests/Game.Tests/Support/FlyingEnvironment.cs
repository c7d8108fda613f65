/*
 * Fills in the node and component fields of the game and UI managers so that a level can start
 * without the real scene. Build works straight on the objects passed in and returns nothing; later
 * code finds the nodes through the managers' fields or by their place in the tree. ManagerRig
 * calls it inside its own world build, once the planes hang under their parent, because the active
 * plane is taken from there. Objects that begin out of sight are switched off here, those at the
 * root through Hidden.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Screens;
using Contrail.Kits.Cameras;

namespace Contrail.Game.Tests.Support;

/// <summary>
/// The least a level start needs: garage and airport roots, 12 empty levels with a start pose each
/// (level i at x = 100·i, heading 10·i), skyboxes 0 to 4, two day colours, rain, snow, both airports and
/// their poses, a camera rig with its chase camera child, and the HUD nodes the start touches.
/// </summary>
public static class FlyingEnvironment
{
    public static void Build(World world, Game_Manager manager, UI_Manager ui)
    {
        manager.Garaj_Obj = world.CreateNode("Garage");
        var airport = world.CreateNode("AirPort");
        manager.AirPort_Obj = airport;
        manager.level_parent = world.CreateNode("Levels", airport);
        manager.startingPositions = new SceneNode[12];
        // Levels are created in index order under one parent, so child i there belongs to
        // startingPositions[i]. Index 3, for example, starts at (300, 2, 0) with heading 30, so no
        // two levels share a pose.
        for (int i = 0; i < 12; i++)
        {
            world.CreateNode("Level" + i, manager.level_parent);
            var start = world.CreateNode("Start" + i, airport);
            start.SetPositionAndRotation(new Vector3(100f * i, 2f, 0f), Rotations.FromEuler(0f, 10f * i, 0f));
            manager.startingPositions[i] = start;
        }
        // All five skies get the same white, so colour cannot tell a test which one was chosen.
        manager.skyBox = Enumerable.Range(0, 5).Select(i => Material.Skybox(Color.White, Color.White, Color.White)).ToArray();
        manager.DayLightSettig = [new Color(0.2f, 0.2f, 0.3f), new Color(0.5f, 0.5f, 0.5f)];
        manager.Rain = world.CreateNode("Rain", airport);
        manager.Snow = world.CreateNode("Snow", airport);
        manager.Airport = world.CreateNode("Airport", airport);
        manager.Airportgreen = world.CreateNode("Airportgreen", airport);
        manager.airportpos1 = world.CreateNode("airportpos1", airport);
        // The two airport poses differ in place and heading, so a test can see which one was
        // applied.
        manager.airportpos1.SetPositionAndRotation(new Vector3(500f, 0f, 500f), Rotations.FromEuler(0f, 90f, 0f));
        manager.airportposOriginal = world.CreateNode("airportposOriginal", airport);
        manager.airportposOriginal.Position = new Vector3(-300f, 0f, 0f);

        var rig = world.CreateNode("CameraRig");
        world.CreateNode("Pivot", rig).AddComponent<ChaseCameraRig>();
        rig.SetActive(false);
        manager.gamePlayAeroplaneCamera = rig;
        // Needs at least one child under the gameplay plane parent, and takes the first whichever
        // plane a test goes on to choose.
        manager.gamePlay_active_plane = manager.gamePlayAeroplaneParent!.GetChild(0);

        ui.GamePlay_panel = world.CreateNode("GamePlay_panel");
        ui.GamePlay_panel.SetActive(false);
        var slider = world.CreateNode("SpeedSlider", ui.GamePlay_panel);
        ui.speedSlider = slider.AddComponent<Slider>();
        var axis = slider.AddComponent<InputAxisScrollbar>();
        axis.speedSlider = ui.speedSlider;
        // Joins slider and axis by hand: a changed slider value reaches the axis through this
        // listener.
        ui.speedSlider.OnValueChanged.AddListener(axis.HandleInput);
        ui.fireBtn = Hidden(world, "fireBtn");
        ui.target_panel = Hidden(world, "target_panel");
        ui.holdYourMobile_panel = Hidden(world, "holdYourMobile_panel");
        ui.tutorial_slider = Hidden(world, "tutorial_slider");
        ui.heightTutorial = Hidden(world, "heightTutorial");
        ui.Tilt_panel = Hidden(world, "Tilt_panel");
        manager.tiltInputV = world.CreateNode("TiltSteerInputV").AddComponent<TiltInput>();
        manager.tiltInputH = world.CreateNode("TiltSteerInputH").AddComponent<TiltInput>();
    }

    private static SceneNode Hidden(World world, string name)
    {
        var node = world.CreateNode(name);
        node.SetActive(false);
        return node;
    }
}
