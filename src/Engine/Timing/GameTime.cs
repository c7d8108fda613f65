namespace Contrail.Engine.Timing;

/// <summary>
/// Frame and physics time. Inside a fixed step <see cref="DeltaTime"/> reads as the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest frame the game will simulate; longer stalls are cut so physics can catch up.</summary>
    public const float MaxFrameDelta = 0.1f;

    /// <summary>Cap on fixed steps in one frame, so a slow frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private float timeScale = 1f;
    private float deltaTime;
    private double fixedAccumulator;

    public float FixedDeltaTime { get; } = 0.02f;

    /// <summary>Scaled seconds of the current frame (the fixed step inside FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double TimeSinceStart { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Scaled time of the last fixed step.</summary>
    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }

    /// <summary>Multiplier of game time: 0 pauses, 1 is real time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale must be a finite number >= 0");
            timeScale = value;
        }
    }

    /// <summary>
    /// When a wait of <paramref name="seconds"/> that began at <paramref name="start"/> is over. Frame deltas are
    /// floats, so frames that make up a wait can sum a hair short of it (five 0.01 s frames come to 0.0499999989 s
    /// against 0.0500000007 s asked): a millionth of the wait is forgiven, far more than that rounding and far
    /// less than a frame, so a wait of N frames' worth ends on the N-th frame.
    /// </summary>
    internal static double WaitEnd(double start, double seconds) => start + seconds * (1.0 - 1e-6) - 1e-9;

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0f)) realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxFrameDelta);
        deltaTime = UnscaledDeltaTime * timeScale;
        SmoothDeltaTime = FrameCount == 0 ? deltaTime : SmoothDeltaTime + (deltaTime - SmoothDeltaTime) * 0.2f;
        TimeSinceStart += deltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
        fixedAccumulator += deltaTime;
    }

    /// <summary>How many fixed steps this frame owes; the owed time is consumed.</summary>
    internal int TakeFixedSteps()
    {
        // A small epsilon keeps 0.02-second frames from drifting a step behind through rounding.
        int steps = 0;
        while (fixedAccumulator + 1e-7 >= FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator > FixedDeltaTime) fixedAccumulator = 0;
        return steps;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedTime += FixedDeltaTime;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
