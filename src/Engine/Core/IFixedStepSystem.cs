namespace Contrail.Engine;

/// <summary>Runs once per fixed step, after every component's FixedUpdate (the physics step).</summary>
public interface IFixedStepSystem : IWorldSystem
{
    void Step(World world, float dt);
}
