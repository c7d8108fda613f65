using Contrail.Engine;

namespace Contrail.Game.Screens;

/// <summary>Pauses a level in flight when the game's window loses the focus, as the pause button does.</summary>
public sealed class PauseOnFocusLoss : Component
{
    private bool hadFocus = true;

    protected override void Update()
    {
        bool focus = World.App.HasFocus;
        if (hadFocus && !focus && UI_Manager.instance is { GamePlay_panel.ActiveInHierarchy: true, IsPaused: false } ui) ui.pauseBtnClicked_gamePlay();
        hadFocus = focus;
    }
}
