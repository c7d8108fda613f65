using Contrail.Engine;
using Contrail.Engine.Timing;
using Contrail.Game.Screens;

namespace Contrail.Game.Transport;

/// <summary>
/// A level's introduction: 15 s after it is shown it opens the briefing and puts itself away. A routine,
/// not a delayed call: it stops with its node, so an introduction switched off early (the flying world
/// put away for the menus) never opens a briefing over them.
/// </summary>
public sealed class DemoClose : Component
{
    public const float Seconds = 15f;

    private readonly WaitForSeconds fifteenSec = new(Seconds);

    protected override void OnEnable() => StartRoutine(Close());

    private IEnumerator<object?> Close()
    {
        yield return fifteenSec;
        UI_Manager.instance?.target_panel?.SetActive(true);
        Node.SetActive(false);
    }
}
