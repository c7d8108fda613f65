using Contrail.Engine.Physics;

namespace Contrail.Engine;

/// <summary>The world's physics, created on first use.</summary>
public sealed partial class World
{
    private PhysicsSystem? physics;

    /// <summary>Rigid bodies, colliders, queries and contact callbacks; runs after FixedUpdate each fixed step.</summary>
    public PhysicsSystem Physics
    {
        get
        {
            if (physics is not null) return physics;
            physics = new PhysicsSystem(this);
            AddFixedStepSystem(physics);
            AddFrameSystem(physics);
            return physics;
        }
    }
}
