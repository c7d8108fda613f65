using System.Numerics;
using Contrail.Engine.Input;
using Contrail.Engine.Services;

namespace Contrail.Engine.Hosting;

/// <summary>
/// Runs a world without a window or GPU: a fixed frame delta, seeded randomness and input that
/// tests write directly. Everything but drawing and sound output runs as in the window.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameDelta = 1f / 60f, int seed = 1, GameLog? log = null)
    {
        if (!(frameDelta > 0f)) throw new ArgumentOutOfRangeException(nameof(frameDelta), frameDelta, "the frame delta must be positive");
        FrameDelta = frameDelta;
        World = new World(log ?? new GameLog(), seed);
    }

    public World World { get; }
    public float FrameDelta { get; }
    public InputState Input => World.Input;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(FrameDelta);
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of real time.</summary>
    public void AdvanceSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FrameDelta);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            World.Tick(FrameDelta);
        }
        return condition();
    }

    public void LoadScene(string name) => World.LoadSceneNow(name);

    public void SetMouse(Vector2 position, bool leftDown)
    {
        Input.SetMousePosition(position);
        Input.SetMouseButton(MouseButton.Left, leftDown);
    }

    /// <summary>Moves the pointer to <paramref name="position"/>, then presses the left button for one frame, as a player's click.</summary>
    public void Click(Vector2 position)
    {
        SetMouse(position, false);
        Step();
        SetMouse(position, true);
        Step();
        SetMouse(position, false);
        Step();
    }

    public void Dispose() => World.Log.Dispose();
}
