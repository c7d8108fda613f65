namespace Contrail.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons: acts over the step and depends on mass.</summary>
    Force,

    /// <summary>A continuous acceleration: acts over the step and ignores mass.</summary>
    Acceleration,

    /// <summary>An instant impulse (newton-seconds): depends on mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity: ignores mass.</summary>
    VelocityChange,
}
