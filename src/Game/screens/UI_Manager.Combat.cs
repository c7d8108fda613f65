using Contrail.Game.Manager;

namespace Contrail.Game.Screens;

/// <summary>The HUD's missile button.</summary>
public sealed partial class UI_Manager
{
    /// <summary>One missile per press, no cool-down.</summary>
    public void fireBtnClicked() => Game_Manager.instance?.fireBullet();
}
