/*
 * Checks the walls round the play area: the push back that Limitation_Manager gives a plane, and
 * the grid that fades in as the camera nears a wall. PushedBack is tested directly, as a
 * calculation from wall, position and rotation to a new position and rotation. Two tests then fly
 * the plane into walls of the main scene through ObjectiveSession, and the last builds the walls
 * alone on a headless host.
 */
using System.Numerics;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Game.Objectives;

namespace Contrail.Game.Tests.Objectives;

public class WallTests
{
    // Wall, the move it makes, and the heading it leaves (NaN: within a degree of 0).
    public static TheoryData<side, Vector3, float> PushBacks => new()
    {
        { side.Left, new Vector3(0f, 0f, -200f), 180f },
        { side.Right, new Vector3(0f, 0f, 200f), 0f },
        { side.Up, new Vector3(0f, -200f, 0f), float.NaN },
        { side.Down, new Vector3(0f, 200f, 0f), float.NaN },
        { side.Front, new Vector3(-200f, 0f, 0f), 270f },
        { side.Back, new Vector3(200f, 0f, 0f), 90f },
    };

    [Theory]
    [MemberData(nameof(PushBacks))]
    public void Each_wall_moves_the_plane_200_back_and_leaves_it_level_facing_its_heading(side wall, Vector3 move, float heading)
    {
        // Away from zero on all three axes, so a push that set a coordinate instead of shifting it
        // would be noticed.
        var from = new Vector3(5000f, 300f, -1200f);
        // Climbing, banked and turned: the rotation's parts, taken as degrees, are all below one.
        foreach (var before in new[] { Rotations.FromEuler(20f, 130f, 35f), Rotations.FromEuler(340f, 250f, 300f), Quaternion.Identity })
        {
            var (position, rotation) = Limitation_Manager.PushedBack(wall, from, before);
            Assert.Equal(from + move, position);
            var euler = Rotations.ToEuler(rotation);
            Assert.True(AngleOff(euler.X, 0f) <= 1f && AngleOff(euler.Z, 0f) <= 1f, $"{wall}: not level ({euler})");
            // A known heading must be met within 0.01 degrees. For Up and Down, marked NaN, the
            // heading only has to be within a degree of 0.
            Assert.True(AngleOff(euler.Y, float.IsNaN(heading) ? 0f : heading) <= (float.IsNaN(heading) ? 1f : 0.01f), $"{wall}: heading {euler.Y}");
            // Pins the exact rule: the quaternion's X and Z parts, which lie between -1 and 1, go
            // in as degrees, and so does Y when the wall sets no heading. With the identity
            // rotation and the Back wall this gives FromEuler(0, 90, 0).
            Assert.Equal(Rotations.FromEuler(before.X, float.IsNaN(heading) ? before.Y : heading, before.Z), rotation);
        }
    }

    [Fact]
    public void Touching_the_Back_wall_at_local_x_5000_leaves_the_plane_at_5200_facing_90_level()
    {
        var (position, rotation) = Limitation_Manager.PushedBack(side.Back, new Vector3(5000f, 80f, 10f), Rotations.FromEuler(5f, 200f, 12f));
        Assert.Equal(new Vector3(5200f, 80f, 10f), position);
        Assert.Equal(90f, Rotations.ToEuler(rotation).Y, 0.01f);
    }

