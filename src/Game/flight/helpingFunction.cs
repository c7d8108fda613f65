using Contrail.Engine;
using Contrail.Engine.Timing;

namespace Contrail.Game.Flight;

/// <summary>Spins fan parts (nodes whose name contains "Fan") in 30° ticks, and can hide its node.</summary>
public sealed class helpingFunction : Component
{
    public bool isRotateFan;

    private readonly WaitForSeconds zeroPointZeroFive = new(0.05f);

    protected override void OnEnable()
    {
        if (!Node.Name.Contains("Fan", StringComparison.Ordinal)) return;
        isRotateFan = true;
        StartRoutine(rotateFan());
    }

    // Ends by itself when the node is deactivated.
    private IEnumerator<object?> rotateFan()
    {
        while (true)
        {
            yield return zeroPointZeroFive;
            Node.Rotate(0f, 0f, 30f);
        }
    }

    /// <summary>Hides this node; bound in the scene.</summary>
    public void hideObject() => Node.SetActive(false);
}
