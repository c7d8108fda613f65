/*
 * Runs the game's screens headlessly and checks which panel shows, what gets stored and whether
 * game time runs. Tests of the way in load the main scene through UiPilot and press keys or click
 * node paths, while the others take a GamePlaySession and call UI_Manager or SettingsPanel methods
 * directly. Changes made by the frame loop show up after the host is stepped or advanced, so the
 * usual order is input, step, assertion. UI_Manager.instance, Game_Manager.levelIndex and
 * isBooster are static, so read them after the test's own scene is up. Seeding ModeP with 1 stands
 * for an accepted privacy notice and lets the menu come up by itself.
 */
using Contrail.Content;
using Contrail.Content.Scenes;
using Contrail.Engine.Hosting;
using Contrail.Engine.Input;
using Contrail.Game.Manager;
using Contrail.Game.Progress;
using Contrail.Game.Screens;
using Contrail.Game.Tests.Support;
using Contrail.Kits.Bindings;
using Contrail.Kits.UiFocus;

namespace Contrail.Game.Tests.Screens;

public class ScreenFlowTests
{
    [Fact]
    public void Start_up_goes_from_the_first_scene_through_the_loading_scene_to_the_main_scene_and_no_further()
    {
        // A bare host is used because the test itself registers the scenes and loads the first
        // one, which the other fixtures would already have gone past.
        using var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        // The registration order is checked too: the first scene must sit at index 0 and the
        // loading scene at 1.
        Assert.Equal(0, host.World.Scenes.IndexOf(GameScenes.Default));
        Assert.Equal(1, host.World.Scenes.IndexOf(LoadingScene.Name));
        host.LoadScene(GameScenes.Default);
        host.AdvanceSeconds(0.55f);
        Assert.Equal(LoadingScene.Name, host.World.ActiveSceneName);
        host.AdvanceSeconds(5.1f);
        Assert.Equal(GamePlayScene.Name, host.World.ActiveSceneName);
        // Twelve more seconds is longer than both earlier waits together, so a scene change still
        // counting down would be caught here.
        host.AdvanceSeconds(12f);
        Assert.Equal(GamePlayScene.Name, host.World.ActiveSceneName);
    }

    [Fact]
    public void The_privacy_notice_stays_until_accepted_and_an_accepted_notice_is_not_shown_again()
    {
        using var pilot = new UiPilot();
        pilot.Host.LoadScene(GamePlayScene.Name);
        // Twenty seconds is far beyond the 6 s in which the menu follows an accepted notice, so
        // the menu is held back by the notice and not by a slow splash.
        pilot.Host.AdvanceSeconds(20f);
        Assert.True(pilot.Shows("UI/Privacypanel"));
        Assert.False(pilot.Shows("UI/Menu_panel"));
        pilot.Click("UI/Privacypanel/Card/AcceptButton");
        pilot.WaitFor("UI/Menu_panel", 6f);

        // The same pilot loads the scene again, so the acceptance has to come from the stored
        // preferences and not from the state of the old scene.
        pilot.Host.LoadScene(GamePlayScene.Name);
        pilot.Host.Step();
        Assert.False(pilot.Shows("UI/Privacypanel"));
        Assert.True(pilot.Shows("UI/splash/loading"));
        pilot.WaitFor("UI/Menu_panel", 6f);
    }

