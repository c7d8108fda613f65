using Contrail.Engine;
using Contrail.Engine.Rendering;

namespace Contrail.Kits.Effects;

/// <summary>
/// The camera effect that blurs motion while the component is enabled. It starts switched off:
/// a placed blur stays off until game code sets <see cref="Component.Enabled"/> (so switch it on
/// after the node is built, not inside the same build). Put it on a node with a <see cref="Camera"/>.
/// </summary>
public sealed class MotionBlur : Component
{
    private float blurAmount = 0.7f;
    private Camera? camera;

    /// <summary>How much of the frames before each frame keeps, 0 to <see cref="MotionBlurSettings.MaxIntensity"/>.</summary>
    public float BlurAmount
    {
        get => blurAmount;
        set
        {
            if (!(value >= 0f && value <= MotionBlurSettings.MaxIntensity))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the blur amount must be between 0 and {MotionBlurSettings.MaxIntensity}");
            blurAmount = value;
            if (IsActiveAndEnabled && camera is not null) camera.MotionBlur.Intensity = value;
        }
    }

    protected override void Awake()
    {
        camera = GetComponent<Camera>();
        if (camera is null) World.Log.Warning($"MotionBlur on '{Node.Name}' has no camera to blur");
        Enabled = false;
    }

    protected override void OnEnable()
    {
        if (camera is null) return;
        camera.MotionBlur.Intensity = blurAmount;
        camera.MotionBlur.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (camera is not null) camera.MotionBlur.Enabled = false;
    }
}
