/*
 * Checks how scene nodes combine position, rotation and scale with those of their parent, and that
 * local and world points convert back and forth.
 */
using System.Numerics;
using Contrail.Engine.Hosting;

namespace Contrail.Engine.Tests.Maths;

public class TransformTests
{
    [Fact]
    public void World_pose_follows_parents_and_reparenting_keeps_it()
    {
        var w = new HeadlessHost().World;
        var parent = w.CreateNode("p");
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = w.CreateNode("c", parent);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local offset (0, 0, 1) is doubled by the parent's scale, turned to +X by its
        // heading, then moved by 10, giving x = 12.
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Position) < 1e-4f);
        parent.Position = new Vector3(0, 0, 0);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), child.Position) < 1e-4f);

        // Detaching keeps the world pose, so the parent's scale of 2 has to move into the child's
        // own LocalScale.
        child.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), child.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(2, 2, 2), child.LocalScale) < 1e-4f);
        Assert.Contains(child, w.Roots);
    }

    [Fact]
    public void Points_round_trip_through_local_space()
    {
        var w = new HeadlessHost().World;
        var n = w.CreateNode("n");
        n.Position = new Vector3(3, 4, 5);
        // Three angles and an uneven scale make the order of operations matter, so an inverse that
        // undid them in the wrong order would miss the point.
        n.EulerAngles = new Vector3(20, 40, 60);
        n.LocalScale = new Vector3(1, 2, 3);
        var p = new Vector3(-7, 1, 9);
        Assert.True(Vector3.Distance(p, n.TransformPoint(n.InverseTransformPoint(p))) < 1e-3f);
    }
}
