/*
 * Checks the prompts that TutorialTriggers gives when the plane flies through: timed hints,
 * written messages, a landing panel that stops time, and sounds, chosen by noOfTriggers. The
 * nested Hud builds the fixture with the UI nodes those prompts switch, nearly all hidden, and
 * creates the triggers. A typical test makes a Hud, adds a trigger, flies through it, advances the
 * clock and reads which nodes are active. Two tests differ: one checks what showing a trigger does
 * by itself, the other sends messages straight to the UI manager.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;
using Contrail.Game.Screens;

namespace Contrail.Game.Tests.Objectives;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. Tests here also write
/// static fields such as Game_Manager.levelIndex and UI_Manager.isBooster, which a test running
/// alongside would see.
/// </summary>
[Collection(MeasuresWholeProcess.Name)]
public class TutorialTriggerTests
{
    private static readonly Vector3 At = new(0f, 60f, 0f);

    /// <summary>The fixture with the HUD's hints (all hidden), its message, the booster hint and the landing prompt.</summary>
    private sealed class Hud : IDisposable
    {
        /// <summary>
        /// The nodes exist before any trigger is made, because a trigger can already act when it is
        /// shown. The panel and the booster button stay active and only the hint below them is
        /// hidden, so a hint's own flag tells whether it was called up.
        /// </summary>
        public Hud()
        {
            F = new ObjectiveFixture();
            var ui = F.Rig.Ui;
            var w = F.World;
            ui.GamePlay_panel = w.CreateNode("GamePlay_panel");
            var booster = w.CreateNode(ScreenNames.BoosterButton, ui.GamePlay_panel);
            BoosterHint = Hidden(w.CreateNode(ScreenNames.BoosterTutorial, booster));
            ui.camera360Tutorial = Hidden(w.CreateNode("camera360Tutorial"));
            ui.tilt_right_tutorial = Hidden(w.CreateNode("tilt_right_tutorial"));
            ui.tilt_left_tutorial = Hidden(w.CreateNode("tilt_left_tutorial"));
            ui.attack_btn_tutorial = Hidden(w.CreateNode("attack_btn_tutorial"));
            ui.tutorial_slider_reduce = [Hidden(w.CreateNode("slider_reduce0")), Hidden(w.CreateNode("slider_reduce1"))];
            ui.msgTrigger = Hidden(w.CreateNode("msgTrigger"));
            Message = w.CreateNode(TutorialNames.MsgTxt, ui.msgTrigger).AddComponent<Text>();
            F.Rig.Manager.LandingPanel = Hidden(w.CreateNode("LandingPanel"));
            F.Rig.Manager.ButtonControles = Hidden(w.CreateNode("ButtonControles"));
        }

        public ObjectiveFixture F { get; }
        public UI_Manager Ui => F.Rig.Ui;
        public SceneNode BoosterHint { get; }
        public Text Message { get; }

        /// <summary>
        /// Maps the short names in the test data to nodes. An unknown name throws, so a misspelt
        /// row fails instead of checking nothing.
        /// </summary>
        public SceneNode Hint(string name) => name switch
        {
            "booster" => BoosterHint,
            "slider0" => Ui.tutorial_slider_reduce[0],
            "slider1" => Ui.tutorial_slider_reduce[1],
            "camera360" => Ui.camera360Tutorial!,
            "tiltRight" => Ui.tilt_right_tutorial!,
            "tiltLeft" => Ui.tilt_left_tutorial!,
            "attack" => Ui.attack_btn_tutorial!,
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };

        /// <summary>
        /// Evaluated afresh on each enumeration, so a count taken after a pass sees the nodes as
        /// they are then.
        /// </summary>
        public IEnumerable<SceneNode> Hints => new[] { "booster", "slider0", "slider1", "camera360", "tiltRight", "tiltLeft", "attack" }.Select(Hint);

        /// <summary>
        /// The number is set after the component has been added, so these tests depend on the
        /// trigger reading it when the plane passes, not when it is created.
        /// </summary>
        public TutorialTriggers Trigger(int prompt)
        {
            var t = F.Trigger<TutorialTriggers>("Tutorial" + prompt, At);
            t.noOfTriggers = prompt;
            return t;
        }

        /// <summary>
        /// Hands the same node back, so that creating, hiding and assigning fit in one expression.
        /// </summary>
        private static SceneNode Hidden(SceneNode node)
        {
            node.SetActive(false);
            return node;
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(2, new[] { "camera360" })]
    [InlineData(5, new[] { "booster" })]
    [InlineData(6, new[] { "slider0", "slider1" })]
    [InlineData(7, new[] { "tiltRight" })]
    [InlineData(8, new[] { "tiltLeft" })]
    [InlineData(10, new[] { "attack" })]
    public void A_hint_shows_for_3_s_each_time_the_plane_flies_through(int prompt, string[] hints)
    {
        using var hud = new Hud();
        hud.Trigger(prompt);
        // The second round shows that the trigger works again after its hint has gone.
        for (int pass = 0; pass < 2; pass++)
        {
            hud.F.FlyThrough(At);
            Assert.All(hints, h => Assert.True(hud.Hint(h).ActiveSelf, h));
            // Together with the check above, an equal count proves that no hint outside the row
            // came up.
            Assert.Equal(hints.Length, hud.Hints.Count(n => n.ActiveSelf));
            // Shown a frame or two into the pass, which took 0.1 s.
            hud.F.Rig.Host.AdvanceSeconds(2.75f);
            Assert.All(hints, h => Assert.True(hud.Hint(h).ActiveSelf, h));
            // The pass and both waits add up to 0.1 + 2.75 + 0.2 = 3.05 s. A hint shown two
            // hundredths of a second into the pass is due at 3.02, so it was still up at 2.85 and
            // is gone now.
            hud.F.Rig.Host.AdvanceSeconds(0.2f);
            Assert.All(hints, h => Assert.False(hud.Hint(h).ActiveSelf, h));
        }
        Assert.Equal(1f, hud.F.World.Time.TimeScale);
    }

    [Fact]
    public void The_boost_hint_stays_hidden_while_the_boost_is_on()
    {
        using var hud = new Hud();
        hud.Trigger(5);
        // Prompt 5 with the boost off does show this hint, as the theory above checks, so the flag
        // is what holds it back.
        UI_Manager.isBooster = true;
        hud.F.FlyThrough(At);
        Assert.False(hud.BoosterHint.ActiveSelf);
    }

    [Theory]
    [InlineData(4, "Follow Checkpoints.")]
    [InlineData(9, "Attack On Enemies")]
    [InlineData(11, "Land On Aircraft Carrier")]
    public void A_message_prompt_writes_the_objective_and_shows_it(int prompt, string text)
    {
        using var hud = new Hud();
        hud.Trigger(prompt);
        hud.F.FlyThrough(At);
        Assert.True(hud.Ui.msgTrigger!.ActiveSelf);
        Assert.Equal(text, hud.Message.Value);
        Assert.DoesNotContain(hud.Hints, n => n.ActiveSelf);
    }

    [Fact]
    public void The_landing_speed_prompt_shows_its_message_and_both_slider_hints_together()
    {
        using var hud = new Hud();
        // Prompt 12 joins two effects that the other prompts give singly: the message and the
        // slider pair of prompt 6.
        hud.Trigger(12);
        hud.F.FlyThrough(At);
        Assert.Equal("Reduce Speed for Landing", hud.Message.Value);
        Assert.True(hud.Ui.tutorial_slider_reduce[0].ActiveSelf);
        Assert.True(hud.Ui.tutorial_slider_reduce[1].ActiveSelf);
    }

    [Fact]
    public void The_landing_prompt_stops_time_until_its_control_lets_the_game_run()
    {
        using var hud = new Hud();
        hud.Trigger(13);
        hud.F.FlyThrough(At);
        var panel = hud.F.Rig.Manager.LandingPanel!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, hud.F.World.Time.TimeScale);
        // With a time scale of 0 the host still steps but game time must stand still, so the two
        // readings are compared exactly.
        double before = hud.F.World.Time.TimeSinceStart;
        hud.F.Rig.Host.Step(30);
        Assert.Equal(before, hud.F.World.Time.TimeSinceStart);

        // Time1 has to undo both effects of the prompt: it sets the scale back to 1 and hides the
        // panel.
        hud.F.Rig.Manager.Time1();
        Assert.Equal(1f, hud.F.World.Time.TimeScale);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_first_prompt_brings_back_the_flight_buttons_and_its_slope()
    {
        using var hud = new Hud();
        var trigger = hud.Trigger(1);
        // The slope belongs to the trigger, not to the HUD, so the test supplies it, hidden,
        // before the pass.
        trigger.slope_Lvl2 = hud.F.World.CreateNode("Slope");
        trigger.slope_Lvl2.SetActive(false);
        hud.F.FlyThrough(At);
        Assert.True(hud.F.Rig.Manager.ButtonControles!.ActiveSelf);
        Assert.True(trigger.slope_Lvl2.ActiveSelf);
        Assert.True(hud.F.Rig.Log.Contains("controls3"));
    }

    [Theory]
    [InlineData(14, "ControlsSound2")]
    [InlineData(15, "ControlsSound3")]
    public void A_spoken_prompt_plays_its_sound(int prompt, string clip)
    {
        using var hud = new Hud();
        hud.Trigger(prompt);
        hud.F.FlyThrough(At);
        Assert.Equal(1, hud.F.Rig.Played(clip));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(-1)]
    public void Other_numbers_give_no_prompt(int prompt)
    {
        // The numbers lie around the ones in use: 3 is a gap between 2 and 4, 0 and -1 come before
        // the first prompt, and 16 follows the last spoken one, 15.
        using var hud = new Hud();
        hud.Trigger(prompt);
        hud.F.FlyThrough(At);
        Assert.DoesNotContain(hud.Hints, n => n.ActiveSelf);
        Assert.False(hud.Ui.msgTrigger!.ActiveSelf);
        Assert.False(hud.F.Rig.Manager.LandingPanel!.ActiveSelf);
        Assert.Equal(1f, hud.F.World.Time.TimeScale);
    }

    [Fact]
    public void Two_hints_passed_within_3_s_each_go_3_s_after_their_own_showing()
    {
        using var hud = new Hud();
        hud.Trigger(7);
        var left = hud.F.Trigger<TutorialTriggers>("Tutorial8", At + new Vector3(0f, 0f, 200f));
        left.noOfTriggers = 8;
        hud.F.FlyThrough(At);
        hud.F.Rig.Host.AdvanceSeconds(1.5f);
        hud.F.FlyThrough(left.Node.Position);
        Assert.True(hud.Ui.tilt_right_tutorial!.ActiveSelf);
        Assert.True(hud.Ui.tilt_left_tutorial!.ActiveSelf);
        // The right hint is now about 0.1 + 1.5 + 0.1 + 1.4 = 3.1 s old and gone, while the left
        // one, shown at about 1.6 s, is 1.5 s old. A timer shared by both would end them together.
        hud.F.Rig.Host.AdvanceSeconds(1.4f);
        Assert.False(hud.Ui.tilt_right_tutorial.ActiveSelf);
        Assert.True(hud.Ui.tilt_left_tutorial.ActiveSelf);
    }

    [Fact]
    public void Passing_a_hint_again_before_it_goes_keeps_it_3_s_from_the_later_pass()
    {
        using var hud = new Hud();
        hud.Trigger(7);
        hud.F.FlyThrough(At);
        hud.F.Rig.Host.AdvanceSeconds(2f);
        hud.F.FlyThrough(At);
        // The second pass comes about 2.1 s after the first. Now some 4.7 s have gone by since the
        // first showing but only 2.6 since the second, so the earlier timer must not have hidden
        // the hint. The next half second takes the later one past 3 s.
        hud.F.Rig.Host.AdvanceSeconds(2.5f);
        Assert.True(hud.Ui.tilt_right_tutorial!.ActiveSelf);
        hud.F.Rig.Host.AdvanceSeconds(0.5f);
        Assert.False(hud.Ui.tilt_right_tutorial.ActiveSelf);
    }

    [Fact]
    public void Passes_after_the_first_allocate_nothing()
    {
        using var hud = new Hud();
        hud.Trigger(6);
        hud.F.FlyThrough(At);
        // The first pass may allocate, so it stays outside the measurement. Waiting 3.5 s lets the
        // hint go, so each measured round covers a full showing and hiding.
        hud.F.Rig.Host.AdvanceSeconds(3.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int pass = 0; pass < 3; pass++)
        {
            hud.F.FlyThrough(At);
            hud.F.Rig.Host.AdvanceSeconds(3.5f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(hud.Ui.tutorial_slider_reduce[0].ActiveSelf);
    }

    [Fact]
    public void A_hint_up_when_its_level_goes_away_goes_with_it()
    {
        using var hud = new Hud();
        var level = hud.F.World.CreateNode("Level0");
        // The trigger is a child of the level but the hint is not, so hiding the level does not
        // reach the hint through the node tree. The trigger has to take its own hint down.
        var trigger = hud.F.Trigger<TutorialTriggers>("Tutorial2", At, level);
        trigger.noOfTriggers = 2;
        hud.F.FlyThrough(At);
        Assert.True(hud.Ui.camera360Tutorial!.ActiveSelf);
        level.SetActive(false);
        Assert.False(hud.Ui.camera360Tutorial.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Shown_on_the_first_level_a_trigger_starts_it_afresh(int level, bool resets)
    {
        using var hud = new Hud();
        Game_Manager.levelIndex = level;
        Game_Manager.isLevelCompleted = true;
        hud.F.Rig.Manager.planeSpeed = 80f;
        // Nothing flies through here: creating the trigger is what causes the reset, so the
        // statics and the speed have to be set beforehand. On level 0 the completed flag and the
        // speed are cleared; on level 1 both stay.
        hud.Trigger(4);
        Assert.Equal(!resets, Game_Manager.isLevelCompleted);
        Assert.Equal(resets ? 0f : 80f, hud.F.Rig.Manager.planeSpeed);
        Assert.Equal(resets, hud.F.Rig.Log.Contains("controls1"));
    }

    [Fact]
    public void A_new_message_replaces_one_still_being_typed()
    {
        using var hud = new Hud();
        hud.Message.Node.AddComponent<Typetext>();
        hud.Ui.showMsgTrigger("Follow Checkpoints.");
        // Typing starts half a second after a message is shown and adds a letter a frame, so at
        // 0.6 s the first text is partly out. If its routine went on beside the new one, their
        // letters would overwrite each other in the label.
        hud.F.Rig.Host.AdvanceSeconds(0.6f);
        hud.Ui.showMsgTrigger("Attack On Enemies");
        hud.F.Rig.Host.AdvanceSeconds(2f);
        Assert.Equal("Attack On Enemies", hud.Message.Value);
    }
}
