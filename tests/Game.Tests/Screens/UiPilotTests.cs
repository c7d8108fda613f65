/*
 * Plays whole sessions through UiPilot: from launch through menu, mode screen, garage and map into
 * a flight, then on to the complete or fail panel. ToLevelMap and StartChosenLevel do the
 * clicking, while FinishLevel and CrashTwice put the plane right before the outcome instead of
 * flying there. Progress is checked twice, in the shown text and in the preference file, which
 * Saved opens afresh. The helpers depend on their order, since each one expects the screen that
 * the step before it leaves open.
 */
using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Storage;
using Contrail.Game.Manager;
using Contrail.Game.Progress;
using Contrail.Game.Screens;
using Contrail.Game.Tests.Support;
using Contrail.Kits.UiFocus;

namespace Contrail.Game.Tests.Screens;

/// <summary>The whole loop through the screens, pressed where a player would press.</summary>
public class UiPilotTests
{
    private const string Privacy = "UI/Privacypanel";
    private const string Menu = "UI/Menu_panel";
    private const string Garage = "UI/Garaj_panel";
    private const string LevelMap = "UI/LevelSelection_panel";
    private const string Hud = "UI/GamePlay_panel";
    private const string Complete = "UI/Complete_panel";
    private const string Fail = "UI/Fail_panel";

    /// <summary>
    /// Opens a second store on the pilot's file, so the value read is what has reached the disk and
    /// not what the running game holds in memory.
    /// </summary>
    private static T Saved<T>(UiPilot pilot, Func<PrefStore, T> read)
    {
        using var file = PrefStore.Open(pilot.StorePath, new Engine.Services.GameLog());
        return read(file);
    }

    // Up to the level map from a fresh start: the notice, the menu, the mode screen, the garage.
    private static void ToLevelMap(UiPilot pilot, bool firstRun)
    {
        // Ends with the garage open; the caller presses its main button to go on to the map. With
        // firstRun false the caller must have seeded ModeP with 1, or the notice would keep the
        // menu away.
        pilot.Launch();
        if (firstRun)
        {
            pilot.WaitFor(Privacy);
            pilot.Click("UI/Privacypanel/Card/AcceptButton");
            Assert.Equal(1, Saved(pilot, s => s.GetInt(PrefKeys.ModeP, 0)));
        }
        pilot.WaitFor(Menu, 15f);
        Assert.False(pilot.Shows(Privacy));
        pilot.Click("UI/Menu_panel/Side/PlayButton");
        pilot.Click("UI/Mode_panel/Mode1/PlayButton");
        pilot.WaitFor(Garage);
    }

    /// <summary>
    /// Expects the map to be open on the wanted level. The level argument selects nothing; it is
    /// what the wait compares levelIndex with.
    /// </summary>
    private static void StartChosenLevel(UiPilot pilot, int level)
    {
        pilot.Click("UI/LevelSelection_panel/LevelInfo/StartButton");
        pilot.WaitUntil(() => pilot.Shows(Hud) && Game_Manager.levelIndex == level, 5f, $"level {level} starting");
        if (pilot.Shows("UI/target_panel")) pilot.Click("UI/target_panel/FlyButton");
    }

    /// <summary>
    /// Looked up on each use, so the helpers act on whichever plane the manager has active at that
    /// moment.
    /// </summary>
    private static SceneNode Plane => Game_Manager.instance!.gamePlay_active_plane!;

    /// <summary>
    /// Kinematic mode is switched off so that the body moves by the given velocity, and old spin is
    /// cleared so that it can't turn the plane away from the heading.
    /// </summary>
    private static void Place(Vector3 position, float heading, Vector3 velocity)
    {
        Plane.SetPositionAndRotation(position, Rotations.FromEuler(0f, heading, 0f));
        var body = Plane.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.Velocity = velocity;
        body.AngularVelocity = Vector3.Zero;
    }

    // The plane is put down low over level 0's landing runway, rolling into its finish; the panel follows 2 s after.
    private static void FinishLevel(UiPilot pilot)
    {
        var zone = Contrail.Content.LevelPlans.LevelDesigns.All[0].Finish;
        // The direction of the finish zone is taken from its centre to a point one unit along it.
        var along = Vector3.Normalize(zone.Point(1f) - zone.Center);
        // Half the zone's length plus 150 puts the plane 150 units short of the near end. At 45
        // units a second that takes about 3.3 s, well inside the 10 s wait.
        Place(zone.Point(-zone.Length * 0.5f - 150f, 6f), zone.Heading, along * 45f);
        pilot.WaitUntil(() => Game_Manager.isLevelCompleted, 10f, "reaching the finish");
        pilot.WaitFor(Complete, 3f);
    }

