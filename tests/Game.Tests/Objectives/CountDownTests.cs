/*
 * Checks the count-down that holds the plane before it is let go. Showing its canvas starts a
 * timed sequence: images take turns, then at 12 s the body is freed, the game panel appears and
 * the canvas hides itself. The tests show the canvas, advance the clock and look just before and
 * after the moments of change.
 */
using Contrail.Engine;
using Contrail.Game.Objectives;

namespace Contrail.Game.Tests.Objectives;

public class CountDownTests
{
    /// <summary>
    /// Sets the scene as it is before a count-down: plane held, game panel, canvas and images
    /// hidden. The canvas is inactive when the component is added, so the sequence begins when a
    /// test shows it.
    /// </summary>
    private static (ObjectiveFixture F, MyCountDown CountDown, SceneNode[] Images) CountDown(int images = 4)
    {
        var f = new ObjectiveFixture();
        f.Rig.Manager.gamePlay_active_plane = f.Plane;
        f.Body.IsKinematic = true;
        f.Rig.Ui.GamePlay_panel = f.World.CreateNode("GamePlay_panel");
        f.Rig.Ui.GamePlay_panel.SetActive(false);
        var canvas = f.World.CreateNode("countercanvas");
        canvas.SetActive(false);
        var countDown = canvas.AddComponent<MyCountDown>();
        var nodes = new SceneNode[images];
        for (int i = 0; i < images; i++)
        {
            nodes[i] = f.World.CreateNode("Count" + i, canvas);
            nodes[i].SetActive(false);
        }
        countDown.mycountdown = nodes;
        return (f, countDown, nodes);
    }

    /// <summary>Which image shows at each moment after the canvas appears (-1: none).</summary>
    [Theory]
    [InlineData(0.9f, -1)]
    [InlineData(1.1f, 0)]
    [InlineData(3.9f, 0)]
    [InlineData(4.1f, 1)]
    [InlineData(7.1f, 2)]
    [InlineData(9.9f, 2)]
    [InlineData(10.1f, 3)]
    [InlineData(11.9f, 3)]
    public void The_images_show_in_turn(float seconds, int shown)
    {
        var (f, countDown, images) = CountDown();
        using var _ = f;
        countDown.Node.SetActive(true);
        f.Rig.Host.AdvanceSeconds(seconds);
        for (int i = 0; i < images.Length; i++) Assert.Equal(i == shown, images[i].ActiveSelf);
        Assert.True(f.Body.IsKinematic);
        // The log entry must be there from the earliest row on, at 0.9 s, before an image shows.
        Assert.True(f.Rig.Log.Contains("Go"));
    }

    [Fact]
    public void The_plane_is_released_12_s_after_the_count_down_appears_and_again_each_time_it_is_shown()
    {
        var (f, countDown, images) = CountDown();
        using var _ = f;
        for (int run = 0; run < 2; run++)
        {
            // The second run puts back what the release changed; the images and the canvas must
            // have been reset by the count-down itself.
            f.Body.IsKinematic = true;
            f.Rig.Ui.GamePlay_panel!.SetActive(false);
            countDown.Node.SetActive(true);
            // 11.95 s and then 0.1 s more bracket the release at 12 s.
            f.Rig.Host.AdvanceSeconds(11.95f);
            Assert.True(f.Body.IsKinematic);
            f.Rig.Host.AdvanceSeconds(0.1f);
            Assert.False(f.Body.IsKinematic);
            Assert.True(f.Rig.Ui.GamePlay_panel.ActiveSelf);
            Assert.False(countDown.Node.ActiveSelf);
            Assert.DoesNotContain(images, i => i.ActiveSelf);
        }
    }

    [Fact]
    public void The_count_down_holds_while_the_game_is_paused()
    {
        var (f, countDown, _) = CountDown();
        using var __ = f;
        countDown.Node.SetActive(true);
        f.Rig.Host.AdvanceSeconds(5f);
        f.World.Time.TimeScale = 0f;
        // These 20 s pass at time scale 0 and must not count: 5 s before and 7.1 s after make 12.1
        // s of game time.
        f.Rig.Host.AdvanceSeconds(20f);
        Assert.True(f.Body.IsKinematic);
        f.World.Time.TimeScale = 1f;
        f.Rig.Host.AdvanceSeconds(7.1f);
        Assert.False(f.Body.IsKinematic);
    }

    [Fact]
    public void A_canvas_with_fewer_images_still_releases_the_plane()
    {
        // With two images, the steps at 7 and 10 s have nothing to show, and the sequence must
        // still reach its end.
        var (f, countDown, _) = CountDown(images: 2);
        using var __ = f;
        countDown.Node.SetActive(true);
        f.Rig.Host.AdvanceSeconds(12.1f);
        Assert.False(f.Body.IsKinematic);
    }
}
