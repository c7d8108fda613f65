namespace Contrail.Engine;

/// <summary>Draws the world; called after the late systems and before the end-of-frame destroys.</summary>
public interface IFrameRenderer
{
    void Render(World world);
}
