using Contrail.Engine;

namespace Contrail.Kits.Aeroplane;

/// <summary>Spins a propeller about its own forward axis faster as the engine gives more power.</summary>
public sealed class AeroplanePropellerAnimator : Component
{
    /// <summary>The spinning part; defaults to this node.</summary>
    public SceneNode? Propeller;

    /// <summary>Revolutions per minute at idle and at full power.</summary>
    public float IdleRpm = 300f;
    public float MaxRpm = 1800f;

    private IAeroplaneState? plane;

    protected override void Awake() => plane = Node.GetComponentInParent<IAeroplaneState>();

    protected override void Update()
    {
        if (plane is null) return;
        float power = plane.MaxEnginePower > 0f ? Math.Clamp(plane.EnginePower / plane.MaxEnginePower, 0f, 1f) : 0f;
        float rpm = IdleRpm + (MaxRpm - IdleRpm) * power;
        (Propeller ?? Node).Rotate(0f, 0f, rpm * 6f * Time.DeltaTime);
    }
}
