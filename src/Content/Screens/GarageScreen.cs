/*
 * Builds the garage's node tree and stores the parts that change at run time in fields of the
 * shared ui object, whose handlers are bound to the buttons in turn. Build makes the panel and its
 * fade, then calls one helper each for the stats, thumbnails, actions and notices. Creation order
 * matters: it sets both the drawing order and the child positions by which some nodes are told
 * apart. No player progress is read here, so prices and stats start at "0" and locked or bought
 * states at fixed defaults.
 */
using System.Numerics;
using Contrail.Content.Prefabs;
using Contrail.Content.Prefabs.Planes;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Screens;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Screens;

/// <summary>The garage over the plane on show: stat bars, thumbnails with price tags, Upgrade and Next/Unlock.</summary>
public static class GarageScreen
{
    /// <summary>
    /// Both uses add 140, so track and bar come out 560 wide: the stats card's 620 less a margin of
    /// 30 on each side.
    /// </summary>
    private const float BarWidth = 420f;

    public static void Build(World world, SceneNode root, UI_Manager ui)
    {
        var garage = Screen(world, root, "Garaj_panel");
        // MenuScreens.BuildFocus skips a panel whose field is null, so this must be set before it
        // runs. It then finds "BackButton" and "next_or_unlock_btn" by name under this node;
        // renaming either leaves the keyboard and gamepad without that button.
        ui.Garaj_panel = garage;

        // The fade covers the plane, not the garage's own controls: first child, drawn beneath them.
        var black = Cover(world, garage, "blackImg");
        // Starts clear, inactive and outside raycasts, so that even when it is switched on across
        // the whole panel it takes no clicks meant for the garage's buttons.
        black.Color = Color.Black.WithAlpha(0f);
        black.RaycastTarget = false;
        black.Node.SetActive(false);
        ui.blackImg = black;

        Caption(world, garage, "Title", "GARAGE", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(800f, 90f), ScreenStyle.TitleSize, pivot: new Vector2(0.5f, 1f));
        Button(world, garage, "BackButton", "BACK", UiIcon.Back, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(280f, 100f), ScreenStyle.Quiet, ui.backBtnClicked_garaj, new Vector2(0f, 1f));

        BuildStats(world, garage, ui);
        BuildThumbnails(world, garage, ui);
        BuildActions(world, garage, ui);
        BuildNotices(world, root, garage, ui);
    }

    private static Image Cover(World world, SceneNode parent, string name)
    {
        var node = world.CreateNode(name, parent);
        node.AddComponent<RectTransform>().Stretch();
        return node.AddComponent<Image>();
    }

    /// <summary>
    /// Each row hands back its bar and its number as a pair. The card's height of 400 holds three
    /// rows: a fourth, index 3, would start at -408, below the card's lower edge.
    /// </summary>
    private static void BuildStats(World world, SceneNode garage, UI_Manager ui)
    {
        var card = Card(world, garage, "Stats", new Vector2(1f, 1f), new Vector2(-40f, -120f), new Vector2(620f, 400f), pivot: new Vector2(1f, 1f));
        Caption(world, card.Node, "Title", "PERFORMANCE", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(560f, 60f), ScreenStyle.BodySize + 4f, color: ScreenStyle.Muted, pivot: new Vector2(0.5f, 1f));
        (ui.maxSpeed, ui.speedTxt) = StatRow(world, card.Node, "Speed", "SPEED", 0);
        (ui.handling, ui.handlingTxt) = StatRow(world, card.Node, "Handling", "HANDLING", 1);
        (ui.weight, ui.weightTxt) = StatRow(world, card.Node, "Weight", "WEIGHT", 2);
    }

