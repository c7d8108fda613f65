/*
 * Ends a shell's flight once, either by a collision, which spawns an explosion, or by the timeout,
 * which does not; both hand the node to SpawnPool.
 */
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Timing;
using Contrail.Game.Manager;

namespace Contrail.Game.Flight.Combat;

/// <summary>A hostile shell: it explodes on whatever it hits and goes by itself after five seconds.</summary>
public sealed class EnemyMissileCollission : Component
{
    private readonly WaitForSeconds fiveSec = new(5f);
    private TimedRoutine? timeout;
    private bool exploded;

    protected override void OnEnable()
    {
        // Pooled shells are switched on again, not rebuilt, so a flag left from the last flight
        // would make this one ignore its hits.
        exploded = false;
        timeout = StartRoutine(Timeout());
    }

    private IEnumerator<object?> Timeout()
    {
        yield return fiveSec;
        exploded = true;
        World.Services.Get<SpawnPool>().Despawn(Node);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Despawn waits for the end of the frame, so a second contact can still arrive before
        // then.
        if (exploded) return;
        exploded = true;
        StopRoutine(timeout);
        var pool = World.Services.Get<SpawnPool>();
        if (Game_Manager.instance?.fireExplosionObj is { } explosion) pool.Spawn(explosion, Node.Position, Node.Rotation);
        pool.Despawn(Node);
    }
}
