/*
 * Checks how a Slider turns pointer positions into values, and values into the place of its fill
 * and handle. Make builds the whole hierarchy and records reported values in changes; Along
 * converts a fraction of the bar into a screen point. Along reads the laid-out rectangle, so the
 * tests step the host once after Make before they use it. The bar is 400 pixels long for a range
 * of 10, so 40 pixels are worth one unit.
 */
using System.Numerics;
using Contrail.Engine.UI;

namespace Contrail.Engine.Tests.UI;

public class SliderTests
{
    private readonly UiRig rig = new();
    private readonly List<float> changes = new();

    /// <summary>A 0–10 slider, 400 × 40 (or 40 × 400 upright) at the canvas centre, with a fill and a 20-unit handle.</summary>
    private Slider Make(SliderDirection direction = SliderDirection.LeftToRight)
    {
        bool upright = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var node = rig.Element("Slider", Vector2.Zero, upright ? new Vector2(40, 400) : new Vector2(400, 40));
        node.AddComponent<Image>();
        var fillArea = rig.World.CreateNode("Fill Area", node);
        fillArea.AddComponent<RectTransform>().Stretch();
        var fill = rig.World.CreateNode("Fill", fillArea).AddComponent<RectTransform>();
        // With no extra size the fill covers exactly the span between its anchors, which the
        // slider moves with the value.
        fill.SizeDelta = Vector2.Zero;
        var handleArea = rig.World.CreateNode("Handle Slide Area", node);
        handleArea.AddComponent<RectTransform>().Stretch();
        var handleNode = rig.World.CreateNode("Handle", handleArea);
        var handle = handleNode.AddComponent<RectTransform>();
        // The handle is 20 long along the bar; zero across it adds nothing to the span set by its
        // anchors.
        handle.SizeDelta = upright ? new Vector2(0, 20) : new Vector2(20, 0);
        handleNode.AddComponent<Image>();
        var slider = node.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Added after the range, direction and rectangles are set, so nothing raised during that
        // setup can reach changes.
        slider.OnValueChanged.AddListener(changes.Add);
        return slider;
    }

    /// <summary>The screen point at fraction <paramref name="t"/> along the bar (from its left, or its bottom when upright).</summary>
    private static Vector2 Along(Slider slider, float t)
    {
        var r = slider.Node.GetComponent<RectTransform>()!.ScreenRect;
        bool upright = r.Height > r.Width;
        // Screen Y grows downwards, so an upright bar is measured up from YMax: t = 0.25 on a
        // 400-pixel bar is 100 pixels above its bottom.
        return upright ? new Vector2(r.Center.X, r.YMax - t * r.Height) : new Vector2(r.XMin + t * r.Width, r.Center.Y);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 2.5f)]
    [InlineData(SliderDirection.LeftToRight, 0.75f, 7.5f)]
    [InlineData(SliderDirection.LeftToRight, 1.30f, 10f)]
    [InlineData(SliderDirection.LeftToRight, -0.2f, 0f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 7.5f)]
    [InlineData(SliderDirection.BottomToTop, 0.25f, 2.5f)]
    [InlineData(SliderDirection.TopToBottom, 0.25f, 7.5f)]
    public void Pressing_the_bar_sets_the_value_under_the_pointer(SliderDirection direction, float at, float expected)
    {
        var slider = Make(direction);
        rig.Host.Step();
        // The press in the middle already sets 5, and the move then drags to the tested point.
        // That is how 1.30 and -0.2, which lie off the bar, can still be reached and clamp to 10
        // and 0.
        rig.Press(Along(slider, 0.5f));
        rig.Move(Along(slider, at));
        Assert.Equal(expected, slider.Value, 0.05f);
        Assert.Equal(expected, changes[^1], 0.05f);
    }

    [Fact]
    public void Dragging_follows_the_pointer_and_reports_each_change()
    {
        var slider = Make();
        rig.Host.Step();
        rig.Press(Along(slider, 0.5f));
        rig.Move(Along(slider, 0.6f));
        rig.Move(Along(slider, 0.9f));
        rig.Release(Along(slider, 0.9f));
        // The press itself reports 5, and each move adds one value. The release happens where the
        // last move ended and reports nothing more.
        Assert.Equal([5f, 6f, 9f], changes.Select(v => MathF.Round(v, 2)));
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_keeps_the_value_until_the_pointer_moves()
    {
        var slider = Make();
        slider.Value = 5f;
        changes.Clear();
        rig.Host.Step();
        // Eight pixels off centre is still on the handle, which reaches 10 to each side. If the
        // value jumped to the pointer it would become 5.2, outside the tolerance.
        var grip = UiRig.Center(slider.HandleRect!.Node) + new Vector2(8, 0);
        rig.Press(grip);
        Assert.Equal(5f, slider.Value, 0.01f);
        rig.Move(grip + new Vector2(40, 0));
        Assert.Equal(6f, slider.Value, 0.01f);
    }

    [Fact]
    public void Whole_numbers_round_and_the_value_stays_within_the_range()
    {
        var slider = Make();
        slider.WholeNumbers = true;
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
        slider.Value = 42f;
        Assert.Equal(10f, slider.Value);
        slider.MinValue = 2f;
        slider.Value = -5f;
        Assert.Equal(2f, slider.Value);
        // The normalized value is measured from the new minimum: (2 - 2) / (10 - 2) = 0.
        Assert.Equal(0f, slider.NormalizedValue);
    }

    [Fact]
    public void The_fill_and_handle_sit_at_the_value()
    {
        var slider = Make();
        slider.Value = 7f;
        // Read without a step, so setting the value has to move the anchors at once; only the
        // screen rectangles below wait for one.
        Assert.Equal(new Vector2(0.7f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(0.7f, slider.HandleRect!.AnchorMin.X, 0.0001f);
        rig.Host.Step();
        var fill = slider.FillRect.ScreenRect;
        var bar = slider.Node.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(bar.Width * 0.7f, fill.Width, 0.01f);
    }

    [Fact]
    public void A_non_interactable_slider_does_not_move_and_setting_without_notify_is_silent()
    {
        var slider = Make();
        slider.Interactable = false;
        rig.Host.Step();
        rig.Press(Along(slider, 0.8f));
        rig.Move(Along(slider, 0.9f));
        Assert.Equal(0f, slider.Value);
        slider.SetValueWithoutNotify(4f);
        Assert.Equal(4f, slider.Value);
        // The listener has been attached since Make, so the empty list covers the ignored press
        // and drag as well as the silent set.
        Assert.Empty(changes);
    }
}
