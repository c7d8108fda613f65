using Contrail.Engine;
using Contrail.Engine.Timing;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Screens;

namespace Contrail.Game.Objectives;

/// <summary>
/// The camera of a completed level ("completeCameraObj"): it keeps looking at the plane and, 2 s after
/// its first frame, hands over to the result screens, then removes itself.
/// </summary>
public sealed partial class helping_function_myScript
{
    /// <summary>The plane the completion camera watches, found on its first frame.</summary>
    public SceneNode? targetPlayer;

    private readonly WaitForSeconds twoSec = new(2f);
    private readonly WaitForSeconds zeroPointOne = new(0.1f);

    private void StartCompletionCamera()
    {
        targetPlayer = World.FindWithTag(FlightNames.Player);
        StartRoutine(EndCompletion());
    }

    private void LookAtTarget()
    {
        if (targetPlayer is not null) Node.LookAt(targetPlayer.Position);
    }

    private IEnumerator<object?> EndCompletion()
    {
        UI_Manager.instance?.hide_gamePlay_panel();
        yield return twoSec;
        Game_Manager.instance?.completeGame();
        yield return zeroPointOne;
        if (World.Find(ObjectiveOptionalNames.CompleteCameraObj) is { } other && other != Node) World.Destroy(other);
        World.Destroy(Node);
    }
}
