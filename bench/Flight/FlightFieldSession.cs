using System.Numerics;
using Contrail.Content;
using Contrail.Engine.Hosting;
using Contrail.Engine.Maths;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Bench.Flight;

/// <summary>The test field, loaded headless at the game's frame rate, with its plane and speed slider at hand.</summary>
internal sealed class FlightFieldSession : IDisposable
{
    public FlightFieldSession()
    {
        Host = new HeadlessHost();
        GameScenes.Register(Host.World.Scenes);
        Host.LoadScene("TestField");
        Plane = Host.World.FindFirst<AeroplaneController>()!;
        Slider = Host.World.Find("HUD/SpeedSlider")!.GetComponent<Slider>()!;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public AeroplaneController Plane { get; }
    public Slider Slider { get; }

    /// <summary>Holds the emulated phone tilted away by <paramref name="away"/> and clockwise by <paramref name="clockwise"/> degrees.</summary>
    public void Tilt(float away, float clockwise)
    {
        float p = away * Rotations.Deg2Rad, r = clockwise * Rotations.Deg2Rad;
        Host.Input.OverrideAcceleration(new Vector3(MathF.Sin(r), -MathF.Cos(r) * MathF.Cos(p), -MathF.Cos(r) * MathF.Sin(p)));
    }

    public void Dispose() => Host.Dispose();
}
