/*
 * Checks which node receives a pointer event, and in what order the events arrive. Each test
 * places elements with UiRig, whose Press, Move and Release set the mouse and step the host once,
 * so the routing is done by the time they return. Results are read from the clicks list that the
 * buttons fill, or from a journal that Listener components write to. Elements created later under
 * the same parent lie on top, and many tests rest on that order.
 */
using System.Numerics;
using Contrail.Engine.UI;

namespace Contrail.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the rig and the clicks list
    /// start empty every time.
    /// </summary>
    private readonly UiRig rig = new();
    private readonly List<string> clicks = new();

    /// <summary>Writes every pointer event it gets as "node.Event".</summary>
    private sealed class Listener : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// Has to be set before the first event arrives, because Note appends to it without a null
        /// check; Listen sets it before the component is attached. Several listeners may share one
        /// list, which then shows the order of events across nodes.
        /// </summary>
        public List<string> Journal = null!;
        private void Note(string e) => Journal.Add($"{Node.Name}.{e}");
        public void OnPointerDown(PointerEventData d) => Note("Down");
        public void OnPointerUp(PointerEventData d) => Note("Up");
        public void OnPointerClick(PointerEventData d) => Note("Click");
        public void OnPointerEnter(PointerEventData d) => Note("Enter");
        public void OnPointerExit(PointerEventData d) => Note("Exit");
        public void OnBeginDrag(PointerEventData d) => Note("BeginDrag");
        public void OnDrag(PointerEventData d) => Note("Drag");
        public void OnEndDrag(PointerEventData d) => Note("EndDrag");
        public void OnDrop(PointerEventData d) => Note("Drop");
    }

    private Listener Listen(SceneNode node, List<string> journal) => node.AddComponent(new Listener { Journal = journal });

    [Fact]
    public void A_click_reaches_the_button_under_the_pointer_once()
    {
        var ok = rig.Button("Ok", new Vector2(-200, 0), new Vector2(200, 80), clicks);
        rig.Button("Cancel", new Vector2(200, 0), new Vector2(200, 80), clicks);
        rig.Click(ok.Node);
        Assert.Equal(["Ok"], clicks);
    }

    [Fact]
    public void An_overlapping_panel_drawn_later_blocks_the_button_beneath_until_it_is_hidden()
    {
        var button = rig.Button("Play", Vector2.Zero, new Vector2(300, 100), clicks);
        // Created after the button under the same parent and larger than it, so the popup covers
        // the point that is clicked.
        var cover = rig.Panel("Popup", Vector2.Zero, new Vector2(800, 600));
        rig.Click(button.Node);
        Assert.Empty(clicks);

        cover.Node.SetActive(false);
        rig.Click(button.Node);
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void A_panel_earlier_in_the_hierarchy_sits_beneath_and_does_not_block()
    {
        rig.Panel("Backdrop", Vector2.Zero, new Vector2(800, 600));
        var button = rig.Button("Play", Vector2.Zero, new Vector2(300, 100), clicks);
        rig.Click(button.Node);
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void A_button_inside_an_inactive_panel_is_neither_hit_nor_clicked()
    {
        var panel = rig.Panel("Menu", Vector2.Zero, new Vector2(600, 400));
        var button = rig.Button("Start", Vector2.Zero, new Vector2(200, 80), clicks, panel.Node);
        panel.Node.SetActive(false);
        // Clicks by position rather than by node: the canvas centre, where both the panel and its
        // button would be if they were active.
        rig.Click(new Vector2(960, 540));
        Assert.Empty(clicks);
        // Null shows that the inactive panel's own image is skipped as well as the button inside
        // it.
        Assert.Null(rig.World.Services.Get<UISystem>()!.Raycast(new Vector2(960, 540)));

        panel.Node.SetActive(true);
        rig.Click(button.Node);
        Assert.Equal(["Start"], clicks);
    }

    [Fact]
    public void A_non_interactable_button_ignores_clicks_but_still_shields_what_lies_beneath()
    {
        var beneath = rig.Button("Beneath", Vector2.Zero, new Vector2(400, 200), clicks);
        var locked = rig.Button("Locked", Vector2.Zero, new Vector2(200, 100), clicks);
        locked.Interactable = false;
        rig.Click(locked.Node);
        // An empty list covers both buttons: the locked one ignored the click, and it did not pass
        // through to the larger one beneath, which spans the same point.
        Assert.Empty(clicks);

        locked.Interactable = true;
        rig.Click(locked.Node);
        Assert.Equal(["Locked"], clicks);
        Assert.Same(beneath, beneath.Node.GetComponent<Button>());
    }

    [Fact]
    public void A_label_over_a_button_lets_the_click_through_to_the_button()
    {
        var button = rig.Button("Buy", Vector2.Zero, new Vector2(300, 100), clicks);
        // The label is a child of the button with the same size, so it lies over the whole button,
        // including the clicked centre.
        var label = rig.Element("Label", Vector2.Zero, new Vector2(300, 100), button.Node).AddComponent<Text>();
        label.Value = "Buy";
        rig.Click(button.Node);
        Assert.Equal(["Buy"], clicks);
    }

    [Fact]
    public void Events_bubble_from_the_hit_image_to_the_nearest_parent_with_a_handler()
    {
        var journal = new List<string>();
        // The card has a RectTransform but no image, so the pointer hits the picture inside it.
        // The picture has no handlers, and the events climb to the card's Listener.
        var card = rig.Element("Card", Vector2.Zero, new Vector2(400, 300));
        Listen(card, journal);
        var picture = rig.Panel("Picture", Vector2.Zero, new Vector2(200, 100), card);
        rig.Click(UiRig.Center(picture.Node));
        Assert.Equal(["Card.Enter", "Card.Down", "Card.Up", "Card.Click"], journal);
    }

    [Fact]
    public void Releasing_away_from_the_pressed_element_ends_the_drag_without_a_click_or_drop()
    {
        var journal = new List<string>();
        var a = rig.Panel("A", new Vector2(-300, 0), new Vector2(200, 200));
        Listen(a.Node, journal);
        rig.Press(UiRig.Center(a.Node));
        // A spans screen X 560 to 760, so this single step both leaves the element and passes the
        // drag threshold. Move keeps the button's current state, which is why the press is still
        // held.
        rig.Move(new Vector2(1500, 900));
        rig.Release(new Vector2(1500, 900));
        // Exit comes before BeginDrag within the move step. On release, Up and EndDrag still go to
        // A although the pointer is elsewhere, and Click and Drop are absent because the pointer
        // is neither over A nor over a drop target.
        Assert.Equal(["A.Enter", "A.Down", "A.Exit", "A.BeginDrag", "A.Drag", "A.Up", "A.EndDrag"], journal);
    }

    [Fact]
    public void A_press_that_moves_past_the_threshold_drags_and_drops_on_the_element_under_the_pointer()
    {
        var journal = new List<string>();
        var source = rig.Panel("Source", new Vector2(-300, 0), new Vector2(200, 200));
        var target = rig.Panel("Target", new Vector2(300, 0), new Vector2(200, 200));
        Listen(source.Node, journal);
        Listen(target.Node, journal);
        var start = UiRig.Center(source.Node);
        rig.Press(start);
        // Four pixels stay under the drag threshold, so this step adds nothing to the journal.
        rig.Move(start + new Vector2(4, 0));
        Assert.DoesNotContain("Source.BeginDrag", journal);

        // Forty pixels from the start passes the threshold yet stays on the source, whose half
        // width is 100. That is why BeginDrag and Drag are recorded before any Exit.
        rig.Move(start + new Vector2(40, 0));
        rig.Move(UiRig.Center(target.Node));
        rig.Release(UiRig.Center(target.Node));
        // Hover changes come before the Drag of the same step, and Drop falls between Up and
        // EndDrag, so a target sees the drop before the source learns that its drag has ended.
        Assert.Equal(["Source.Enter", "Source.Down", "Source.BeginDrag", "Source.Drag", "Source.Exit", "Target.Enter", "Source.Drag",
            "Source.Up", "Target.Drop", "Source.EndDrag"], journal);
    }

    [Fact]
    public void Dragging_a_list_that_holds_a_button_cancels_the_buttons_click()
    {
        var list = rig.Element("List", Vector2.Zero, new Vector2(600, 400));
        list.AddComponent<Image>();
        var content = rig.Element("Content", Vector2.Zero, new Vector2(600, 800), list);
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Content = content.GetComponent<RectTransform>();
        // The button sits in the content below the list, so the press starts on the button while
        // the ScrollRect that takes the drag is further up the parent chain.
        var button = rig.Button("Level", Vector2.Zero, new Vector2(200, 80), clicks, content);
        var at = UiRig.Center(button.Node);
        rig.Press(at);
        rig.Move(at + new Vector2(0, 60));
        rig.Release(at + new Vector2(0, 60));
        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Two_fingers_press_two_buttons_at_once()
    {
        var left = rig.Button("Left", new Vector2(-400, 0), new Vector2(200, 200), clicks);
        var right = rig.Button("Right", new Vector2(400, 0), new Vector2(200, 200), clicks);
        var input = rig.World.Input;
        input.SetTouch(1, UiRig.Center(left.Node));
        input.SetTouch(2, UiRig.Center(right.Node));
        // Both touches are set before this one step, so they have to be handled as separate
        // pointers in the same frame.
        rig.Host.Step();
        Assert.True(left.IsPressed && right.IsPressed);
        input.ReleaseTouch(1);
        input.ReleaseTouch(2);
        rig.Host.Step();
        // Sorted first, because both clicks happen in one step and their order is not part of what
        // is checked.
        Assert.Equal(["Left", "Right"], clicks.Order());
        // A lifted finger leaves no hover behind, unlike the mouse, which stays over a button
        // after release.
        Assert.False(left.IsHovered || right.IsHovered);
    }

    [Fact]
    public void A_turned_element_is_hit_where_it_is_drawn()
    {
        var bar = rig.Panel("Bar", Vector2.Zero, new Vector2(400, 40));
        bar.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        var ui = rig.World.Services.Get<UISystem>()!;
        rig.Host.Step();
        // After a quarter turn the 400 × 40 bar reaches 200 pixels up and down but only 20 to each
        // side. So 150 above the centre hits and 150 to the right misses; unturned, it would be
        // the other way round.
        Assert.Same(bar.Node, ui.Raycast(new Vector2(960, 540 - 150)));
        Assert.Null(ui.Raycast(new Vector2(960 + 150, 540)));
    }

    [Fact]
    public void Pressing_tints_the_button_and_releasing_restores_it()
    {
        var button = rig.Button("Tint", Vector2.Zero, new Vector2(200, 100), clicks);
        var image = button.Node.GetComponent<Image>()!;
        rig.Press(UiRig.Center(button.Node));
        Assert.Equal(button.Colors.Pressed, image.Tint);
        rig.Release(UiRig.Center(button.Node));
        // The pointer still rests on the button after release, so the tint goes to Highlighted; it
        // becomes Normal only once the mouse moves off.
        Assert.Equal(button.Colors.Highlighted, image.Tint);
        rig.Move(new Vector2(10, 10));
        Assert.Equal(button.Colors.Normal, image.Tint);
        button.Interactable = false;
        // No step runs between the change and this check, so clearing Interactable has to update
        // the tint at once.
        Assert.Equal(button.Colors.Disabled, image.Tint);
    }
}
