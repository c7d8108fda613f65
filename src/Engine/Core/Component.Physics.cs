using Contrail.Engine.Physics;

namespace Contrail.Engine;

/// <summary>
/// Contact callbacks, sent after the physics step to the components of both colliders' nodes and of their
/// rigid bodies' nodes, while those nodes are active (disabled components hear them too).
/// </summary>
public abstract partial class Component
{
    /// <summary>A trigger pair began to overlap; <paramref name="other"/> is the collider on the far side.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Every step while a trigger pair keeps overlapping.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>A trigger pair stopped overlapping, or one side was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Two solid colliders began to touch. The collision object is reused: don't keep it.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Two solid colliders stopped touching, or one side was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }
}
