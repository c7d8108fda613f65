using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Storage;
using Contrail.Engine.Timing;
using Contrail.Engine.UI;
using Contrail.Game.Progress;

namespace Contrail.Game.Audio;

/// <summary>
/// The main scene's music and sound effects: one source for each, the saved on/off settings, one
/// operation per game sound, the repeating thunder of the weather levels, and the silence while the
/// pause and failure panels are open. The music source is the node's first child, effects the second.
/// </summary>
public sealed class Sound_Manager : Component
{
    private sealed class Shared
    {
        public bool isSound = true;
        public bool isMusic = true;
        public Sound_Manager? Instance;
    }

    private static Shared S => WorldStatic<Shared>.Value;

    /// <summary>Sound effects on; the screens also mute the plane's engine by it.</summary>
    public static bool isSound { get => S.isSound; set => S.isSound = value; }

    public static bool isMusic { get => S.isMusic; set => S.isMusic = value; }

    /// <summary>The scene's sound manager, looked up on first use (and again once the cached one is gone with its scene).</summary>
    public static Sound_Manager? instance
    {
        get
        {
            if (S.Instance is null || S.Instance.IsDestroyed) S.Instance = World.Current?.FindFirst<Sound_Manager>();
            return S.Instance;
        }
    }

    public AudioSource? audioSource_sound;
    private AudioSource? audioSource_music;
    public Slider? sound_slider, music_slider;
    public Image? soundImg, musicImg;
    public Sprite? soundOn, soundOff, musicOn, musicOff;

    public AudioClip? buttonSound, ControlsSound, ControlsSound2, ControlsSound3, ControlsSound4;
    public AudioClip? watersplash, ChekpointSound, coinSound, starSound;
    public AudioClip? planeSelectedSound_unlockPlane, planeUnselectSound_lockPlane, noEnoughCoinSound, upgradePlaneSound;
    public AudioClip? successSound, popUpSound, destroyPlaneSound, levelFailSound, levelCompleteSound;
    public AudioClip? collectBaloonSound, collectCheckPointSound, waterThroughSound;
    public AudioClip? boosterEnableSound, boosterDisableSound, swipeSound, starCompleteSound;
    public AudioClip? tyreOpenSound, tyreSoundSound, lightingStromSound, rocketSound, explusionSound;

    private readonly WaitForSeconds tenSec = new(10f);
    private TimedRoutine? tempIenum;

    // A paused source holds what it plays; a one-shot started later would still sound, so the
    // effects are skipped while the effects source is paused.
    private bool effectsPaused;

    /// <summary>The music source (the first child's).</summary>
    public AudioSource? MusicSource => audioSource_music;

    /// <summary>Whether a thunder routine is running.</summary>
    public bool IsThundering => tempIenum is { IsRunning: true };

    private PrefStore Store => World.Prefs;

    protected override void Awake()
    {
        World.App.RunInBackground = false;
        if (Node.ChildCount > 0) audioSource_music = Node.GetChild(0).GetComponent<AudioSource>();
        if (Node.ChildCount > 1) audioSource_sound = Node.GetChild(1).GetComponent<AudioSource>();
        get_sound_Preferences();
        get_music_Preferences();
    }

    public bool get_sound_Preferences()
    {
        isSound = ApplyStored(PrefKeys.IsSound, audioSource_sound, soundImg, soundOn, soundOff);
        effectsPaused = !isSound;
        return isSound;
    }

    public bool get_music_Preferences() => isMusic = ApplyStored(PrefKeys.IsMusic, audioSource_music, musicImg, musicOn, musicOff);

    // Absent counts as on and is written at once; the stored setting pauses or unpauses the source.
    private bool ApplyStored(string key, AudioSource? source, Image? icon, Sprite? on, Sprite? off)
    {
        if (!Store.HasKey(key)) Store.SetInt(key, 1);
        bool enabled = Store.GetInt(key, 1) == 1;
        if (enabled) source?.UnPause(); else source?.Pause();
        if (icon is not null) icon.Sprite = enabled ? on : off;
        return enabled;
    }

    public bool set_sound_Prefrences() => isSound = StoreFlag(PrefKeys.IsSound, isSound);

    public bool set_music_Prefrences() => isMusic = StoreFlag(PrefKeys.IsMusic, isMusic);

    private bool StoreFlag(string key, bool flag)
    {
        if (!Store.HasKey(key)) flag = true;
        Store.SetInt(key, flag ? 1 : 0);
        return flag;
    }

    public void soundBtnClick()
    {
        isSound = !isSound;
        if (soundImg is not null) soundImg.Sprite = isSound ? soundOn : soundOff;
        if (audioSource_sound is not null) audioSource_sound.Mute = !isSound;
        // Turned off at the last launch, the source is still paused: turning sound on must be heard.
        if (isSound && effectsPaused) { audioSource_sound?.UnPause(); effectsPaused = false; }
        set_sound_Prefrences();
        play_buttonClick_Sound();
    }

