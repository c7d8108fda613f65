using System.Numerics;

namespace Contrail.Game.Flight.Cameras;

/// <summary>An orbit camera that turns on the spot at its target, as a pivot would.</summary>
public sealed class OrbitCameraTesting : OrbitCameraBase
{
    protected override void Place(Quaternion rotation, Vector3 targetPosition) => Node.SetPositionAndRotation(targetPosition, rotation);
}