    private static (Image Bar, Text Value) StatRow(World world, SceneNode card, string name, string caption, int row)
    {
        // Measured down from the card's top edge: rows 0, 1 and 2 sit at -120, -216 and -312, each
        // with its track 40 lower.
        float y = -120f - row * 96f;
        Caption(world, card, name + "Label", caption, new Vector2(0f, 1f), new Vector2(30f, y), new Vector2(300f, 44f), ScreenStyle.SmallSize, TextAnchor.MiddleLeft, ScreenStyle.Ink, new Vector2(0f, 0.5f));
        // The number is a text of its own, apart from the "%" that follows it, so an update writes
        // the bare figure. It ends at -76 and the unit's box starts at -74, which keeps them
        // together however many digits there are.
        var value = Caption(world, card, name + "Value", "0", new Vector2(1f, 1f), new Vector2(-76f, y), new Vector2(140f, 44f), ScreenStyle.BodySize, TextAnchor.MiddleRight, ScreenStyle.Gold, new Vector2(1f, 0.5f));
        Caption(world, card, name + "Unit", "%", new Vector2(1f, 1f), new Vector2(-30f, y), new Vector2(44f, 44f), ScreenStyle.SmallSize, TextAnchor.MiddleLeft, ScreenStyle.Muted, new Vector2(1f, 0.5f));
        var track = Card(world, card, name + "Track", new Vector2(0f, 1f), new Vector2(30f, y - 40f), new Vector2(BarWidth + 140f, 18f), ScreenStyle.Quiet, new Vector2(0f, 0.5f), 9f);
        // A child of the track with the same size and left edge, so a full bar covers the track
        // exactly. The filled image type lets a part of it show without the rectangle being
        // resized.
        var bar = Card(world, track.Node, name + "Bar", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BarWidth + 140f, 18f), ScreenStyle.Primary, new Vector2(0f, 0.5f), 9f);
        bar.Type = ImageType.Filled;
        bar.RaycastTarget = false;
        return (bar, value);
    }

    private static void BuildThumbnails(World world, SceneNode garage, UI_Manager ui)
    {
        var planes = PlaneCatalogue.Planes;
        const float width = 230f, gap = 20f;
        // There is one gap fewer than there are planes: three planes give 3 * 230 + 2 * 20 = 730.
        float total = planes.Count * width + (planes.Count - 1) * gap;
        var row = UiParts.Element(world, garage, "garajPlaneParent", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(total, 190f), new Vector2(0.5f, 0f));
        for (int i = 0; i < planes.Count; i++)
        {
            // The click handler needs a copy made inside the loop. A for loop has a single i that
            // all closures share, so without the copy each thumbnail would pass planes.Count, one
            // past the last plane.
            int index = i;
            // Centres are measured from the middle of the row: with three planes and a total of
            // 730 they fall at -250, 0 and 250.
            var at = new Vector2(-total * 0.5f + width * 0.5f + i * (width + gap), 0f);
            // The thumbnail's own image is its selection ring: the garage shows it opaque on the plane on show.
            var node = UiParts.Element(world, row, "Thumbnail" + i, new Vector2(0.5f, 0.5f), at, new Vector2(width, 190f));
            var ring = node.AddComponent<Image>();
            ring.Sprite = UiShapes.Outline(width, 190f, ScreenStyle.ButtonRadius);
            ring.Color = Color.White.WithAlpha(0.01f);
            // Smaller than the ring by 14 on each side, so the outline stays visible around it. It
            // is left out of raycasts because the Button sits on the parent node.
            var face = Card(world, node, "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 28f, 162f), ScreenStyle.PanelLight, radius: ScreenStyle.ButtonRadius - 6f);
            face.RaycastTarget = false;
            Icon(world, node, "Plane", UiIcon.Plane, new Vector2(0.5f, 1f), new Vector2(0f, -14f), 74f, ScreenStyle.Ink, new Vector2(0.5f, 1f));
            Caption(world, node, "Name", planes[i].Name, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(width - 24f, 36f), ScreenStyle.SmallSize - 2f, color: ScreenStyle.Muted, pivot: new Vector2(0.5f, 1f));
            // Coin and price both start hidden, so a thumbnail shows no price tag until other code
            // switches the two on.
            Icon(world, node, "coinIcon", UiIcon.Coin, new Vector2(0f, 0f), new Vector2(22f, 14f), 34f, ScreenStyle.Gold, Vector2.Zero).Node.SetActive(false);
            var price = Caption(world, node, "Text", "0", new Vector2(0f, 0f), new Vector2(64f, 10f), new Vector2(width - 80f, 42f), ScreenStyle.SmallSize, TextAnchor.MiddleLeft, ScreenStyle.Gold, Vector2.Zero);
            price.Node.SetActive(false);
            var button = node.AddComponent<Button>();
            button.Colors = ButtonTint;
            button.OnClick.AddListener(() => ui.planeSelectionBtnClicked_garaj_blackImg(index));
        }
        // Child i of this row is the thumbnail of plane i in the catalogue, the same number its
        // click handler passes on. Adding other children in between would break that match.
        ui.garajPlaneParent = row;
    }

    private static void BuildActions(World world, SceneNode garage, UI_Manager ui)
    {
        var upgrade = Button(world, garage, "UpgradeButton", "UPGRADE", UiIcon.Up, new Vector2(1f, 0f), new Vector2(-40f, 395f), new Vector2(620f, 100f),
            ScreenStyle.Secondary, ui.upgradeBtnClicked, new Vector2(1f, 0f));
        // The price's box runs from -200 to -30 measured from the button's right edge, and the
        // coin ends at -210, so a wider price needs the coin moved as well.
        ui.upgradePriceTxt = Caption(world, upgrade.Node, "Price", "0", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(170f, 50f), ScreenStyle.BodySize, TextAnchor.MiddleRight, ScreenStyle.Gold, new Vector2(1f, 0.5f));
        Icon(world, upgrade.Node, "PriceCoin", UiIcon.Coin, new Vector2(1f, 0.5f), new Vector2(-210f, 0f), 40f, ScreenStyle.Gold, new Vector2(1f, 0.5f));

        // Child 0 reads Next (an owned plane), child 1 Unlock (a locked one).
        var main = Card(world, garage, "next_or_unlock_btn", new Vector2(1f, 0f), new Vector2(-40f, 255f), new Vector2(620f, 120f), ScreenStyle.Primary, new Vector2(1f, 0f), ScreenStyle.ButtonRadius);
        var button = main.Node.AddComponent<Button>();
        button.Colors = ButtonTint;
        // One handler serves both faces: the click is the same whether Next or Unlock is showing,
        // so the handler itself has to tell an owned plane from a locked one.
        button.OnClick.AddListener(ui.nextBtnClicked_garaj);
        Face(world, main.Node, "Next", "SELECT AND GO ON", UiIcon.Next);
        Face(world, main.Node, "Unlock", "BUY THIS PLANE", UiIcon.Lock).SetActive(false);
        ui.next_or_unlock_btn = main.Node;

        // Holds two children in a fixed order, the "Unlocked" toast and then "ForSale", which is a
        // bare node of zero size and draws nothing.
        var mark = UiParts.Element(world, garage, "selectOrLockObj", new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(700f, 90f));
        var toast = Card(world, mark, "Unlocked", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 90f), ScreenStyle.Success);
        Caption(world, toast.Node, "Text", "NEW PLANE IN YOUR HANGAR", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 60f), ScreenStyle.BodySize);
        toast.Node.AddComponent<Myloading>();
        toast.Node.SetActive(false);
        UiParts.Element(world, mark, "ForSale", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ui.selectOrLockObj = mark;
    }

    /// <summary>
    /// Fills the whole button, so the two faces lie on top of each other and one must be inactive
    /// at any time. The node is returned to let the caller hide it.
    /// </summary>
    private static SceneNode Face(World world, SceneNode button, string name, string caption, UiIcon icon)
    {
        var face = world.CreateNode(name, button);
        face.AddComponent<RectTransform>().Stretch();
        Icon(world, face, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 64f, ScreenStyle.Ink, new Vector2(0.5f, 0.5f));
        Caption(world, face, "Label", caption, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(470f, 80f), ScreenStyle.BodySize + 4f, TextAnchor.MiddleLeft, ScreenStyle.Ink, new Vector2(0f, 0.5f));
        return face;
    }

    private static void BuildNotices(World world, SceneNode root, SceneNode garage, UI_Manager ui)
    {
        // A child of the garage, so it disappears with that panel, while the dialog below hangs
        // from the root and is drawn over the garage.
        var hint = Card(world, garage, "unlockTutorialObj", new Vector2(0f, 0f), new Vector2(40f, 250f), new Vector2(900f, 80f), ScreenStyle.Primary, Vector2.Zero);
        Caption(world, hint.Node, "Text", "THE LEVEL YOU CHOSE NEEDS THIS PLANE", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 56f), ScreenStyle.BodySize);
        hint.RaycastTarget = false;
        hint.Node.SetActive(false);
        ui.unlockTutorialObj = hint.Node;

        var notice = Screen(world, root, "changeSpecificAeroPlane", dim: true);
        var card = Card(world, notice, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960f, 440f));
        Title(world, card.Node, "ANOTHER PLANE NEEDED", 900f, -40f);
        Paragraph(world, card.Node, "Text", "This level is flown with a particular plane. The garage shows it now: buy it or pick it, then go on.",
            new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(860f, 130f), ScreenStyle.SmallSize + 2f, TextAnchor.UpperCenter, ScreenStyle.Muted, new Vector2(0.5f, 1f));
        // The dialog's one button. BuildFocus registers it by the path "Card/ChangeButton" as the
        // back button too, so going back has the same effect as pressing it.
        Button(world, card.Node, "ChangeButton", "SHOW ME", UiIcon.Plane, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(420f, 110f),
            ScreenStyle.Primary, ui.changeBtnClicked_changePlane, new Vector2(0.5f, 0f));
        ui.changeSpecificAeroPlane = notice;
    }
}
