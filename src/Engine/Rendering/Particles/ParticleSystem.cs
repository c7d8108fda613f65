using System.Numerics;

namespace Contrail.Engine.Rendering.Particles;

/// <summary>
/// CPU-simulated billboards: emits at <see cref="RateOverTime"/> × <see cref="RateMultiplier"/> per
/// second of game time from its <see cref="Shape"/>, up to <see cref="MaxParticles"/> alive at once.
/// Particles live in fixed arrays, so a running system allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component, ISwapListItem
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    // Sized to MaxParticles when that is set or the system first runs: a pool of the default thousand made
    // before the effect asked for a few dozen was most of what a hundred effects allocated at a scene load.
    private Particle[] particles = [];
    private int count;
    private int maxParticles = 1000;
    private float emitAccumulator;
    private Random random = new(0);
    private bool seeded;
    private int swapIndex = -1;

    int ISwapListItem.SwapListIndex { get => swapIndex; set => swapIndex = value; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;

    /// <summary>Start afresh whenever the component becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each new particle lives.</summary>
    public float StartLifetime { get; set; } = 5f;
    public float StartSpeed { get; set; } = 5f;

    /// <summary>Billboard width in world units at birth.</summary>
    public float StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Size at death as a multiple of the start size (linear in between).</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Multiplies <see cref="StartColor"/> over each particle's life.</summary>
    public ColorGradient ColorOverLifetime { get; set; } = ColorGradient.Constant(Color.White);

    /// <summary>Share of world gravity the particles feel.</summary>
    public float GravityModifier { get; set; }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>Particles per second before <see cref="RateMultiplier"/>.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Scales the emission rate; 0 stops new particles without stopping the system.</summary>
    public float RateMultiplier { get; set; } = 1f;

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    public float Radius { get; set; } = 1f;

    /// <summary>Half-angle of the cone's spread in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Billboard image; null uses a soft round dot.</summary>
    public Texture? Texture { get; set; }
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (count > maxParticles) count = maxParticles;
            SizePool();
        }
    }

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public int ParticleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float PlaybackTime { get; private set; }

    internal ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    protected internal override void OnEnable()
    {
        SizePool();
        if (!seeded)
        {
            random = new Random(World.Services.Get<RenderScene>().NextParticleSeed());
            seeded = true;
        }
        World.Services.Get<RenderScene>().Particles.Add(this);
        if (PlayOnAwake)
        {
            Clear();
            IsPlaying = false;
            Play();
        }
    }

    protected internal override void OnDisable() => World.Services.Get<RenderScene>().Particles.Remove(this);

    /// <summary>Starts emitting (from the start of a cycle if it was stopped); live particles stay.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        IsEmitting = true;
        PlaybackTime = 0f;
        emitAccumulator = 0f;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        count = 0;
        emitAccumulator = 0f;
    }

    /// <summary>Emits <paramref name="number"/> particles at once, playing or not.</summary>
    public void Emit(int number)
    {
        SizePool();
        for (int i = 0; i < number && count < maxParticles; i++) Spawn();
    }

    private void SizePool()
    {
        if (particles.Length == maxParticles) return;
        var pool = new Particle[maxParticles];
        particles.AsSpan(0, count).CopyTo(pool);
        particles = pool;
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var gravity = Gravity * GravityModifier * dt;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
        if (IsEmitting) EmitOverTime(dt);
    }

    private void EmitOverTime(float dt)
    {
        emitAccumulator += MathF.Max(0f, RateOverTime * RateMultiplier) * dt;
        int n = (int)emitAccumulator;
        emitAccumulator -= n;
        Emit(n);
        // Counts past the cap are dropped rather than saved up.
        if (count >= maxParticles) emitAccumulator = 0f;
        PlaybackTime += dt;
        if (PlaybackTime < Duration) return;
        if (Looping) PlaybackTime %= MathF.Max(Duration, 1e-3f);
        else
        {
            PlaybackTime = Duration;
            IsEmitting = false;
            IsPlaying = false;
        }
    }

    private void Spawn()
    {
        var (offset, dir) = SampleShape();
        var speed = StartSpeed;
        ref var p = ref particles[count++];
        if (SimulationSpace == ParticleSpace.World)
        {
            p.Position = Node.TransformPoint(offset);
            p.Velocity = Node.TransformDirection(dir) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(StartLifetime, 1e-3f);
    }

    private (Vector3 Offset, Vector3 Direction) SampleShape()
    {
        switch (Shape)
        {
            case EmitterShape.Point:
                return (Vector3.Zero, RandomDirection());
            case EmitterShape.Sphere:
            {
                var d = RandomDirection();
                return (d * Radius * MathF.Cbrt(random.NextSingle()), d);
            }
            default:
            {
                float angle = random.NextSingle() * MathF.Tau;
                float r = MathF.Sqrt(random.NextSingle());
                var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                float tilt = ConeAngle * (MathF.PI / 180f) * r;
                var dir = Vector3.UnitZ * MathF.Cos(tilt) + radial * MathF.Sin(tilt);
                return (radial * (r * Radius), dir);
            }
        }
    }

    private Vector3 RandomDirection()
    {
        float z = random.NextSingle() * 2f - 1f;
        float a = random.NextSingle() * MathF.Tau;
        float s = MathF.Sqrt(1f - z * z);
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    /// <summary>Where particle <paramref name="p"/> is in the world.</summary>
    internal Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSpace.World ? p.Position : Node.TransformPoint(p.Position);

    internal float SizeOf(in Particle p) => StartSize * (1f + (EndSizeMultiplier - 1f) * (p.Age / p.Lifetime));

    internal Color ColorOf(in Particle p) => StartColor * ColorOverLifetime.Evaluate(p.Age / p.Lifetime);
}
