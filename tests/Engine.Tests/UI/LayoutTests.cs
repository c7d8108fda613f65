/*
 * Checks how canvas units become screen pixels and which elements the pointer can reach as a
 * result. The first tests set up a canvas or RectTransform and compare computed rectangles with
 * hand-worked numbers; the last two click through UiRig and read the names its buttons add to a
 * list. Canvas positions count Y upwards from the anchor, while screen positions count Y downwards
 * from the top, so expected values flip the sign.
 */
using System.Numerics;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Match 0 takes the width ratio and match 1 the height ratio. At 0.5 the result is their
    /// geometric mean: the square root of 0.5333 × 0.7111 is about 0.6158, where a plain average
    /// would give 0.6222.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(1024, 768, 0f, 1024f / 1920f)]
    [InlineData(1024, 768, 1f, 768f / 1080f)]
    [InlineData(1024, 768, 0.5f, 0.615838f)]
    public void The_canvas_scales_the_reference_resolution_to_the_window(int width, int height, float match, float scale)
    {
        using var rig = new UiRig(width, height);
        rig.Canvas.MatchWidthOrHeight = match;
        rig.Host.Step();
        Assert.Equal(scale, rig.Canvas.ScaleFactor, 0.0001f);
        Assert.Equal(width / scale, rig.Canvas.Size.X, 0.01f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_corner_element_keeps_its_margin_and_a_stretched_one_fills_at_any_window_size(int width, int height)
    {
        using var rig = new UiRig(width, height);
        var corner = rig.World.CreateNode("Pause", rig.Canvas.Node).AddComponent<RectTransform>();
        corner.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(200f, 100f));
        var full = rig.World.CreateNode("Backdrop", rig.Canvas.Node).AddComponent<RectTransform>().Stretch(10f);
        rig.Host.Step();
        // Both window sizes are 16:9 like the 1920 × 1080 reference, so width and height give the
        // same scale and the match setting does not matter.
        float s = width / 1920f;
        var r = corner.ScreenRect;
        // The element ends 20 units from the right edge and is 200 wide, so its left edge is 220
        // units in. At 1280 pixels the scale is 2/3 and that edge lies at about 1133.3.
        Assert.Equal(width - 220f * s, r.XMin, 0.01f);
        Assert.Equal(20f * s, r.YMin, 0.01f);
        Assert.Equal(200f * s, r.Width, 0.01f);
        Assert.Equal(100f * s, r.Height, 0.01f);
        var f = full.ScreenRect;
        Assert.Equal(10f * s, f.XMin, 0.01f);
        Assert.Equal(10f * s, f.YMin, 0.01f);
        Assert.Equal(width - 10f * s, f.XMax, 0.01f);
        Assert.Equal(height - 10f * s, f.YMax, 0.01f);
    }

    [Fact]
    public void Offsets_anchors_and_pivot_agree()
    {
        using var rig = new UiRig();
        var rt = rig.World.CreateNode("Bar", rig.Canvas.Node).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.OffsetMin = new Vector2(100f, 20f);
        rt.OffsetMax = new Vector2(-100f, 80f);
        // The size delta is OffsetMax minus OffsetMin: -100 - 100 = -200 and 80 - 20 = 60. The
        // position is OffsetMin plus the size delta times the pivot: 100 - 200 × 0.5 = 0 and 20 +
        // 60 × 0 = 20.
        Assert.Equal(new Vector2(-200f, 60f), rt.SizeDelta);
        Assert.Equal(new Vector2(0f, 20f), rt.AnchoredPosition);
        Assert.Equal(new Rect(100f, 1080f - 80f, 1720f, 60f), rt.ScreenRect);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_hit_first()
    {
        using var rig = new UiRig();
        var clicks = new List<string>();
        var overlay = rig.World.CreateNode("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 5;
        rig.Button("Under", Vector2.Zero, new Vector2(300, 300), clicks);
        rig.Button("Over", Vector2.Zero, new Vector2(300, 300), clicks, overlay.Node);
        rig.Click(new Vector2(960, 540));
        Assert.Equal(["Over"], clicks);
    }

    [Fact]
    public void A_mask_hides_content_scrolled_outside_it_from_the_pointer()
    {
        using var rig = new UiRig();
        var clicks = new List<string>();
        var view = rig.Element("Viewport", Vector2.Zero, new Vector2(400, 200));
        view.AddComponent<RectMask>();
        rig.Button("Inside", Vector2.Zero, new Vector2(100, 50), clicks, view);
        rig.Button("Outside", new Vector2(0, 300), new Vector2(100, 50), clicks, view);
        rig.Click(new Vector2(960, 540));
        // The viewport covers screen Y 440 to 640, and the second button is centred at 240, so
        // this click lands on the button's area but outside the mask.
        rig.Click(new Vector2(960, 540 - 300));
        Assert.Equal(["Inside"], clicks);
    }
}
