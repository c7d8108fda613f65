namespace Contrail.Engine;

/// <summary>Runs once per frame, after the fixed steps and just before the Update pass.</summary>
public interface IFrameSystem : IWorldSystem
{
    void FrameUpdate(World world);
}
