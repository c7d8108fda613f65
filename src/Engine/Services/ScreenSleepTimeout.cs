namespace Contrail.Engine.Services;

/// <summary>Whether the display may dim and sleep while the game runs; the window host applies it.</summary>
public enum ScreenSleepTimeout
{
    /// <summary>The desktop's own power settings decide.</summary>
    SystemSetting,

    /// <summary>The game keeps the screen awake (while flying).</summary>
    NeverSleep,
}
