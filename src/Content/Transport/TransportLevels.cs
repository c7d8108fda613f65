using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;
using Contrail.Game.Transport;
using static Contrail.Content.Transport.TransportParts;

namespace Contrail.Content.Transport;

/// <summary>
/// The ten level roots: each holds only its own zones and pickups on the shared road; the shared finishes,
/// swap zones and set pieces are the handler's and are switched on by the zones. Positions are along the
/// road (+Z from the yard).
/// </summary>
public static class TransportLevels
{
    private static readonly Color Gold = Palette.MarkingYellow, Green = Color.FromHex(0x33B06F), Blue = Palette.RoofBlue, Red = Palette.Red;

    /// <summary>The face of the first job's hangar, just past its finish gate.</summary>
    public const float ShedFront = 34f;

    /// <summary>Seconds from the quay job's start until the ship has sailed and the job is lost.</summary>
    public const float ShipSails = 75f;

    /// <summary>Seconds the ship takes to leave, watched, before the failure panel.</summary>
    public const float ShipLeaving = 3f;

    public static SceneNode[] Build(World world, SceneNode parent)
    {
        var levels = new SceneNode[10];
        for (int i = 0; i < levels.Length; i++) levels[i] = Hidden(world.CreateNode("Level" + i, parent));

        // 0: a walk from the yard to the door of the small hangar across the road.
        Zone(world, levels[0], "HangarDoor", TransportTags.Finish, new Vector3(0f, 0f, 30f), Green, width: 8f);
        Block(world, levels[0], "Shed", new Vector3(0f, 3f, ShedFront + 5f), new Vector3(16f, 6f, 10f), Palette.Metal, solid: true);
        Block(world, levels[0], "ShedRoof", new Vector3(0f, 6.4f, ShedFront + 5f), new Vector3(17f, 0.8f, 11f), Palette.RoofBlue);
        Block(world, levels[0], "ShedDoor", new Vector3(0f, 2.3f, ShedFront - 0.05f), new Vector3(6f, 4.6f, 0.1f), Palette.MetalDark);
        // 1: the orange car down the road past a star and the cash.
        Zone(world, levels[1], "Star", TransportTags.Coin, new Vector3(0f, 0f, 40f), Gold);
        Zone(world, levels[1], "CashGate", TransportTags.Cash, new Vector3(0f, 0f, 80f), Gold);
        Zone(world, levels[1], "Finish", TransportTags.Finish, new Vector3(0f, 0f, 140f), Green);
        // 2: the truck past two loading planes.
        Zone(world, levels[2], "LoadOne", TransportTags.Do, new Vector3(0f, 0f, 40f), Blue);
        Zone(world, levels[2], "LoadTwo", TransportTags.Doagain, new Vector3(0f, 0f, 100f), Blue);
        Zone(world, levels[2], "Finish", TransportTags.Finish, new Vector3(0f, 0f, 160f), Green);
        // 3: at night through the hangar gate, then the blue car to the far finish.
        Zone(world, levels[3], "Gate", TransportTags.OpenGate, new Vector3(0f, 0f, 30f), Blue);
        Zone(world, levels[3], "Swap", TransportTags.Carchange, new Vector3(0f, 0f, 60f), Gold);
        // 4: the plane unloads beside the parked blue car; its zone fires at once.
        Zone(world, levels[4], "PlaneArrives", TransportTags.FirstTrg, new Vector3(0f, 0f, 95f), Blue, visible: false);
        // 5: three crates on the quay road, before the ship sails.
        for (int i = 0; i < 3; i++) ShipDeadline(world, Item(world, levels[5], "Crate" + i, TransportTags.CollectingObject, new Vector3(0f, 0f, 30f + 30f * i), Palette.Wood));
        // 6: four parcels along the yard path.
        for (int i = 0; i < 4; i++) Item(world, levels[6], "Parcel" + i, TransportTags.Collect, new Vector3(0f, 0f, 8f + 8f * i), Gold);
        // 7: the swap to the blue car, and the cliff edge beside the road.
        Zone(world, levels[7], "Swap", TransportTags.CarchangeL5, new Vector3(0f, 0f, 60f), Gold);
        Zone(world, levels[7], "CliffEdge", TransportTags.Fail, new Vector3(36f, 0f, 110f), Red, width: 20f, visible: false);
        // 8: the truck to the depot, past the cash.
        Zone(world, levels[8], "CashGate", TransportTags.Cash, new Vector3(0f, 0f, 50f), Gold);
        Zone(world, levels[8], "Finish", TransportTags.Finish, new Vector3(0f, 0f, 150f), Green);
        // 9: orange, blue, then the truck.
        Zone(world, levels[9], "Swap", TransportTags.CarchangeAgn, new Vector3(0f, 0f, 60f), Gold);
        return levels;
    }

    /// <summary>
    /// Each crate carries the deadline: while it lies uncollected, its animator brings up the ship's departure
    /// (a cut to the ship, then the failure) in time; a collected crate takes its deadline with it, so the
    /// last one picked up cancels the failure for good.
    /// </summary>
    private static void ShipDeadline(World world, SceneNode crate)
    {
        var leaving = Hidden(world.CreateNode("ShipLeaves", crate));
        Camera(world, leaving, "ShipCamera", new Vector3(24f, 5f, 34f), new Vector3(44f, 2f, 74f), 6f, active: true);
        leaving.AddComponent<DemoClose1>().demo = 5;
        Animate(crate, new AnimationClip("Deadline", ShipSails).AddActiveKeys("ShipLeaves", new ActiveKey(0f, false), new ActiveKey(ShipSails - ShipLeaving, true)));
    }
}
