using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;

namespace Contrail.Game.Tests.Flight;

/// <summary>
/// A bare plane for flight-model tests: a weightless box body of mass 1 without drag, floating (no gravity),
/// with a model child, in a world where one frame is exactly one physics step.
/// </summary>
public sealed class PlaneRig : IDisposable
{
    public PlaneRig(string name = "Plane", bool withPilot = false, bool withBody = true)
    {
        Host = new HeadlessHost(frameDelta: 0.02f);
        World.Services.Get<PhysicsSystem>().Gravity = Vector3.Zero;
        Node = World.Build(() =>
        {
            var node = World.CreateNode(name);
            node.Tag = FlightNames.Player;
            if (withBody)
            {
                var body = node.AddComponent<Rigidbody>();
                body.Mass = 1f;
                body.Drag = 0f;
                body.AngularDrag = 0f;
                body.UseGravity = false;
                node.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 6f);
            }
            Model = World.CreateNode(FlightNames.PlaneRotatingBody, node);
            Plane = node.AddComponent<AeroplaneController>();
            Plane.planeRotatingBody = Model;
            if (withPilot) Pilot = node.AddComponent<AeroplaneUserControl4Axis>();
            return node;
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public SceneNode Node { get; }
    public SceneNode Model { get; private set; } = null!;
    public AeroplaneController Plane { get; private set; } = null!;
    public AeroplaneUserControl4Axis? Pilot { get; private set; }
    public Rigidbody Body => Plane.m_Rigidbody!;

    /// <summary>Turns the plane (Euler degrees: pitch down, heading, bank left) and sets its velocity.</summary>
    public void Pose(Vector3 euler, Vector3 velocity = default)
    {
        Node.Rotation = Rotations.FromEuler(euler);
        Body.Velocity = velocity;
        Body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>One call of the model outside the physics step (the frame delta is the fixed step here).</summary>
    public void Move(float roll = 0f, float pitch = 0f, float yaw = 0f, float throttle = 0f) =>
        Plane.Move(roll, pitch, yaw, throttle, false);

    /// <summary>Runs <paramref name="steps"/> physics steps, calling the model with these inputs in each.</summary>
    public void Fly(int steps, float roll = 0f, float pitch = 0f, float yaw = 0f, float throttle = 0f)
    {
        var driver = Node.GetComponent<Driver>() ?? Node.AddComponent<Driver>();
        driver.Inputs = (roll, pitch, yaw, throttle);
        driver.Enabled = true;
        Host.Step(steps);
        driver.Enabled = false;
    }

    public void Dispose() => Host.Dispose();

    private sealed class Driver : Component
    {
        public (float Roll, float Pitch, float Yaw, float Throttle) Inputs;

        protected internal override void FixedUpdate() =>
            GetComponent<AeroplaneController>()!.Move(Inputs.Roll, Inputs.Pitch, Inputs.Yaw, Inputs.Throttle, false);
    }
}
