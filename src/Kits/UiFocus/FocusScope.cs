using Contrail.Engine;
using Contrail.Engine.UI;

namespace Contrail.Kits.UiFocus;

/// <summary>
/// One panel the keyboard and the gamepad can work: its buttons take the focus in turn, and Back
/// presses <see cref="Back"/>. A scope whose buttons the keys must leave alone (the in-flight HUD,
/// where arrows and Space fly the plane) only answers Back.
/// </summary>
public sealed class FocusScope
{
    private readonly List<Button> buttons = new();

    public FocusScope(SceneNode panel, Button? back = null, bool navigate = true, Func<bool>? alsoBack = null)
    {
        Panel = panel;
        Back = back;
        Navigate = navigate;
        AlsoBack = alsoBack;
    }

    public SceneNode Panel { get; }
    public Button? Back { get; }
    public bool Navigate { get; }

    /// <summary>While this says so, the panel reads the keys itself (a key being remapped) and the navigator keeps out.</summary>
    public Func<bool>? Busy { get; init; }

    /// <summary>
    /// The button that holds the focus as soon as it can be used (a dialog's one way on), so Enter or pad A
    /// presses it at once; without one the first key only brings the focus up.
    /// </summary>
    public Button? Default { get; init; }

    /// <summary>
    /// Seconds after the panel opens before a press counts: a panel that opens over play (a result) must not
    /// take the key the player pressed for the game in that moment (Space boosts) as a press of its default.
    /// </summary>
    public float PressDelay { get; init; }

    /// <summary>A second way to press Back in this scope, asked once a frame (the flight's pause key pauses as Esc does).</summary>
    public Func<bool>? AlsoBack { get; }

    /// <summary>The panel's buttons in build order, found once.</summary>
    internal List<Button> Buttons
    {
        get
        {
            if (buttons.Count == 0) Collect(Panel);
            return buttons;
        }
    }

    private void Collect(SceneNode node)
    {
        if (node.GetComponent<Button>() is { } b) buttons.Add(b);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
    }

    /// <summary>Whether the button can take the focus now: shown and usable.</summary>
    internal static bool Usable(Button b) => b.IsActiveAndEnabled && b.Interactable;
}
