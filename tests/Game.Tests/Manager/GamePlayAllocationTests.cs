using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Manager;

public class GamePlayAllocationTests
{
    public static TheoryData<int> Levels => EveryLevelTests.Levels;

    [Theory]
    [MemberData(nameof(Levels))]
    public void Flying_a_level_allocates_nothing_frame_after_frame(int level)
    {
        using var game = new GamePlaySession();
        game.Start(level, 0);
        game.TakeOff();
        // Take-off roll, the first speed events, the camera settling: then steady flight.
        game.Host.AdvanceSeconds(12f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.AdvanceSeconds(10f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
