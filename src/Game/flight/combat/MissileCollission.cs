using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering.Particles;
using Contrail.Engine.Timing;
using Contrail.Game.Audio;
using Contrail.Game.Manager;

namespace Contrail.Game.Flight.Combat;

/// <summary>
/// The player's homing missile: it picks a random live enemy of the nearest enemy group, speeds up while
/// it turns toward it, and explodes on any collision or after four seconds.
/// </summary>
public sealed class MissileCollission : Component
{
    private sealed class Waits
    {
        public readonly WaitForSeconds SpeedUp = new(0.2f);
        public readonly WaitForSeconds Smoke = new(0.05f);
        public readonly WaitForSeconds Life = new(4f);
    }

    private static Waits Shared => WorldStatic<Waits>.Value;

    private const float StartSpeedOverPlane = 100f, SpeedStep = 50f, FarAway = 100000000f;
    private const int SmokeChild = 2;

    public SceneNode? target;
    public Rigidbody? homingMissile;
    public float missileVelocity = 30f;

    /// <summary>Most degrees the missile turns in one physics step.</summary>
    public float turn = 0.6f;

    /// <summary>The lowest enemy group index the nearest-group search still looks at.</summary>
    public int lastIndex = -1;

    public int nearEnemyIndex;
    public readonly List<SceneNode> enableObj = new();

    private TimedRoutine? speedRoutine, smokeRoutine, timeoutRoutine;
    private bool exploded;

    protected override void OnEnable()
    {
        // A reused missile starts as a new one would.
        lastIndex = -1;
        exploded = false;
        var gm = Game_Manager.instance;
        ChooseTarget(gm?.enemyParent ?? []);
        homingMissile = GetComponent<Rigidbody>();
        float planeSpeed = gm?.gamePlay_active_plane?.GetComponent<Rigidbody>()?.Velocity.Length() ?? 0f;
        missileVelocity = planeSpeed + StartSpeedOverPlane;
        speedRoutine = StartRoutine(SpeedUp());
        smokeRoutine = StartRoutine(Smoke());
        timeoutRoutine = StartRoutine(Timeout());
        Sound_Manager.instance?.play_rocket_Sound();
    }

    /// <summary>
    /// Up to one try per group: the nearest group from <see cref="lastIndex"/> on, and a random active enemy
    /// of it. Every failed try drops the lowest index from the search, not the dead group, so a dead group
    /// nearer than a live one can leave the missile without a target.
    /// </summary>
    internal void ChooseTarget(SceneNode?[] groups)
    {
        target = null;
        for (int attempt = 0; attempt < groups.Length; attempt++)
        {
            lastIndex += 1;
            int nearest = -1;
            float best = FarAway;
            for (int i = lastIndex; i < groups.Length; i++)
            {
                if (groups[i] is not { } group) continue;
                float distance = Vector3.Distance(group.Position, Node.Position);
                if (distance < best)
                {
                    best = distance;
                    nearest = i;
                }
            }
            if (nearest < 0) return;
            nearEnemyIndex = nearest;
            var chosen = groups[nearest]!;
            for (int i = 0; i < chosen.ChildCount; i++)
                if (chosen.GetChild(i) is { ActiveInHierarchy: true } enemy) enableObj.Add(enemy);
            if (enableObj.Count == 0) continue;
            target = enableObj[World.Random.Next(enableObj.Count)];
            enableObj.Clear();
            return;
        }
    }

    private IEnumerator<object?> SpeedUp()
    {
        var wait = Shared.SpeedUp;
        while (true)
        {
            yield return wait;
            missileVelocity += SpeedStep;
        }
    }

    // The trail grows from nothing to full length over the first half second.
    private IEnumerator<object?> Smoke()
    {
        if (Node.ChildCount <= SmokeChild || Node.GetChild(SmokeChild).GetComponent<ParticleSystem>() is not { } smoke) yield break;
        var wait = Shared.Smoke;
        for (float lifetime = 0f; lifetime < 1f; lifetime += 0.1f)
        {
            smoke.StartLifetime = lifetime;
            yield return wait;
        }
    }

    private IEnumerator<object?> Timeout()
    {
        yield return Shared.Life;
        Explode();
    }

    protected override void FixedUpdate()
    {
        if (exploded || homingMissile is not { } body) return;
        if (target is null)
        {
            body.AddForce(Node.Forward * missileVelocity, ForceMode.Force);
            return;
        }
        body.Velocity = Node.Forward * missileVelocity;
        var look = Rotations.LookRotation(target.Position - Node.Position, Vector3.UnitY);
        body.MoveRotation(Rotations.RotateTowards(body.Rotation, look, turn));
    }

    protected override void OnCollisionEnter(Collision collision) => Explode();

    private void Explode()
    {
        // One end only: a timeout and a hit, or two hits in one frame, make one explosion.
        if (exploded) return;
        exploded = true;
        StopRoutine(timeoutRoutine);
        var pool = World.Services.Get<SpawnPool>();
        if (Game_Manager.instance?.fireExplosionObj is { } explosion) pool.Spawn(explosion, Node.Position, Node.Rotation);
        pool.Despawn(Node);
    }
}
