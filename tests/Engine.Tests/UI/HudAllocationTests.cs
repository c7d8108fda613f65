/*
 * Checks that a running HUD allocates nothing on the thread that steps it. The test puts twenty
 * panels with a text each, a filled gauge and a button on a UiRig, and a Readouts component
 * rewrites the texts and gauge on each host step. Wave drives the mouse and the frames twice: once
 * to warm up, then between two readings of the thread's allocation counter.
 */
using System.Numerics;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Engine.Tests.UI;

[Collection(MeasuresWholeProcess.Name)]
public class HudAllocationTests
{
    /// <summary>Rewrites every readout each frame, as the flight HUD does.</summary>
    private sealed class Readouts : Component
    {
        public readonly List<Text> Texts = new();
        public Image Gauge = null!;
        private int frame;

        protected internal override void Update()
        {
            frame++;
            for (int i = 0; i < Texts.Count; i++) Texts[i].SetFormatted("", frame * (i + 1), " M");
            Gauge.FillAmount = frame % 100 / 100f;
        }
    }

    [Fact]
    public void A_hud_of_forty_elements_with_texts_changing_every_frame_allocates_nothing()
    {
        using var rig = new UiRig(1280, 720);
        var readouts = rig.Canvas.Node.AddComponent<Readouts>();
        var clicks = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            var panel = rig.Panel($"Panel{i}", new Vector2(-800 + i * 80, 0), new Vector2(70, 200));
            panel.Color = new Color(0.1f, 0.1f, 0.1f, 0.5f);
            var text = rig.Element("Value", Vector2.Zero, new Vector2(70, 40), panel.Node).AddComponent<Text>();
            readouts.Texts.Add(text);
        }
        readouts.Gauge = rig.Panel("Gauge", new Vector2(0, 300), new Vector2(200, 200));
        readouts.Gauge.Type = ImageType.Filled;
        rig.Button("Pause", new Vector2(800, 400), new Vector2(100, 100), clicks);
        // The first presses and hovers size the input and pointer tables once.
        Wave(rig, 0, 300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Wave(rig, 300, 600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One update ran per step, 300 warming up and 300 measured, so the first text holds 600 ×
        // 1. This also proves that the measured frames did rewrite the texts.
        Assert.Equal("600 M", readouts.Texts[0].Value);
    }

    /// <summary>Sweeps the mouse across the panels, pressing and releasing every 20 frames.</summary>
    private static void Wave(UiRig rig, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            // The x position climbs by 4 from 100 to 1296 and starts over every 300 frames. An
            // even i / 20 means pressed, so frames 0–19 hold the button down and 20–39 leave it
            // up.
            rig.Host.SetMouse(new Vector2(100 + i % 300 * 4, 300), (i / 20) % 2 == 0);
            rig.Host.Step();
        }
    }
}
