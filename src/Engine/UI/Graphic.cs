using System.Numerics;
using Contrail.Engine.Rendering;

namespace Contrail.Engine.UI;

/// <summary>
/// A UI element that draws into its node's rectangle. With <see cref="RaycastTarget"/> set it
/// catches pointers, and events go to the nearest handler from its node upwards.
/// </summary>
public abstract class Graphic : Component
{
    internal Rect Clip;
    internal bool Clipped;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers stop at this element (and do not reach what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> by buttons and sliders for their pressed and hover states.</summary>
    internal Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => Node.GetComponent<RectTransform>()!;

    /// <summary>The colour drawn: <see cref="Color"/> times the state tint.</summary>
    internal Color DrawColor => Color * Tint;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) Node.AddComponent<RectTransform>();
    }

    /// <summary>Whether a window pixel hits this element as last laid out (inside its rectangle and mask).</summary>
    internal bool Hits(Vector2 screen)
    {
        if (Clipped && !Clip.Contains(screen)) return false;
        return Node.GetComponent<RectTransform>() is { } rt &&
            Matrix3x2.Invert(rt.LocalToScreen, out var inv) && rt.LocalRect.Contains(Vector2.Transform(screen, inv));
    }
}
