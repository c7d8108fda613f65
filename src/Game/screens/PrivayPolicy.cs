using Contrail.Engine;
using Contrail.Game.Config;
using Contrail.Game.Progress;

namespace Contrail.Game.Screens;

/// <summary>
/// The start of the main scene: the privacy notice until the player accepts it, then a 5 s loading
/// overlay over the splash, which then gives way to the main menu.
/// </summary>
public sealed class PrivayPolicy : Component
{
    private const float LoadingSeconds = 5f;

    public SceneNode? Privacypanel;
    public SceneNode? loading;
    public SceneNode? splash;
    public SceneNode? mainmenu;

    protected override void Start()
    {
        if (World.Prefs.GetInt(PrefKeys.ModeP, 0) == 1)
        {
            loading?.SetActive(true);
            Invoke(nameof(Loadingoff), LoadingSeconds);
        }
        else
        {
            Privacypanel?.SetActive(true);
            loading?.SetActive(false);
        }
    }

    /// <summary>The notice's accept button.</summary>
    public void onbuttonclick()
    {
        Privacypanel?.SetActive(false);
        loading?.SetActive(true);
        Invoke(nameof(Loadingoff), LoadingSeconds);
    }

    public void Loadingoff()
    {
        splash?.SetActive(false);
        mainmenu?.SetActive(true);
    }

    public void OpenPrivayPolicy() => World.App.OpenLink(LinkKeys.PrivacyPolicy);

    public void modeSetP(int i) => World.Prefs.SetInt(PrefKeys.ModeP, i);

    public void nextScene() { }

    /// <summary>A level started straight from the command line: no notice, no splash, no menu.</summary>
    public void SkipStartUp()
    {
        CancelInvoke();
        Privacypanel?.SetActive(false);
        loading?.SetActive(false);
        splash?.SetActive(false);
    }
}
