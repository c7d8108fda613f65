using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Kits.CrossPlatformInput;
using Contrail.Kits.Bindings;

namespace Contrail.Kits.TouchControls;

/// <summary>
/// A horizontal touch pad that owns a virtual axis: a finger held on it gives −1 at its left edge to +1 at
/// its right edge, 0 when lifted. On the desktop the keys and stick of a bound action feed the same axis.
/// </summary>
public sealed class TouchAxisControl : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public string AxisName = "Horizontal";
    public InputAction Action = InputAction.Rudder;

    private VirtualAxis? axis;
    private bool owns;
    private bool touching;
    private float touchValue;

    /// <summary>The value written this frame.</summary>
    public float Value => axis?.Value ?? 0f;

    protected override void OnEnable()
    {
        axis = new VirtualAxis(AxisName);
        owns = World.Services.Get<VirtualInput>().RegisterVirtualAxis(axis);
    }

    protected override void OnDisable()
    {
        if (axis is not null && owns) World.Services.Get<VirtualInput>().UnregisterVirtualAxis(axis);
        owns = false;
        touching = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        touching = true;
        Follow(eventData);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    public void OnPointerUp(PointerEventData eventData)
    {
        touching = false;
        touchValue = 0f;
    }

    private void Follow(PointerEventData eventData)
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        var r = rect.Rect;
        float x = rect.ScreenToLocal(eventData.Position).X;
        touchValue = r.Width > 0f ? Math.Clamp((x - r.Center.X) / (r.Width * 0.5f), -1f, 1f) : 0f;
    }

    protected override void Update()
    {
        if (axis is null) return;
        if (touching) { axis.Update(touchValue); return; }
        axis.Update(World.Services.Get<ActiveKeyBindings>().Axis(Action));
    }
}
