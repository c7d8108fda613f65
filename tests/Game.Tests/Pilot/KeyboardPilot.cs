using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Input;
using Contrail.Engine.Maths;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.TestSupport.Flight;

namespace Contrail.Game.Tests.Pilot;

/// <summary>
/// Flies like a person at a keyboard: W/S and A/D are held or let go depending on how the plane's pitch,
/// bank and climb look against what is wanted, and Q/E nudge the throttle slider. Nothing else is touched.
/// </summary>
public sealed class KeyboardPilot(HeadlessHost host, AeroplaneController plane, Slider slider, TestPilot eyes)
{
    /// <summary>Bank a held A or D settles at (the tilt inputs' range), in degrees.</summary>
    public float KeyBank { get; set; } = 34f;

    /// <summary>One frame at the keys, steering toward <paramref name="target"/> and flying near <paramref name="speed"/>.</summary>
    public void SteerToward(Vector3 target, float speed)
    {
        var to = target - eyes.Position;
        float headingError = MathX.DeltaAngle(eyes.Heading, MathF.Atan2(to.X, to.Z) * Rotations.Rad2Deg);
        float wantedBank = Math.Clamp(headingError * 1.2f, -KeyBank, KeyBank);
        float bank = plane.RollAngle * Rotations.Rad2Deg;
        // Let go to level off; hold the key while the bank is short of what the turn needs.
        Hold(KeyCode.D, wantedBank > 3f && bank < wantedBank);
        Hold(KeyCode.A, wantedBank < -3f && bank > wantedBank);

        // Nose up or down by a few degrees to close the height gap, damped by the climb rate.
        float wantedPitch = Math.Clamp((target.Y - eyes.Position.Y) * 0.2f - eyes.Velocity.Y * 0.5f + MathF.Abs(bank) * 0.1f, -10f, 14f);
        float pitch = -plane.PitchAngle * Rotations.Rad2Deg;
        Hold(KeyCode.W, pitch < wantedPitch - 0.5f);
        Hold(KeyCode.S, pitch > wantedPitch + 0.5f);

        // The slider sets a throttle rate: keep it above the middle while slow, below while fast.
        SliderTo(Math.Clamp(0.5f + (speed - eyes.Speed) * 0.05f, 0.2f, 1f));
    }

    /// <summary>Q or E until the slider sits near <paramref name="value"/>.</summary>
    public void SliderTo(float value)
    {
        Hold(KeyCode.E, slider.Value < value - 0.04f);
        Hold(KeyCode.Q, slider.Value > value + 0.04f);
    }

    public void LetGo()
    {
        foreach (var key in new[] { KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.Q, KeyCode.E }) Hold(key, false);
    }

    public void Hold(KeyCode key, bool down) => host.Input.SetKey(key, down);
}
