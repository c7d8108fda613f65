/*
 * Checks two small per-frame components in a headless world with a fixed frame time: the scrolling
 * water texture and the frame rate text. Each test builds its own host, steps it a set number of
 * frames and compares the result with the time that has passed.
 */
using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight.Effects;

namespace Contrail.Game.Tests.Effects;

public class WaterAndFrameRateTests
{
    [Fact]
    public void Water_scrolls_its_own_detail_texture_with_time_and_leaves_the_shared_material_alone()
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var shared = new Material("Water");
        var node = host.World.CreateNode("Water");
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        node.AddComponent<WaterMove>().scrollSpeed = 0.25f;
        host.Step(100);
        // The renderer's own Material is read, not the shared one. A hundred frames of 0.02 s make
        // 2 s, which at speed 0.25 is an offset of 0.5.
        var offset = renderer.Material.GetTextureOffset(Material.DetailTextureProperty);
        Assert.Equal(2f * 0.25f, offset.X, 4);
        Assert.Equal(1f, offset.Y);
        Assert.Equal(Vector2.Zero, shared.GetTextureOffset(Material.DetailTextureProperty));
    }

    [Fact]
    public void Water_without_a_renderer_says_so_once_and_does_nothing()
    {
        using var host = new HeadlessHost();
        host.World.CreateNode("Water").AddComponent<WaterMove>();
        host.Step(10);
        Assert.Single(host.World.Log.Lines, l => l == "error: Renderer not detected");
    }

    [Fact]
    public void The_frame_rate_keeps_its_last_value_while_time_stands_still()
    {
        using var host = new HeadlessHost(frameDelta: 0.025f);
        var text = host.World.CreateNode("FPS").AddComponent<Text>();
        text.Node.AddComponent<myFPS>().myText = text;
        // Frames of 0.025 s give 1 / 0.025 = 40.
        host.Step(20);
        Assert.Equal("40", text.Value);

        // A time scale of zero gives frames without elapsed time, from which no rate can be worked
        // out, so the old text must stay.
        host.World.Time.TimeScale = 0f;
        host.Step(200);
        Assert.Equal("40", text.Value);
    }
}
