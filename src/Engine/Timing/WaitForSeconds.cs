namespace Contrail.Engine.Timing;

/// <summary>
/// A reusable wait of some seconds of game time. Create it once and yield it as often as needed;
/// the seconds are read at the moment it is yielded.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>A reusable wait that resumes on the first frame its condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
