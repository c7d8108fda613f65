namespace Contrail.Engine.UI;

/// <summary>
/// Base of the controls: tracks hover and press from pointer events and tints its
/// <see cref="TargetGraphic"/> to match. A control that is not <see cref="Interactable"/> still
/// catches pointers (nothing behind it reacts) but ignores them.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private ColorBlock colors = ColorBlock.Default;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) IsPressed = false;
            RefreshTint();
        }
    }

    /// <summary>The graphic that shows the state; the node's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= Node?.GetComponent<Graphic>();
        set
        {
            if (targetGraphic is not null) targetGraphic.Tint = Rendering.Color.White;
            targetGraphic = value;
            RefreshTint();
        }
    }

    public ColorBlock Colors
    {
        get => colors;
        set { colors = value; RefreshTint(); }
    }

    public bool IsHovered { get; private set; }

    /// <summary>A pointer went down on the control and has not been released.</summary>
    public bool IsPressed { get; private set; }

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        RefreshTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { IsHovered = true; RefreshTint(); }
    public virtual void OnPointerExit(PointerEventData eventData) { IsHovered = false; RefreshTint(); }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable) return;
        IsPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        RefreshTint();
    }

    private void RefreshTint()
    {
        if (TargetGraphic is not { } g) return;
        g.Tint = !interactable ? colors.Disabled
            : IsPressed && IsHovered ? colors.Pressed
            : IsHovered ? colors.Highlighted
            : colors.Normal;
    }
}
