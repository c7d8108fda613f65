/*
 * Builds each airport or strip as a node under the given parent. A public method first places the
 * node, then hangs one mesh from it and adds box colliders as further children, all in the node's
 * local space, so position and heading live on the node alone. Looks and collisions are described
 * separately with the same positions written in both, so moving or resizing a building means
 * changing its Solid call and the matching AirportParts call together.
 */
using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.GamePlay;

/// <summary>
/// The two airports and the four country strips. Each is one shared low-poly mesh for its looks and a
/// few box colliders (runways, buildings); runway nodes are named "Runway" so the gear can find the one it lands on.
/// The grey airport and the strips are static scenery; the green airfield is not, as it moves for the snowy level.
/// </summary>
public static class AirportBuilder
{
    /// <summary>
    /// The runway as seen from its own airport node: centre and heading are zeroed because the node
    /// already carries the place, and leaving them in would apply them twice.
    /// </summary>
    private static readonly StripSpot MainRunway = GamePlayMap.Airport with { Center = Vector3.Zero, Heading = 0f };
    private static readonly StripSpot GreenRunway = GamePlayMap.Airportgreen with { Center = Vector3.Zero, Heading = 0f };

    /// <summary>The big grey airport: one long runway, a taxiway and apron, a terminal, a tower, three hangars and tanks.</summary>
    public static SceneNode Airport(World world, SceneNode parent)
    {
        var node = Place(world, parent, "Airport", GamePlayMap.Airport.Center, 0f);
        Draw(world, node, SharedMeshes.Get("Airport", DrawAirport), isStatic: true);
        RunwayCollider(world, node, MainRunway);
        // Collider nodes are not turned, so X and Z are swapped against the drawing: the terminal
        // is drawn 240 by 50 at heading -90 and is solid over 50 by 240.
        Solid(world, node, "Terminal", new Vector3(260f, 0f, 0f), new Vector3(50f, 14f, 240f));
        // The drawn shaft is 40 high and the roof above the cab ends at 46, which is where this
        // box stops; mast and beacon stick out above it.
        Solid(world, node, "Tower", new Vector3(200f, 0f, -330f), new Vector3(12f, 46f, 12f));
        for (int i = 0; i < 3; i++) Solid(world, node, "Hangar", new Vector3(230f, 0f, 260f + i * 90f), new Vector3(70f, 26f, 60f));
        return node;
    }

    /// <summary>The green airfield: a main and a cross runway edged with grass, green-roofed hangars, a small tower.</summary>
    public static SceneNode Airportgreen(World world, SceneNode parent)
    {
        var node = Place(world, parent, "Airportgreen", GamePlayMap.Airportgreen.Center, GamePlayMap.Airportgreen.Heading);
        Draw(world, node, SharedMeshes.Get("Airportgreen", DrawGreen), isStatic: false);
        RunwayCollider(world, node, GreenRunway);
        RunwayCollider(world, node, GamePlayMap.GreenCrossLocal);
        // Same spots as the hangars in DrawGreen, z -260 and -340, with the drawn 50 by 60
        // footprint swapped for the quarter turn.
        for (int i = 0; i < 2; i++) Solid(world, node, "Hangar", new Vector3(-120f, 0f, -260f - i * 80f), new Vector3(60f, 20f, 50f));
        Solid(world, node, "Tower", new Vector3(-95f, 0f, 560f), new Vector3(10f, 30f, 10f));
        return node;
    }

    /// <summary>A country strip: a narrow runway with a hut, a wind sock and a few trees, at its place in the world.</summary>
    public static SceneNode Strip(World world, SceneNode parent, string name, StripSpot spot, Color roof)
    {
        var node = Place(world, parent, name, spot.Center, spot.Heading);
        var local = spot with { Center = Vector3.Zero, Heading = 0f };
        // The key names the values that vary the drawing: length, width and roof colour. Anything
        // new that the lambda reads from the spot has to join the key, or strips that differ in it
        // would ask for the same mesh.
        Draw(world, node, SharedMeshes.Get($"Strip{spot.Length}x{spot.Width}.{roof}", b =>
        {
            AirportParts.Runway(b, local, grassEdges: true);
            AirportParts.Hut(b, new Vector3(spot.Width * 0.5f + 25f, 0f, -spot.Length * 0.3f), -90f, roof);
            AirportParts.Windsock(b, new Vector3(-spot.Width * 0.5f - 12f, 0f, spot.Length * 0.35f));
            for (int i = 0; i < 8; i++)
            {
                float side = i % 2 == 0 ? -1f : 1f;
                // Eight trees on alternating sides, each 6 further out than the one before,
                // running from 45% of the length before the centre to 39% past it.
                AirportParts.Tree(b, new Vector3(side * (spot.Width * 0.5f + 45f + i * 6f), 0f, -spot.Length * 0.45f + i * spot.Length * 0.12f), 0.9f + (i % 3) * 0.15f, i % 3 == 0);
            }
        }), isStatic: true);
        RunwayCollider(world, node, local);
        Solid(world, node, "Hut", new Vector3(spot.Width * 0.5f + 25f, 0f, -spot.Length * 0.3f), new Vector3(6f, 6f, 8f));
        return node;
    }

