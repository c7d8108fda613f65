/*
 * Turns each listed surface about its hinge, following the roll, pitch or yaw input of the
 * aeroplane state found on this node or a parent. Awake records the rest rotations that Update
 * then deflects from. Without an aeroplane state nothing moves.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;

namespace Contrail.Kits.Aeroplane;

/// <summary>Deflects ailerons, elevators and rudders with the flight model's control inputs, smoothly.</summary>
public sealed class AeroplaneControlSurfaceAnimator : Component
{
    public readonly List<ControlSurface> Surfaces = new();

    /// <summary>How fast a surface reaches its new deflection (fraction per second).</summary>
    public float Smoothing = 5f;

    private IAeroplaneState? plane;

    protected override void Awake()
    {
        plane = Node.GetComponentInParent<IAeroplaneState>();
        foreach (var s in Surfaces) s.RestRotation = s.Node.LocalRotation;
    }

    protected override void Update()
    {
        if (plane is null) return;
        // At 60 frames a second, 5 / 60 closes about 8% of the remaining gap per frame; the clamp
        // stops a long frame from overshooting.
        float t = MathX.Clamp01(Smoothing * Time.DeltaTime);
        foreach (var s in Surfaces)
        {
            float input = s.Type switch
            {
                ControlSurfaceType.Aileron => plane.RollInput,
                ControlSurfaceType.Elevator => plane.PitchInput,
                _ => plane.YawInput,
            };
            s.Deflection += (input * s.Amount - s.Deflection) * t;
            var axis = s.Type == ControlSurfaceType.Rudder ? Vector3.UnitY : Vector3.UnitX;
            // Built from the rest rotation each time, so deflections don't accumulate.
            s.Node.LocalRotation = s.RestRotation * Rotations.AngleAxis(s.Deflection, axis);
        }
    }
}