    // Both lives lost in the sea: the first crash respawns the plane, the second opens the fail panel.
    private static void CrashTwice(UiPilot pilot)
    {
        for (int crash = 0; crash < 2; crash++)
        {
            // After the first crash the plane is inactive until it respawns, and placing it before
            // then would be undone or have no effect on the flight.
            pilot.WaitUntil(() => Plane.ActiveInHierarchy, 3f, "the plane back on the runway");
            // From a height of 6 at 40 units a second downwards, the sea is about 0.15 s away.
            Place(new Vector3(0f, 6f, -6500f), 0f, new Vector3(0f, -40f, 0f));
            // Place sets a heading only, so the plane is turned upside down afterwards.
            Plane.Rotation = Rotations.FromEuler(0f, 0f, 180f);
            pilot.WaitUntil(() => !Plane.ActiveSelf, 2f, "hitting the sea");
        }
        pilot.WaitFor(Fail, 3f);
    }

    [Fact]
    public void A_new_player_buys_a_plane_flies_level_0_pauses_finishes_and_goes_on_to_level_1()
    {
        using var pilot = new UiPilot(seed: s => s.SetInt(PrefKeys.Coin, 5000));
        ToLevelMap(pilot, firstRun: true);
        Assert.Equal("5000", pilot.TextOf("UI/Counters/CoinText"));

        // The freighter costs 3000: show it, then buy it with the main button.
        pilot.Click("UI/Garaj_panel/garajPlaneParent/Thumbnail1");
        // The garage changes planes behind a black fade, so both the new index and the end of the
        // fade are awaited before the next click.
        pilot.WaitUntil(() => Game_Manager.instance!.aeroplaneIndex == 1 && !pilot.Shows("UI/Garaj_panel/blackImg"), 2f, "the fade to plane 1");
        Assert.True(pilot.Shows("UI/Garaj_panel/next_or_unlock_btn/Unlock"));
        pilot.Click("UI/Garaj_panel/next_or_unlock_btn");
        // A few frames pass before the file and the counter are read; 5000 - 3000 leaves 2000 in
        // both.
        pilot.Host.Step(20);
        Assert.Equal(2000, Saved(pilot, s => s.GetInt(PrefKeys.Coin)));
        Assert.Equal(1f, Saved(pilot, s => s.GetFloat("A9" + PrefKeys.IsLockSuffix)));
        Assert.Equal(1, Saved(pilot, s => s.GetInt(PrefKeys.AeroplaneIndex)));
        Assert.Equal("2000", pilot.TextOf("UI/Counters/CoinText"));

        // Level 0 asks for the trainer: Start sends the player back to the garage on it.
        pilot.Click("UI/Garaj_panel/next_or_unlock_btn");
        pilot.WaitFor(LevelMap);
        Assert.Equal("LEVEL 1", pilot.TextOf("UI/LevelSelection_panel/LevelInfo/lvl_heading"));
        pilot.Click("UI/LevelSelection_panel/LevelInfo/StartButton");
        pilot.WaitFor("UI/changeSpecificAeroPlane");
        pilot.Click("UI/changeSpecificAeroPlane/Card/ChangeButton");
        pilot.WaitUntil(() => Game_Manager.instance!.aeroplaneIndex == 0 && !pilot.Shows("UI/Garaj_panel/blackImg"), 2f, "the fade to plane 0");
        pilot.Click("UI/Garaj_panel/next_or_unlock_btn");
        pilot.WaitFor(LevelMap);
        StartChosenLevel(pilot, 0);

        // Pause, and Resume at once: the pending stop must not freeze the game afterwards.
        pilot.Click("UI/GamePlay_panel/pauseBtn");
        Assert.True(pilot.Shows("UI/Pause_panel"));
        pilot.Click("UI/Pause_panel/Card/ResumeButton");
        pilot.Host.AdvanceSeconds(0.5f);
        Assert.Equal(1f, pilot.World.Time.TimeScale);
        Assert.True(pilot.Shows(Hud));

        FinishLevel(pilot);
        // The stars and coin lines appear one after another, so they get 3 s to finish before they
        // are counted.
        pilot.Host.AdvanceSeconds(3f);
        var ui = UI_Manager.instance!;
        Assert.Equal(3, ui.starObj!.Node.Children.Count(c => c.ActiveSelf));
        Assert.Equal("1000", pilot.TextOf("UI/Complete_panel/Card/coinCompleteTxtRow/coinCompleteTxt"));
        Assert.Equal("200", pilot.TextOf("UI/Complete_panel/Card/coinStarTxtRow/coinStarTxt"));
        Assert.Equal("300", pilot.TextOf("UI/Complete_panel/Card/coinDontRetryTxtRow/coinDontRetryTxt"));
        // The purchase left 2000, and the three lines add 1000 + 200 + 300.
        Assert.Equal(3500, Saved(pilot, s => s.GetInt(PrefKeys.Coin)));
        Assert.Equal(3, Saved(pilot, s => s.GetInt(PrefKeys.Star)));
        Assert.Equal(3, Saved(pilot, s => s.GetInt(PrefKeys.LevelStars(0))));
        Assert.Equal(1, Saved(pilot, s => s.GetInt(PrefKeys.UnlockLevels)));

        pilot.Click("UI/Complete_panel/Card/NextButton");
        Assert.Equal(1, Game_Manager.levelIndex);
        Assert.False(pilot.Shows(Complete));
        Assert.True(pilot.Shows(Hud));
        Assert.Equal(LevelState.Flying, Game_Manager.instance!.State);
    }

