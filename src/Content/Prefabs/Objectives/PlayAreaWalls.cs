using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>
/// The six walls round a level's play area: thick triggers outside each face, so a fast plane cannot pass
/// one in a single physics step, each with a faint glowing grid on its inner face that shows as the
/// player comes near, so they see the edge of the area coming.
/// </summary>
public static class PlayAreaWalls
{
    public const string NodeName = "PlayAreaWalls";

    /// <summary>Depth of each wall's trigger beyond its face: more than a plane at 300 units/s covers in a step.</summary>
    private const float Thickness = 200f;

    /// <summary>Side of one grid cell drawn on the walls.</summary>
    private const float Cell = 250f;

    private static readonly Color GridColor = new(0.55f, 0.85f, 1f, 0.2f);

    /// <summary>The ceiling spans the whole sky: it stays much fainter than the side walls.</summary>
    private static readonly Color CeilingGridColor = new(0.55f, 0.85f, 1f, 0.06f);

    private static readonly Lazy<Texture> grid = new(() => Texture.Generate(64, 64, (x, y) =>
    {
        // Bright lines at the cell edges over an almost clear fill.
        bool line = x < 3 || y < 3;
        return line ? Color.White : new Color(1f, 1f, 1f, 0.08f);
    }, "BoundaryGrid"));

    public static SceneNode Build(World world, SceneNode level, PlayArea area)
    {
        var root = world.CreateNode(NodeName, level);
        root.Tag = ManagerNames.EnableItemsTag;
        var (min, max, size, c) = (area.Min, area.Max, area.Size, area.Center);
        float t = Thickness;
        // Left and Right close the area along z, Front and Back along x, Up and Down along y.
        Wall(world, root, side.Left, new Vector3(c.X, c.Y, max.Z + t / 2f), new Vector3(size.X, size.Y, t), Vector3.UnitZ);
        Wall(world, root, side.Right, new Vector3(c.X, c.Y, min.Z - t / 2f), new Vector3(size.X, size.Y, t), -Vector3.UnitZ);
        Wall(world, root, side.Front, new Vector3(max.X + t / 2f, c.Y, c.Z), new Vector3(t, size.Y, size.Z), Vector3.UnitX);
        Wall(world, root, side.Back, new Vector3(min.X - t / 2f, c.Y, c.Z), new Vector3(t, size.Y, size.Z), -Vector3.UnitX);
        Wall(world, root, side.Up, new Vector3(c.X, max.Y + t / 2f, c.Z), new Vector3(size.X, t, size.Z), Vector3.UnitY);
        Wall(world, root, side.Down, new Vector3(c.X, min.Y - t / 2f, c.Z), new Vector3(size.X, t, size.Z), -Vector3.UnitY);
        return root;
    }

    // outward: the direction from the area through this wall.
    private static void Wall(World world, SceneNode parent, side which, Vector3 center, Vector3 size, Vector3 outward)
    {
        var node = world.CreateNode(which.ToString(), parent);
        node.LocalPosition = center;
        var trigger = node.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.IsTrigger = true;
        node.AddComponent<Limitation_Manager>().mySide = which;

        // The grid sheet lies on the face towards the area and shows as the camera comes near. The floor
        // lies under the ground and the sea's solid slab, where no plane gets: a grid there would only
        // show up through the water.
        if (which == side.Down) return;
        var sheetSize = size * (Vector3.One - Abs(outward)) + Abs(outward);
        var colour = outward.Y != 0f ? CeilingGridColor : GridColor;
        var sheet = PrimitiveParts.Part(world, node, "Boundary", Primitives.Cube, Material(sheetSize, outward, colour), -outward * (Thickness / 2f), sheetSize);
        node.AddComponent<BoundaryFade>().Use(sheet.GetComponent<MeshRenderer>()!, -outward, colour);
    }

    private static Material Material(Vector3 sheet, Vector3 outward, Color colour)
    {
        var a = Abs(outward);
        // The sheet's two long sides, in the order the cube's faces lay their texture.
        var (u, v) = a.X > 0f ? (sheet.Z, sheet.Y) : a.Y > 0f ? (sheet.X, sheet.Z) : (sheet.X, sheet.Y);
        return new Material("PlayAreaBoundary", ShadingModel.Unlit)
        {
            Color = colour,
            EmissionColor = colour,
            MainTexture = grid.Value,
            MainTextureScale = new Vector2(u / Cell, v / Cell),
        };
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