    [Fact]
    public void The_keyboard_alone_reaches_the_level_map_and_Esc_goes_back_and_pauses_in_flight()
    {
        using var pilot = new UiPilot(seed: s => s.SetInt(PrefKeys.ModeP, 1));
        pilot.Host.LoadScene(GamePlayScene.Name);
        pilot.WaitFor("UI/Menu_panel");
        // Looked up after the scene load, because the navigator lives in the loaded world.
        var focus = pilot.World.FindFirst<FocusNavigator>()!;
        // Each panel opens with its way on focused: one Enter (or Space, pad A) takes it.
        pilot.Host.Step();
        // The step before this gives the navigator a frame with the panel open in which to choose
        // its focus; the same step follows the later panel changes.
        Assert.Equal("PlayButton", focus.Focused!.Node.Name);
        pilot.Tap(KeyCode.Enter);
        pilot.WaitFor("UI/Mode_panel");
        pilot.Host.Step();
        // The menu has a PlayButton of its own, so the parent's name is compared as well to prove
        // that the focus moved to the mode panel.
        Assert.Equal("Mode1/PlayButton", focus.Focused!.Node.Parent!.Name + "/" + focus.Focused.Node.Name);
        pilot.Tap(KeyCode.DownArrow);
        Assert.Equal("BackButton", focus.Focused!.Node.Name);
        // Up has to undo the Down before it, otherwise Space would press BackButton and the garage
        // would not open.
        pilot.Tap(KeyCode.UpArrow);
        pilot.Tap(KeyCode.Space);
        pilot.WaitFor("UI/Garaj_panel");
        pilot.Host.Step();
        Assert.Equal("next_or_unlock_btn", focus.Focused!.Node.Name);
        pilot.Tap(KeyCode.Escape);
        pilot.WaitFor("UI/Mode_panel");
        pilot.Tap(KeyCode.Escape);
        pilot.WaitFor("UI/Menu_panel");

        // In flight the keys fly the plane; Esc pauses, P resumes.
        UI_Manager.instance!.hide_menu_panel();
        // The level is started directly to skip the garage and the map, which is why the menu had
        // to be hidden by hand first.
        LevelLaunch.StartLevel(Game_Manager.instance!, 1, 0);
        pilot.Host.Step();
        // A level may open with its target panel over the flight. Esc closes that first, so that
        // the next Esc reaches the flight and pauses it.
        if (pilot.Shows("UI/target_panel")) pilot.Tap(KeyCode.Escape);
        pilot.Tap(KeyCode.Escape);
        Assert.True(pilot.Shows("UI/Pause_panel"));
        pilot.Tap(KeyCode.P);
        // Resuming takes a moment, so half a second passes before the panel must be gone and time
        // must run at full speed again.
        pilot.Host.AdvanceSeconds(0.5f);
        Assert.False(pilot.Shows("UI/Pause_panel"));
        Assert.Equal(1f, pilot.World.Time.TimeScale);
    }

    [Fact]
    public void A_lost_window_focus_pauses_a_flight()
    {
        using var session = new GamePlaySession();
        session.Start(1, 0);
        session.Host.Step();
        // Focus loss is noticed in the frame loop, so the pause is expected after the next step
        // and not at this assignment.
        session.World.App.HasFocus = false;
        session.Host.Step();
        Assert.True(session.Ui.IsPaused);
        // The paused flag is set at once but time stops a little later, so the time scale is read
        // after half a second.
        session.Host.AdvanceSeconds(0.5f);
        Assert.Equal(0f, session.World.Time.TimeScale);
    }

    [Fact]
    public void A_remapped_key_is_saved_and_used_a_clash_is_refused_and_reset_brings_the_defaults_back()
    {
        using var session = new GamePlaySession();
        var settings = session.World.FindFirst<SettingsPanel>()!;
        // Throttle has a slot for each direction, so Positive is needed to pick the one that
        // raises it; Brake is found by its action alone.
        int throttleUp = Array.FindIndex(ControlSlot.All, s => s.Action == InputAction.Throttle && s.Positive);
        int brake = Array.FindIndex(ControlSlot.All, s => s.Action == InputAction.Brake);

        // B is still the brake's key here, so this is a clash between two slots, and the message
        // names the slot that holds the key.
        Assert.False(settings.TryBind(throttleUp, KeyCode.B));
        Assert.Contains("ALREADY USED FOR BRAKE", settings.messageTxt!.Value);
        Assert.False(settings.TryBind(throttleUp, KeyCode.Escape));
        Assert.False(settings.TryBind(brake, KeyCode.P));
        Assert.False(settings.TryBind(brake, KeyCode.F3));
        // The message is read after the last refusal, so this text belongs to F3; for Esc and P
        // the test checks just that the binding is refused.
        Assert.Contains("IS KEPT FOR THE GAME", settings.messageTxt!.Value);

        Assert.True(settings.TryBind(throttleUp, KeyCode.T));
        // The key code is stored as an integer under a name built from the action and its
        // direction.
        Assert.Equal((int)KeyCode.T, session.World.Prefs.GetInt(SettingsKeys.Key(InputAction.Throttle, true)));
        session.Host.Input.SetKey(KeyCode.T, true);
        // Bindings are read per frame, so the held key needs a step before the axis shows 1.
        session.Host.Step();
        Assert.Equal(1f, session.World.FindFirst<KeyBindings>()!.Axis(InputAction.Throttle));

        settings.resetControls();
        // Reset removes the stored entry instead of writing the default over it, so an untouched
        // slot and a reset one look the same in the preferences.
        Assert.False(session.World.Prefs.HasKey(SettingsKeys.Key(InputAction.Throttle, true)));
        Assert.Equal([KeyCode.E], settings.Keys(throttleUp));
        Assert.All(SettingsKeysNames(), k => Assert.StartsWith(SettingsKeys.Prefix, k));
    }

