/*
 * Tests the sound manager through a ManagerRig: saved settings, muting of its effect and music
 * sources, the repeating thunder, and the clip and volume of its effects. Each test builds its own
 * rig, calls the manager as a button or game event would, then reads the result from the
 * preference store, the Mute flags or the recorded audio events. Time passes only when a test
 * advances the host, so the thunder's interval can be checked closely.
 */
using Contrail.Engine.Audio;
using Contrail.Engine.Storage;
using Contrail.Game.Audio;
using Contrail.Game.Progress;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Audio;

public class SoundManagerTests
{
    [Fact]
    public void The_first_launch_writes_both_settings_as_on()
    {
        using var rig = new ManagerRig();
        // The fallback of -1 tells a missing key apart from a stored 0.
        Assert.Equal(1, rig.Store.GetInt(PrefKeys.IsSound, -1));
        Assert.Equal(1, rig.Store.GetInt(PrefKeys.IsMusic, -1));
        Assert.True(Sound_Manager.isSound);
        Assert.True(Sound_Manager.isMusic);
        Assert.False(rig.World.App.RunInBackground);
    }

    [Fact]
    public void Sound_saved_off_starts_with_the_effects_silent_until_turned_on()
    {
        // The setting must be in the store before the rig is built, since the manager takes it up
        // at its start.
        var store = PrefStore.InMemory();
        store.SetInt(PrefKeys.IsSound, 0);
        using var rig = new ManagerRig(store);
        Assert.False(Sound_Manager.isSound);
        rig.Sound.play_buttonClick_Sound();
        Assert.Equal(0, rig.Played("buttonSound"));

        rig.Sound.soundBtnClick();
        Assert.Equal(1, store.GetInt(PrefKeys.IsSound, -1));
        // The click that turns sound on is itself heard; the attempt made while it was off added
        // nothing to the count.
        Assert.Equal(1, rig.Played("buttonSound"));
    }

    [Fact]
    public void The_toggles_store_their_setting_at_once()
    {
        using var rig = new ManagerRig();
        rig.Sound.soundBtnClick();
        Assert.Equal(0, rig.Store.GetInt(PrefKeys.IsSound, -1));
        Assert.True(rig.Sound.audioSource_sound!.Mute);
        rig.Sound.MusicBtnClick();
        Assert.Equal(0, rig.Store.GetInt(PrefKeys.IsMusic, -1));
        Assert.True(rig.Sound.MusicSource!.Mute);
        // Asking for menu music must not override the player's choice of no music.
        rig.Sound.play_menu_Music();
        Assert.True(rig.Sound.MusicSource.Mute);
        rig.Sound.soundBtnClick();
        Assert.Equal(1, rig.Store.GetInt(PrefKeys.IsSound, -1));
        Assert.False(rig.Sound.audioSource_sound.Mute);
    }

    [Fact]
    public void Music_plays_in_the_menus_and_not_in_a_level()
    {
        using var rig = new ManagerRig();
        rig.Sound.play_gamePlay_Music();
        Assert.True(rig.Sound.MusicSource!.Mute);
        rig.Sound.play_menu_Music();
        Assert.False(rig.Sound.MusicSource.Mute);
    }

    [Fact]
    public void Starting_the_thunder_again_replaces_the_running_one()
    {
        using var rig = new ManagerRig();
        rig.Sound.start_LightingSound();
        rig.Host.AdvanceSeconds(6f);
        rig.Sound.start_LightingSound();
        // Thunder comes every 10 s. The restart was at 6 s, so a surviving first run would sound 4
        // s into this wait. The new run first sounds at 10 s of its own time, between 9.9 and
        // 10.1, and again at 20.
        rig.Host.AdvanceSeconds(9.9f);
        Assert.Equal(0, rig.Played("lightingStromSound"));
        rig.Host.AdvanceSeconds(0.2f);
        Assert.Equal(1, rig.Played("lightingStromSound"));
        rig.Host.AdvanceSeconds(10f);
        Assert.Equal(2, rig.Played("lightingStromSound"));
        rig.Sound.stop_LightingSound();
        Assert.False(rig.Sound.IsThundering);
        // Long enough for two more thunderclaps if the stop had failed.
        rig.Host.AdvanceSeconds(20f);
        Assert.Equal(2, rig.Played("lightingStromSound"));
    }

    [Fact]
    public void A_pause_panel_silences_everything_and_leaving_it_restores_the_sound()
    {
        using var rig = new ManagerRig();
        var audio = rig.World.Services.Get<AudioSystem>();
        rig.Sound.panelShow_soundDisable();
        Assert.Equal(0f, audio.Volume);
        // While the panel shows, the effect is not even started, so it cannot be heard late when
        // the volume returns.
        rig.Sound.play_coinADD_Sound();
        Assert.Equal(0, rig.Played("coinSound"));
        rig.Sound.panelHide_soundEnable();
        Assert.Equal(1f, audio.Volume);
        rig.Sound.play_coinADD_Sound();
        Assert.Equal(1, rig.Played("coinSound"));
    }

    [Theory]
    [InlineData("play_coinADD_Sound", "coinSound", 0.8f)]
    [InlineData("play_popUp_Sound", "popUpSound", 0.5f)]
    [InlineData("play_boosterEnable_Sound", "boosterEnableSound", 0.6f)]
    [InlineData("play_rocket_Sound", "rocketSound", 0.6f)]
    [InlineData("play_explusion_Sound", "explusionSound", 1f)]
    public void Each_effect_plays_its_clip_once_at_its_volume(string operation, string clip, float volume)
    {
        using var rig = new ManagerRig();
        // The method is found by name at run time, so renaming it breaks this test without a
        // compile error.
        typeof(Sound_Manager).GetMethod(operation)!.Invoke(rig.Sound, null);
        // Filtering by kind alone means a second one-shot of another clip fails the test too.
        var played = Assert.Single(rig.Audio.Events, e => e.Kind == AudioEventKind.OneShot);
        Assert.Equal(clip, played.Clip);
        Assert.Equal(volume, played.Volume, 3);
    }
}
