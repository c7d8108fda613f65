using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Kits.Bindings;

namespace Contrail.Kits.TouchControls;

/// <summary>On the desktop, a press of the bound action's key or pad button clicks the button while it shows and can be used.</summary>
public sealed class ButtonShortcut : Component
{
    public InputAction Action;

    private Button? button;

    protected override void Awake() => button = Node.GetComponent<Button>();

    protected override void Update()
    {
        if (button is { Interactable: true } && World.Services.Get<ActiveKeyBindings>().Pressed(Action)) button.OnClick.Invoke();
    }
}
