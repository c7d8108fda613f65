using System.Numerics;

namespace Contrail.Kits.Vehicles;

/// <summary>The measures of a wheeled vehicle: chassis box, wheel spots, weight and engine.</summary>
/// <remarks>
/// The chassis box sits well above the wheel contact points so the body's centre of mass stays close to the
/// axles; springs are stiff enough to carry a quarter of the weight with half their travel left.
/// </remarks>
public sealed record CarSetup
{
    public Vector3 Chassis { get; init; } = new(1.8f, 0.7f, 4f);
    public float Mass { get; init; } = 1200f;
    public float WheelRadius { get; init; } = 0.38f;

    /// <summary>Half the distance between left and right wheels.</summary>
    public float HalfTrack { get; init; } = 0.8f;

    /// <summary>Half the distance between front and rear axles.</summary>
    public float HalfWheelBase { get; init; } = 1.35f;

    public float MotorTorque { get; init; } = 3200f;
    public float BrakeTorque { get; init; } = 3500f;
    public float TopSpeed { get; init; } = 20f;
    public float MaxSteerAngle { get; init; } = 32f;

    /// <summary>How far behind and above it a follow camera sits, so a long vehicle does not fill the view.</summary>
    public float FollowDistance { get; init; } = 9f;
    public float FollowHeight { get; init; } = 3.5f;

    public static CarSetup Car { get; } = new();

    public static CarSetup Truck { get; } = new()
    {
        Chassis = new(2.4f, 1.1f, 6.5f), Mass = 3500f, WheelRadius = 0.5f, HalfTrack = 1.05f, HalfWheelBase = 2.3f,
        MotorTorque = 9000f, BrakeTorque = 9000f, TopSpeed = 15f, MaxSteerAngle = 28f, FollowDistance = 14f, FollowHeight = 5.5f,
    };
}
