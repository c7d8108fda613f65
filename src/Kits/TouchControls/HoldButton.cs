using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Kits.Bindings;

namespace Contrail.Kits.TouchControls;

/// <summary>
/// An on-screen button that reports being pressed and released (for controls held down, unlike a click).
/// On the desktop the keys of an optional bound action press it too.
/// </summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public UIEvent Pressed { get; } = new();
    public UIEvent Released { get; } = new();

    /// <summary>The action whose keys hold the button as well; null for none.</summary>
    public InputAction? Action;

    public bool IsHeld => pointerHeld || keyHeld;

    private bool pointerHeld, keyHeld;

    public void OnPointerDown(PointerEventData eventData)
    {
        bool was = IsHeld;
        pointerHeld = true;
        if (!was) Pressed.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pointerHeld = false;
        if (!IsHeld) Released.Invoke();
    }

    protected override void Update()
    {
        if (Action is not { } action) return;
        bool down = World.Services.Get<ActiveKeyBindings>().Held(action);
        if (down == keyHeld) return;
        bool was = IsHeld;
        keyHeld = down;
        if (!was && IsHeld) Pressed.Invoke();
        else if (was && !IsHeld) Released.Invoke();
    }

    // A button hidden while held lets go, so nothing stays latched.
    protected override void OnDisable()
    {
        bool was = IsHeld;
        pointerHeld = keyHeld = false;
        if (was) Released.Invoke();
    }
}
