using System.Numerics;

namespace Contrail.Engine.UI;

/// <summary>
/// Lets the player drag <see cref="Content"/> (a child of <see cref="Viewport"/>) within the
/// viewport, and scroll it with the wheel. The content stays inside the viewport: when larger it
/// cannot be pulled past its edges, when smaller it rests at the top left. After a drag it glides
/// on and slows down (<see cref="Inertia"/>). Give the viewport a <see cref="RectMask"/> to hide
/// what lies outside it.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 dragStartLocal, contentStart, velocity, lastPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll rect's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the gliding speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity => velocity;

    private RectTransform View => Viewport ?? Node.GetComponent<RectTransform>()!;

    /// <summary>
    /// Where the content is within its travel, 0 to 1 per axis: x 0 shows its left edge, y 0 its
    /// bottom edge (1 its top). An axis with no travel reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var (content, view) = Rects();
            var travel = content.Size - view.Size;
            return new Vector2(
                travel.X > 0f ? (view.XMin - content.XMin) / travel.X : 0f,
                travel.Y > 0f ? (view.YMin - content.YMin) / travel.Y : 0f);
        }
        set
        {
            if (Content is null) return;
            var (content, view) = Rects();
            var travel = Vector2.Max(content.Size - view.Size, Vector2.Zero);
            var target = new Vector2(view.XMin - Math.Clamp(value.X, 0f, 1f) * travel.X, view.YMin - Math.Clamp(value.Y, 0f, 1f) * travel.Y);
            MoveContent(target - content.Min);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        dragging = true;
        dragStartLocal = View.ScreenToLocal(eventData.Position);
        contentStart = Content.AnchoredPosition;
        lastPosition = contentStart;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null) return;
        var delta = View.ScreenToLocal(eventData.Position) - dragStartLocal;
        var wanted = contentStart + Mask(delta);
        MoveContent(wanted - Content.AnchoredPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var step = Vertical ? new Vector2(0f, -eventData.ScrollDelta) : new Vector2(eventData.ScrollDelta, 0f);
        MoveContent(Mask(step * ScrollSensitivity));
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        if (dragging)
        {
            var now = Content.AnchoredPosition;
            velocity = Vector2.Lerp(velocity, (now - lastPosition) / dt, MathF.Min(1f, dt * 10f));
            lastPosition = now;
            return;
        }
        if (!Inertia || velocity == Vector2.Zero) return;
        var before = Content.AnchoredPosition;
        MoveContent(velocity * dt);
        var moved = (Content.AnchoredPosition - before) / dt;
        // Hitting an edge stops the glide on that axis.
        velocity = new Vector2(MathF.Abs(moved.X) < MathF.Abs(velocity.X) * 0.5f ? 0f : velocity.X,
                               MathF.Abs(moved.Y) < MathF.Abs(velocity.Y) * 0.5f ? 0f : velocity.Y)
                   * MathF.Pow(DecelerationRate, dt);
        if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>The content's and the viewport's rectangles, both in the viewport's space.</summary>
    private (Rect Content, Rect View) Rects()
    {
        var view = View;
        view.UpdateLayoutNow();
        return (Content!.RectInParent(view.LocalRect), view.LocalRect);
    }

    private void MoveContent(Vector2 delta)
    {
        var content = Content!;
        var before = content.AnchoredPosition;
        content.AnchoredPosition = before + delta;
        var (c, v) = Rects();
        content.AnchoredPosition += new Vector2(Correction(c.XMin, c.XMax, v.XMin, v.XMax, false), Correction(c.YMin, c.YMax, v.YMin, v.YMax, true));
        if (content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>How far to move content spanning [min, max] so it covers the view (or, if smaller, rests at its start edge).</summary>
    private static float Correction(float min, float max, float viewMin, float viewMax, bool topAligned)
    {
        if (max - min <= viewMax - viewMin) return topAligned ? viewMax - max : viewMin - min;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }
}
