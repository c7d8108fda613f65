using System.Numerics;
using Contrail.Engine.Physics;

namespace Contrail.Game.Flight.Cameras;

/// <summary>An orbit camera at a distance from its target that the scroll wheel changes and walls in between shorten.</summary>
public sealed class OrbitCamera : OrbitCameraBase
{
    private const float ScrollGain = 5f;

    public float distance = 1.5f;
    public float distanceMin = 1f, distanceMax = 3f;

    protected override void Place(Quaternion rotation, Vector3 targetPosition)
    {
        distance = Math.Clamp(distance - ScrollGain * World.Input.GetAxis("Mouse ScrollWheel"), distanceMin, distanceMax);
        if (World.Services.Get<PhysicsSystem>().Linecast(targetPosition, Node.Position, out var hit)) distance -= hit.Distance;
        Node.SetPositionAndRotation(targetPosition + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation), rotation);
    }
}
