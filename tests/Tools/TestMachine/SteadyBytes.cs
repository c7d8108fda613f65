namespace Contrail.Tools.TestMachine;

/// <summary>
/// Bytes a stretch of steady frames allocates on this thread, the least of a few tries: a cost paid every
/// frame shows in each try, while a one-off (a cache filled the first time some path runs) shows in one.
/// </summary>
public static class SteadyBytes
{
    public static long Of(Action stretch, int tries = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < tries && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
