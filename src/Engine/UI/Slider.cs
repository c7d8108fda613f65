using System.Numerics;
using Contrail.Engine.Maths;

namespace Contrail.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the slider. The value follows the pointer's position across the handle's parent
/// rectangle (else the fill's parent, else the slider's own); grabbing the handle keeps the offset
/// from its centre. <see cref="FillRect"/> stretches to the value and <see cref="HandleRect"/> sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue, maxValue = 1f, value;
    private bool wholeNumbers;
    private SliderDirection direction;
    private Vector2 grabOffset;

    public UIEvent<float> OnValueChanged { get; } = new();

    private RectTransform? fillRect, handleRect;

    /// <summary>Stretched from the start of the bar to the value (its anchors are set by the slider).</summary>
    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    /// <summary>Kept at the value along the bar (its anchors are set by the slider).</summary>
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); } }

    /// <summary>Rounds the value to integers.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>Setting it clamps, rounds when whole numbers, and raises <see cref="OnValueChanged"/> if it changed.</summary>
    public float Value { get => value; set => Set(value, true); }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : MathX.InverseLerp(minValue, maxValue, value);
        set => Set(minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f), true);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float input, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        float v = Math.Clamp(input, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!Interactable) return;
        grabOffset = Vector2.Zero;
        if (HandleRect is { } handle && handle.Node.ActiveInHierarchy && handle.ContainsScreenPoint(eventData.Position))
        {
            // Grabbing the handle off-centre must not make it jump.
            var area = ClickArea();
            grabOffset = area.ScreenToLocal(eventData.Position) - area.ScreenToLocal(handle.ScreenCenter);
        }
        else Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled) Follow(eventData.Position);
    }

    private RectTransform ClickArea() =>
        HandleRect?.Node.Parent?.GetComponent<RectTransform>()
        ?? FillRect?.Node.Parent?.GetComponent<RectTransform>()
        ?? Node.GetComponent<RectTransform>()!;

    private void Follow(Vector2 screen)
    {
        var area = ClickArea();
        area.UpdateLayoutNow();
        var local = area.ScreenToLocal(screen) - grabOffset;
        var r = area.LocalRect;
        float t = Vertical
            ? (r.Height > 0f ? (local.Y - r.YMin) / r.Height : 0f)
            : (r.Width > 0f ? (local.X - r.XMin) / r.Width : 0f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        float lo = Reversed ? 1f - n : 0f, hi = Reversed ? 1f : n;
        float at = Reversed ? 1f - n : n;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = Vertical ? new Vector2(0f, lo) : new Vector2(lo, 0f);
            fill.AnchorMax = Vertical ? new Vector2(1f, hi) : new Vector2(hi, 1f);
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = Vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            handle.AnchorMax = Vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }
}
