using Contrail.Engine.Timing;

namespace Contrail.Game.Objectives;

/// <summary>The splash of a landing on water ("WaterShower"), carried by the plane: gone 1.7 s after its first frame.</summary>
public sealed partial class helping_function_myScript
{
    private readonly WaitForSeconds splashLifetime = new(1.7f);

    private IEnumerator<object?> RemoveSplash()
    {
        yield return splashLifetime;
        World.Destroy(Node);
    }
}
