using Contrail.Engine;
using Contrail.Engine.Input;

namespace Contrail.Kits.Effects;

/// <summary>Switches a <see cref="MotionBlur"/> on and off with a key, for looking at it in a scene.</summary>
public sealed class MotionBlurKey : Component
{
    public MotionBlur? Blur;
    public KeyCode Key = KeyCode.B;

    protected override void Update()
    {
        if (Blur is not null && World.Input.GetKeyDown(Key)) Blur.Enabled = !Blur.Enabled;
    }
}
