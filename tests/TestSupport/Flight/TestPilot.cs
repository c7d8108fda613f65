using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Maths;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.TestSupport.Flight;

/// <summary>
/// Flies a plane with only what a player has: the phone's tilt, the speed slider and the HUD buttons.
/// It looks at the plane as a player would (where it is, where it points, how fast it goes) and steers
/// toward a point and a height: bank toward the point, pitch to close the height gap.
/// </summary>
/// <param name="fullTilt">How far the phone must tilt for a full axis (the tilt inputs' setting): how sensitive the controls feel.</param>
public sealed class TestPilot(HeadlessHost host, AeroplaneController plane, Slider speedSlider, float fullTilt)
{
    /// <summary>Bank the pilot never exceeds, in degrees.</summary>
    public float MaxBank { get; set; } = 35f;

    /// <summary>Climb and dive limits of the nose, in degrees.</summary>
    public float MaxClimb { get; set; } = 28f;
    public float MaxDive { get; set; } = 20f;

    /// <summary>Degrees of nose-up per unit of height below the target, and per unit/s of sink rate.</summary>
    public float HeightGain { get; set; } = 0.12f;
    public float SinkDamping { get; set; } = 0.35f;

    // Attitude the pilot input asks for at a full axis.
    private const float FullDeflection = 80f;

    public Vector3 Position => plane.Node.Position;
    public Vector3 Velocity => plane.m_Rigidbody?.Velocity ?? Vector3.Zero;
    public float Speed => Velocity.Length();

    /// <summary>Compass heading of the nose in degrees, 0 along +z, 90 along +x.</summary>
    public float Heading
    {
        get
        {
            var f = plane.Node.Forward;
            return Rotations.Wrap360(MathF.Atan2(f.X, f.Z) * Rotations.Rad2Deg);
        }
    }

    /// <summary>Moves the speed slider, as a finger on it would.</summary>
    public void SetThrottle(float sliderValue) => speedSlider.Value = sliderValue;

    /// <summary>Holds the phone level, as a player does before the plane may turn.</summary>
    public void HoldLevel() => Tilt(0f, 0f);

    /// <summary>
    /// Holds the phone so the pilot input asks for this pitch (nose up positive) and bank (right positive),
    /// in degrees.
    /// </summary>
    public void Ask(float pitchUp, float bankRight) =>
        Tilt(pitchUp / FullDeflection * fullTilt, bankRight / FullDeflection * fullTilt);

    /// <summary>One frame of steering toward <paramref name="target"/> (its y is the height to hold).</summary>
    public void SteerToward(Vector3 target)
    {
        var to = target - Position;
        float wanted = MathF.Atan2(to.X, to.Z) * Rotations.Rad2Deg;
        float headingError = MathX.DeltaAngle(Heading, wanted);
        float bank = Math.Clamp(headingError * 1.2f, -MaxBank, MaxBank);
        // Close the height gap at a gentle climb rate, damped by the present one; banking costs lift.
        float heightError = target.Y - Position.Y;
        float pitch = heightError * HeightGain - Velocity.Y * SinkDamping + MathF.Abs(bank) * 0.15f;
        Ask(Math.Clamp(pitch, -MaxDive, MaxClimb), bank);
    }

    /// <summary>Runs frames, calling <paramref name="steer"/> before each, until <paramref name="done"/> holds.</summary>
    public bool FlyUntil(Func<bool> done, float maxSeconds, Action steer, Action? everyFrame = null)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / host.FrameDelta);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            steer();
            host.Step();
            everyFrame?.Invoke();
        }
        return done();
    }

    /// <summary>Holds the emulated phone's top away by <paramref name="away"/> and turned clockwise by <paramref name="clockwise"/> degrees.</summary>
    public void Tilt(float away, float clockwise)
    {
        float p = away * Rotations.Deg2Rad, r = clockwise * Rotations.Deg2Rad;
        host.Input.OverrideAcceleration(new Vector3(MathF.Sin(r), -MathF.Cos(r) * MathF.Cos(p), -MathF.Cos(r) * MathF.Sin(p)));
    }
}
