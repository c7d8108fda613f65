using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Progress;

namespace Contrail.Game.Screens;

/// <summary>
/// Shows a level button's lock: its "Lock" child while the level is locked, and the face dimmed.
/// Placed after the button's <see cref="Levels"/> record, which works the lock out when shown.
/// </summary>
public sealed class LevelLockView : Component
{
    public const string LockName = "Lock";

    private static readonly ColorBlock LockedTint = new(
        new Color(0.5f, 0.52f, 0.58f), new Color(0.56f, 0.58f, 0.64f), new Color(0.45f, 0.47f, 0.52f), new Color(0.45f, 0.47f, 0.52f));

    private ColorBlock unlockedTint;

    protected override void Awake() => unlockedTint = GetComponent<Button>()?.Colors ?? ColorBlock.Default;

    protected override void OnEnable()
    {
        bool locked = GetComponent<Levels>()?.isLock ?? false;
        Node.Find(LockName)?.SetActive(locked);
        if (GetComponent<Button>() is { } button) button.Colors = locked ? LockedTint : unlockedTint;
    }
}
