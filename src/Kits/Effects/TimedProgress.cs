using Contrail.Engine;
using Contrail.Engine.UI;

namespace Contrail.Kits.Effects;

/// <summary>
/// A progress bar for a wait of known length: from each enable it fills its image (and shows the
/// share in percent on <see cref="Label"/>) over <see cref="Seconds"/> of game time, the time the
/// waits it stands for run on.
/// </summary>
public sealed class TimedProgress : Component
{
    private float elapsed;

    public float Seconds { get; set; } = 3f;
    public Image? Fill { get; set; }
    public Text? Label { get; set; }

    /// <summary>0 to 1.</summary>
    public float Progress => Seconds > 0f ? Math.Clamp(elapsed / Seconds, 0f, 1f) : 1f;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Show();
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        float p = Progress;
        if (Fill is not null) Fill.FillAmount = p;
        Label?.SetFormatted(default, (int)MathF.Floor(p * 100f), "%");
    }
}
