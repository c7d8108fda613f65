namespace Contrail.Kits.CrossPlatformInput;

/// <summary>
/// A named button held by an on-screen control. A press or release shows as "down" or "up" during
/// the frame after the one it happened in, so readers in any phase of that frame see it once.
/// </summary>
public sealed class VirtualButton(string name)
{
    private long pressedFrame = long.MinValue;
    private long releasedFrame = long.MinValue;

    public string Name { get; } = name;

    /// <summary>Whether the button is held right now.</summary>
    public bool Held { get; private set; }

    internal void Press(long frame)
    {
        if (Held) return;
        Held = true;
        pressedFrame = frame;
    }

    internal void Release(long frame)
    {
        if (!Held) return;
        Held = false;
        releasedFrame = frame;
    }

    internal bool PressedBefore(long frame) => pressedFrame == frame - 1;
    internal bool ReleasedBefore(long frame) => releasedFrame == frame - 1;
}
