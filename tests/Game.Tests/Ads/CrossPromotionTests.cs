/*
 * Tests the rotator that shows a node's children one after another, and the rule for which of its
 * links may be opened. Rotator builds a headless world with an inactive node, so a test starts the
 * rotation itself by activating the node, then advances time and reads the active children through
 * Shown. The link test replaces the world's launcher with one that records addresses.
 */
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Services;
using Contrail.Game.Ads;
using Contrail.Game.Config;

namespace Contrail.Game.Tests.Ads;

[Collection(MeasuresWholeProcess.Name)]
public class CrossPromotionTests
{
    /// <summary>
    /// Thumbnails and their parent start inactive, so nothing is shown before the test begins. A
    /// frame lasts 0.05 s, so the default change time of 0.5 s is 10 frames.
    /// </summary>
    private static (HeadlessHost Host, CrossPromotion Promo) Rotator(int thumbnails, float changeTime = 0.5f)
    {
        var host = new HeadlessHost(frameDelta: 0.05f);
        var promo = host.World.Build(() =>
        {
            var node = host.World.CreateNode("CrossPromotion");
            node.SetActive(false);
            for (int i = 0; i < thumbnails; i++) host.World.CreateNode($"Game{i}", node).SetActive(false);
            var c = node.AddComponent<CrossPromotion>();
            c.changeTime = changeTime;
            return c;
        });
        return (host, promo);
    }

    /// <summary>
    /// Joins the names of all active children, so two thumbnails showing together appear as
    /// "Game0,Game1" instead of being hidden by a first match.
    /// </summary>
    private static string Shown(CrossPromotion promo) =>
        string.Join(",", promo.Node.Children.Where(c => c.ActiveSelf).Select(c => c.Name));

    [Fact]
    public void Three_thumbnails_are_shown_in_turn_for_change_time_each_and_then_from_the_first_again()
    {
        var (host, promo) = Rotator(3);
        using var _ = host;
        promo.Node.SetActive(true);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add(Shown(promo));
            host.AdvanceSeconds(0.5f);
        }
        Assert.Equal(["Game0", "Game1", "Game2", "Game0"], seen);
    }

    [Fact]
    public void A_changed_change_time_applies_from_the_next_thumbnail()
    {
        var (host, promo) = Rotator(2);
        using var _ = host;
        promo.Node.SetActive(true);
        // Game0's wait of 0.5 s has already begun and is kept. Game1 then stays for 1 s, so it is
        // seen at 0.5 s and 1.0 s, and Game0 returns at 1.5 s.
        promo.changeTime = 1f;
        host.AdvanceSeconds(0.5f);
        Assert.Equal("Game1", Shown(promo));
        host.AdvanceSeconds(0.5f);
        Assert.Equal("Game1", Shown(promo));
        host.AdvanceSeconds(0.5f);
        Assert.Equal("Game0", Shown(promo));
    }

    [Fact]
    public void Without_thumbnails_the_rotator_ends_at_once()
    {
        var (host, promo) = Rotator(0);
        using var _ = host;
        promo.Node.SetActive(true);
        // Added after the rotation has started. Had the rotator kept running it would have shown
        // this child within the 2 s, which is four change times.
        var late = host.World.CreateNode("Late", promo.Node);
        late.SetActive(false);
        host.AdvanceSeconds(2f);
        Assert.False(late.ActiveSelf);
    }

    [Fact]
    public void Re_enabling_restarts_from_the_first_thumbnail_with_a_single_rotator()
    {
        var (host, promo) = Rotator(3);
        using var _ = host;
        promo.Node.SetActive(true);
        host.AdvanceSeconds(0.5f);
        promo.Enabled = false;
        promo.Enabled = true;
        // Restarting shows Game0 but does not hide Game1, which was on when the rotator was
        // disabled. Half a second later the step from Game0 to Game1 leaves Game1 alone; a
        // surviving first rotator would have moved on to Game2.
        Assert.Equal("Game0,Game1", Shown(promo));
        host.AdvanceSeconds(0.5f);
        Assert.Equal("Game1", Shown(promo));
    }

    [Fact]
    public void Rotating_allocates_nothing_frame_after_frame()
    {
        var (host, promo) = Rotator(3, changeTime: 0.1f);
        using var _ = host;
        promo.Node.SetActive(true);
        // Warm-up frames keep first-use allocations out of the measurement.
        host.Step(100);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // With 0.1 s per thumbnail and 0.05 s per frame, the 400 frames include about 200 changes,
        // so switching is measured as well as waiting.
        host.Step(400);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// A link must be configured and be a web address. The second case is a web link that is not
    /// configured, and the third is configured as "local" but has a file scheme.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/games/skyrace", true)]
    [InlineData("https://example.com/elsewhere", false)]
    [InlineData("file:///etc/passwd", false)]
    public void Thumbnail_links_open_only_when_they_are_configured_web_links(string link, bool opens)
    {
        var (host, promo) = Rotator(1);
        using var _ = host;
        var launcher = new Launcher();
        new GameConfig
        {
            Links = new Dictionary<string, string> { ["moreGames"] = "https://example.com/games/skyrace", ["local"] = "file:///etc/passwd" },
        }.Install(host.World);
        host.World.App.Launcher = launcher;
        promo.OpenGameURL(link);
        Assert.Equal(opens ? [new Uri(link)] : [], launcher.Opened);
    }

    private sealed class Launcher : ILinkLauncher
    {
        public List<Uri> Opened { get; } = new();
        public void Open(Uri link) => Opened.Add(link);
    }
}
