using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Kits.Bindings;

namespace Contrail.Kits.TouchControls;

/// <summary>Moves a slider with the keys and pad controls of a bound action, as if the player dragged it.</summary>
public sealed class SliderKeyControl : Component
{
    public Slider? Slider;
    public InputAction Action = InputAction.Throttle;

    /// <summary>Share of the slider's range crossed per second with a key held.</summary>
    public float Speed = 0.6f;

    protected override void Update()
    {
        if (Slider is null || !Slider.Interactable) return;
        float push = World.Services.Get<ActiveKeyBindings>().Axis(Action);
        if (push == 0f) return;
        float range = Slider.MaxValue - Slider.MinValue;
        Slider.Value += push * Speed * range * Time.DeltaTime;
    }
}
