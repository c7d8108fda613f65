using Contrail.Engine.Input;
using Contrail.Game.Screens;
using Contrail.Game.Tests.Support;
using Contrail.Tools.TestMachine;

namespace Contrail.Game.Tests.Screens;

[Collection(MeasuresWholeProcess.Name)]
public class ScreenAllocationTests
{
    public static TheoryData<string> Screens => new()
    {
        "Menu_panel", "Mode_panel", "Garaj_panel", "LevelSelection_panel", "Pause_panel", "Complete_panel",
        "Fail_panel", "Coins_panel", "Quit_panel", "Settings_panel", "Loading_panel",
    };

    /// <summary>With a screen open and the mouse and the focus moving over it, frames allocate nothing.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void An_open_screen_allocates_nothing_frame_after_frame(string screen)
    {
        using var game = new GamePlaySession();
        var ui = game.Ui;
        ui.hide_menu_panel();
        game.World.Find("UI/splash")?.SetActive(false);
        var panel = game.World.Roots.First(r => r.Name == "UI").Find(screen)!;
        if (screen == "LevelSelection_panel") ui.show_levelSelection_panel();
        else panel.SetActive(true);

        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                game.Host.Input.SetMousePosition(new System.Numerics.Vector2(300 + i % 600, 200 + i % 400));
                if (i % 20 == 0) game.Host.Input.TapKey(KeyCode.Tab);
                game.Host.Step();
            }
        }
        // The level map's path takes a second or two to draw, the loading panel runs its 3 s, and the
        // pointer's lists grow to the deepest element it passes over once.
        Frames(120);
        Frames(120);
        Assert.Equal(0, SteadyBytes.Of(() => Frames(120)));
    }
}
