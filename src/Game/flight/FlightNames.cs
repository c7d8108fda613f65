using Contrail.Engine;
using Contrail.Kits.Cameras;

namespace Contrail.Game.Flight;

/// <summary>The nodes and tags the flight code finds by name in the scenes a plane flies in.</summary>
[SceneContract("TestField", "Game_Play", "GamePlayPreview")]
public static class FlightNames
{
    /// <summary>The tilt input that pitches the plane; every level start locks it.</summary>
    public const string TiltSteerInputV = "TiltSteerInputV";

    /// <summary>The left/right tilt input a level start locks along with <see cref="TiltSteerInputV"/>.</summary>
    public const string TiltSteerInputH = "TiltSteerInputH";

    /// <summary>The plane's visible model, which the flight model leans into turns and the gear animation drives.</summary>
    public const string PlaneRotatingBody = "planeRotatingBody";

    /// <summary>The flown plane, found by the throttle slider.</summary>
    [Tag] public const string Player = "Player";

    /// <summary>The point on the plane the chase camera follows.</summary>
    [Tag] public const string CameraFollowObject = ChaseCameraRig.TargetTag;
}
