using System.Numerics;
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
        // Held still all along (level 4's count-down lets the plane go 12 s after its briefing: it is held again),
        // through two claps of thunder and the speed particles' ramp, so the audio and particle pools have grown.
        for (int i = 0; i < 54; i++)
        {
            game.Host.AdvanceSeconds(0.5f);
            game.Body.IsKinematic = true;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.AdvanceSeconds(12f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Flying_a_level_allocates_nothing_frame_after_frame(int level)
    {
        using var game = new GamePlaySession();
        // Hands off, a plane meets some level's hills within 10 s, and a crash builds its wreck and explosion,
        // which is no steady flight: 8 s into the flight (past 50) the plane is lifted 600 units, clear of every
        // hill, and flies on; the measured stretch starts after a start's other one-off events (the count-down's
        // release at 12 s, the first prompts). The first flight lets the physics grow its pools for it once.
        for (int pass = 0; pass < 2; pass++)
        {
            game.Start(level, 0);
            game.TakeOff();
            game.Host.AdvanceSeconds(8f);
            game.Plane.Position += new Vector3(0f, 600f, 0f);
            game.Host.AdvanceSeconds(pass == 0 ? 12f : 6f);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.AdvanceSeconds(8f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(game.Plane.ActiveInHierarchy, "the plane crashed while it was measured");
    }
}
