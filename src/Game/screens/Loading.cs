using Contrail.Engine;
using Contrail.Game.Manager;

namespace Contrail.Game.Screens;

/// <summary>
/// The loading panel: every switch between the menu and a level waits 3 s behind it; at start-up it
/// waits 5 s and then loads the main scene.
/// </summary>
public sealed class Loading : Component
{
    private const float SwitchSeconds = 3f;
    private const float StartUpSeconds = 5f;

    public Loading_type loadingType = Loading_type.startUp;

    protected override void OnEnable()
    {
        if (loadingType != Loading_type.startUp) Invoke(nameof(NewLoadingUIFunction), SwitchSeconds);
        else Invoke(nameof(changeScene), StartUpSeconds);
    }

    public void NewLoadingUIFunction() => afterLoading_set_UI();

    public void afterLoading_set_UI()
    {
        var ui = UI_Manager.instance;
        switch (loadingType)
        {
            case Loading_type.gamePlay_to_menu: ui?.show_menu_after_loading(); break;
            case Loading_type.menu_to_gamePlay: ui?.AfterLoading_MenuToGamePlay(); break;
        }
        ui?.hide_loading_panel();
    }

    public void changeScene() => World.LoadScene(ManagerNames.GamePlayScene);

    public void sliderIncrease() { }
}
