using System.Numerics;

namespace Contrail.Engine.UI;

/// <summary>
/// The layout of a UI node inside its parent's rectangle, in canvas units with +Y up.
/// <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent's rectangle
/// ((0, 0) its lower-left corner, (1, 1) its upper-right); <see cref="SizeDelta"/> is the size
/// beyond the span between the anchors; <see cref="AnchoredPosition"/> places the
/// <see cref="Pivot"/> relative to the anchors. The node's local rotation (about Z,
/// counter-clockwise) and local scale turn and scale the rectangle about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    internal Rect LocalRect;
    internal Matrix3x2 LocalToScreen = Matrix3x2.Identity;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Corner offsets from the anchors: lower-left.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>Corner offsets from the anchors: upper-right.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>A fixed-size box whose pivot sits at one anchor point of the parent.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Width and height in canvas units, as of the last layout.</summary>
    public Vector2 Size
    {
        get { UpdateLayoutNow(); return LocalRect.Size; }
    }

    /// <summary>The rectangle in its own space (origin at the pivot), as of the last layout.</summary>
    public Rect Rect
    {
        get { UpdateLayoutNow(); return LocalRect; }
    }

    /// <summary>The bounding box of the element on screen, in window pixels from the top-left.</summary>
    public Rect ScreenRect
    {
        get
        {
            UpdateLayoutNow();
            return UILayout.ScreenBounds(LocalRect, LocalToScreen);
        }
    }

    /// <summary>Where the middle of the element is on screen (to aim a pointer at it).</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            UpdateLayoutNow();
            return Vector2.Transform(LocalRect.Center, LocalToScreen);
        }
    }

    /// <summary>Window pixels to this element's own space (origin at its pivot, +Y up).</summary>
    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(LocalToScreen, out var inv) ? Vector2.Transform(screen, inv) : Vector2.Zero;

    /// <summary>Whether a window pixel falls inside the element (turned and scaled as drawn).</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        Matrix3x2.Invert(LocalToScreen, out var inv) && LocalRect.Contains(Vector2.Transform(screen, inv));

    /// <summary>The pivot's position and the rectangle's size inside a parent rectangle.</summary>
    internal (Vector2 Pivot, Vector2 Size) Place(in Rect parent)
    {
        var anchorMin = parent.Min + AnchorMin * parent.Size;
        var anchorMax = parent.Min + AnchorMax * parent.Size;
        var size = anchorMax - anchorMin + SizeDelta;
        return (anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition, size);
    }

    /// <summary>The rectangle in the parent's space, ignoring the node's rotation and scale.</summary>
    internal Rect RectInParent(in Rect parent)
    {
        var (pivot, size) = Place(parent);
        return new Rect(pivot.X - Pivot.X * size.X, pivot.Y - Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Lays this element out inside a parent already laid out.</summary>
    internal void Layout(in Rect parentRect, in Matrix3x2 parentToScreen)
    {
        var (pivot, size) = Place(parentRect);
        LocalRect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        LocalToScreen = UILayout.NodeMatrix(Node, pivot) * parentToScreen;
    }

    /// <summary>Recomputes this element's layout from its canvas down, for reads between frames.</summary>
    internal void UpdateLayoutNow() => UILayout.LayoutPath(this);
}
