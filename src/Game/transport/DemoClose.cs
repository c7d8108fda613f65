using Contrail.Engine;
using Contrail.Game.Screens;

namespace Contrail.Game.Transport;

/// <summary>On a level's introduction: 15 s after it is shown, opens the briefing and hides itself.</summary>
public sealed class DemoClose : Component
{
    public const float Seconds = 15f;

    protected override void OnEnable() => Invoke(nameof(Close), Seconds);

    public void Close()
    {
        UI_Manager.instance?.target_panel?.SetActive(true);
        Node.SetActive(false);
    }
}
