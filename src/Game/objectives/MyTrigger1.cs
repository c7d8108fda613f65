using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.Manager;

namespace Contrail.Game.Objectives;

/// <summary>A marker that plays the star animation for 2 s and goes.</summary>
public sealed class MyTrigger1 : Component
{
    private const float StarAnimSeconds = 2f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != FlightNames.Player) return;
        Game_Manager.instance?.StarAnim?.SetActive(true);
        // A delayed call still runs once this node is hidden; a routine would not.
        Invoke(nameof(OffAnim), StarAnimSeconds);
        Node.SetActive(false);
    }

    public void OffAnim() => Game_Manager.instance?.StarAnim?.SetActive(false);
}
