using Contrail.Engine;
using Contrail.Engine.Physics;

namespace Contrail.TestSupport.Flight;

/// <summary>Remembers the names of the nodes the plane collided with.</summary>
public sealed class HitRecorder : Component
{
    public List<string> Names { get; } = new();

    public bool HitGround => Names.Contains("Terrain") || Names.Contains("Water");

    protected override void OnCollisionEnter(Collision collision) => Names.Add(collision.Node.Name);
}
