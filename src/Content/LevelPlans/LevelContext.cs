using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Game.Autopilot;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;

namespace Contrail.Content.LevelPlans;

/// <summary>What a level design builds with: its node, the scene's manager and layout, and the helpers that place things.</summary>
public sealed class LevelContext(World world, SceneNode node, LevelDesign design, GamePlayLayout layout, Game_Manager manager)
{
    private readonly List<SceneNode> enemies = new();
    private readonly List<SceneNode> course = new();

    public World World { get; } = world;
    public SceneNode Node { get; } = node;
    public LevelDesign Design { get; } = design;
    public GamePlayLayout Layout { get; } = layout;
    public Game_Manager Manager { get; } = manager;

    /// <summary>The enemy groups placed so far, in order.</summary>
    public IReadOnlyList<SceneNode> EnemyGroups => enemies;

    /// <summary>Makes <paramref name="node"/> a level item, shown again at every start of the level.</summary>
    public SceneNode Item(SceneNode node)
    {
        node.Tag = ManagerNames.EnableItemsTag;
        return node;
    }

    public SceneNode Enemy(SceneNode group)
    {
        enemies.Add(group);
        return group;
    }

    /// <summary>What the compass leads to before the finish, in order; empty, it leads straight to the finish.</summary>
    public IReadOnlyList<SceneNode> Course => course;

    /// <summary>The compass leads to each of <paramref name="targets"/> in turn while it stands (shown, with a member left), then to the finish.</summary>
    public void CompassCourse(params SceneNode[] targets) => course.AddRange(targets);

    private SceneNode? pickups;

    /// <summary>The level's group of tagged pickups (nitro, power, thunder), made on first use.</summary>
    public SceneNode Pickups => pickups ??= PickupPrefabs.Group(World, Node, "Pickups");

    /// <summary>The route the autopilot flies, on the level node.</summary>
    public void Route(Route route) => Node.AddComponent<LevelRoute>().route = route;

    /// <summary>
    /// The point <paramref name="along"/> the start heading and <paramref name="across"/> to its right,
    /// <paramref name="up"/> above the ground (or sea) there.
    /// </summary>
    public Vector3 Ahead(float along, float up, float across = 0f)
    {
        var (start, heading) = Design.Start;
        float h = heading * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(h), 0f, MathF.Cos(h));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return At(start + forward * along + right * across, up);
    }

    /// <summary>(x, z) of <paramref name="spot"/>, <paramref name="up"/> above the ground (or sea) there.</summary>
    public static Vector3 At(Vector3 spot, float up) => spot with { Y = IslandTerrain.GroundUnder(spot.X, spot.Z) + up };

    /// <summary>(x, z), <paramref name="up"/> above the ground (or sea) there.</summary>
    public static Vector3 At(float x, float z, float up) => At(new Vector3(x, 0f, z), up);

    /// <summary>Compass heading from <paramref name="from"/> to <paramref name="to"/>, degrees.</summary>
    public static float HeadingFrom(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    /// <summary>The take-off: straight ahead along the start runway to <paramref name="along"/>, climbing to <paramref name="up"/>.</summary>
    public Waypoint ClimbOut(float along, float up, float speed) => new(Ahead(along, up), speed);

    /// <summary>How far out on the finish's centre line the way down starts.</summary>
    public const float FirstFixOut = 2600f;

    /// <summary>
    /// The way down to the finish: a fix 2600 out on the zone's centre line at <paramref name="up"/> above
    /// it, one 1400 out at a third of that, and the landing on the zone's centre. <paramref name="from"/>
    /// says which end the plane comes in over (+1 along the zone's heading).
    /// </summary>
    public Waypoint[] Approach(float speed, float up = 110f, float from = 1f)
    {
        var zone = Design.Finish;
        var surface = zone.Center;
        var inward = Vector3.Transform(Vector3.UnitZ, zone.Rotation) * from;
        // Every plane still flies at 65; slower, a tired approach sinks into the ground short of the zone.
        speed = MathF.Max(speed, MinimumApproachSpeed);
        return
        [
            new(surface - inward * FirstFixOut + Vector3.UnitY * up, speed + 5f),
            new(surface - inward * 1400f + Vector3.UnitY * (up * 0.25f + 8f), speed),
            new(surface + Vector3.UnitY * LandingHeight, speed, WaypointAction.Land),
        ];
    }

    /// <summary>
    /// A see-through ring (no trigger) facing <paramref name="heading"/> at <paramref name="position"/>:
    /// it shows the line to fly where the ground or the water says nothing about it.
    /// </summary>
    public void GuideRing(Vector3 position, float heading, float radius = GuideRingRadius)
    {
        var node = World.CreateNode("GuideRing", Node);
        node.SetLocalPositionAndRotation(position, Rotations.FromEuler(0f, heading, 0f));
        ObjectiveParts.Ring(World, node, "GuideRingShape", Vector3.Zero, radius, GuideColour);
        Item(node);
    }

    /// <summary>Guide rings down the glide of <paramref name="approach"/> (made by <see cref="Approach"/>): halfway to the second fix, on it, and halfway from it to the zone.</summary>
    public void ApproachRings(Waypoint[] approach)
    {
        var (far, near, touch) = (approach[0].Position, approach[1].Position, approach[2].Position);
        float heading = HeadingFrom(far, touch);
        GuideRing(Vector3.Lerp(far, near, 0.5f), heading);
        GuideRing(near, heading);
        var last = Vector3.Lerp(near, touch, 0.5f);
        GuideRing(last with { Y = MathF.Max(last.Y, touch.Y + 20f) }, heading);
    }

    /// <summary>
    /// The way into a glide: a guide ring at <paramref name="from"/> facing <paramref name="to"/>, inside a
    /// trigger that fills the corridor between them, far wider than the ring. A plane that comes into the
    /// glide anywhere along it (or cuts the corner to a later ring) bursts into confetti with the checkpoint
    /// sound, and the way in goes, so a compass course moves on past it.
    /// </summary>
    public SceneNode WayIn(Vector3 from, Vector3 to)
    {
        var node = World.CreateNode("WayIn", Node);
        node.SetLocalPositionAndRotation(from, Rotations.FromEuler(0f, HeadingFrom(from, to), 0f));
        ObjectiveParts.Ring(World, node, "GuideRingShape", Vector3.Zero, GuideRingRadius, GuideColour);
        float length = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));
        ObjectiveParts.TriggerBox(node, new Vector3(WayInWidth, WayInHeight, length), new Vector3(0f, 0f, length * 0.5f));
        node.AddComponent<MyTrigger>();
        return Item(node);
    }

    /// <summary>Width and height of a way-in's corridor: a plane a couple of hundred metres off the line still comes into it.</summary>
    public const float WayInWidth = 500f, WayInHeight = 240f;

    private const float GuideRingRadius = 35f;
    private static readonly Color GuideColour = new(0.4f, 1f, 0.5f, 0.35f);

    /// <summary>How far above the finish's surface the landing aims: inside its trigger, clear of the ground.</summary>
    public const float LandingHeight = 3f;

    private const float MinimumApproachSpeed = 65f;
}
