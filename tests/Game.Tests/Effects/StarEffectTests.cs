/*
 * Checks the sequence that reveals result stars one at a time. Controller builds a parent node
 * with star children and sets how many to show (ea) and the delay between them; the tests then
 * advance simulated time and read the number of visible stars and isEnd. A sequence takes one
 * delay per star plus a last one before it ends.
 */
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Game.Flight.Effects;

namespace Contrail.Game.Tests.Effects;

public sealed class StarEffectTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 0.05f);
    private World World => host.World;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The star nodes are not hidden here, so a count of zero after the first step is the
    /// controller's doing.
    /// </summary>
    private starFxController1 Controller(int ea, int stars = 3, float delay = 0.5f) => World.Build(() =>
    {
        var node = World.CreateNode("Stars");
        var c = node.AddComponent<starFxController1>();
        c.starFX = Enumerable.Range(0, stars).Select(i => World.CreateNode($"Star{i}", node)).ToArray<SceneNode?>();
        c.ea = ea;
        c.delay = delay;
        return c;
    });

    private static int Shown(starFxController1 c) => c.starFX.Count(s => s!.ActiveSelf);

    [Fact]
    public void Stars_appear_one_per_delay_and_the_sequence_ends_one_delay_after_the_last()
    {
        var c = Controller(ea: 3);
        host.Step();
        Assert.Equal(0, Shown(c));
        var shown = new List<int>();
        // With three stars and 0.5 s the readings fall at 0.5, 1, 1.5 and 2 s; the last adds no
        // star but ends the sequence.
        for (int i = 0; i < 4; i++) { host.AdvanceSeconds(0.5f); shown.Add(Shown(c)); }
        Assert.Equal([1, 2, 3, 3], shown);
        Assert.True(c.isEnd);
        Assert.Equal(0, c.currentEa);
    }

    [Fact]
    public void With_no_stars_to_show_the_first_delay_ends_the_sequence()
    {
        var c = Controller(ea: 0);
        host.Step();
        host.AdvanceSeconds(0.5f);
        Assert.True(c.isEnd);
        Assert.Equal(0, Shown(c));
    }

    [Fact]
    public void More_stars_than_nodes_shows_what_there_is_warns_once_and_still_ends()
    {
        var c = Controller(ea: 5);
        host.Step();
        // Five stars take six delays of 0.5 s, 3 s in all, and the extra 0.1 s clears the
        // boundary. Two of the five have no node, yet only one warning may appear.
        host.AdvanceSeconds(3.1f);
        Assert.Equal(3, Shown(c));
        Assert.True(c.isEnd);
        Assert.Single(World.Log.Lines, l => l.Contains("has no star", StringComparison.Ordinal));
    }

    [Fact]
    public void Reset_hides_the_stars_and_starts_again()
    {
        var c = Controller(ea: 2);
        host.Step();
        // Two stars end after three delays, at 1.5 s, so the sequence is over before Reset is
        // tried.
        host.AdvanceSeconds(1.6f);
        Assert.True(c.isEnd);
        c.Reset();
        Assert.Equal(0, Shown(c));
        Assert.False(c.isEnd);
        host.AdvanceSeconds(0.5f);
        Assert.Equal(1, Shown(c));
    }

    [Fact]
    public void The_latest_controller_is_remembered_per_world()
    {
        Controller(ea: 1);
        var second = Controller(ea: 1);
        Assert.Same(second, starFxController1.myStarFxController);
        using var other = new HeadlessHost();
        // Creating another world is enough to change what the static lookup returns: there is no
        // controller in the new one, and the first world's must not show through.
        Assert.Null(starFxController1.myStarFxController);
    }
}
