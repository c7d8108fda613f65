/*
 * Checks that DemoClose1 shows the right end panel after the right delay, and that the delay
 * follows game time. Both tests set the demo number on an inactive node and then activate it, so
 * the component wakes with its number in place.
 */
using Contrail.Engine;
using Contrail.Game.Transport;

namespace Contrail.Game.Tests.Transport;

public class DemoTests
{
    [Theory]
    [InlineData(4, 10.5f)]
    [InlineData(5, 3f)]
    public void A_closing_demo_opens_its_panel_after_its_delay(int demo, float seconds)
    {
        using var rig = new TransportRig(1);
        rig.Host.Step();
        rig.Node("rccCanvas").SetActive(true);
        var node = rig.World.CreateNode("Demo");
        node.SetActive(false);
        node.AddComponent<DemoClose1>().demo = demo;
        node.SetActive(true);
        var panel = rig.Node(demo == 4 ? "successPanel" : "fail");
        Assert.Equal(demo != 4, rig.Node("rccCanvas").ActiveSelf);
        // Brackets the delay by 0.1 s each way: demo 4 is still closed at 10.4 s and open by 10.6
        // s.
        rig.Host.AdvanceSeconds(seconds - 0.1f);
        Assert.False(panel.ActiveSelf);
        rig.Host.AdvanceSeconds(0.2f);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void Delays_stand_still_while_time_is_stopped()
    {
        using var rig = new TransportRig(1);
        rig.Host.Step();
        var node = rig.World.CreateNode("Demo");
        node.SetActive(false);
        node.AddComponent<DemoClose1>().demo = 5;
        rig.World.Time.TimeScale = 0f;
        node.SetActive(true);
        // Ten seconds would outlast the 3 s delay if stopped time counted.
        rig.Host.AdvanceSeconds(10f);
        Assert.False(rig.Node("fail").ActiveSelf);
        rig.World.Time.TimeScale = 1f;
        rig.Host.AdvanceSeconds(3.1f);
        Assert.True(rig.Node("fail").ActiveSelf);
    }
}
