using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Engine.UI;

namespace Contrail.Kits.TouchControls;

/// <summary>Moves a slider with two keys or the gamepad triggers, as if the player dragged it.</summary>
public sealed class SliderKeyControl : Component
{
    public Slider? Slider;
    public KeyCode DecreaseKey = KeyCode.Q;
    public KeyCode IncreaseKey = KeyCode.E;

    /// <summary>Share of the slider's range crossed per second with a key held.</summary>
    public float Speed = 0.6f;

    protected override void Update()
    {
        if (Slider is null || !Slider.Interactable) return;
        var input = World.Input;
        float push = (input.GetKey(IncreaseKey) ? 1f : 0f) - (input.GetKey(DecreaseKey) ? 1f : 0f)
                     + input.GetGamepadAxis(GamepadAxis.RightTrigger) - input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        if (push == 0f) return;
        float range = Slider.MaxValue - Slider.MinValue;
        Slider.Value += Math.Clamp(push, -1f, 1f) * Speed * range * Time.DeltaTime;
    }
}
