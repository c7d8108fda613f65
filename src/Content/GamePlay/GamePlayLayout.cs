using Contrail.Engine;
using Contrail.Engine.Rendering;

namespace Contrail.Content.GamePlay;

/// <summary>
/// The nodes, templates and settings of the main scene's environment that the game manager is
/// configured with. Names follow the manager's fields; templates (copied at a crash, a splash) are
/// builders, as every template in the engine is.
/// </summary>
public sealed record GamePlayLayout
{
    /// <summary>The garage shown behind the menus; active after the build.</summary>
    public required SceneNode Garaj_Obj { get; init; }

    /// <summary>The seven garage display planes in catalogue order; only plane 0 is active.</summary>
    public required SceneNode garajAeroplaneParent { get; init; }

    /// <summary>The flying world: terrain, sea, airports, strips, levels, flyable planes. It carries an audio source (disabled) with the flight ambience.</summary>
    public required SceneNode AirPort_Obj { get; init; }
    public required SceneNode Airport { get; init; }
    public required SceneNode Airportgreen { get; init; }

    /// <summary>Two poses for <see cref="Airportgreen"/>, siblings of it: its home (the built pose) and the snowy level's.</summary>
    public required SceneNode airportpos1 { get; init; }
    public required SceneNode airportposOriginal { get; init; }

    /// <summary>The seven flyable planes in catalogue order, all inactive but plane 0.</summary>
    public required SceneNode gamePlayAeroplaneParent { get; init; }

    /// <summary>The default flown plane (plane 0).</summary>
    public required SceneNode gamePlay_active_plane { get; init; }

    /// <summary>"Level0".."Level11"; each holds "Respawn" and children tagged "enableItems".</summary>
    public required SceneNode level_parent { get; init; }

    /// <summary>One start pose per level, on a runway, facing along it.</summary>
    public required SceneNode[] startingPositions { get; init; }

    /// <summary>0 clear day, 1 overcast/rain, 2 snowy, 3 dusk, 4 evening.</summary>
    public required Material[] skyBox { get; init; }

    /// <summary>[0] the evening level's ambient colour, [1] the normal day.</summary>
    public required Color[] DayLightSettig { get; init; }
    public required Color[] NightLightSettig { get; init; }

    /// <summary>Weather round the flight camera; both inactive.</summary>
    public required SceneNode Rain { get; init; }
    public required SceneNode Snow { get; init; }

    /// <summary>The in-flight rig (inactive); its first child carries the chase rig.</summary>
    public required SceneNode gamePlayAeroplaneCamera { get; init; }

    /// <summary>The in-flight camera: camera, listener and a disabled shake animator.</summary>
    public required SceneNode mainAeroplaneCamera { get; init; }

    public required Prefab explosionObj { get; init; }
    public required Prefab waterThroughObj { get; init; }

    /// <summary>Wreck templates by plane index.</summary>
    public required Prefab[] destroyed_plane { get; init; }

    public required SceneNode FinishParticles { get; init; }
    public required SceneNode thunderlight { get; init; }
    public required SceneNode AirplanFire { get; init; }
    public required SceneNode CoinPower { get; init; }
    public required SceneNode StarAnim { get; init; }

    /// <summary>The ground and the sea (with their colliders), for whatever makes them crash surfaces.</summary>
    public required SceneNode Terrain { get; init; }
    public required SceneNode Sea { get; init; }
}
