namespace Contrail.Engine;

/// <summary>Runs once per frame, after the LateUpdate pass and just before drawing.</summary>
public interface ILateSystem : IWorldSystem
{
    void LateFrameUpdate(World world);
}
