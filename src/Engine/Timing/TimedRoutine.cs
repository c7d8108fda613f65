namespace Contrail.Engine.Timing;

/// <summary>
/// A routine started on a component: an iterator that yields null (next frame), a
/// <see cref="WaitForSeconds"/>, a <see cref="WaitUntil"/> or another routine to wait for.
/// </summary>
public sealed class TimedRoutine
{
    private readonly RoutineScheduler scheduler;
    internal IEnumerator<object?>? body;
    internal double resumeAt;
    internal long yieldFrame;
    internal WaitUntil? until;
    internal TimedRoutine? awaited;

    internal TimedRoutine(RoutineScheduler scheduler, Component owner, IEnumerator<object?> body)
    {
        this.scheduler = scheduler;
        Owner = owner;
        this.body = body;
    }

    public Component Owner { get; }

    /// <summary>False once the routine ran to its end or was stopped.</summary>
    public bool IsRunning => body is not null;

    /// <summary>Stops the routine; it will not resume again.</summary>
    public void Stop() => scheduler.Finish(this);
}
