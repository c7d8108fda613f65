/*
 * Swaps two panels and their arrow buttons as pairs, with OnNext and OnPrev each setting all four
 * nodes so that either works from any state.
 */
using Contrail.Engine;
using Contrail.Game.Progress;

namespace Contrail.Game.Screens;

#pragma warning disable CS8981 // scenes place it by this name
/// <summary>Pages a two-page level list; players with more than 13 stars start on the second page.</summary>
public sealed class levelSelectionPanels : Component
#pragma warning restore CS8981
{
    private const int SecondPageStars = 13;

    public SceneNode? leftBtn, RightBtn, Panel1, Panel2;

    protected override void Awake()
    {
        // Hidden first because OnNext may switch it back on: 13 stars stay on the first page, 14
        // open the second.
        leftBtn?.SetActive(false);
        if (World.Prefs.GetInt(PrefKeys.Star, 0) > SecondPageStars) OnNext();
    }

    public void OnNext()
    {
        Panel1?.SetActive(false);
        Panel2?.SetActive(true);
        leftBtn?.SetActive(true);
        RightBtn?.SetActive(false);
    }

    public void OnPrev()
    {
        Panel1?.SetActive(true);
        Panel2?.SetActive(false);
        leftBtn?.SetActive(false);
        RightBtn?.SetActive(true);
    }
}
