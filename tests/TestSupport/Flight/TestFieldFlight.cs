using System.Numerics;
using Contrail.Content;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Physics;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.TestSupport.Flight;

/// <summary>
/// The test field loaded headless at the game's frame rate, its plane and speed slider, a pilot for it
/// and a watch on what the plane hits. Tests and benchmarks fly the same field through it.
/// </summary>
public sealed class TestFieldFlight : IDisposable
{
    public TestFieldFlight()
    {
        Host = new HeadlessHost();
        GameScenes.Register(Host.World.Scenes);
        Host.LoadScene("TestField");
        Plane = Host.World.FindFirst<AeroplaneController>()!;
        Body = Plane.GetComponent<Rigidbody>()!;
        Slider = Host.World.Find("HUD/SpeedSlider")!.GetComponent<Slider>()!;
        Pilot = new TestPilot(Host, Plane, Slider, Host.World.Find("HUD/" + FlightNames.TiltSteerInputV)!.GetComponent<TiltInput>()!.fullTiltAngle);
        Hits = Plane.Node.AddComponent<HitRecorder>();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public AeroplaneController Plane { get; }
    public Rigidbody Body { get; }
    public Slider Slider { get; }
    public TestPilot Pilot { get; }
    public HitRecorder Hits { get; }

    /// <summary>Whether any value the flight model publishes, or the body's motion, is not a number.</summary>
    public bool AnyNaN() =>
        float.IsNaN(Plane.Altitude) || float.IsNaN(Plane.Throttle) || float.IsNaN(Plane.ForwardSpeed) ||
        float.IsNaN(Plane.EnginePower) || float.IsNaN(Plane.RollAngle) || float.IsNaN(Plane.PitchAngle) ||
        float.IsNaN(Plane.RollInput) || float.IsNaN(Plane.PitchInput) || float.IsNaN(Plane.YawInput) ||
        float.IsNaN(Plane.ThrottleInput) || HasNaN(Body.Velocity) || HasNaN(Plane.Node.Position) || HasNaN(Body.AngularVelocity);

    private static bool HasNaN(Vector3 v) => float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z);

    public void Dispose() => Host.Dispose();
}
