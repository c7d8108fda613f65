using Contrail.Engine;
using Contrail.Engine.Timing;

namespace Contrail.Game.Objectives;

/// <summary>The splash of a landing on water ("WaterShower"), carried by the plane: gone 1.7 s after its first frame.</summary>
public sealed class WaterSplash : Component
{
    private readonly WaitForSeconds lifetime = new(1.7f);

    protected override void Start() => StartRoutine(RemoveLater());

    private IEnumerator<object?> RemoveLater()
    {
        yield return lifetime;
        World.Destroy(Node);
    }
}
