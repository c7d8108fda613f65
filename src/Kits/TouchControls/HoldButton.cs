using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Engine.UI;

namespace Contrail.Kits.TouchControls;

/// <summary>
/// An on-screen button that reports being pressed and released (for controls held down, unlike a click).
/// On the desktop an optional key presses it too.
/// </summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public UIEvent Pressed { get; } = new();
    public UIEvent Released { get; } = new();

    /// <summary>A key that holds the button as well; <see cref="KeyCode.None"/> for none.</summary>
    public KeyCode Key = KeyCode.None;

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
        if (Key == KeyCode.None) return;
        bool down = World.Input.GetKey(Key);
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
