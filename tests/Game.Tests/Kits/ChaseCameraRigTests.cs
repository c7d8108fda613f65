/*
 * Checks how the chase camera rig finds, follows, loses and snaps to a target. Targets are plain
 * nodes carrying the rig's tag, and the rig looks for them itself while the host steps, so no test
 * assigns one. Each frame lasts 0.02 s, which makes the share of the distance closed per frame
 * easy to work out.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Maths;
using Contrail.Kits.Cameras;

namespace Contrail.Game.Tests.Kits;

public sealed class ChaseCameraRigTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The tag is what makes the node discoverable; without it the rig would have no target.
    /// Heading is the yaw in degrees.
    /// </summary>
    private SceneNode Target(string name, Vector3 position, float heading)
    {
        var node = host.World.CreateNode(name);
        node.Tag = ChaseCameraRig.TargetTag;
        node.SetPositionAndRotation(position, Rotations.FromEuler(0f, heading, 0f));
        return node;
    }

    [Fact]
    public void The_rig_finds_the_tagged_target_and_eases_onto_its_position_and_heading()
    {
        var target = Target("Plane", new Vector3(100f, 50f, 0f), 90f);
        var rig = host.World.CreateNode("Rig").AddComponent<ChaseCameraRig>();
        rig.MoveSpeed = 2f;
        rig.TurnSpeed = 2f;
        host.Step();
        Assert.Same(target, rig.Target);
        // One frame closes MoveSpeed · dt = 4% of the 111.8 units.
        Assert.Equal(111.8034f * 0.96f, Vector3.Distance(rig.Node.Position, target.Position), 2);

        // Easing only approaches the target, so the checks use bounds: 250 more frames at 0.96
        // each leave well under 0.01 units.
        host.AdvanceSeconds(5f);
        Assert.True(Vector3.Distance(rig.Node.Position, target.Position) < 0.1f);
        Assert.True(Rotations.Angle(rig.Node.Rotation, target.Rotation) < 1f);
    }

    [Fact]
    public void A_high_move_speed_keeps_the_rig_on_the_target_every_frame()
    {
        var target = Target("Plane", Vector3.Zero, 0f);
        var rig = host.World.CreateNode("Rig").AddComponent<ChaseCameraRig>();
        // 100 · 0.02 = 2 would carry the rig past the target if the step were not limited to the
        // whole distance. Exact equality also shows that it follows a move made just before the
        // same frame.
        rig.MoveSpeed = 100f;
        for (int i = 0; i < 10; i++)
        {
            target.Position += new Vector3(0f, 0f, 3f);
            host.Step();
            Assert.Equal(target.Position, rig.Node.Position);
        }
    }

    [Fact]
    public void When_the_target_goes_away_the_rig_picks_up_the_next_tagged_node()
    {
        var first = Target("Old", Vector3.Zero, 0f);
        var rig = host.World.CreateNode("Rig").AddComponent<ChaseCameraRig>();
        host.Step();
        // Deactivating the node is enough to lose it as a target; it is not destroyed and keeps
        // its tag.
        first.SetActive(false);
        var second = Target("New", new Vector3(10f, 0f, 0f), 0f);
        host.Step();
        Assert.Same(second, rig.Target);
        // A single eased frame need not cover the 10 units, so the exact position is checked only
        // after the snap.
        rig.SnapToTarget();
        Assert.Equal(second.Position, rig.Node.Position);
    }

    [Fact]
    public void Without_a_target_the_rig_stays_put()
    {
        var rig = host.World.CreateNode("Rig").AddComponent<ChaseCameraRig>();
        rig.Node.Position = new Vector3(1f, 2f, 3f);
        host.Step(5);
        Assert.Null(rig.Target);
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.Node.Position);
    }
}