    // A returning player (two levels open) picks the first level on the map and starts it.
    private static UiPilot FirstLevelFromTheMap()
    {
        // The pilot is handed over running, and the caller disposes it.
        var pilot = new UiPilot(seed: s =>
        {
            s.SetInt(PrefKeys.ModeP, 1);
            s.SetInt(PrefKeys.UnlockLevels, 1);
        });
        ToLevelMap(pilot, firstRun: false);
        pilot.Click("UI/Garaj_panel/next_or_unlock_btn");
        pilot.WaitFor(LevelMap);
        // With level 1 unlocked the map opens on that level, so level 0 has to be picked by hand.
        pilot.Click("UI/LevelSelection_panel/ScrollRect/Viewport/content/level_0");
        StartChosenLevel(pilot, 0);
        return pilot;
    }

    [Fact]
    public void The_fail_panel_opens_on_retry_but_a_key_pressed_for_the_plane_as_it_opens_does_not_press_it()
    {
        using var pilot = FirstLevelFromTheMap();
        CrashTwice(pilot);

        // Pressed right as the panel opens, when the player may still be reaching for boost. The
        // panel has to ignore it although RetryButton already has the focus.
        pilot.Tap(KeyCode.Space);
        Assert.True(pilot.Shows(Fail));
        Assert.Equal("RetryButton", pilot.World.FindFirst<FocusNavigator>()!.Focused!.Node.Name);
        // After 0.7 s the panel accepts keys again, and Enter presses the focused button.
        pilot.Host.AdvanceSeconds(0.7f);
        pilot.Tap(KeyCode.Enter);
        Assert.False(pilot.Shows(Fail));
        Assert.True(pilot.Shows(Hud));
        Assert.True(Game_Manager.isRetryforCoin);
    }

    [Fact]
    public void A_level_failed_twice_is_retried_and_its_replay_pays_half_without_the_no_retry_star()
    {
        using var pilot = FirstLevelFromTheMap();

        // Failing twice shows that retry also works on a level that is already a retry.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            CrashTwice(pilot);
            pilot.Click("UI/Fail_panel/Card/RetryButton");
            Assert.False(pilot.Shows(Fail));
            Assert.True(pilot.Shows(Hud));
            Assert.True(Game_Manager.isRetryforCoin);
        }

        FinishLevel(pilot);
        pilot.Host.AdvanceSeconds(3f);
        Assert.Equal(2, UI_Manager.instance!.starObj!.Node.Children.Count(c => c.ActiveSelf));
        Assert.Equal("500", pilot.TextOf("UI/Complete_panel/Card/coinCompleteTxtRow/coinCompleteTxt"));
        Assert.Equal("0", pilot.TextOf("UI/Complete_panel/Card/coinDontRetryTxtRow/coinDontRetryTxt"));
        // The purse starts without coins: 500 for the level, nothing for the no-retry line and the
        // remaining 100 from the stars.
        Assert.Equal(600, Saved(pilot, s => s.GetInt(PrefKeys.Coin)));
        Assert.Equal(2, Saved(pilot, s => s.GetInt(PrefKeys.LevelStars(0))));
    }
}