    [Theory]
    [InlineData(side.Back, -1f, 0f, 90f)]
    [InlineData(side.Front, 1f, 0f, 270f)]
    [InlineData(side.Left, 0f, 1f, 180f)]
    [InlineData(side.Right, 0f, -1f, 0f)]
    public void Flying_into_a_wall_of_the_main_scene_turns_the_plane_back_inside_at_no_cost(side wall, float dx, float dz, float heading)
    {
        using var s = new ObjectiveSession();
        s.Start(0);
        // Makes sure that the wall found by its node name also carries that side, since the
        // expected heading depends on it.
        Assert.Equal(wall, s.Level(0).Find(PlayAreaWalls.NodeName + "/" + wall)!.GetComponent<Limitation_Manager>()!.mySide);
        var area = Contrail.Content.LevelPlans.LevelDesigns.All[0].Area;
        // The middle of the wall at a height of 400: a zero direction leaves that coordinate at 0,
        // so Back gives (Min.X, 400, 0).
        var edge = new Vector3(dx > 0 ? area.Max.X : dx < 0 ? area.Min.X : 0f, 400f, dz > 0 ? area.Max.Z : dz < 0 ? area.Min.Z : 0f);
        var outward = new Vector3(dx, 0f, dz);
        // The plane starts 30 inside and flies straight out at 120, so it meets the wall after
        // about 0.25 s of the 0.5 s run. For Back, Atan2(-1, 0) gives -90 degrees, which is
        // heading 270.
        s.Place(edge - outward * 30f, MathF.Atan2(dx, dz) * Rotations.Rad2Deg, outward * 120f);
        s.Game.Host.AdvanceSeconds(0.5f);

        var p = s.Plane.Position;
        // Projecting on the outward direction gives the distance to the wall, positive on the
        // inner side. The push of 200 and about 0.25 s of flight back at 120 come to roughly 230,
        // within the range below.
        float inside = Vector3.Dot(edge - p, outward);
        Assert.InRange(inside, 150f, 240f);
        Assert.Equal(heading, Rotations.ToEuler(s.Plane.Rotation).Y, 1f);
        Assert.Equal(RigidbodyConstraints.None, s.Game.Body.Constraints);
        // Still flying, forwards: the speed it came with now points back inside.
        var velocity = s.Game.Body.Velocity;
        Assert.True(velocity.Length() > 90f, $"speed {velocity.Length():0} after the wall");
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), s.Plane.Forward) > 0.95f, $"flying {velocity} facing {s.Plane.Forward}");
        Assert.True(s.Plane.ActiveSelf);
        Assert.Equal(2, s.Game.Ui.hitscore);
        Assert.False(s.Game.Ui.Fail_panel!.ActiveSelf);
    }

    [Fact]
    public void A_wall_without_a_known_side_lets_the_plane_through_and_says_so_once()
    {
        using var s = new ObjectiveSession();
        s.Start(0);
        var back = s.Level(0).Find(PlayAreaWalls.NodeName + "/Back")!.GetComponent<Limitation_Manager>()!;
        // C# lets an enum hold a number that none of its names has, which gives a wall with no
        // direction to push in.
        back.mySide = (side)9;
        var edge = new Vector3(Contrail.Content.LevelPlans.LevelDesigns.All[0].Area.Min.X, 400f, 0f);
        for (int i = 0; i < 2; i++)
        {
            s.Place(edge + new Vector3(30f, 0f, 0f), 270f, new Vector3(-120f, 0f, 0f));
            s.Game.Host.AdvanceSeconds(0.6f);
            // Starting 30 inside at 120, the plane covers about 72 in 0.6 s and ends some 40
            // beyond the wall.
            Assert.True(s.Plane.Position.X < edge.X, "the plane was pushed back");
            // Bringing the plane back to the middle for two steps ends the contact, so the second
            // round is a new touch and could log the message a second time.
            s.Place(Vector3.Zero with { Y = 400f }, 0f, Vector3.Zero);
            s.Game.Host.Step(2);
        }
        Assert.Single(s.World.Log.Lines, l => l.Contains("has no side (9)", StringComparison.Ordinal));
    }

    // Camera distance inside the Back wall, and how strong its grid shows (0: not drawn).
    [Theory]
    [InlineData(2000f, 0f)]
    [InlineData(BoundaryFade.ClearAt + 1f, 0f)]
    [InlineData(425f, 0.5f)]
    [InlineData(BoundaryFade.FullAt, 1f)]
    [InlineData(20f, 1f)]
    public void A_walls_grid_shows_only_as_the_camera_comes_near_it(float distance, float strength)
    {
        using var host = new Contrail.Engine.Hosting.HeadlessHost();
        var area = new PlayArea(new Vector3(-3000f, -50f, -3000f), new Vector3(3000f, 1500f, 3000f));
        var walls = host.World.Build(() => PlayAreaWalls.Build(host.World, host.World.CreateNode("Level"), area));
        var eye = host.World.CreateNode("Eye");
        host.World.Build(() => eye.AddComponent<Contrail.Engine.Rendering.Camera>());
        // At height 700 with Z at 0 the camera is 3000 from the side walls and at least 4000 from
        // the front one, so only its distance from the Back wall can bring up a grid.
        eye.Position = new Vector3(area.Min.X + distance, 700f, 0f);
        host.Step(2);

        var back = walls.Find("Back/Boundary")!.GetComponent<Contrail.Engine.Rendering.MeshRenderer>()!;
        Assert.Equal(strength > 0f, back.Enabled);
        // The grid's alpha peaks at 0.2, so strength 0.5 means 0.1. At strength 0 the renderer has
        // to be off, not merely transparent.
        if (strength > 0f) Assert.Equal(0.2f * strength, back.SharedMaterial!.Color.A, 0.01f);
        // The far walls and the ceiling, 800 m above, stay clear; the floor, under ground and sea, has no grid.
        foreach (var other in new[] { "Front", "Left", "Right", "Up" })
            Assert.False(walls.Find(other + "/Boundary")!.GetComponent<Contrail.Engine.Rendering.MeshRenderer>()!.Enabled, other);
        Assert.Null(walls.Find("Down/Boundary"));
    }

    /// <summary>
    /// The shorter way round between two angles, so 359.5 is half a degree from 0 and not 359.5.
    /// </summary>
    private static float AngleOff(float a, float b) => MathF.Abs(MathX.DeltaAngle(a, b));
}
