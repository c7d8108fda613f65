namespace Contrail.Engine.Rendering;

/// <summary>
/// A camera's motion blur: each drawn frame is blended over the frames before it, so whatever moves
/// across the view leaves a fading trail. Off by default. The UI is drawn after it, unblurred.
/// </summary>
public sealed class MotionBlurSettings
{
    /// <summary>Above this the trail would barely fade and the picture would smear into a still.</summary>
    public const float MaxIntensity = 0.95f;

    private float intensity = 0.7f;

    public bool Enabled { get; set; }

    /// <summary>
    /// How much of the previous frames each frame keeps, 0 (no trail) to <see cref="MaxIntensity"/>.
    /// The trail is counted in frames, so it is shorter in time at higher frame rates.
    /// </summary>
    public float Intensity
    {
        get => intensity;
        set
        {
            if (!(value >= 0f && value <= MaxIntensity))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the motion-blur intensity must be between 0 and {MaxIntensity}");
            intensity = value;
        }
    }
}
