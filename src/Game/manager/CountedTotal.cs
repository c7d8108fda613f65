namespace Contrail.Game.Manager;

/// <summary>
/// The saved side of a total that is counted up or down on screen over many frames. When a count
/// starts, the total it will end on (after every count already running) is known and saved at once,
/// so a process killed mid-count loses nothing and a purchase is paid before the count shows it.
/// The shown total then moves step by step; once no count runs, it equals the saved one.
/// </summary>
public sealed class CountedTotal
{
    private int target;

    /// <summary>Counts started and not yet finished.</summary>
    public int Running { get; private set; }

    /// <summary>The total once every running count has finished; <paramref name="shown"/> while none runs.</summary>
    public int Final(int shown) => Running == 0 ? shown : target;

    /// <summary>Starts a count of <paramref name="delta"/>; returns the total to save now.</summary>
    public int Begin(int shown, int delta)
    {
        target = (int)Math.Clamp((long)Final(shown) + delta, 0, int.MaxValue);
        Running++;
        return target;
    }

    /// <summary>A change shown at once (not counted): returns the total to save now.</summary>
    public int Shift(int shownAfterChange, int delta)
    {
        if (Running == 0) return shownAfterChange;
        target = (int)Math.Clamp((long)target + delta, 0, int.MaxValue);
        return target;
    }

    public void End()
    {
        if (Running > 0) Running--;
    }
}
