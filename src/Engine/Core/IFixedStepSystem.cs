namespace Contrail.Engine;

/// <summary>Runs once per fixed step, after every component's FixedUpdate (the physics step).</summary>
public interface IFixedStepSystem
{
    void Step(World world, float dt);
}

/// <summary>Runs once per frame, just before the Update pass.</summary>
public interface IFrameSystem
{
    void FrameUpdate(World world);
}

/// <summary>Draws the world; called between LateUpdate and the end-of-frame destroys.</summary>
public interface IFrameRenderer
{
    void Render(World world);
}
