using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;

namespace Contrail.Kits.Vehicles;

/// <summary>
/// Builds the physical part of a vehicle or of the walking character: body, colliders, wheels and the
/// controller. Models (meshes) are the scene's own and go under the returned node.
/// </summary>
public static class VehicleRigs
{
    /// <summary>
    /// A car or truck whose node sits at the middle of its chassis box, which rides <see cref="RideHeight"/>
    /// above the wheels' contact points; place it at that height above the road.
    /// </summary>
    public static CarController Car(World world, string name, CarSetup setup, SceneNode? parent = null)
    {
        var node = world.CreateNode(name, parent);
        float axle = setup.WheelRadius;
        var chassis = node.AddComponent<BoxCollider>();
        chassis.Size = setup.Chassis;
        // The node (the body's centre) must stay above the road: the tunnelling check sweeps that point.
        var steer = new WheelCollider[2];
        var drive = new WheelCollider[2];
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2;
            float x = i % 2 == 0 ? -setup.HalfTrack : setup.HalfTrack;
            var wheelNode = world.CreateNode((front ? "WheelFront" : "WheelRear") + (i % 2 == 0 ? "L" : "R"), node);
            // The suspension top sits a spring's travel above the axle.
            wheelNode.LocalPosition = new Vector3(x, axle + 0.3f - RideHeight(setup), front ? setup.HalfWheelBase : -setup.HalfWheelBase);
            var wheel = wheelNode.AddComponent<WheelCollider>();
            wheel.Radius = setup.WheelRadius;
            wheel.SuspensionDistance = 0.4f;
            wheel.TargetPosition = 0.5f;
            // A quarter of the weight compresses the spring by about a third of its travel.
            wheel.Spring = setup.Mass * 9.81f / 4f / 0.07f;
            wheel.Damper = wheel.Spring * 0.12f;
            wheel.SidewaysStiffness = 1.2f;
            if (front) steer[i] = wheel;
            else drive[i - 2] = wheel;
        }
        var body = node.AddComponent<Rigidbody>();
        body.Mass = setup.Mass;
        body.UseGravity = true;
        body.Drag = 0.05f;
        body.AngularDrag = 2f;
        var car = node.AddComponent<CarController>();
        car.SteerWheels = steer;
        car.DriveWheels = drive;
        car.MotorTorque = setup.MotorTorque;
        car.BrakeTorque = setup.BrakeTorque;
        car.TopSpeed = setup.TopSpeed;
        car.MaxSteerAngle = setup.MaxSteerAngle;
        car.FollowDistance = setup.FollowDistance;
        car.FollowHeight = setup.FollowHeight;
        return car;
    }

    /// <summary>Height of the node above the road when the car rests on its springs.</summary>
    public static float RideHeight(CarSetup setup) => setup.WheelRadius + 0.08f + setup.Chassis.Y * 0.5f;

    /// <summary>A walking character 1.8 tall whose node sits at its middle, on the layer rays ignore.</summary>
    public static OnFootController Walker(World world, string name, SceneNode? parent = null)
    {
        var node = world.CreateNode(name, parent);
        node.Layer = PhysicsLayers.IgnoreRaycast;
        var capsule = node.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        var body = node.AddComponent<Rigidbody>();
        body.Mass = 70f;
        body.UseGravity = true;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var walker = node.AddComponent<OnFootController>();
        walker.FootDepth = 0.9f;
        return walker;
    }
}
