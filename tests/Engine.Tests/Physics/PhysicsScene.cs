/*
 * Wraps a headless host so that physics tests can build a world in a few lines and advance it by
 * whole fixed steps. The helpers all go through Node, which places the node before any component
 * is added, and they return the component a test is likely to change. Nothing moves until Steps is
 * called, and disposing the scene disposes the host.
 */
using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Tests.Physics;

/// <summary>A headless world whose every frame is exactly one fixed step, with helpers to place bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// Passed to the host as its frame length; tests compute expected velocities and distances from
    /// it, so changing it shifts their numbers.
    /// </summary>
    public const float Dt = 0.02f;

    public PhysicsScene() => Host = new HeadlessHost(frameDelta: Dt);

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public PhysicsSystem Physics => World.Services.Get<PhysicsSystem>();

    public void Steps(int count = 1) => Host.Step(count);

    public SceneNode Node(string name, Vector3 position, SceneNode? parent = null)
    {
        var node = World.CreateNode(name, parent);
        node.Position = position;
        return node;
    }

    /// <summary>
    /// A null box gives a unit cube, whose inertia is easy to work out by hand. Angular drag is set
    /// to zero so that spin comes only from what the test applies.
    /// </summary>
    public Rigidbody Body(string name, Vector3 position, float mass = 1f, bool gravity = false, Vector3? box = null)
    {
        var node = Node(name, position);
        node.AddComponent<BoxCollider>().Size = box ?? Vector3.One;
        var rb = node.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        rb.AngularDrag = 0f;
        return rb;
    }

    /// <summary>
    /// Static because no Rigidbody is added; hits on it report a null body.
    /// </summary>
    public BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = Node(name, position).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public SphereCollider Ball(string name, Vector3 position, float radius, bool gravity = true)
    {
        var node = Node(name, position);
        var sphere = node.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        var rb = node.AddComponent<Rigidbody>();
        rb.UseGravity = gravity;
        return sphere;
    }

    /// <summary>A flat square of <paramref name="cells"/>² quads, each split on its diagonal, facing up.</summary>
    public MeshCollider Terrain(string name, int cells, float cellSize, float height = 0f)
    {
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                vertices[z * (cells + 1) + x] = new Vector3(x * cellSize, height, z * cellSize);
        // Two triangles of three indices per quad: 4 cells a side give 25 shared vertices and 96
        // indices.
        var indices = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int i0 = z * (cells + 1) + x, i1 = i0 + 1, i2 = i0 + cells + 1, i3 = i2 + 1;
                // (b − a) × (c − a) points up for both halves.
                indices[k++] = i0; indices[k++] = i2; indices[k++] = i1;
                indices[k++] = i1; indices[k++] = i2; indices[k++] = i3;
            }
        var mesh = Node(name, Vector3.Zero).AddComponent<MeshCollider>();
        mesh.SetMesh(vertices, indices);
        return mesh;
    }

    public void Dispose() => Host.Dispose();
}
