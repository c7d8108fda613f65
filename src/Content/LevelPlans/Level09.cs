/*
 * Sets up a level that ends on a ship instead of a map strip. Build first has Carrier assemble the
 * ship's mesh and colliders, then places the props and hands over the route, whose last fixes come
 * from the approach. The finish zone, the drawn model and the colliders all derive from the same
 * carrier constants, so a change to those moves them together.
 */
using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Meshes;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Carrier landing: from the coast strip west along the shore through the markers, out to sea, and down
/// on the deck of the aircraft carrier south of the island, coming in from the west over its stern.
/// </summary>
public sealed class Level09 : LevelDesign
{
    /// <summary>The carrier: where it lies, its heading (bow), its deck's height and size.</summary>
    private static readonly Vector3 CarrierAt = new(-1500f, 0f, -5800f);
    private const float CarrierHeading = 90f, DeckHeight = 18f, DeckLength = 340f, DeckWidth = 56f;

    public override int Index => 9;
    protected override StripSpot StartRunway => GamePlayMap.CoastStrip;
    protected override bool StartReversed => true;
    /// <summary>
    /// RunwayRise is taken off so that a point raised by it from the zone's centre comes out at
    /// deck height, 18. The 220 by 44 zone stays inside the 340 by 56 deck, 60 short of each end
    /// and 6 of each side.
    /// </summary>
    public override StripSpot Finish => new(CarrierAt with { Y = DeckHeight - GamePlayMap.RunwayRise }, CarrierHeading, 220f, 44f);
    public override PlayArea Area => Box(-6400f, -7200f, 4200f, -1400f, ceiling: 1500f);

    public override void Build(LevelContext level)
    {
        Carrier(level);
        var (_, heading) = Start;
        // The task on the take-off run.
        level.Item(TutorialZone.Build(level.World, level.Node, 11, level.Ahead(350f, -1f), heading).Node);
        var marker = LevelContext.At(-1000f, -4300f, 150f);
        level.Item(Markers.StarMarker(level.World, level.Node, "StarMarker", marker));
        // The route repeats this position as a Through point; change both together.
        level.Item(Markers.Confetti(level.World, level.Node, "ConfettiMarker", LevelContext.At(-3300f, -4500f, 150f)));
        PickupPrefabs.ThunderCloud(level.World, level.Pickups, LevelContext.At(-5200f, -5200f, 200f));

        var approach = level.Approach(55f, up: 90f);
        // Three tenths of the way from the approach's first fix to its second, so the hint zone
        // lies on the glide line.
        var slow = Vector3.Lerp(approach[0].Position, approach[1].Position, 0.3f);
        level.Item(TutorialZone.Build(level.World, level.Node, 12, slow with { Y = 0f }, CarrierHeading).Node);

        level.Route(new Route(plane: 5, passesStarBalloon: false,
        [
            level.ClimbOut(1400f, 130f, 90f),
            new(marker, 90f, WaypointAction.Through),
            new(LevelContext.At(-3300f, -4500f, 150f), 90f, WaypointAction.Through),
            new(LevelContext.At(-4900f, -4700f, 150f), 85f),
            .. approach,
        ]));
    }

    // Hull and island are crash surfaces; the deck is not, so a plane may touch down on it.
    private static void Carrier(LevelContext level)
    {
        var world = level.World;
        var root = level.Item(world.CreateNode("AircraftCarrier", level.Node));
        // Everything below is placed in the ship's own frame: Z runs towards the bow, X across,
        // and the 90 degree turn points the bow east.
        root.SetLocalPositionAndRotation(CarrierAt, Rotations.FromEuler(0f, CarrierHeading, 0f));
        var renderer = world.CreateNode("Model", root).AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get("AircraftCarrier", b =>
        {
            b.Frustum(new Vector3(0f, DeckHeight * 0.45f, 0f), new Vector2(DeckWidth * 0.7f, DeckHeight * 0.9f), new Vector2(DeckWidth * 0.35f, DeckHeight * 0.9f), DeckLength, Palette.MetalDark);
            // Centred 0.6 under DeckHeight and 1.2 thick, so its top face is exactly at 18.
            b.Box(new Vector3(0f, DeckHeight - 0.6f, 0f), new Vector3(DeckWidth, 1.2f, DeckLength), Palette.Charcoal);
            // Nine centre-line stripes, 34 apart, from -136 to 136; the 0.02 lift keeps their tops
            // clear of the deck's face.
            for (int i = 0; i < 9; i++)
                b.Box(new Vector3(0f, DeckHeight + 0.02f, -DeckLength * 0.4f + i * DeckLength * 0.1f), new Vector3(1.2f, 0.05f, 14f), Palette.Marking);
            b.Box(new Vector3(DeckWidth * 0.5f - 6f, DeckHeight + 9f, 30f), new Vector3(8f, 18f, 40f), Palette.Metal);
            b.Box(new Vector3(DeckWidth * 0.5f - 6f, DeckHeight + 22f, 36f), new Vector3(2f, 8f, 2f), Palette.MetalDark);
        });
        renderer.SharedMaterial = Material.Standard(Color.White, "AircraftCarrier");

        var deck = world.CreateNode("Deck", root);
        deck.LocalPosition = new Vector3(0f, DeckHeight - 0.6f, 0f);
        deck.AddComponent<BoxCollider>().Size = new Vector3(DeckWidth, 1.2f, DeckLength);
        var hull = world.CreateNode("Hull", root);
        // Spans heights 0 to 14.2, while the deck's collider starts at 16.8: the gap keeps a
        // touch-down from reaching the crash surface beneath.
        hull.LocalPosition = new Vector3(0f, DeckHeight * 0.45f - 1f, 0f);
        hull.AddComponent<BoxCollider>().Size = new Vector3(DeckWidth * 0.6f, DeckHeight * 0.9f - 2f, DeckLength);
        CrashSurfaces.Make(hull);
        var island = world.CreateNode("Island", root);
        // Same centre and size as the island box in the mesh; alter the two together, or planes
        // crash where nothing is drawn.
        island.LocalPosition = new Vector3(DeckWidth * 0.5f - 6f, DeckHeight + 9f, 30f);
        island.AddComponent<BoxCollider>().Size = new Vector3(8f, 18f, 40f);
        CrashSurfaces.Make(island);
    }
}
