using System.Globalization;
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Game.Ads;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Screens;

namespace Contrail.Game.Objectives;

#pragma warning disable CS8981 // the scene places this component by this very name
/// <summary>
/// A checkpoint or the finish of a level, on the trigger under the visible object. A checkpoint hides
/// itself; the finish completes the level with the completion camera, or first plays the level's own
/// ending (level indexes 5 and 7) or its landing sequence (level index 2). Fires once per level start.
/// </summary>
public sealed class AirShip_collider : Component
#pragma warning restore CS8981
{
    /// <summary>Seconds of the ending sequences of level indexes 5 and 7, and of level index 2's landing.</summary>
    private const float EndingSeconds = 8f, LandingSeconds = 15f;

    /// <summary>The completion camera's clear colour and reach.</summary>
    private static readonly Color CompleteCameraBackground = new(0.619f, 0.6745f, 0.7686f, 0.0196f);
    private const float CompleteCameraFarClip = 3000f;

    /// <summary>The completion camera rises this many whole units (at least, below the upper) above its spot.</summary>
    private const int LowestRise = 10, HighestRiseExclusive = 40;

    /// <summary>This trigger completes the level; otherwise it is a checkpoint.</summary>
    public bool isFinish;

    public MeshCollider? meshColl;
    public BoxCollider? boxColl;

    protected override void OnEnable()
    {
        if (GetComponent<MeshCollider>() is { } mesh)
        {
            meshColl = mesh;
            mesh.Enabled = true;
        }
        else if (GetComponent<BoxCollider>() is { } box)
        {
            boxColl = box;
            box.Enabled = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == FlightNames.Player)
        {
            if (meshColl is not null) meshColl.Enabled = false;
            else if (boxColl is not null) boxColl.Enabled = false;
            if (!isFinish)
            {
                Sound_Manager.instance?.play_collectCheckPoint_Sound();
                Node.Parent?.SetActive(false);
            }
            else Finish();
        }
        terrain_Collider.SetFlightButtons(false);
    }

    private void Finish()
    {
        var manager = Game_Manager.instance;
        switch (Game_Manager.levelIndex)
        {
            case 5 or 7:
                manager?.gamePlayAeroplaneCamera?.SetActive(false);
                manager?.gamePlay_active_plane?.SetActive(false);
                bool five = Game_Manager.levelIndex == 5;
                (five ? manager?.DemoLevel05 : manager?.DemoLevel07)?.SetActive(true);
                (five ? manager?.MaleLevel05 : manager?.MaleLevel07)?.SetActive(false);
                Sound_Manager.instance?.play_collectCheckPoint_Sound();
                Invoke(nameof(completeLevel), EndingSeconds);
                break;
            case 2:
                manager?.gamePlayAeroplaneCamera?.SetActive(false);
                manager?.gamePlay_active_plane?.SetActive(false);
                manager?.level3landing?.SetActive(true);
                var ui = UI_Manager.instance;
                ui?.hide_gamePlay_panel();
                ui?.Bodeline?.SetActive(true);
                Invoke(nameof(lvl2success), LandingSeconds);
                break;
            default:
                Node.Parent?.SetActive(false);
                completeLevel();
                break;
        }
    }

    /// <summary>Completes a normal level: the completion camera over the plane, its sparkles, the sound and the event.</summary>
    public void completeLevel()
    {
        Game_Manager.isLevelCompleted = true;
        UI_Manager.instance?.hide_gamePlay_panel();
        var manager = Game_Manager.instance;
        var plane = manager?.gamePlay_active_plane;
        if (manager is null || plane is null) return;
        int level = Game_Manager.levelIndex;

        var camera = World.CreateNode(ObjectiveOptionalNames.CompleteCameraObj);
        var q = plane.Rotation;
        // The quaternion's parts as angles: the camera turns to the plane after its first frame anyway.
        camera.SetPositionAndRotation(CameraSpot(plane), Rotations.FromEuler(q.X, q.Y, q.Z));
        camera.AddComponent<helping_function_myScript>();
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = CompleteCameraBackground;
        view.FarClip = CompleteCameraFarClip;
        // Over the level's intro view, as the flight camera it replaces.
        view.Depth = 1f;

        manager.gamePlayAeroplaneCamera?.SetActive(false);
        plane.Find(PlaneEffectNames.CompleteParticle)?.SetActive(true);
        if (level == 5)
        {
            plane.SetActive(true);
            manager.DemoLevel05?.SetActive(false);
        }
        else if (level == 7)
        {
            plane.SetActive(true);
            manager.DemoLevel07?.SetActive(false);
        }
        if (Name.Contains(ObjectiveOptionalNames.WaterFinishFragment, StringComparison.Ordinal) && manager.waterThroughObj is { } splash)
        {
            var shower = World.Instantiate(splash, plane);
            shower.SetLocalPositionAndRotation(Vector3.Zero, Rotations.FromEuler(115f, 0f, 0f));
            shower.AddComponent<helping_function_myScript>();
            Sound_Manager.instance?.play_WaterThrough_Sound();
        }
        if (level is not (2 or 3)) Sound_Manager.instance?.play_levelComplete_Sound();
        FireBase_GA_EventCalls.LogLevelCompleted(level);
    }

    // One of the plane's two camera spots, chosen at random, raised by a random whole 10 to 39 units.
    private Vector3 CameraSpot(SceneNode plane)
    {
        var rise = new Vector3(0f, World.Random.Next(LowestRise, HighestRiseExclusive), 0f);
        if (plane.Find(ObjectiveNames.CompleteCameraPoints) is { ChildCount: >= 2 } points)
            return points.GetChild(World.Random.Next(2)).Position + rise;
        WarnOnce.Say(World, $"Plane '{plane.Name}' lacks two \"{ObjectiveNames.CompleteCameraPoints}\"; the completion camera looks down from above it");
        return plane.Position + rise;
    }

    /// <summary>The end of level index 2's landing sequence.</summary>
    public void lvl2success()
    {
        Game_Manager.isLevelCompleted = true;
        UI_Manager.instance?.Bodeline?.SetActive(false);
        var manager = Game_Manager.instance;
        manager?.completeGame();
        manager?.level3landing?.SetActive(false);
    }
}
