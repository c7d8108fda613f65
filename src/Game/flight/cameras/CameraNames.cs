using Contrail.Engine;

namespace Contrail.Game.Flight.Cameras;

/// <summary>The HUD's touch area that turns the flight camera round the plane.</summary>
[SceneContract("Game_Play")]
public static class CameraNames
{
    public const string TouchAreaGamePlay = "TouchAreaGamePlay";
}
