using Contrail.Engine;
using Contrail.Engine.Audio;

namespace Contrail.Game.Transport;

/// <summary>The transport mode's menu: play opens the level map after the click has sounded; exit quits.</summary>
public sealed class MainMenu : Component
{
    public AudioClip? buttonSound;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        World.App.ReleaseUnusedAssets();
    }

    public void play()
    {
        if (buttonSound is not null) GetComponent<AudioSource>()?.PlayOneShot(buttonSound);
        Invoke(nameof(OpenLevelSelection), 2f);
    }

    public void OpenLevelSelection() => SceneSwitch.Load(World, TransportScenes.LevelSelection);

    public void ExitYes() => World.App.Quit();
}
