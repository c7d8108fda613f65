using System.Numerics;
using Contrail.Engine.Maths;

namespace Contrail.Engine.Input;

/// <summary>
/// A virtual phone for the desktop. Keys or a stick tilt it (through the game's key bindings);
/// released, it springs back upright.
/// Its accelerometer reading is gravity in the phone's frame (x right, y up the screen, z toward
/// the player): upright it reads (0, −1, 0); tilting the top away makes z negative; turning it
/// clockwise makes x positive.
/// </summary>
public sealed class TiltEmulator
{
    /// <summary>Tilt reached at full deflection, in degrees, before <see cref="Sensitivity"/>.</summary>
    public float MaxTiltDegrees { get; set; } = 30f;

    /// <summary>How fast a held key tilts the phone, in degrees per second.</summary>
    public float TiltSpeed { get; set; } = 75f;

    /// <summary>How fast the phone springs back upright once released, in degrees per second.</summary>
    public float ReturnSpeed { get; set; } = 120f;

    /// <summary>Multiplies the reachable tilt (0.25 to 3).</summary>
    public float Sensitivity
    {
        get => sensitivity;
        set { if (float.IsFinite(value)) sensitivity = Math.Clamp(value, 0.25f, 3f); }
    }
    private float sensitivity = 1f;

    /// <summary>Top of the phone away from the player, in degrees.</summary>
    public float PitchDegrees { get; private set; }

    /// <summary>Clockwise turn as the player sees it, in degrees.</summary>
    public float RollDegrees { get; private set; }

    /// <summary>
    /// Moves the phone toward the asked tilt; each request is in [−1, 1], 0 meaning released. A request that is
    /// not a number (a stick reporting nonsense) counts as released, so it cannot stick the phone at NaN.
    /// </summary>
    public void Advance(float pitchRequest, float rollRequest, float dt)
    {
        if (!float.IsFinite(dt) || dt < 0f) dt = 0f;
        if (float.IsNaN(pitchRequest)) pitchRequest = 0f;
        if (float.IsNaN(rollRequest)) rollRequest = 0f;
        PitchDegrees = Step(PitchDegrees, pitchRequest, dt);
        RollDegrees = Step(RollDegrees, rollRequest, dt);
    }

    public void Level() { PitchDegrees = 0f; RollDegrees = 0f; }

    private float Step(float current, float request, float dt)
    {
        float max = MaxTiltDegrees * sensitivity;
        request = Math.Clamp(request, -1f, 1f);
        if (request == 0f) return MathX.MoveTowards(current, 0f, ReturnSpeed * dt);
        float target = request * max;
        float speed = MathF.Sign(target - current) != MathF.Sign(current) && current != 0f ? ReturnSpeed : TiltSpeed;
        return MathX.MoveTowards(current, target, speed * sensitivity * dt);
    }

    public Vector3 Acceleration
    {
        get
        {
            float p = PitchDegrees * Rotations.Deg2Rad, r = RollDegrees * Rotations.Deg2Rad;
            return new Vector3(MathF.Sin(r), -MathF.Cos(r) * MathF.Cos(p), -MathF.Cos(r) * MathF.Sin(p));
        }
    }
}
