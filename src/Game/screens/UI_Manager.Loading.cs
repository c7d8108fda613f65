using Contrail.Engine;
using Contrail.Game.Manager;

namespace Contrail.Game.Screens;

/// <summary>The loading panel between the menu and a level.</summary>
public sealed partial class UI_Manager
{
    /// <summary>Carries a <see cref="Loading"/> component.</summary>
    public SceneNode? Loading_panel;

    public void show_loading_panel(Loading_type type)
    {
        if (Loading_panel?.GetComponent<Loading>() is { } loading) loading.loadingType = type;
        Loading_panel?.SetActive(true);
    }

    public void hide_loading_panel() => Loading_panel?.SetActive(false);

    public void AfterLoading_MenuToGamePlay()
    {
        hide_loading_panel();
        Game_Manager.instance?.show_airPort_hide_menu();
    }

    /// <summary>Back to the garage and the main menu, or to the level map while the garage hint still points at a plane.</summary>
    public void show_menu_after_loading()
    {
        hide_loading_panel();
        Game_Manager.instance?.show_menu_hide_airPort();
        show_menu_panel();
        if (unlockTutorialObj is { ActiveSelf: true })
        {
            hide_menu_panel();
            show_levelSelection_panel();
        }
    }
}
