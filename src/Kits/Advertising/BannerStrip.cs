/*
 * Builds the nodes that draw one banner and keeps them in step with its view. Create makes the
 * strip, its labels and its click handler, and leaves it inactive. The view never pushes changes
 * here: Sync has to be called repeatedly to pull its visibility and position. Place turns the
 * position into anchors and a size in canvas units.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Kits.Advertising;

/// <summary>What a banner looks like: a coloured strip with the creative's title and line, at its position.</summary>
internal sealed class BannerStrip
{
    /// <summary>Canvas units per point of an ad size (a phone's density on the 1080-unit-high canvas).</summary>
    public const float UnitsPerPoint = 2.25f;

    private readonly RectTransform rect;
    /// <summary>
    /// Position last laid out, so that Sync calls Place only after a change.
    /// </summary>
    private AdPosition placed;

    private BannerStrip(BannerView view, SceneNode node, RectTransform rect)
    {
        View = view;
        Node = node;
        this.rect = rect;
        placed = view.Position;
        Place(placed);
    }

    public BannerView View { get; }
    public SceneNode Node { get; }

    public static BannerStrip Create(World world, SceneNode parent, BannerView view, AdCreative creative)
    {
        var node = world.CreateNode($"Banner {view.AdUnitId}", parent);
        var rect = node.AddComponent<RectTransform>();
        node.AddComponent<Image>().Color = creative.Background;
        node.AddComponent<Button>().OnClick.AddListener(view.Click);
        // Only the 300×250 size counts as tall: 562.5 canvas units leave room for centred, stacked
        // lines, while a 50-point strip has 112.5.
        bool tall = view.Format == AdFormat.MediumBanner;
        AdParts.Label(world, node, "Badge", "Ad", 26f, TextAnchor.UpperRight, new Vector2(14f, 14f));
        if (tall)
        {
            AdParts.Label(world, node, "Title", creative.Title, 64f, TextAnchor.MiddleCenter, new Vector2(0f, 60f));
            AdParts.Label(world, node, "Line", creative.Line, 36f, TextAnchor.MiddleCenter, new Vector2(0f, -60f));
        }
        else
        {
            AdParts.Label(world, node, "Title", creative.Title, 40f, TextAnchor.UpperLeft, new Vector2(30f, 6f));
            AdParts.Label(world, node, "Line", creative.Line, 26f, TextAnchor.LowerLeft, new Vector2(30f, -8f));
        }
        // Stays hidden until Sync finds the view loaded and not hidden.
        node.SetActive(false);
        return new BannerStrip(view, node, rect);
    }

    /// <summary>Shows the strip while its banner is visible, at the banner's current position.</summary>
    public void Sync()
    {
        // A reload also hides the strip, since the view is then Loading rather than Loaded.
        bool visible = View.IsVisible;
        if (Node.ActiveSelf != visible) Node.SetActive(visible);
        var position = View.Position;
        if (position != placed) Place(placed = position);
    }

    private void Place(AdPosition position)
    {
        var anchor = position switch
        {
            AdPosition.Top => new Vector2(0.5f, 1f),
            AdPosition.Bottom => new Vector2(0.5f, 0f),
            AdPosition.TopLeft => new Vector2(0f, 1f),
            AdPosition.TopRight => new Vector2(1f, 1f),
            AdPosition.BottomLeft => new Vector2(0f, 0f),
            AdPosition.BottomRight => new Vector2(1f, 0f),
            _ => new Vector2(0.5f, 0.5f),
        };
        var size = View.Size;
        float height = size.Height * UnitsPerPoint;
        if (size.FullWidth)
        {
            // Anchors at 0 and 1 make the width follow the parent, so a SizeDelta X of 0 spans it
            // exactly. Only anchor.Y counts here: TopLeft and Top give the same strip, and using
            // it as the pivot too keeps the strip inside that edge.
            rect.AnchorMin = new Vector2(0f, anchor.Y);
            rect.AnchorMax = new Vector2(1f, anchor.Y);
            rect.Pivot = new Vector2(0.5f, anchor.Y);
            rect.SizeDelta = new Vector2(0f, height);
            rect.AnchoredPosition = Vector2.Zero;
        }
        else rect.Place(anchor, Vector2.Zero, new Vector2(size.Width * UnitsPerPoint, height));
    }
}
