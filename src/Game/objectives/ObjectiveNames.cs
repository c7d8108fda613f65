using Contrail.Engine;
using Contrail.Game.Manager;

namespace Contrail.Game.Objectives;

/// <summary>Nodes and tags the crash, wall and finish code finds in the main scene.</summary>
[SceneContract(ManagerNames.GamePlayScene)]
public static class ObjectiveNames
{
    /// <summary>Direct child of every level node: where a crashed plane comes back.</summary>
    public const string Respawn = "Respawn";

    /// <summary>Child of every flyable plane holding (at least) two spots for the completion camera.</summary>
    public const string CompleteCameraPoints = "completeCameraPoints";

    /// <summary>Plane colliders two levels below the plane's root: a wing, and the belly that splashes.</summary>
    [Tag] public const string PlaneCollider = "planeCollider";
    [Tag] public const string Water = "Water";
}