    [Fact]
    public void A_remapped_pad_button_is_saved_and_used_a_clash_or_the_back_button_is_refused_and_reset_brings_the_default_back()
    {
        using var session = new GamePlaySession();
        var settings = session.World.FindFirst<SettingsPanel>()!;
        var bindings = session.World.FindFirst<KeyBindings>()!;
        int brake = Array.FindIndex(ControlSlot.All, s => s.Action == InputAction.Brake);
        // The brake's pad button has its own entry, apart from the one for its key.
        string saved = SettingsKeys.Pad(InputAction.Brake, true);

        Assert.False(settings.TryBindPad(brake, GamepadButton.Y));
        Assert.Contains("PAD Y IS ALREADY USED FOR BOOST", settings.messageTxt!.Value);
        // B is the back button: pressing it ends the wait, shown by Listening at -1, and stores
        // nothing.
        settings.remapPad(brake);
        session.Host.Input.SetGamepadButton(GamepadButton.B, true);
        session.Host.Step();
        Assert.Equal(-1, settings.Listening);
        Assert.False(session.World.Prefs.HasKey(saved));
        // B is let go before the next wait, so that it can't count as the answer to that one too.
        session.Host.Input.SetGamepadButton(GamepadButton.B, false);

        // The wait takes the next pad button, as a player presses it.
        settings.remapPad(brake);
        // A frame passes with no button down, so the wait has to outlast it and take the press
        // that comes later.
        session.Host.Step();
        session.Host.Input.SetGamepadButton(GamepadButton.RightShoulder, true);
        session.Host.Step();
        Assert.Equal(-1, settings.Listening);
        // The fallback of -1 is no button's value here, so a missing entry can't pass for a stored
        // one.
        Assert.Equal((int)GamepadButton.RightShoulder, session.World.Prefs.GetInt(saved, -1));
        Assert.Equal("PAD RB", settings.padTxt[brake].Value);
        // The shoulder button is still held from the press that bound it; one more step lets the
        // new binding read it as the brake.
        session.Host.Step();
        Assert.Equal(1f, bindings.Axis(InputAction.Brake));
        session.Host.Input.SetGamepadButton(GamepadButton.RightShoulder, false);
        // X is the brake's default button. Holding it must now do nothing, which proves that the
        // remap replaced the default and did not add to it.
        session.Host.Input.SetGamepadButton(GamepadButton.X, true);
        session.Host.Step();
        Assert.Equal(0f, bindings.Axis(InputAction.Brake));

        // A stick direction takes a button beside its stick.
        int noseUp = Array.FindIndex(ControlSlot.All, s => s.Action == InputAction.TiltPitch && s.Positive);
        // The slot starts out labelled with its stick direction, and binding DpadUp must make the
        // button drive the same axis to 1.
        Assert.Equal("L STICK UP", settings.padTxt[noseUp].Value);
        Assert.True(settings.TryBindPad(noseUp, GamepadButton.DpadUp));
        session.Host.Input.SetGamepadButton(GamepadButton.DpadUp, true);
        session.Host.Step();
        Assert.Equal(1f, bindings.Axis(InputAction.TiltPitch));

        settings.resetControls();
        Assert.False(session.World.Prefs.HasKey(saved));
        Assert.Equal([GamepadButton.X], settings.PadButtons(brake));
        Assert.Equal("PAD X", settings.padTxt[brake].Value);
    }

