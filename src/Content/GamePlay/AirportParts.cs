/*
 * Adds runways, buildings, trees and other pieces to a LowPolyBuilder that the caller owns;
 * nothing is kept between calls. Positions are local to the mesh, and a building's ground point is
 * the middle of its base, so boxes and cylinders, which are placed by their centre, are lifted by
 * half their height. Pieces with a heading turn their offsets about that point before adding it.
 * These shapes have no collision of their own: AirportBuilder adds boxes that repeat some of the
 * sizes used here.
 */
using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;

namespace Contrail.Content.GamePlay;

/// <summary>The pieces airports and strips are drawn from, into one low-poly mesh per airport.</summary>
public static class AirportParts
{
    /// <summary>
    /// A paved runway along <paramref name="spot"/> (local to the airport), its top <see cref="GamePlayMap.RunwayRise"/>
    /// above the ground: edge lines, centre dashes, threshold bars and edge lights.
    /// </summary>
    public static void Runway(LowPolyBuilder b, StripSpot spot, bool grassEdges = false)
    {
        float top = spot.Center.Y + GamePlayMap.RunwayRise;
        var q = spot.Rotation;
        // Centred half the rise below the top, so the slab fills the height from the spot's ground
        // level to the running surface.
        var centre = spot.Center with { Y = top - GamePlayMap.RunwayRise * 0.5f };
        // The grass reaches 15 past each side and 20 past each end. Its upper face is 0.05 below
        // the paving, so it never covers the runway.
        if (grassEdges) b.Box(centre with { Y = top - 0.25f }, new Vector3(spot.Width + 30f, 0.4f, spot.Length + 40f), Palette.Meadow, q);
        b.Box(centre, new Vector3(spot.Width, GamePlayMap.RunwayRise, spot.Length), Palette.Asphalt, q);
        // Paint floats 0.02 above the paving; at the same height the two surfaces would flicker.
        float mark = top + 0.02f;
        foreach (float side in new[] { -1f, 1f })
        {
            // Point takes the distance along the runway first and the distance across it last. The
            // line runs 1.5 inside the edge and stops 10 short of each end.
            b.Flat(spot.Point(0f, 0f, side * (spot.Width * 0.5f - 1.5f)) with { Y = mark }, new Vector2(0.8f, spot.Length - 20f), Palette.Marking, q);
            // Six bars spread evenly about the centre line, the outermost a third of the width
            // away: on a 45 wide runway they are 6 apart, from -15 to 15. Here side picks the
            // runway end, not the left or right edge.
            for (int i = 0; i < 6; i++)
                b.Flat(spot.Point(side * (spot.Length * 0.5f - 25f), 0f, (i - 2.5f) * spot.Width / 7.5f) with { Y = mark }, new Vector2(2.5f, 28f), Palette.Marking, q);
            b.Flat(spot.Point(side * (spot.Length * 0.5f - 90f), 0f, -spot.Width * 0.25f) with { Y = mark }, new Vector2(3f, 18f), Palette.Marking, q);
            b.Flat(spot.Point(side * (spot.Length * 0.5f - 90f), 0f, spot.Width * 0.25f) with { Y = mark }, new Vector2(3f, 18f), Palette.Marking, q);
        }
        // Dashes of 30 with gaps of 30, kept clear of the threshold bars. A 600 long runway gets
        // 8, centred from -220 to 200.
        for (float z = -spot.Length * 0.5f + 80f; z < spot.Length * 0.5f - 70f; z += 60f)
            b.Flat(spot.Point(z) with { Y = mark }, new Vector2(0.8f, 30f), Palette.Marking, q);
        // Lamp pairs stand 2 outside the paving, counted from one end, so the far end gets a pair
        // only when the length is a multiple of 100: 600 gives 7 pairs.
        for (float z = -spot.Length * 0.5f; z <= spot.Length * 0.5f; z += 100f)
            foreach (float side in new[] { -1f, 1f })
                b.Box(spot.Point(z, 0f, side * (spot.Width * 0.5f + 2f)) with { Y = top + 0.15f }, new Vector3(0.5f, 0.3f, 0.5f), Palette.Lamp, q);
    }

    /// <summary>A hangar: walls, a ridged roof, its big dark door facing the local +X side of <paramref name="heading"/>.</summary>
    public static void Hangar(LowPolyBuilder b, Vector3 ground, Vector3 size, float heading, Color roof)
    {
        var q = Rotations.FromEuler(0f, heading, 0f);
        // Size is width along the door, wall height, then depth, all before turning; the roof
        // comes on top of that height.
        b.Box(ground + Vector3.Transform(new Vector3(0f, size.Y * 0.5f, 0f), q), size, Palette.Wall, q);
        b.Roof(ground + Vector3.Transform(new Vector3(0f, size.Y, 0f), q), new Vector3(size.X + 1f, size.Y * 0.35f, size.Z + 1f), roof, q);
        // The door is on the local +Z face, which the heading then turns. Its centre at 0.42 of
        // the height is half of 0.84, so it starts at the ground, and its back lies flush with the
        // wall.
        b.Box(ground + Vector3.Transform(new Vector3(0f, size.Y * 0.42f, size.Z * 0.5f + 0.1f), q), new Vector3(size.X * 0.8f, size.Y * 0.84f, 0.2f), Palette.MetalDark, q);
        // Three ribs at -0.2, 0 and 0.2 of the width divide the door, 0.8 wide, into four equal
        // panels. They begin where the door's front face ends, so they stand out from it.
        for (int i = 1; i < 4; i++)
            b.Box(ground + Vector3.Transform(new Vector3(size.X * (i / 4f - 0.5f) * 0.8f, size.Y * 0.42f, size.Z * 0.5f + 0.25f), q), new Vector3(0.3f, size.Y * 0.84f, 0.1f), Palette.Metal, q);
    }

