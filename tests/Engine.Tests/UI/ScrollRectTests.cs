/*
 * Checks that dragging, the wheel, a set position and inertia move a ScrollRect's content within
 * its limits. The constructor builds a 600 × 400 view over content 1200 tall, which leaves 800
 * units of vertical travel, and steps once before each test.
 */
using System.Numerics;
using Contrail.Engine.UI;

namespace Contrail.Engine.Tests.UI;

public class ScrollRectTests
{
    private readonly UiRig rig = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform view, content;

    public ScrollRectTests()
    {
        var node = rig.Element("ScrollRect", Vector2.Zero, new Vector2(600, 400));
        node.AddComponent<Image>();
        view = node.GetComponent<RectTransform>()!;
        content = rig.World.CreateNode("content", node).AddComponent<RectTransform>();
        // Anchored to the top centre, so a Y position of 0 puts the content's top edge on the
        // view's top edge. Y grows to 800 as the content moves up to show its bottom.
        content.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600, 1200));
        scroll = node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        rig.Host.Step();
    }

    [Fact]
    public void Content_starts_at_its_top_and_dragging_up_reveals_the_rest_down_to_its_bottom_edge()
    {
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001f);
        var start = UiRig.Center(view.Node);
        rig.Press(start);
        rig.Move(start - new Vector2(0, 20));
        rig.Move(start - new Vector2(0, 220));
        // The first 20 pixels only start the drag, and the content follows from there: 220 - 20 =
        // 200. The normalized position runs from 1 at the top to 0 at the bottom, hence 1 - 200 /
        // 800 = 0.75.
        Assert.Equal(200f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 0.001f);

        rig.Move(start - new Vector2(0, 5000));
        rig.Release(start - new Vector2(0, 5000));
        Assert.Equal(800f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void The_wheel_scrolls_and_setting_the_position_moves_the_content()
    {
        // The pointer has to be over the view before the wheel turns, so that the scroll goes to
        // it. Two notches then give 80 units, or 40 each.
        rig.Move(UiRig.Center(view.Node));
        rig.World.Input.AddScroll(-2f);
        rig.Host.Step();
        Assert.Equal(80f, content.AnchoredPosition.Y, 0.01f);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(400f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0f, content.AnchoredPosition.X);
    }

    [Fact]
    public void A_flick_glides_on_after_release_and_comes_to_rest()
    {
        var start = UiRig.Center(view.Node);
        rig.Press(start);
        // Six steps of 30 pixels build up speed and end well short of the 800 units of travel,
        // leaving room to glide.
        for (int i = 1; i <= 6; i++) rig.Move(start - new Vector2(0, 30 * i));
        rig.Release(start - new Vector2(0, 180));
        float released = content.AnchoredPosition.Y;
        rig.Host.Step(10);
        Assert.True(content.AnchoredPosition.Y > released + 5f, $"no glide: {released} then {content.AnchoredPosition.Y}");
        rig.Host.Step(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }
}
