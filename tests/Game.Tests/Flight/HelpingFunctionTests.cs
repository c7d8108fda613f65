/*
 * Checks that the component turns a node named as a fan in 30-degree steps until the node is
 * hidden, and leaves a node without that word in its name still.
 */
using Contrail.Engine.Hosting;
using Contrail.Game.Flight;

namespace Contrail.Game.Tests.Flight;

public class HelpingFunctionTests
{
    [Fact]
    public void A_fan_turns_30_degrees_every_twentieth_of_a_second_and_stops_when_hidden()
    {
        using var host = new HeadlessHost(frameDelta: 0.01f);
        var fan = host.World.CreateNode("CeilingFan").AddComponent<helpingFunction>();
        Assert.True(fan.isRotateFan);
        host.AdvanceSeconds(0.055f);
        Assert.Equal(30f, fan.Node.LocalEulerAngles.Z, 2);
        // Each wait starts on the frame the last one ended, so four or five more ticks fit in 0.2 s.
        host.AdvanceSeconds(0.2f);
        float turned = fan.Node.LocalEulerAngles.Z;
        // Counting the first turn, four turns give 120 and five give 150.
        Assert.Contains(MathF.Round(turned), new[] { 120f, 150f });

        fan.hideObject();
        Assert.False(fan.Node.ActiveSelf);
        // Half a second would hold about ten more turns, so an unchanged angle shows that hiding
        // stopped them.
        host.AdvanceSeconds(0.5f);
        Assert.Equal(turned, fan.Node.LocalEulerAngles.Z);
    }

    [Fact]
    public void Parts_without_fan_in_their_name_stay_still()
    {
        using var host = new HeadlessHost(frameDelta: 0.01f);
        var part = host.World.CreateNode("Propeller").AddComponent<helpingFunction>();
        host.AdvanceSeconds(0.5f);
        Assert.False(part.isRotateFan);
        Assert.Equal(0f, part.Node.LocalEulerAngles.Z);
    }
}
