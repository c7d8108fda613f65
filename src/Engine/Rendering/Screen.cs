namespace Contrail.Engine.Rendering;

/// <summary>
/// The size of what the player sees, in window pixels. The window's renderer updates it every
/// frame; headless it stays at the size a test sets (1920 × 1080 to begin with).
/// </summary>
public sealed class Screen : IWorldService<Screen>
{
    private int width = 1920, height = 1080;

    static Screen IWorldService<Screen>.Create(World world) => new();

    public int Width => width;
    public int Height => height;
    public float Aspect => width / (float)height;

    public void SetSize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0) throw new ArgumentOutOfRangeException(nameof(newWidth), $"{newWidth} × {newHeight} is not a screen size");
        width = newWidth;
        height = newHeight;
    }
}
