using Contrail.Engine;
using Contrail.Engine.UI;

namespace Contrail.Kits.Effects;

/// <summary>
/// Glides its UI element towards the centre of <see cref="Target"/> (a highlight behind the chosen
/// button). The two may sit under different parents. Runs on real time, so it moves in menus whose
/// game time stands still.
/// </summary>
public sealed class SmoothFollow : Component
{
    /// <summary>The element to follow; none leaves the highlight where it is.</summary>
    public RectTransform? Target { get; set; }

    /// <summary>Share of the remaining distance covered per second (exponential approach).</summary>
    public float Sharpness { get; set; } = 12f;

    /// <summary>Puts the highlight on its target at once (the first show of a screen).</summary>
    public void Snap() => Move(1f);

    protected override void LateUpdate() => Move(1f - MathF.Exp(-Sharpness * Time.UnscaledDeltaTime));

    private void Move(float share)
    {
        if (Target is not { } target || !target.Node.ActiveInHierarchy) return;
        if (GetComponent<RectTransform>() is not { } own || Node.Parent?.GetComponent<RectTransform>() is not { } parent) return;
        var delta = parent.ScreenToLocal(target.ScreenCenter) - parent.ScreenToLocal(own.ScreenCenter);
        if (delta.LengthSquared() < 1e-6f) return;
        own.AnchoredPosition += delta * share;
    }
}
