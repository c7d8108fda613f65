/*
 * Checks the timing and the visible results of a blinking lamp: the emission colour of its
 * material and a glow child that is shown and hidden. The constructor builds one lamp in a
 * headless world with frames of 0.01 s and a fixed seed, and SecondsToNextSwitch steps that world
 * until the glow changes. Later tests restart, stop or misconfigure the same lamp and measure the
 * memory its blinking allocates.
 */
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight.Effects;

namespace Contrail.Game.Tests.Effects;

[Collection(MeasuresWholeProcess.Name)]
public sealed class EmissionOnOffTests : IDisposable
{
    /// <summary>
    /// Unset differs from both lamp colours, so a switch that left the material untouched would
    /// show.
    /// </summary>
    private static readonly Color Dim = new(0.1f, 0f, 0f), Bright = new(1f, 0.2f, 0.1f), Unset = new(0.5f, 0.5f, 0.5f);

    private readonly HeadlessHost host = new(frameDelta: 0.01f, seed: 3);
    private readonly Material material = new() { EmissionColor = Unset };
    private readonly emissionOnOff lamp;
    private readonly SceneNode glow;

    public EmissionOnOffTests()
    {
        (lamp, glow) = host.World.Build(() =>
        {
            var node = host.World.CreateNode("Lamp");
            var child = host.World.CreateNode("Glow", node);
            child.SetActive(false);
            var c = node.AddComponent<emissionOnOff>();
            c.emitionMaterial = material;
            c.emitionColor = [Dim, Bright];
            return (c, child);
        });
    }

    public void Dispose() => host.Dispose();

    /// <summary>Steps until the glow changes; returns the seconds it took, or -1.</summary>
    private float SecondsToNextSwitch(float limit = 2f)
    {
        bool was = glow.ActiveSelf;
        double start = host.World.Time.TimeSinceStart;
        // The -1 lies outside the ranges the tests expect, so a lamp that has stopped fails them
        // instead of hanging.
        return host.StepUntil(() => glow.ActiveSelf != was, limit) ? (float)(host.World.Time.TimeSinceStart - start) : -1f;
    }

    [Fact]
    public void The_first_switch_comes_after_a_random_start_and_selects_colour_1_with_the_glow_on()
    {
        float first = SecondsToNextSwitch();
        Assert.InRange(first, 0.7f, 1.32f);
        Assert.True(glow.ActiveSelf);
        Assert.Equal(Bright, material.EmissionColor);

        // After the random start the lamp switches about every 0.6 s; the range allows for a frame
        // of 0.01 s on either side.
        Assert.InRange(SecondsToNextSwitch(), 0.59f, 0.62f);
        Assert.False(glow.ActiveSelf);
        Assert.Equal(Dim, material.EmissionColor);
    }

    [Fact]
    public void Re_enabling_restarts_a_single_blink_and_disabling_stops_it()
    {
        host.AdvanceSeconds(1.5f);
        lamp.Enabled = false;
        lamp.Enabled = true;
        // The wait after enabling is random again, so its length is not checked. If the old blink
        // still ran beside the new one, the four intervals that follow would come out shorter than
        // 0.59 s.
        SecondsToNextSwitch();
        for (int i = 0; i < 4; i++) Assert.InRange(SecondsToNextSwitch(), 0.59f, 0.62f);

        lamp.Enabled = false;
        bool state = glow.ActiveSelf;
        var color = material.EmissionColor;
        host.AdvanceSeconds(2f);
        Assert.Equal(state, glow.ActiveSelf);
        Assert.Equal(color, material.EmissionColor);
    }

    [Fact]
    public void Without_a_second_colour_it_warns_once_and_still_blinks_the_glow()
    {
        // Colour 1 is due at the first and third switch and colour 0 at the second. The material
        // therefore keeps Dim at the end, and the second lack of colour 1 must not warn again.
        lamp.emitionColor = [Dim];
        SecondsToNextSwitch();
        SecondsToNextSwitch();
        SecondsToNextSwitch();
        Assert.True(glow.ActiveSelf);
        Assert.Equal(Dim, material.EmissionColor);
        Assert.Single(host.World.Log.Lines, l => l.Contains("has no material or no colour 1", StringComparison.Ordinal));
    }

    [Fact]
    public void Blinking_allocates_nothing_frame_after_frame()
    {
        // Two seconds let the random start and the first switches pass before counting. The
        // measured six seconds then hold about ten switches, and the counter covers this thread
        // only.
        host.AdvanceSeconds(2f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.AdvanceSeconds(6f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
