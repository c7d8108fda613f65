using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;

namespace Contrail.Bench.Rendering;

/// <summary>
/// What a busy level puts round its route, as separate objects the way level builders place them:
/// scenery (trees, rocks, houses of a few parts each, marked static), a course of rings and star
/// balloons that spin and bob, and enemy planes that circle. Stands in for the heaviest level until
/// the levels are built, so the renderer is measured on a level's load, not on an empty one.
/// </summary>
internal static class BusyLevelDressing
{
    public const int SceneryCount = 240, RingCount = 40, BalloonCount = 16, EnemyCount = 8;

    private static readonly Mesh Trunk = MeshFactory.Cylinder(0.6f, 4f, 6, "DressTrunk");
    private static readonly Mesh Crown = MeshFactory.Cone(4f, 9f, 7, "DressCrown");
    private static readonly Mesh Rock = MeshFactory.Sphere(3f, 4, 6, "DressRock");
    // Low-poly, as the game's own meshes are.
    private static readonly Mesh Ring = MeshFactory.Torus(6f, 0.8f, 16, 6, "DressRing");
    private static readonly Mesh Balloon = MeshFactory.Sphere(0.5f, 6, 10, "DressBalloon");

    /// <summary>Fills <paramref name="level"/> round the point <paramref name="center"/> (world space, on the ground), the course ahead along <paramref name="heading"/>.</summary>
    public static void Build(World world, SceneNode level, Vector3 center, Quaternion heading, bool staticScenery)
    {
        var bark = Material.Standard(new Color(0.42f, 0.29f, 0.19f), "DressBark");
        var leaf = Material.Standard(new Color(0.18f, 0.42f, 0.2f), "DressLeaf");
        var stone = Material.Standard(new Color(0.55f, 0.5f, 0.46f), "DressStone");
        var wall = Material.Standard(new Color(0.89f, 0.86f, 0.8f), "DressWall");
        var roof = Material.Standard(new Color(0.66f, 0.27f, 0.23f), "DressRoof");
        var gold = new Material("DressRingGold") { Color = new Color(0.95f, 0.8f, 0.15f), EmissionColor = new Color(0.3f, 0.22f, 0f) };
        var red = Material.Standard(new Color(0.85f, 0.2f, 0.18f), "DressBalloon");
        var grey = Material.Standard(new Color(0.35f, 0.37f, 0.4f), "DressEnemy");

        // Tagged as the level's items, which the level start switches on (its other children it switches off).
        var scenery = world.CreateNode("Scenery", level);
        scenery.Tag = "enableItems";
        var random = new Random(12);
        for (int i = 0; i < SceneryCount; i++)
        {
            float a = random.NextSingle() * MathF.Tau, r = 150f + random.NextSingle() * 2200f;
            var ground = center + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            var node = world.CreateNode($"Scenery{i}", scenery);
            node.SetLocalPositionAndRotation(ground, Rotations.FromEuler(0f, random.NextSingle() * 360f, 0f));
            switch (i % 3)
            {
                case 0:
                    Part(world, node, Trunk, bark, new Vector3(0f, 2f, 0f), Vector3.One, staticScenery);
                    Part(world, node, Crown, leaf, new Vector3(0f, 8f, 0f), Vector3.One, staticScenery);
                    break;
                case 1:
                    Part(world, node, Rock, stone, new Vector3(0f, 1f, 0f), new Vector3(1.4f, 0.8f, 1.1f), staticScenery);
                    break;
                default:
                    Part(world, node, Primitives.Cube, wall, new Vector3(0f, 3f, 0f), new Vector3(10f, 6f, 8f), staticScenery);
                    Part(world, node, Primitives.Cube, roof, new Vector3(0f, 6.5f, 0f), new Vector3(11f, 1f, 9f), staticScenery);
                    break;
            }
        }

        var items = level.Find("Items") ?? level;
        for (int i = 0; i < RingCount; i++)
        {
            var ring = Part(world, items, Ring, gold, center + Vector3.Transform(new Vector3(0f, 60f + i % 5 * 8f, 300f + i * 90f), heading), Vector3.One, false);
            ring.LocalRotation = heading;
            ring.AddComponent<Spin>().Speed = new Vector3(0f, 0f, 40f + i);
        }
        for (int i = 0; i < BalloonCount; i++)
        {
            var balloon = Part(world, items, Balloon, red, center + Vector3.Transform(new Vector3((i % 2 == 0 ? -1f : 1f) * 40f, 70f, 400f + i * 200f), heading), new Vector3(8f, 10f, 8f), false);
            balloon.AddComponent<Spin>().Speed = new Vector3(0f, 30f, 0f);
        }
        for (int i = 0; i < EnemyCount; i++)
        {
            var pivot = world.CreateNode($"EnemyPivot{i}", items);
            pivot.Position = center + Vector3.Transform(new Vector3(0f, 120f + i * 10f, 1500f), heading);
            pivot.AddComponent<Spin>().Speed = new Vector3(0f, 12f + i, 0f);
            var enemy = world.CreateNode($"Enemy{i}", pivot);
            enemy.LocalPosition = new Vector3(200f + i * 30f, 0f, 0f);
            Part(world, enemy, Primitives.Cube, grey, Vector3.Zero, new Vector3(1.6f, 1.6f, 9f), false);
            Part(world, enemy, Primitives.Cube, grey, new Vector3(0f, 0f, 0.5f), new Vector3(11f, 0.3f, 2f), false);
            Part(world, enemy, Primitives.Cube, grey, new Vector3(0f, 1f, -4f), new Vector3(0.3f, 2f, 1.5f), false);
        }
    }

    private static SceneNode Part(World world, SceneNode parent, Mesh mesh, Material material, Vector3 position, Vector3 scale, bool isStatic)
    {
        var node = world.CreateNode(mesh.Name, parent);
        node.LocalPosition = position;
        node.LocalScale = scale;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.IsStatic = isStatic;
        return node;
    }

    /// <summary>Turns its node at a steady rate (degrees per second about its own axes).</summary>
    private sealed class Spin : Component
    {
        public Vector3 Speed;
        protected internal override void Update() => Node.Rotate(Speed * Time.DeltaTime);
    }
}
