using System.Globalization;
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Timing;
using Contrail.Game.Ads;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Screens;

namespace Contrail.Game.Objectives;

#pragma warning disable CS8981 // the scene places this component by this very name
/// <summary>
/// A surface the plane must not touch. A hit destroys the plane, leaves a wreck and an explosion, and
/// 0.7 s later brings the plane back at the level's "Respawn" or, with no life left, fails the level.
/// Enabling it (every level start re-activates the level's instance) grants the level's two lives.
/// </summary>
public sealed class terrain_Collider : Component
#pragma warning restore CS8981
{
    private const int LivesPerLevel = 2;

    private sealed class Shared { public SceneNode? destroyedPlane; }

    /// <summary>The wreck in the scene, or null. While there is one, further crashes are ignored.</summary>
    public static SceneNode? destroyedPlane { get => WorldStatic<Shared>.Value.destroyedPlane; set => WorldStatic<Shared>.Value.destroyedPlane = value; }

    private readonly WaitForSeconds zeroPointSeven = new(0.7f);

    protected override void OnEnable()
    {
        // Dropped, not destroyed: the retry and menu buttons remove a wreck left by a failure.
        destroyedPlane = null;
        UI_Manager.instance?.SetLives(LivesPerLevel);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Game_Manager.isLevelCompleted)
        {
            var hit = collision.Node;
            if (hit.Tag == FlightNames.Player) fail_call(hit);
            else if (hit.Tag == ObjectiveNames.PlaneCollider) FailPlaneOf(hit);
            else if (hit.Tag == ObjectiveNames.Water)
            {
                Sound_Manager.instance?.splash_Sound();
                FailPlaneOf(hit);
            }
        }
        // Even a hit that fails nothing lets go of held arrows: their next enable clears them.
        SetFlightButtons(false);
    }

    // Plane parts sit two levels below the plane's root.
    private void FailPlaneOf(SceneNode part)
    {
        if (part.Parent?.Parent is { } plane) fail_call(plane);
        else WarnOnce.Say(World, $"Crash surface '{Name}' was hit by '{part.Name}', which is not two levels below a plane");
    }

    /// <summary>Destroys the plane <paramref name="hideObj"/> and starts its respawn, or the failure when no life is left.</summary>
    public void fail_call(SceneNode hideObj)
    {
        if (destroyedPlane is not null) return;
        var manager = Game_Manager.instance;
        var ui = UI_Manager.instance;
        if (manager is null || ui is null) return;

        ui.SetLives(ui.hitscore - 1);
        Sound_Manager.instance?.play_destroyPlane_Sound();
        destroyedPlane = Wreck(manager, hideObj);
        ui.hide_gamePlay_panel();
        if (manager.explosionObj is { } explosion) World.Instantiate(explosion, hideObj.Position, hideObj.Rotation);
        hideObj.SetActive(false);
        StartRoutine(ui.hitscore != 0 ? respawn(hideObj) : failShowLater());

        string key = "level_fail_individual_" + (Game_Manager.levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        if (World.Prefs.GetInt(key, 0) == 0) World.Prefs.SetInt(key, 1);
    }

    // The plane's own wreck; a plane without one still leaves a (bare) wreck node, which is what holds
    // off a second crash reported by another of its colliders.
    private SceneNode Wreck(Game_Manager manager, SceneNode plane)
    {
        int index = manager.aeroplaneIndex;
        if ((uint)index < (uint)manager.destroyed_plane.Length && manager.destroyed_plane[index] is { } wreck)
            return World.Instantiate(wreck, plane.Position, plane.Rotation);
        WarnOnce.Say(World, $"Plane {index.ToString(CultureInfo.InvariantCulture)} has no wreck template; it crashes without one");
        var bare = World.CreateNode(plane.Name + "_destroyed");
        bare.SetPositionAndRotation(plane.Position, plane.Rotation);
        return bare;
    }

    /// <summary>The least speed a respawned plane comes back at: every plane flies at it.</summary>
    public const float RespawnSpeed = 80f;

    /// <summary>Brings the plane back at the level's "Respawn" 0.7 s after the crash.</summary>
    public IEnumerator<object?> respawn(SceneNode hideObj)
    {
        yield return zeroPointSeven;
        if (RespawnPoint() is { } point) hideObj.SetPositionAndRotation(point.Position, point.Rotation);
        hideObj.SetActive(true);
        // The body still moves as the impact left it, thrown back and spinning: it comes back flying
        // straight ahead at the speed last read before the crash, and never slower than it can fly, so a
        // plane that went down stalling does not fall straight into the second crash.
        if (hideObj.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = hideObj.Forward * MathF.Max(Game_Manager.instance?.planeSpeed ?? 0f, RespawnSpeed);
            body.AngularVelocity = Vector3.Zero;
        }
        SetFlightButtons(true);
        UI_Manager.instance?.show_gamePlay_panel();
        hide_destroyedPlane();
    }

    private SceneNode? RespawnPoint()
    {
        var levels = Game_Manager.instance?.level_parent;
        int level = Game_Manager.levelIndex;
        if (levels is null || (uint)level >= (uint)levels.ChildCount)
        {
            WarnOnce.Say(World, $"Level {level.ToString(CultureInfo.InvariantCulture)} has no level node; the plane comes back where it crashed");
            return null;
        }
        if (levels.GetChild(level).Find(ObjectiveNames.Respawn) is { } point) return point;
        WarnOnce.Say(World, $"Level {level.ToString(CultureInfo.InvariantCulture)} has no \"{ObjectiveNames.Respawn}\"; the plane comes back where it crashed");
        return null;
    }

    /// <summary>The last life is gone: the fail panel 0.7 s after the crash.</summary>
    public IEnumerator<object?> failShowLater()
    {
        yield return zeroPointSeven;
        UI_Manager.instance?.show_fail_panel();
        Sound_Manager.instance?.play_levelFail_Sound();
        SetFlightButtons(false);
        FireBase_GA_EventCalls.LogLevelFailed(Game_Manager.levelIndex);
    }

    /// <summary>Removes the wreck, if there is one.</summary>
    public static void hide_destroyedPlane()
    {
        if (destroyedPlane is { } wreck) World.Current?.Destroy(wreck);
        destroyedPlane = null;
    }

    internal static void SetFlightButtons(bool on)
    {
        if (Game_Manager.instance?.ButtonControlerCanvas?.GetComponent<buttonscontroller>() is { } buttons) buttons.Enabled = on;
    }
}
