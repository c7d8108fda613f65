/*
 * Checks that physics steps allocate no managed memory on the calling thread. Each test builds a
 * scene, does the same kind of work once as a warm-up, then reads the thread's allocated byte
 * count before and after a second run. The warm-up has to come first, since first-time compilation
 * and growing buffers would otherwise be counted. Each test also checks that the measured scene
 * really did something.
 */
using System.Numerics;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Tests.Physics;

[Collection(MeasuresWholeProcess.Name)]
public class AllocationTests
{
    [Fact]
    public void A_busy_step_allocates_nothing_once_warmed_up()
    {
        using var scene = new PhysicsScene();
        // 16 cells of 4 units make a terrain 64 units wide, and the runway is centred at 32.
        scene.Terrain("terrain", cells: 16, cellSize: 4f);
        scene.StaticBox("runway", new Vector3(32f, 0.5f, 32f), new Vector3(10f, 1f, 60f));
        var plane = scene.Node("plane", new Vector3(32f, 2.2f, 10f));
        plane.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.6f, 4f);
        foreach (var p in new[] { new Vector3(0f, -0.4f, 1.5f), new Vector3(-1f, -0.4f, -0.5f), new Vector3(1f, -0.4f, -0.5f) })
        {
            var w = scene.World.CreateNode("wheel", plane);
            w.LocalPosition = p;
            var wheel = w.AddComponent<WheelCollider>();
            wheel.Radius = 0.3f;
            wheel.MotorTorque = 0.18f;
        }
        var rb = plane.AddComponent<Rigidbody>();
        rb.Mass = 100f;
        rb.UseGravity = true;
        for (int i = 0; i < 10; i++) scene.StaticBox("ring" + i, new Vector3(10f + 4f * i, 8f, 30f), new Vector3(3f, 3f, 1f), trigger: true);
        var enemies = new SceneNode[6];
        for (int i = 0; i < enemies.Length; i++)
        {
            var e = scene.Body("enemy" + i, new Vector3(10f + 8f * i, 8f, 30f));
            e.IsKinematic = true;
            enemies[i] = e.Node;
        }
        // Resting on the terrain, so its contacts are reported every step.
        scene.Ball("ball", new Vector3(20f, 1.5f, 20f), 0.5f);
        scene.Physics.DebugDrawEnabled = true;

        int step = 0;
        // Called directly and never turned into a delegate, so its captured variables need no heap
        // object. The shared step counter runs on over both calls, which keeps the enemies' paths
        // continuous.
        void Run(int count)
        {
            for (int s = 0; s < count; s++, step++)
            {
                // Z swings between 27 and 33 across the rings at 30, and the offset i keeps the
                // enemies out of phase, so overlaps begin and end at different steps.
                for (int i = 0; i < enemies.Length; i++)
                    enemies[i].Position = new Vector3(10f + 8f * i, 8f, 30f + 3f * MathF.Sin(step * 0.2f + i)); // in and out of the rings
                rb.AddForce(plane.Forward * 50f);
                rb.AddTorque(new Vector3(0f, 0.01f, 0f));
                scene.Physics.Step(PhysicsScene.Dt);
                scene.Physics.Raycast(plane.Position - Vector3.UnitY * 10f, -Vector3.UnitY, out _);
            }
        }

        Run(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that contacts were being reported, so the zero does not come from an idle scene.
        Assert.NotEmpty(scene.Physics.DebugContacts);
    }

    [Fact]
    public void A_body_rolling_onto_new_triangles_allocates_nothing()
    {
        using var scene = new PhysicsScene();
        scene.Terrain("terrain", cells: 48, cellSize: 1f);
        // The first ball runs the code once along one strip; the second rolls over triangles nothing touched yet.
        Rigidbody Roll(float z)
        {
            var rb = scene.Ball("ball", new Vector3(4f, 0.6f, z), 0.5f).Node.GetComponent<Rigidbody>()!;
            // Lets the ball settle on the ground before it is given its speed.
            scene.Steps(10);
            rb.Velocity = new Vector3(8f, 0f, 0f);
            return rb;
        }
        Roll(4f);
        scene.Steps(150);

        // This strip is 26 units from the first one, and the ball is created before the count
        // starts, so only the rolling is measured.
        var second = Roll(30f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Steps(150);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // From x = 4 to beyond 12 is at least 8 cells of new ground; a stuck ball would pass the
        // byte check without testing anything.
        Assert.True(second.Node.Position.X > 12f, $"the ball only got to {second.Node.Position}");
        Assert.Equal(0, allocated);
    }
}
