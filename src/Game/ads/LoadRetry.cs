namespace Contrail.Game.Ads;

/// <summary>
/// When to ask again for a format whose load found no ad: 30 s after the first failure, twice as
/// long after each further one, at most 5 min; back to 30 s once a load succeeds. Real time.
/// </summary>
internal sealed class LoadRetry
{
    public const float FirstDelay = 30f;
    public const float LongestDelay = 300f;

    private float delay = FirstDelay;
    private double dueAt = -1;

    public bool Pending => dueAt >= 0;

    /// <summary>Seconds the next failure will wait.</summary>
    public float NextDelay => delay;

    public void Failed(double now)
    {
        dueAt = now + delay;
        delay = MathF.Min(delay * 2f, LongestDelay);
    }

    public void Loaded()
    {
        delay = FirstDelay;
        dueAt = -1;
    }

    /// <summary>A load was asked for: the scheduled one is no longer needed.</summary>
    public void Cancel() => dueAt = -1;

    /// <summary>Whether the retry is due at <paramref name="now"/>; a due retry is used up.</summary>
    public bool Due(double now)
    {
        if (dueAt < 0 || now < dueAt) return false;
        dueAt = -1;
        return true;
    }
}
