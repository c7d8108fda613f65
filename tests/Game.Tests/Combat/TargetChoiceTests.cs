/*
 * Tests how a new missile picks its target from the groups in the manager's enemyParent. TwoGroups
 * lays out two groups of three enemies, and Launch adds the missile component, which makes its
 * choice at once, so the tests read it without stepping. The last test uses a full game session
 * instead, because it needs a missile that is fired, times out and is used again.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Game.Flight.Combat;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Combat;

/// <summary>Which enemy a new missile homes on: the nearest group from a window that only moves forward.</summary>
public class TargetChoiceTests
{
    /// <summary>Two groups on the x axis, the missile at the origin; <paramref name="nearGroup"/> is the nearer and the dead one.</summary>
    private static (ManagerRig Rig, SceneNode[] Groups) TwoGroups(int deadGroup, int nearGroup)
    {
        // The rig passes to the caller, which must dispose of it.
        var rig = new ManagerRig();
        var groups = new SceneNode[2];
        for (int g = 0; g < 2; g++)
        {
            groups[g] = rig.World.CreateNode("enemy_" + g);
            groups[g].Position = new Vector3(g == nearGroup ? 100f : 300f, 0f, 0f);
            // A group is dead when its three enemies are inactive; the group node stays active. A
            // deadGroup of -1 matches no index, so both live.
            for (int e = 0; e < 3; e++) rig.World.CreateNode($"Enemy{g}{e}", groups[g]).SetActive(g != deadGroup);
        }
        rig.Manager.enemyParent = groups;
        return (rig, groups);
    }

    private static MissileCollission Launch(ManagerRig rig)
    {
        var node = rig.World.CreateNode("Missile");
        node.AddComponent<Rigidbody>().UseGravity = false;
        return node.AddComponent<MissileCollission>();
    }

    [Fact]
    public void A_dead_group_nearer_than_the_live_one_at_the_higher_index_leaves_the_missile_without_a_target()
    {
        var (rig, _) = TwoGroups(deadGroup: 1, nearGroup: 1);
        using var _ = rig;
        var missile = Launch(rig);
        Assert.Null(missile.target);
        // Distance is compared before life. Group 1 at 100 beats group 0 at 300, and as the window
        // has moved on to index 1, the live group behind it is not tried.
        Assert.Equal(1, missile.nearEnemyIndex);
        Assert.Equal(1, missile.lastIndex);
    }

    [Fact]
    public void A_dead_nearer_group_at_index_0_is_passed_over_for_group_1()
    {
        var (rig, groups) = TwoGroups(deadGroup: 0, nearGroup: 0);
        using var _ = rig;
        var missile = Launch(rig);
        Assert.NotNull(missile.target);
        // Here the window moves from the dead group 0 to index 1, where a live group remains.
        Assert.Same(groups[1], missile.target!.Parent);
    }

    [Fact]
    public void The_nearest_live_group_gives_a_random_one_of_its_live_enemies()
    {
        var (rig, groups) = TwoGroups(deadGroup: -1, nearGroup: 1);
        using var _ = rig;
        groups[1].GetChild(0).SetActive(false);
        var picked = new HashSet<SceneNode>();
        // If both live enemies are equally likely, the chance that 40 launches miss one of them is
        // about 2 in a million million.
        for (int i = 0; i < 40; i++) picked.Add(Launch(rig).target!);
        // A set has no order, so the picks are sorted by name before comparing.
        Assert.Equal([groups[1].GetChild(1), groups[1].GetChild(2)], picked.OrderBy(n => n.Name));
    }

    [Fact]
    public void A_reused_missile_searches_from_the_first_group_again()
    {
        using var game = new GamePlaySession();
        game.Start(3, 2);
        game.TakeOff();
        game.Host.Step();
        game.Manager.fireBullet();
        var first = game.World.FindFirst<MissileCollission>()!;
        // A stale value past the groups, which would leave nothing to search if it were kept.
        first.lastIndex = 5;
        // Just past the missile's four seconds, so it is free to be used again.
        game.Host.AdvanceSeconds(4.2f);
        Assert.False(first.Node.ActiveSelf);
        game.Manager.fireBullet();
        // The same object is active again, which proves reuse; a new one would leave this one off.
        Assert.True(first.Node.ActiveSelf);
        Assert.Equal(0, first.lastIndex);
        Assert.NotNull(first.target);
    }
}
