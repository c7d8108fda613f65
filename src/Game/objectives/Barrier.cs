using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering.Animation;
using Contrail.Game.Flight;

namespace Contrail.Game.Objectives;

/// <summary>A gate that starts its animation when the plane passes.</summary>
public sealed class Barrier : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != FlightNames.Player) return;
        if (GetComponent<Animator>() is { } animator) animator.Enabled = true;
    }
}