    /// <summary>
    /// Fills the grey airport's mesh with the runway along Z and the buildings on the +X side.
    /// Paved slabs are 0.2 high and centred at 0.1, so they rest on y 0; yellow lines lie at 0.22,
    /// just clear of the slabs, so the surfaces don't flicker.
    /// </summary>
    private static void DrawAirport(LowPolyBuilder b)
    {
        AirportParts.Runway(b, MainRunway);
        // Taxiway, links and the apron in front of the terminal and hangars.
        b.Box(new Vector3(90f, 0.1f, 0f), new Vector3(22f, 0.2f, 1500f), Palette.AsphaltLight);
        // Each link spans x 10 to 80 and so just overlaps the taxiway, whose near edge is at 79.
        foreach (float z in new[] { -700f, 0f, 700f }) b.Box(new Vector3(45f, 0.1f, z), new Vector3(70f, 0.2f, 22f), Palette.AsphaltLight);
        b.Box(new Vector3(175f, 0.1f, 120f), new Vector3(150f, 0.2f, 800f), Palette.Concrete);
        // Both ends are included: 13 lines across the apron, 60 apart.
        for (float z = -240f; z <= 480f; z += 60f) b.Flat(new Vector3(150f, 0.22f, z), new Vector2(30f, 0.6f), Palette.MarkingYellow);
        b.Flat(new Vector3(90f, 0.22f, 0f), new Vector2(0.6f, 1500f), Palette.MarkingYellow);
        AirportParts.Terminal(b, new Vector3(260f, 0f, 0f), new Vector3(240f, 14f, 50f), -90f);
        AirportParts.Tower(b, new Vector3(200f, 0f, -330f), 40f);
        for (int i = 0; i < 3; i++) AirportParts.Hangar(b, new Vector3(230f, 0f, 260f + i * 90f), new Vector3(60f, 22f, 70f), -90f, Palette.RoofBlue);
        // Remainder and whole division by 2 lay the four tanks out in a square, 22 apart, which
        // leaves 6 between walls of radius 8.
        for (int i = 0; i < 4; i++) AirportParts.Tank(b, new Vector3(300f + (i % 2) * 22f, 0f, -200f - (i / 2) * 22f), 8f, 10f);
        AirportParts.Windsock(b, new Vector3(-40f, 0f, 650f));
        for (int i = 0; i < 24; i++)
        {
            float z = -780f + i * 68f;
            AirportParts.Tree(b, new Vector3(-90f - (i % 3) * 14f, 0f, z), 1f + (i % 4) * 0.12f, i % 2 == 0);
        }
    }

    private static void DrawGreen(LowPolyBuilder b)
    {
        AirportParts.Runway(b, GreenRunway, grassEdges: true);
        AirportParts.Runway(b, GamePlayMap.GreenCrossLocal, grassEdges: true);
        b.Box(new Vector3(-70f, 0.1f, -300f), new Vector3(60f, 0.2f, 240f), Palette.Concrete);
        b.Box(new Vector3(-35f, 0.1f, -300f), new Vector3(40f, 0.2f, 18f), Palette.AsphaltLight);
        for (int i = 0; i < 2; i++) AirportParts.Hangar(b, new Vector3(-120f, 0f, -260f - i * 80f), new Vector3(50f, 18f, 60f), 90f, Palette.RoofGreen);
        AirportParts.Tower(b, new Vector3(-95f, 0f, 560f), 24f);
        AirportParts.Hut(b, new Vector3(-80f, 0f, 480f), 90f, Palette.RoofGreen);
        AirportParts.Windsock(b, new Vector3(35f, 0f, -500f));
        for (int i = 0; i < 30; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Whole division gives both trees of a pair the same z, from -660 to 600 in steps of
            // 90.
            float z = -660f + (i / 2) * 90f;
            // Keeps a gap round z 250; only the pair at 240 falls inside it, so 28 of the 30 trees
            // are drawn.
            if (MathF.Abs(z - 250f) < 40f) continue;
            // The -X row is pushed out by another 80, to x -165 and beyond, which clears the
            // hangars reaching x -150.
            AirportParts.Tree(b, new Vector3(side * (85f + (i % 5) * 9f) + (side > 0 ? 0f : -80f), 0f, z), 0.9f + (i % 4) * 0.15f, i % 3 == 0);
        }
    }

    private static SceneNode Place(World world, SceneNode parent, string name, Vector3 position, float heading)
    {
        var node = world.CreateNode(name, parent);
        node.SetLocalPositionAndRotation(position, Rotations.FromEuler(0f, heading, 0f));
        return node;
    }

    private static void Draw(World world, SceneNode node, Mesh mesh, bool isStatic)
    {
        var look = world.CreateNode("Look", node);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Colours are given piece by piece while the mesh is built, so one white material serves
        // the whole airport.
        renderer.SharedMaterial = Material.Standard(Color.White, node.Name);
        renderer.IsStatic = isStatic;
    }

    /// <summary>
    /// The box is 2 thick and hangs below its node, so its upper face is exactly at RunwayRise.
    /// AirportParts.Runway adds the rise to the spot's own Y while this replaces it, so the drawn
    /// and solid surfaces agree for a spot whose centre is at Y 0.
    /// </summary>
    private static void RunwayCollider(World world, SceneNode parent, StripSpot spot)
    {
        var runway = world.CreateNode("Runway", parent);
        runway.SetLocalPositionAndRotation(spot.Center with { Y = GamePlayMap.RunwayRise }, spot.Rotation);
        var box = runway.AddComponent<BoxCollider>();
        box.Size = new Vector3(spot.Width, 2f, spot.Length);
        box.Center = new Vector3(0f, -1f, 0f);
    }

    /// <summary>
    /// Takes the point on the ground under the building; the box is raised by half its height to
    /// stand there, so a 46 high tower is centred at 23.
    /// </summary>
    private static void Solid(World world, SceneNode parent, string name, Vector3 ground, Vector3 size)
    {
        var node = world.CreateNode(name, parent);
        node.LocalPosition = ground;
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
    }
}
