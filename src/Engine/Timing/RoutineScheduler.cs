/*
 * Drives iterator-based routines: Start runs a body at once to its first yield, Advance records
 * what that yield waits for, and ResumeDue advances the routines whose wait is over. Finish only
 * clears the body and leaves the entry in the list, so routines can stop one another during a
 * walk. Compact removes those entries and belongs outside any such walk.
 */
namespace Contrail.Engine.Timing;

/// <summary>Resumes routines between Update and LateUpdate, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<TimedRoutine?> routines = new();
    private bool holes;

    internal RoutineScheduler(World world) => this.world = world;

    internal TimedRoutine Start(Component owner, IEnumerator<object?> body)
    {
        var routine = new TimedRoutine(this, owner, body);
        if (owner.destroyed || !owner.Node.ActiveInHierarchy)
        {
            world.Log.Warning($"Routine couldn't be started because '{owner.Node.Name}' is inactive");
            routine.body = null;
            return routine;
        }
        // Counted before Advance, because a body that ends without yielding reaches Finish, which
        // lowers the count again.
        owner.routineCount++;
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r is not null && r.Owner == owner && r.IsRunning) Finish(r);
    }

    internal void Finish(TimedRoutine r)
    {
        // A second Finish does nothing, so the owner's count drops once per routine.
        if (r.body is null) return;
        r.body = null;
        r.until = null;
        r.awaited = null;
        r.Owner.routineCount--;
        holes = true;
    }

    internal void ResumeDue()
    {
        long frame = world.Time.FrameCount;
        double now = world.Time.TimeSinceStart;
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r is null || r.body is null || r.yieldFrame >= frame) continue;
            // Stopping the awaited routine ends the wait too. If it ends earlier in this pass, the
            // waiter can resume in the same pass.
            if (r.awaited is { IsRunning: true }) continue;
            if (r.until is { } until) { if (!until.Condition()) continue; }
            else if (now < r.resumeAt) continue;
            Advance(r);
        }
    }

    private void Advance(TimedRoutine r)
    {
        r.until = null;
        r.awaited = null;
        bool more;
        try { more = r.body!.MoveNext(); }
        catch (Exception e)
        {
            world.Log.Error($"Routine of {r.Owner} failed: {e}");
            more = false;
        }
        // The body is already null here when the routine stopped itself while running.
        if (!more || r.body is null) { Finish(r); return; }
        r.yieldFrame = world.Time.FrameCount;
        switch (r.body.Current)
        {
            case WaitForSeconds w: r.resumeAt = GameTime.WaitEnd(world.Time.TimeSinceStart, w.Seconds); break;
            case WaitUntil u: r.until = u; r.resumeAt = 0; break;
            case TimedRoutine other: r.awaited = other; r.resumeAt = 0; break;
            // For null or any other value only yieldFrame holds the routine back, until the next
            // frame.
            default: r.resumeAt = 0; break;
        }
    }

    internal void Compact()
    {
        if (!holes) return;
        routines.RemoveAll(r => r is null || r.body is null);
        holes = false;
    }
}
