using System.Numerics;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Tests.Physics;

/// <summary>Kinematic and static pairs are re-tested only when a side moves; what stands still holds as it was.</summary>
public class StillObjectTests
{
    [Fact]
    public void Only_what_moved_is_tested_and_still_pairs_hold()
    {
        using var scene = new PhysicsScene();
        var rings = new BoxCollider[300];
        for (int i = 0; i < rings.Length; i++)
            rings[i] = scene.StaticBox("ring" + i, new Vector3(i % 20 * 10f, i / 20 * 10f, 0f), new Vector3(4f, 4f, 1f), trigger: true);
        var ringLog = rings[0].Node.AddComponent<ContactRecorder>();
        // A balloon hanging in ring 1 and one beside ring 2.
        var inside = scene.Body("inside", new Vector3(10f, 0f, 0f));
        inside.IsKinematic = true;
        var insideLog = inside.Node.AddComponent<ContactRecorder>();
        var beside = scene.Body("beside", new Vector3(20f, 0f, 3f));
        beside.IsKinematic = true;
        var besideLog = beside.Node.AddComponent<ContactRecorder>();
        var enemies = new Rigidbody[20];
        for (int i = 0; i < enemies.Length; i++)
        {
            enemies[i] = scene.Body("enemy" + i, new Vector3(i * 10f, 100f, -5f));
            enemies[i].IsKinematic = true;
        }

        scene.Steps(5);
        int stays = insideLog.TriggerStays;
        for (int s = 0; s < 40; s++)
        {
            for (int i = 0; i < enemies.Length; i++) enemies[i].Node.Position = new Vector3(i * 10f, 0f, -5f + s * 0.25f);
            scene.Physics.SyncTransforms();
            Assert.Equal(enemies.Length, scene.Physics.MovedBodies.Count);
            scene.Steps();
        }

        // The enemies flew through ring 0 and out; the balloon in ring 1 stayed in it every step.
        Assert.Equal(1, ringLog.TriggerEnters);
        Assert.Equal(1, ringLog.TriggerExits);
        Assert.Equal(1, insideLog.TriggerEnters);
        Assert.Equal(0, insideLog.TriggerExits);
        Assert.Equal(stays + 40, insideLog.TriggerStays);

        // A ring moved onto the still balloon beside it meets it.
        rings[2].Node.Position = new Vector3(20f, 0f, 3f);
        scene.Steps();
        Assert.Equal(1, besideLog.TriggerEnters);
    }
}
