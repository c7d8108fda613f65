using Contrail.Engine;
using Contrail.Game.Manager;
using Contrail.Game.Screens;

namespace Contrail.Game.Transport;

/// <summary>On a demo sequence: when it is shown, ends it after the delay its <see cref="demo"/> number gives.</summary>
public sealed class DemoClose1 : Component
{
    /// <summary>Which ending: 1, 2, 6 open the briefing; 3 completes the level; 4 shows the success panel; 5 the failure.</summary>
    public int demo;

    protected override void OnEnable()
    {
        switch (demo)
        {
            case 1: Invoke(nameof(mydestroy), 5f); break;
            case 2: Invoke(nameof(mydestroy), 25f); break;
            case 3: Invoke(nameof(Successpanel), 10.5f); break;
            case 4:
                Invoke(nameof(SuccesspanelT), 10.5f);
                ScriptHandler.Off(ScriptHandler.ins?.rccCanvas);
                break;
            case 5: Invoke(nameof(Myfail), 3f); break;
            case 6: Invoke(nameof(mydestroy), 12f); break;
        }
    }

    public void mydestroy()
    {
        UI_Manager.instance?.target_panel?.SetActive(true);
        Node.SetActive(false);
    }

    public void Successpanel()
    {
        Game_Manager.instance?.completeGame();
        Node.SetActive(false);
    }

    public void SuccesspanelT() => ScriptHandler.ins?.Success();

    public void Myfail() => ScriptHandler.On(ScriptHandler.ins?.fail);
}
