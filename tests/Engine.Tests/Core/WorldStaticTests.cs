/*
 * Checks that WorldStatic<T>.Value belongs to the world made last on the current thread: a new
 * World resets it there, and a World made on another thread leaves this one's value alone.
 */
using Contrail.Engine;

namespace Contrail.Engine.Tests.Core;

public class WorldStaticTests
{
    private sealed class Flags { public int Count; }

    [Fact]
    public void A_new_world_starts_with_fresh_static_state()
    {
        _ = new World();
        WorldStatic<Flags>.Value.Count = 5;
        _ = new World();
        Assert.Equal(0, WorldStatic<Flags>.Value.Count);
    }

    [Fact]
    public void Worlds_on_other_threads_keep_their_own_copy()
    {
        var mine = new World();
        WorldStatic<Flags>.Value.Count = 7;
        // No fresh count is -1, so the later check for 0 also proves that the other thread ran.
        int seen = -1;
        var other = new Thread(() => { _ = new World(); seen = WorldStatic<Flags>.Value.Count; WorldStatic<Flags>.Value.Count = 9; });
        other.Start();
        other.Join();
        Assert.Equal(0, seen);
        Assert.Same(mine, World.Current);
        Assert.Equal(7, WorldStatic<Flags>.Value.Count);
    }
}