    public void MusicBtnClick()
    {
        isMusic = !isMusic;
        if (musicImg is not null) musicImg.Sprite = isMusic ? musicOn : musicOff;
        if (audioSource_music is not null) audioSource_music.Mute = !isMusic;
        if (isMusic) audioSource_music?.UnPause();
        set_music_Prefrences();
        play_buttonClick_Sound();
    }

    /// <summary>The effects slider moved. Volumes are not saved: each launch starts at the scene's.</summary>
    public void sound_Vol_change()
    {
        if (audioSource_sound is not null && sound_slider is not null) audioSource_sound.Volume = sound_slider.Value;
        set_sound_Prefrences();
    }

    public void music_Vol_change()
    {
        if (audioSource_music is not null && music_slider is not null) audioSource_music.Volume = music_slider.Value;
        set_music_Prefrences();
    }

    /// <summary>Back in the menus: the music sounds again if it is on.</summary>
    public void play_menu_Music()
    {
        if (isMusic && audioSource_music is not null) audioSource_music.Mute = false;
    }

    /// <summary>Levels have no music.</summary>
    public void play_gamePlay_Music()
    {
        if (audioSource_music is not null) audioSource_music.Mute = true;
    }

    /// <summary>Starts the thunder of a weather level, replacing one already running: the first clap comes 10 s later.</summary>
    public void start_LightingSound()
    {
        stop_LightingSound();
        tempIenum = StartRoutine(Thunder());
    }

    public void stop_LightingSound()
    {
        if (tempIenum is null) return;
        StopRoutine(tempIenum);
        tempIenum = null;
    }

    private IEnumerator<object?> Thunder()
    {
        while (true)
        {
            yield return tenSec;
            play_lightingWeather_Sound();
        }
    }

    /// <summary>A pause or failure panel opened: effects pause and every source falls silent.</summary>
    public void panelShow_soundDisable()
    {
        audioSource_sound?.Pause();
        effectsPaused = true;
        World.Services.Get<AudioSystem>().Volume = 0f;
    }

    public void panelHide_soundEnable()
    {
        if (isSound) audioSource_sound?.UnPause(); else audioSource_sound?.Pause();
        effectsPaused = !isSound;
        World.Services.Get<AudioSystem>().Volume = 1f;
    }

    private void Effect(AudioClip? clip, float volumeScale = 1f)
    {
        if (effectsPaused || clip is null || audioSource_sound is null) return;
        audioSource_sound.PlayOneShot(clip, volumeScale);
    }

    public void play_buttonClick_Sound() => Effect(buttonSound);
    public void control_Sounds() => Effect(ControlsSound);
    public void control_Sounds2() => Effect(ControlsSound2);
    public void control_Sounds3() => Effect(ControlsSound3);
    public void control_Sounds4() => Effect(ControlsSound4);
    public void splash_Sound() => Effect(watersplash);
    public void checkpoint() => Effect(ChekpointSound);
    public void play_coinADD_Sound() => Effect(coinSound, 0.8f);
    public void play_starADD_Sound() => Effect(starSound);
    public void play_planeSelectedSound_unlockPlane_Sound() => Effect(planeSelectedSound_unlockPlane);
    public void play_planeUnselectedSound_lockPlane_Sound() => Effect(planeUnselectSound_lockPlane);
    public void play_noEnoughCoin_Sound() => Effect(noEnoughCoinSound);
    public void play_upgradePlane_Sound() => Effect(upgradePlaneSound);
    public void play_success_Sound() => Effect(successSound);
    public void play_popUp_Sound() => Effect(popUpSound, 0.5f);
    public void play_destroyPlane_Sound() => Effect(destroyPlaneSound);
    public void play_levelFail_Sound() => Effect(levelFailSound);
    public void play_levelComplete_Sound() => Effect(levelCompleteSound);
    public void play_collectBaloon_Sound() => Effect(collectBaloonSound);
    public void play_collectCheckPoint_Sound() => Effect(collectCheckPointSound);
    public void play_WaterThrough_Sound() => Effect(waterThroughSound);
    public void play_boosterEnable_Sound() => Effect(boosterEnableSound, 0.6f);
    public void play_boosterDisable_Sound() => Effect(boosterDisableSound, 0.6f);
    public void play_swipe_Sound() => Effect(swipeSound);
    public void play_starComplete_Sound() => Effect(starCompleteSound);
    public void play_tyreOpen_Sound() => Effect(tyreOpenSound);
    public void play_tyreOnLanding_Sound() => Effect(tyreSoundSound);
    public void play_lightingWeather_Sound() => Effect(lightingStromSound);
    public void play_rocket_Sound() => Effect(rocketSound, 0.6f);
    public void play_explusion_Sound() => Effect(explusionSound);
}
