/*
 * Checks the twelve built levels against what the game looks up in them and against their designs:
 * named nodes, walls, finish, compass course, special endings and the autopilot's route. The tests
 * share one static session and only read from it. A level is taken by its child index under
 * level_parent, and the same index picks its entry in LevelDesigns.All and in the compass's
 * levelTargets, so the three must keep the same order.
 */
using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.LevelPlans;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Engine;
using Contrail.Game.Autopilot;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Routes;

public class LevelSceneTests
{
    public static TheoryData<int> Levels => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 };

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so a static field keeps the scene
    /// from being built again for every level. A test that changed a node here would change it for
    /// the others too.
    /// </summary>
    private static readonly GamePlaySession Game = new();

    private static SceneNode Level(int index) => Game.Manager.level_parent!.GetChild(index);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_holds_the_nodes_its_components_look_up(int index)
    {
        var level = Level(index);
        Assert.NotNull(level.Find(ObjectiveNames.Respawn));
        Assert.NotNull(level.Find("IntroCamera"));
        Assert.NotNull(level.Find(CrashSurfaces.LevelNode)?.GetComponent<terrain_Collider>());

        var walls = level.Find(PlayAreaWalls.NodeName)!;
        // Both lists are sorted, so the order of the walls is free, but a missing, doubled or
        // extra side fails.
        Assert.Equal(Enum.GetValues<side>().OrderBy(s => s), walls.Children.Select(w => w.GetComponent<Limitation_Manager>()!.mySide).OrderBy(s => s));

        var finals = level.Children.Where(c => c.Name.Contains("Final", StringComparison.Ordinal)).ToList();
        var final = Assert.Single(finals);
        Assert.Equal(ManagerNames.EnableItemsTag, final.Tag);
        Assert.True(final.GetChild(0).GetComponent<AirShip_collider>()!.isFinish);
        Assert.Equal(LevelDesigns.All[index].WaterFinish, final.Name.Contains("collider_water", StringComparison.Ordinal));

        Assert.NotNull(level.GetComponent<LevelRoute>()?.route);
        // A level with no enemy group passes this loop without a check.
        foreach (var enemy in level.Children.Where(c => c.Name.Contains(ManagerNames.EnemyGroupFragment, StringComparison.Ordinal)))
            Assert.Contains(enemy, Game.Manager.enemyParent);

        // The compass ends at the finish, and everything it leads to before comes back at every start.
        var course = Game.World.FindIncludingInactive("Compass")!.GetComponent<Radar>()!.levelTargets[index];
        Assert.Same(final, course[^1]);
        Assert.All(course, target =>
        {
            Assert.Same(level, target.Parent);
            Assert.Equal(ManagerNames.EnableItemsTag, target.Tag);
        });
    }

    [Fact]
    public void The_levels_with_an_ending_of_their_own_give_it_to_the_manager()
    {
        Assert.Same(Level(2), Game.Manager.level3landing!.Parent);
        Assert.Same(Level(5), Game.Manager.DemoLevel05!.Parent);
        Assert.Same(Level(5), Game.Manager.MaleLevel05!.Parent);
        Assert.Same(Level(7), Game.Manager.DemoLevel07!.Parent);
        Assert.Same(Level(7), Game.Manager.MaleLevel07!.Parent);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_route_stays_inside_its_walls_and_above_its_ground_and_ends_in_its_finish(int index)
    {
        var design = LevelDesigns.All[index];
        var route = Level(index).GetComponent<LevelRoute>()!.route!;
        // The walls push a plane 200 back: a route keeps more than that inside them.
        const float margin = 300f;
        foreach (var point in route.Waypoints)
        {
            var p = point.Position;
            Assert.InRange(p.X, design.Area.Min.X + margin, design.Area.Max.X - margin);
            Assert.InRange(p.Z, design.Area.Min.Z + margin, design.Area.Max.Z - margin);
            Assert.True(p.Y < design.Area.Max.Y - margin, $"level {index}: {p} under the ceiling");
            // A landing point is excused from the ground clearance only; the wall and ceiling
            // checks above have already run on it.
            if (point.Action == WaypointAction.Land) continue;
            float ground = IslandTerrain.GroundUnder(p.X, p.Z);
            // The last fix before a landing sits low on the glide slope; every other point higher.
            Assert.True(p.Y > ground + 25f, $"level {index}: waypoint {p} over ground at {ground}");
        }

        var land = route.Waypoints[^1].Position;
        var zone = design.Finish;
        // Undoing the zone's rotation brings the landing point into the zone's own axes, so the
        // limits hold however the zone is turned. With a width of 80, for example, local X may lie
        // up to 40 to either side of the centre, while local Y is measured upwards from the
        // centre.
        var local = Vector3.Transform(land - zone.Center, Quaternion.Conjugate(zone.Rotation));
        Assert.InRange(MathF.Abs(local.X), 0f, zone.Width * 0.5f);
        Assert.InRange(MathF.Abs(local.Z), 0f, zone.Length * 0.5f);
        Assert.InRange(local.Y, 0f, FinishArea.TriggerHeight);
    }
}