    /// <summary>
    /// Boost is a toggle, so one tap turns it on and the next turns it off. After the remap the old
    /// keys are tapped before the new ones, to show that Space and P have stopped working and not
    /// just that N and O work.
    /// </summary>
    [Fact]
    public void Space_boosts_and_the_pause_key_pauses_in_flight_each_from_its_binding_and_both_follow_a_remap()
    {
        using var pilot = new UiPilot(seed: s => s.SetInt(PrefKeys.ModeP, 1));
        pilot.Host.LoadScene(GamePlayScene.Name);
        pilot.WaitFor("UI/Menu_panel");
        var ui = UI_Manager.instance!;
        var settings = pilot.World.FindFirst<SettingsPanel>()!;
        ui.hide_menu_panel();
        LevelLaunch.StartLevel(Game_Manager.instance!, 1, 0);
        pilot.Host.Step();
        if (pilot.Shows("UI/target_panel")) pilot.Tap(KeyCode.Escape);

        pilot.Tap(KeyCode.Space);
        Assert.True(UI_Manager.isBooster);
        // Boost is switched off again here, so that the later check of the old Space key starts
        // from false.
        pilot.Tap(KeyCode.Space);
        Assert.False(UI_Manager.isBooster);

        int boost = Array.FindIndex(ControlSlot.All, s => s.Action == InputAction.Boost);
        int pause = Array.FindIndex(ControlSlot.All, s => s.Action == InputAction.Pause);
        Assert.True(settings.TryBind(boost, KeyCode.N));
        Assert.True(settings.TryBind(pause, KeyCode.O));
        pilot.Tap(KeyCode.Space);
        Assert.False(UI_Manager.isBooster);
        pilot.Tap(KeyCode.N);
        Assert.True(UI_Manager.isBooster);
        pilot.Tap(KeyCode.P);
        Assert.False(pilot.Shows("UI/Pause_panel"));
        pilot.Tap(KeyCode.O);
        Assert.True(pilot.Shows("UI/Pause_panel"));
        pilot.Tap(KeyCode.O);
        // The pause panel goes away a moment after the key, so the check waits half a second.
        pilot.Host.AdvanceSeconds(0.5f);
        Assert.False(pilot.Shows("UI/Pause_panel"));
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Space)]
    public void The_key_that_ends_a_remap_wait_does_not_also_work_the_settings_panel(KeyCode key)
    {
        using var pilot = new UiPilot(seed: s => s.SetInt(PrefKeys.ModeP, 1));
        pilot.Host.LoadScene(GamePlayScene.Name);
        pilot.WaitFor("UI/Menu_panel");
        var settings = pilot.World.FindFirst<SettingsPanel>()!;
        int boost = Array.FindIndex(ControlSlot.All, s => s.Action == InputAction.Boost);
        int brake = Array.FindIndex(ControlSlot.All, s => s.Action == InputAction.Brake);
        settings.open();
        // Tab moves the focus inside the panel, so the key under test would have a control to act
        // on if it leaked through.
        pilot.Tap(KeyCode.Tab);
        // Space already belongs to boost, so offering it to boost would be no clash; the Space
        // case therefore remaps the brake to force a refusal.
        settings.remap(key == KeyCode.Space ? brake : boost);
        // The wait gets a frame of its own before the key arrives.
        pilot.Host.Step();

        // Esc cancels and Space (kept by the booster) is refused; either way the panel stays, waiting no more or still.
        pilot.Tap(key);
        // An extra frame follows the tap, so a key handled late by the panel would also show.
        pilot.Host.Step();
        Assert.True(pilot.Shows("UI/Settings_panel"));
        if (key == KeyCode.Escape) Assert.Equal(-1, settings.Listening);
        else Assert.Contains("SPACE IS ALREADY USED FOR BOOST", settings.messageTxt!.Value);
    }

    /// <summary>
    /// Reads the public constants of SettingsKeys by reflection, leaving out Prefix itself, so a
    /// new constant is checked without touching the test. IsLiteral picks const fields, and the
    /// cast throws if one of them is not a string.
    /// </summary>
    private static IEnumerable<string> SettingsKeysNames() =>
        typeof(SettingsKeys).GetFields().Where(f => f.IsLiteral && f.Name != nameof(SettingsKeys.Prefix)).Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Next_after_the_last_level_opens_the_all_levels_panel_and_its_OK_returns_to_the_menu()
    {
        using var session = new GamePlaySession();
        session.Start(11, 0);
        // No flight is flown here, so the completed flag is set by hand before the panel opens.
        Game_Manager.isLevelCompleted = true;
        session.Ui.show_complete_panel();
        session.Ui.nextBtnClicked_complete_new();
        // Index 11 is the last level, so Next must leave the index where it is and not run past
        // the end.
        Assert.Equal(11, Game_Manager.levelIndex);
        Assert.True(session.Ui.completeAllLevels_panel!.ActiveSelf);
        Assert.False(session.Ui.Complete_panel!.ActiveSelf);
        session.Ui.okBtnClicked_completeAllLevel();
        Assert.True(session.Ui.Menu_panel!.ActiveSelf);
        Assert.True(session.Manager.Garaj_Obj!.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_complete_panel_early_stops_the_banner_swap_and_pays_each_coin_line_exactly_once()
    {
        using var session = new GamePlaySession();
        session.Start(0, 0);
        int before = Game_Manager.get_coin();
        session.Ui.show_complete_panel();
        session.Host.AdvanceSeconds(1f);
        // One second in, the coin lines and the banner are still under way. Next must pay whatever
        // is left at once and drop the rest of the sequence.
        session.Ui.nextBtnClicked_complete_new();
        // The level itself pays 1000, the stars 200 and finishing without a retry 300, so 1500 are
        // added in total.
        int paid = 1000 + 200 + 300;
        Assert.Equal(before + paid, Game_Manager.get_coin());
        Assert.Equal(before + paid, session.World.Prefs.GetInt(PrefKeys.Coin));
        // Six more seconds give a leftover sequence time to pay again or swap the banner, which
        // the checks below would catch.
        session.Host.AdvanceSeconds(6f);
        Assert.Equal(before + paid, Game_Manager.get_coin());
        Assert.True(session.Ui.victory!.ActiveSelf);
        Assert.False(session.Ui.afervictory!.ActiveSelf);
    }

    [Fact]
    public void An_offer_without_a_ready_rewarded_ad_says_so()
    {
        using var session = new GamePlaySession();
        session.Ui.show_coins_panel();
        // No ad is ready in this session, so choosing an offer must open the notice panel.
        session.Ui.coinsBtnClicked_coins(0);
        Assert.True(session.Ui.noRewarded_panel!.ActiveSelf);
        session.Ui.okBtnClicked_noRewarded();
        Assert.False(session.Ui.noRewarded_panel.ActiveSelf);
    }

    [Theory]
    [InlineData(-4)]
    [InlineData(40)]
    public void A_stored_unlock_level_outside_the_map_is_held_to_it(int stored)
    {
        using var session = new GamePlaySession();
        // Stored before the map opens, because opening it is what reads the value. With the clamp,
        // -4 becomes level 0 and 40 becomes the last index, LevelCount - 1.
        session.World.Prefs.SetInt(PrefKeys.UnlockLevels, stored);
        session.Ui.show_levelSelection_panel();
        session.Host.AdvanceSeconds(3f);
        Assert.Equal(Math.Clamp(stored, 0, PrefKeys.LevelCount - 1), Game_Manager.levelIndex);
    }

    [Fact]
    public void Opening_the_map_at_level_1_reveals_level_0s_stars_and_turns_its_stretch_yellow()
    {
        using var session = new GamePlaySession();
        session.World.Prefs.SetInt(PrefKeys.UnlockLevels, 1);
        session.World.Prefs.SetInt(PrefKeys.LevelStars(0), 2);
        session.Ui.show_levelSelection_panel();
        session.Host.AdvanceSeconds(1f);
        var stars = session.Ui.levelParentUI!.GetChild(0).Find(Levels.StarParentName)!;
        // The count of active children must match the stored number of stars, here 2.
        Assert.Equal(2, stars.Children.Count(c => c.ActiveSelf));
        var path = session.Ui.dotedLinesObj_lvlSelection;
        // The first five dots lead from level 0 to level 1 and must have lost their white; the
        // dots after them belong to levels still closed.
        Assert.All(path[..5], e => Assert.NotEqual(Engine.Rendering.Color.White, e.Color));
        Assert.All(path[5..], e => Assert.Equal(Engine.Rendering.Color.White, e.Color));
        Assert.Equal(1, Game_Manager.levelIndex);
        // Headings count from one while indices count from zero, so index 1 reads LEVEL 2.
        Assert.Equal("LEVEL 2", session.Ui.lvl_heading!.Value);
    }
}
