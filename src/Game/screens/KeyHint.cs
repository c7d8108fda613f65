using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Kits.Bindings;

namespace Contrail.Game.Screens;

/// <summary>
/// A hint that names the keys it asks for: each time it shows, its label reads the lead text and the
/// keys bound to that direction of the action just now, so a key changed in the settings is the key
/// the hint names. With nothing bound it shows the lead text alone.
/// </summary>
public sealed class KeyHint : Component
{
    public Text? label;
    public string lead = "";
    public InputAction action;
    public bool positive = true;

    // The text last composed and the keys it names: shown again with the same keys, it is reused.
    private KeyCode[]? named;
    private string? text;

    protected override void OnEnable()
    {
        if (label is null) return;
        var binding = World.Services.Get<ActiveKeyBindings>().Current?.TableFor(InputMode.Flight)[action];
        var keys = binding is null ? [] : positive ? binding.Positive : binding.Negative;
        if (text is null || !ReferenceEquals(keys, named))
        {
            named = keys;
            text = keys.Length == 0 ? lead : lead + "  (" + SettingsPanel.KeyList(keys) + ")";
        }
        label.Value = text;
    }
}
