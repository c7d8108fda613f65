using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Manager;

[Collection(MeasuresWholeProcess.Name)]
public class GamePlayAllocationTests
{
    public static TheoryData<int> Levels => EveryLevelTests.Levels;

    /// <summary>Everything a level runs each frame but the plane's motion: HUD polling, drag, particles, camera, weather, thunder, sound.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_in_progress_allocates_nothing_frame_after_frame(int level)
    {
        using var game = new GamePlaySession();
        game.Start(level, 0);
        game.TakeOff();
        game.Host.AdvanceSeconds(2f);
        game.Body.IsKinematic = true;
        // Two claps of thunder and the speed particles' ramp: the audio and particle pools have grown.
        game.Host.AdvanceSeconds(24f);
        // Level 4's count-down lets the plane go 12 s after its briefing: hold it again.
        game.Body.IsKinematic = true;
        game.Host.AdvanceSeconds(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.AdvanceSeconds(12f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Flying_a_level_allocates_nothing_frame_after_frame(int level)
    {
        using var game = new GamePlaySession();
        // A first flight over the same ground lets the physics grow its pools and caches for it once.
        game.Start(level, 0);
        game.TakeOff();
        game.Host.AdvanceSeconds(22f);
        game.Start(level, 0);
        game.TakeOff();
        game.Host.AdvanceSeconds(12f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.AdvanceSeconds(10f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