    /// <summary>A control tower: a shaft, a glass cab and a roof with a beacon.</summary>
    public static void Tower(LowPolyBuilder b, Vector3 ground, float height)
    {
        // Cylinders lie along Z unless turned; this stands them up, with the first radius at the
        // bottom.
        var up = Rotations.FromEuler(-90f, 0f, 0f);
        // The height given is the shaft's alone. Base, glass and roof add 6 more, and the beacon
        // ends 8.65 above the shaft, which matters when sizing a collider.
        b.Cylinder(ground + new Vector3(0f, height * 0.5f, 0f), 4.5f, 3.5f, height, Palette.Concrete, up, segments: 8);
        b.Cylinder(ground + new Vector3(0f, height + 1f, 0f), 5f, 5f, 2f, Palette.Wall, up, segments: 8);
        b.Cylinder(ground + new Vector3(0f, height + 3.5f, 0f), 5.5f, 6.5f, 3f, Palette.Glass, up, segments: 8);
        b.Cylinder(ground + new Vector3(0f, height + 5.5f, 0f), 7f, 6f, 1f, Palette.ConcreteDark, up, segments: 8);
        b.Box(ground + new Vector3(0f, height + 7f, 0f), new Vector3(0.4f, 2f, 0.4f), Palette.Metal);
        b.Box(ground + new Vector3(0f, height + 8.2f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Palette.Red);
    }

    /// <summary>A long low terminal with a band of windows and a flat roof.</summary>
    public static void Terminal(LowPolyBuilder b, Vector3 ground, Vector3 size, float heading)
    {
        var q = Rotations.FromEuler(0f, heading, 0f);
        b.Box(ground + Vector3.Transform(new Vector3(0f, size.Y * 0.5f, 0f), q), size, Palette.Wall, q);
        // The window band covers 37.5% to 72.5% of the wall height on the local +Z face, set just
        // outside the wall so that it shows.
        b.Box(ground + Vector3.Transform(new Vector3(0f, size.Y * 0.55f, size.Z * 0.5f + 0.1f), q), new Vector3(size.X * 0.92f, size.Y * 0.35f, 0.2f), Palette.Glass, q);
        b.Box(ground + Vector3.Transform(new Vector3(0f, size.Y + 0.4f, 0f), q), new Vector3(size.X + 2f, 0.8f, size.Z + 2f), Palette.ConcreteDark, q);
    }

    /// <summary>A round fuel tank.</summary>
    public static void Tank(LowPolyBuilder b, Vector3 ground, float radius, float height) =>
        b.Cylinder(ground + new Vector3(0f, height * 0.5f, 0f), radius, radius, height, Palette.Metal, Rotations.FromEuler(-90f, 0f, 0f), segments: 10);

    /// <summary>A pole with a striped wind sock.</summary>
    public static void Windsock(LowPolyBuilder b, Vector3 ground)
    {
        b.Box(ground + new Vector3(0f, 4f, 0f), new Vector3(0.3f, 8f, 0.3f), Palette.Metal);
        // Left unturned, the sock points along +Z. The two sections meet at 2.4 from the pole with
        // equal radii, 0.35, so the taper has no step.
        b.Cylinder(ground + new Vector3(0f, 7.6f, 1.6f), 0.7f, 0.35f, 1.6f, Palette.Orange, segments: 6);
        b.Cylinder(ground + new Vector3(0f, 7.6f, 3.2f), 0.35f, 0.25f, 1.6f, Palette.Cream, segments: 6);
    }

    /// <summary>A conifer of two tiers, <paramref name="scale"/> 1 is 14 units tall.</summary>
    public static void Tree(LowPolyBuilder b, Vector3 ground, float scale, bool light)
    {
        var up = Rotations.FromEuler(-90f, 0f, 0f);
        var leaf = light ? Palette.LeafLight : Palette.Leaf;
        b.Cylinder(ground + new Vector3(0f, 1.5f * scale, 0f), 0.6f * scale, 0.5f * scale, 3f * scale, Palette.Bark, up, segments: 5);
        // At scale 1 this cone spans 2.5 to 9.5 and the next 7 to 13. The overlaps with the trunk
        // and with each other leave no gaps at any scale, since every measure is multiplied alike.
        b.Cylinder(ground + new Vector3(0f, 6f * scale, 0f), 4f * scale, 0f, 7f * scale, leaf, up, segments: 6);
        b.Cylinder(ground + new Vector3(0f, 10f * scale, 0f), 3f * scale, 0f, 6f * scale, leaf, up, segments: 6);
    }

    /// <summary>A small wooden hut with a pitched roof, for the strips.</summary>
    public static void Hut(LowPolyBuilder b, Vector3 ground, float heading, Color roof)
    {
        var q = Rotations.FromEuler(0f, heading, 0f);
        // Offsets straight up are the same at any heading, so only the door's, which points
        // outwards, has to be turned.
        b.Box(ground + new Vector3(0f, 2f, 0f), new Vector3(8f, 4f, 6f), Palette.Wood, q);
        b.Roof(ground + new Vector3(0f, 4f, 0f), new Vector3(9f, 2.5f, 7f), roof, q);
        b.Box(ground + Vector3.Transform(new Vector3(0f, 1.4f, 3.05f), q), new Vector3(1.6f, 2.8f, 0.1f), Palette.MetalDark, q);
    }
}
