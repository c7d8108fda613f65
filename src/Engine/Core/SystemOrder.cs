namespace Contrail.Engine;

/// <summary>
/// The order of the world's systems within each phase, in one list so it never depends on which
/// system a scene happens to use first.
/// </summary>
public static class SystemOrder
{
    /// <summary>Frame: work posted from other threads runs first, so systems and Update see its effects.</summary>
    public const int MainThread = 50;

    /// <summary>Fixed step: the physics step. Frame: the debug-view key.</summary>
    public const int Physics = 100;

    /// <summary>Frame: canvas layout, then pointer events, so Update sees this frame's clicks.</summary>
    public const int UI = 200;

    /// <summary>Frame: animators advance and fire their events.</summary>
    public const int Animation = 300;

    /// <summary>Frame: particle systems simulate.</summary>
    public const int Particles = 400;

    /// <summary>Frame: voices advance and follow their sources and the listener.</summary>
    public const int Audio = 500;

    /// <summary>Systems of kits take places from here on, after the engine's.</summary>
    public const int Kits = 1000;
}
