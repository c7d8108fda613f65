using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Timing;
using Contrail.Game.Manager;
using Contrail.Game.Screens;

namespace Contrail.Game.Objectives;

/// <summary>The 3-2-1-go count-down that holds the plane at a level's start and lets it go 12 s after it appears.</summary>
public sealed class MyCountDown : Component
{
    /// <summary>The count-down images, shown in order: 3, 2, 1, go.</summary>
    public SceneNode?[] mycountdown = new SceneNode?[4];

    private readonly WaitForSeconds oneSec = new(1f);
    private readonly WaitForSeconds twoSec = new(2f);
    private readonly WaitForSeconds threeSec = new(3f);

    protected override void OnEnable() => StartRoutine(CountDown());

    private IEnumerator<object?> CountDown()
    {
        World.Log.Info("Go");
        yield return oneSec;
        Show(0, true);
        yield return threeSec;
        Show(0, false);
        Show(1, true);
        yield return threeSec;
        Show(1, false);
        Show(2, true);
        yield return threeSec;
        Show(2, false);
        Show(3, true);
        yield return twoSec;
        Show(3, false);
        if (Game_Manager.instance?.gamePlay_active_plane?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        UI_Manager.instance?.GamePlay_panel?.SetActive(true);
        Node.SetActive(false);
    }

    // A shorter list leaves its missing steps blank; the plane is released all the same.
    private void Show(int index, bool visible)
    {
        if (index < mycountdown.Length) mycountdown[index]?.SetActive(visible);
    }
}
