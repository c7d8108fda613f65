using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Game.Audio;
using Contrail.Game.Flight;

namespace Contrail.Game.Objectives;

/// <summary>A marker that bursts into confetti round the plane, with the checkpoint sound, and goes.</summary>
public sealed class MyTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != FlightNames.Player) return;
        Sound_Manager.instance?.checkpoint();
        if (other.Node.Find(HazardNames.ConfettiBlastRainbow) is { } confetti)
        {
            // Shown again from the start: the burst of an earlier marker may still be up.
            confetti.SetActive(false);
            confetti.SetActive(true);
        }
        Node.SetActive(false);
    }
}
