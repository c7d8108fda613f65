using Contrail.Engine;
using Contrail.Engine.Timing;
using Contrail.Engine.UI;
using Contrail.Kits.CrossPlatformInput;

namespace Contrail.Game.Flight;

/// <summary>
/// The vertical speed slider: its value becomes the throttle-rate axis, and below the top of its range
/// it works the air brakes, harder the lower it sits.
/// </summary>
public sealed class InputAxisScrollbar : Component
{
    /// <summary>The virtual axis the slider drives ("Vertical").</summary>
    public string axis = "Vertical";
    public Slider? speedSlider;
    public SceneNode? currentPlayer;
    public AeroplaneController? planeController;

    private readonly WaitForSeconds zeroPointOne = new(0.1f);

    protected override void OnEnable() => StartRoutine(FindPlayer());

    private IEnumerator<object?> FindPlayer()
    {
        while (true)
        {
            var player = World.FindWithTag(FlightNames.Player);
            if (player is not null)
            {
                currentPlayer = player;
                planeController = player.GetComponent<AeroplaneController>();
                yield break;
            }
            yield return zeroPointOne;
        }
    }

    /// <summary>Takes a slider value from 0 to 1: 0.5 holds the throttle, 1 opens it, 0 closes it.</summary>
    public void HandleInput(float value)
    {
        World.Services.Get<VirtualInput>().SetAxis(axis, value * 2f - 1f);
        if (currentPlayer is null || planeController is null || speedSlider is null) return;
        if (speedSlider.Value > speedSlider.MaxValue - 0.2f)
        {
            planeController.AirBrakes = false;
        }
        else
        {
            planeController.AirBrakes = true;
            // The plane named "A8" brakes more gently.
            planeController.m_AirBrakesEffect = currentPlayer.Name == "A8" ? value * 2f : value * 5f;
        }
    }
}
