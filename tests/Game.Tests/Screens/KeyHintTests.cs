/*
 * Checks that the tutorial hints name the keys bound at the time they are shown. The test reads
 * the hints under the starting bindings, changes the flight table in place and reads them again.
 */
using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Tests.Support;
using Contrail.Kits.Bindings;

namespace Contrail.Game.Tests.Screens;

public class KeyHintTests
{
    /// <summary>
    /// Switches the hint off and on before reading it, so a new binding is required to appear at
    /// the next showing, not while a hint stays up.
    /// </summary>
    private static string Shown(SceneNode hint)
    {
        hint.SetActive(false);
        hint.SetActive(true);
        return hint.Find("Text")!.GetComponent<Text>()!.Value;
    }

    [Fact]
    public void The_first_levels_hints_name_the_keys_bound_now_and_follow_a_change_in_the_settings()
    {
        using var game = new GamePlaySession();
        game.Start(0, 0);
        game.Host.Step(3);
        var bindings = game.World.Services.Get<ActiveKeyBindings>().Current!;

        Assert.Equal("TILT RIGHT  (RIGHT / D)", Shown(game.Ui.tilt_right_tutorial!));
        Assert.Equal("TILT LEFT  (LEFT / A)", Shown(game.Ui.tilt_left_tutorial!));
        Assert.Equal("PRESS FIRE TO LAUNCH A MISSILE  (F)", Shown(game.Ui.attack_btn_tutorial!));
        Assert.Equal("PULL THE THROTTLE DOWN  (Q)", Shown(game.Ui.tutorial_slider_reduce![0]));

        var table = bindings.TableFor(InputMode.Flight);
        // One action feeds two hints: its positive keys name the right tilt and its negative keys
        // the left.
        table.Bind(InputAction.TiltRoll, new Binding { Positive = [KeyCode.L], Negative = [KeyCode.J] });
        table.Unbind(InputAction.Fire);
        Assert.Equal("TILT RIGHT  (L)", Shown(game.Ui.tilt_right_tutorial!));
        Assert.Equal("TILT LEFT  (J)", Shown(game.Ui.tilt_left_tutorial!));
        // Nothing bound: the hint asks without naming a key.
        Assert.Equal("PRESS FIRE TO LAUNCH A MISSILE", Shown(game.Ui.attack_btn_tutorial!));
    }
}
