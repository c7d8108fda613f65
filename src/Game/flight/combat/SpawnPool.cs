using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;

namespace Contrail.Game.Flight.Combat;

/// <summary>
/// Copies of templates that come and go all the time (missiles, explosions, shells) are kept and reused
/// instead of built and destroyed: a despawned copy is switched off at the end of the frame and the next
/// spawn of its template switches it on again, freshly placed and at rest, so it wakes as a new copy would.
/// </summary>
public sealed class SpawnPool : ILateSystem, IWorldService<SpawnPool>
{
    private readonly World world;
    private readonly Dictionary<Prefab, Stack<SceneNode>> idle = new();
    private readonly Dictionary<SceneNode, Prefab> templateOf = new();
    private readonly List<SceneNode> returning = new();

    private SpawnPool(World world) => this.world = world;

    static SpawnPool IWorldService<SpawnPool>.Create(World world) => new(world);

    // After the game's own LateUpdates, before drawing, like the end-of-frame destroy it stands in for.
    int IWorldSystem.Order => SystemOrder.Kits + 500;

    /// <summary>A copy of <paramref name="template"/> at a world pose: a resting one if there is, else a new one.</summary>
    public SceneNode Spawn(Prefab template, Vector3 position, Quaternion rotation)
    {
        if (idle.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var node = stack.Pop();
                if (node.IsDestroyed)
                {
                    templateOf.Remove(node);
                    continue;
                }
                node.SetPositionAndRotation(position, rotation);
                if (node.GetComponent<Rigidbody>() is { } body)
                {
                    body.Velocity = Vector3.Zero;
                    body.AngularVelocity = Vector3.Zero;
                }
                node.SetActive(true);
                return node;
            }
        }
        var made = world.Instantiate(template, position, rotation);
        templateOf[made] = template;
        return made;
    }

    /// <summary>Puts a copy away at the end of the frame; a node not made here is destroyed instead.</summary>
    public void Despawn(SceneNode node)
    {
        if (!templateOf.ContainsKey(node))
        {
            world.Destroy(node);
            return;
        }
        if (!returning.Contains(node)) returning.Add(node);
    }

    /// <summary>Copies of <paramref name="template"/> resting in the pool.</summary>
    public int IdleCount(Prefab template) => idle.TryGetValue(template, out var stack) ? stack.Count : 0;

    void ILateSystem.LateFrameUpdate(World w)
    {
        for (int i = 0; i < returning.Count; i++)
        {
            var node = returning[i];
            if (node.IsDestroyed || !templateOf.TryGetValue(node, out var template))
            {
                templateOf.Remove(node);
                continue;
            }
            node.SetActive(false);
            if (!idle.TryGetValue(template, out var stack)) idle[template] = stack = new Stack<SceneNode>();
            stack.Push(node);
        }
        returning.Clear();
    }
}
