/*
 * Checks what the Radar component shows: a north layer turned by the plane's heading, a mission
 * layer turned towards the current target, and the choice of that target along a course. The bare
 * tests get a fixture, a radar and a target from Compass, change the plane or the nodes, step the
 * host, and then read the layers or radar.target, since the radar answers on a step. The caller of
 * Compass owns the returned fixture and disposes it. The last two tests run whole game sessions
 * instead and find the compass by its node name.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Game.Objectives;
using Contrail.Game.Tests.Support;
using Contrail.Tools.TestMachine;

namespace Contrail.Game.Tests.Objectives;

public class RadarTests
{
    /// <summary>
    /// The target stands off the origin on every axis, so a bearing measured from the world origin
    /// instead of from the target would give other angles than the tests expect.
    /// </summary>
    private static (ObjectiveFixture F, Radar Radar, SceneNode Target) Compass()
    {
        var f = new ObjectiveFixture();
        // No test hands the plane to the radar directly; after a step, radar.Player is expected to
        // be this plane, so it has to be set on the manager before the host steps.
        f.Rig.Manager.gamePlay_active_plane = f.Plane;
        var node = f.World.CreateNode("Compass");
        var target = f.World.CreateNode("Target");
        target.Position = new Vector3(100f, 20f, -40f);
        var radar = node.AddComponent<Radar>();
        radar.Northlayer = f.World.CreateNode("North", node);
        radar.MissionLayer = f.World.CreateNode("Mission", node);
        radar.target = target;
        return (f, radar, target);
    }

    /// <summary>
    /// Rounding comes before the remainder on purpose: 359.999 rounds to 360.00 and then becomes 0,
    /// so an angle just short of a full turn equals an expected 0.
    /// </summary>
    private static float Wrapped(float degrees) => MathF.Round(Rotations.Wrap360(degrees), 2) % 360f;

    /// <summary>The arrow turns by the plane's heading minus the heading of the way from the target to the plane.</summary>
    [Theory]
    [InlineData(30f, 210f, 180f)]
    [InlineData(0f, 90f, 270f)]
    [InlineData(90f, 90f, 0f)]
    [InlineData(45f, 0f, 45f)]
    [InlineData(300f, 120f, 180f)]
    [InlineData(10f, 350f, 20f)]
    public void The_rose_shows_the_heading_and_the_arrow_turns_by_heading_minus_the_bearing(float heading, float awayHeading, float arrow)
    {
        var (f, radar, target) = Compass();
        using var _ = f;
        // For the row 30, 210, 180 the offset is about (-150, 80, -260), so the way from target to
        // plane heads 210 and the arrow turns 30 - 210 = -180, which wraps to 180. For 10, 350, 20
        // it is -340, which wraps to 20.
        float b = awayHeading * MathF.PI / 180f;
        // Above the target too: the climb does not turn the arrow.
        f.Plane.Position = target.Position + new Vector3(MathF.Sin(b) * 300f, 80f, MathF.Cos(b) * 300f);
        f.Plane.Rotation = Rotations.FromEuler(0f, heading, 0f);
        f.Rig.Host.Step();

        Assert.Same(f.Plane, radar.Player);
        // The heading is compared unwrapped here: for the row with 300 the Z part must be 300, and
        // -60 would fail although it is the same direction.
        Assert.Equal(new Vector3(0f, 0f, heading), radar.NortDirection, new ToleranceComparer(1e-3f));
        Assert.Equal(Wrapped(heading), Wrapped(radar.Northlayer!.LocalEulerAngles.Z));
        var turn = Rotations.ToEuler(radar.MissionLayer!.LocalRotation);
        // Adding 180 before the wrap and taking it off afterwards maps the angle to -180 up to
        // 180, so a tilt of 359.999 reads as -0.001 and passes as no tilt. The arrow may turn
        // about Z alone.
        Assert.Equal(0f, MathF.Abs(Rotations.Wrap360(turn.X + 180f) - 180f), 2);
        Assert.Equal(0f, MathF.Abs(Rotations.Wrap360(turn.Y + 180f) - 180f), 2);
        Assert.Equal(Wrapped(arrow), Wrapped(turn.Z));
    }

    [Fact]
    public void Over_the_target_the_arrow_keeps_its_turn_and_without_a_plane_nothing_moves()
    {
        var (f, radar, target) = Compass();
        using var _ = f;
        // A step from 300 behind the target first gives the arrow a definite turn, which is what
        // the later comparison needs.
        f.Plane.Position = target.Position + new Vector3(0f, 0f, -300f);
        f.Rig.Host.Step();
        var before = radar.MissionLayer!.LocalRotation;
        // With both at the same point the way between them has no length and so no heading. The
        // arrow has to keep its last rotation, and MissionDirection must not turn into NaN.
        f.Plane.Position = target.Position;
        f.Rig.Host.Step();
        Assert.Equal(before, radar.MissionLayer.LocalRotation);
        Assert.True(float.IsFinite(radar.MissionDirection.W));

        // The rose stood at 0 from the steps before. With the Player cleared, turning the plane to
        // 77 must leave it there; a radar still following the plane would show 77.
        radar.Player = null;
        f.Plane.Rotation = Rotations.FromEuler(0f, 77f, 0f);
        f.Rig.Host.Step();
        Assert.Equal(0f, radar.Northlayer!.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// Lets Assert.Equal accept vectors whose end points lie within the tolerance of each other,
    /// measured over all three axes together.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code. A constant
        /// keeps that rule, where a hash of the components could differ for two nearly equal
        /// vectors.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
    [Fact]
    public void Along_a_course_the_arrow_leads_to_each_target_while_it_stands_and_then_to_the_last_without_allocating()
    {
        var (f, radar, finish) = Compass();
        using var _ = f;
        var basis = f.World.CreateNode("enemy_base");
        var jet = f.World.CreateNode("Jet", basis);
        var tower = f.World.CreateNode("Tower", basis);
        var gate = f.World.CreateNode("WayIn");
        // One course with three targets, tried in order: the arrow goes to the first that still
        // stands, and to the last when none does.
        radar.levelTargets = [[basis, gate, finish]];
        // The level start: the compass comes on with the HUD.
        radar.Node.SetActive(false);
        radar.Node.SetActive(true);

        (Action Change, SceneNode Expected)[] steps =
        [
            (() => { }, basis),
            // A base with a member left still stands.
            (() => jet.SetActive(false), basis),
            (() => tower.SetActive(false), gate),
            (() => gate.SetActive(false), finish),
            // The last target is pointed at even when it is hidden.
            (() => finish.SetActive(false), finish),
            // The next start brings the base back, and the arrow with it.
            (() => { tower.SetActive(true); gate.SetActive(true); }, basis),
        ];
        // The changes add up from step to step. The base node itself is never hidden: it counts as
        // gone once both jet and tower are inactive, and showing the tower alone is enough to
        // bring it back.
        foreach (var (change, expected) in steps)
        {
            change();
            f.Rig.Host.Step();
            Assert.Same(expected, radar.target);
        }
        // Measured after the loop, when the radar has already been through every change of target,
        // so only the cost of ordinary frames is counted.
        Assert.Equal(0, SteadyBytes.Of(() => f.Rig.Host.Step(120)));
    }

    [Fact]
    public void A_level_without_a_course_keeps_the_configured_target()
    {
        // The course list has one entry and that entry is empty, so there is nothing to choose
        // from and the target set by Compass has to survive both the showing and the step.
        var (f, radar, target) = Compass();
        using var _ = f;
        radar.levelTargets = [[]];
        radar.Node.SetActive(false);
        radar.Node.SetActive(true);
        f.Rig.Host.Step();
        Assert.Same(target, radar.target);
    }

    // In the main scene every level's arrow leads to that level's own finish, not to the home airfield.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 4)]
    public void In_each_level_the_arrow_points_to_that_levels_finish(int level, int plane)
    {
        using var game = new Support.GamePlaySession();
        game.Start(level, plane);
        game.Host.Step(3);
        var radar = game.World.Find("Compass")!.GetComponent<Radar>()!;
        // The finish is looked up among the children of the level being played, so an arrow to
        // another level's finish fails the test. First throws if the level has no such child.
        var finish = game.Manager.level_parent!.GetChild(level).Children.First(c => c.Name.StartsWith("FinalLanding"));
        Assert.Same(finish, radar.target);
    }

    // Into the glide well off the first ring, or cutting the corner halfway down to the second fix.
    [Theory]
    [InlineData(0f, 150f, 60f)]
    [InlineData(600f, -200f, -40f)]
    public void On_the_attack_level_the_arrow_leads_to_each_base_then_the_way_in_then_the_strip(float along, float across, float up)
    {
        using var game = new Support.GamePlaySession();
        game.Start(3, 2);
        game.TakeOff();
        game.Host.Step(3);
        var radar = game.World.Find("Compass")!.GetComponent<Radar>()!;
        var level = game.Manager.level_parent!.GetChild(3);
        var (first, second) = (game.Manager.enemyParent[0]!, game.Manager.enemyParent[1]!);
        var wayIn = level.Find("WayIn")!;
        Assert.Same(first, radar.target);

        // The second base gone first changes nothing: the first still stands.
        Destroy(second);
        game.Host.Step();
        Assert.Same(first, radar.target);
        Destroy(first);
        game.Host.Step();
        Assert.Same(wayIn, radar.target);

        // The offset is laid out along the way-in node's own forward and right axes, with height
        // along world Y. The rows put the plane about 162 from the node, and about 634 from it,
        // beyond, to the left and below. Both must still count as having reached it.
        game.Body.Position = wayIn.Position + wayIn.Forward * along + wayIn.Right * across + Vector3.UnitY * up;
        game.Body.Rotation = wayIn.Rotation;
        game.Host.Step(3);
        Assert.False(wayIn.ActiveSelf);
        Assert.Same(level.Children.First(c => c.Name.StartsWith("FinalLanding")), radar.target);
    }

    /// <summary>
    /// Hides the members and leaves the group node active, which is how the radar tells a destroyed
    /// base from a standing one.
    /// </summary>
    private static void Destroy(SceneNode group)
    {
        for (int i = 0; i < group.ChildCount; i++) group.GetChild(i).SetActive(false);
    }
}
