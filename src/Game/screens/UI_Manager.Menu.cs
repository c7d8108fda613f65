/*
 * Moves the player between the main menu, the mode screen, the garage and a level list by
 * switching panel nodes on and off, and pays out for rewarded ads. A typical button handler hides
 * the panel being left, shows the next one and plays the click sound. A coin offer goes through
 * OfferRewarded, which hands OnCompleteRewardedAd over as the callback that adds the coins. The
 * second mode's unlock is kept in the ModeRewd preference, which Start reads to open the mode
 * again in a later session. The panel fields may be null, and showing or hiding a missing panel
 * then does nothing.
 */
using Contrail.Engine;
using Contrail.Engine.Services;
using Contrail.Engine.UI;
using Contrail.Game.Audio;
using Contrail.Game.Config;
using Contrail.Game.Manager;
using Contrail.Game.Progress;

namespace Contrail.Game.Screens;

/// <summary>The main menu, the mode screen, the quit and coins panels, the store links and the small notices.</summary>
public sealed partial class UI_Manager
{
    /// <summary>
    /// Paid per completed ad, whichever offer was pressed, since the bundle index plays no part in
    /// the amount.
    /// </summary>
    private const int RewardedAdCoins = 1500;
    private const int ShareCoins = 2000;

    public SceneNode? Menu_panel, Mode_panel, Quit_panel, noRewarded_panel;

    /// <summary>The list of the transport mode's levels, and the mode screen's instruction.</summary>
    public SceneNode? transportmode, Instructionpnl;

    /// <summary>Information lines; may be absent.</summary>
    public Text? infoTxt;

    protected override void Start()
    {
        // The pause, fail and complete panels hand the sleep timeout back to the system, so code
        // that returns to play has to set this again, as Resume does.
        World.App.ScreenSleepTimeout = ScreenSleepTimeout.NeverSleep;
        starting_UI();
        // UnlockMode2 changes only scene objects, so the saved flag has to be applied again on
        // each start; a missing key reads as 0 and leaves the mode as the scene has it.
        if (World.Prefs.GetInt(PrefKeys.ModeRewd, 0) == 1) UnlockMode2();
    }

    /// <summary>
    /// Leaves the menu, mode, level list and no-ad panels as they are, so their first state comes
    /// from the scene.
    /// </summary>
    public void starting_UI()
    {
        hide_quit_panel();
        hide_garaj_panel();
        hide_levelSelection_panel();
        hide_coins_panel();
        hide_gamePlay_panel();
        hide_pause_panel();
        hide_fail_panel();
        hide_complete_panel();
        hide_skip_panel();
    }

    /// <summary>
    /// Restores normal time as well, because a pause leaves the time scale at 0 and the menu can be
    /// reached from a level.
    /// </summary>
    public void show_menu_panel()
    {
        Time.TimeScale = 1f;
        Menu_panel?.SetActive(true);
    }

    public void hide_menu_panel() => Menu_panel?.SetActive(false);
    public void show_quit_panel() => Quit_panel?.SetActive(true);
    public void hide_quit_panel() => Quit_panel?.SetActive(false);
    public void show_noRewarded_panel() => noRewarded_panel?.SetActive(true);
    public void hide_noRewarded_panel() => noRewarded_panel?.SetActive(false);

    private static void Click() => Sound_Manager.instance?.play_buttonClick_Sound();

    public void playBtnClicked_menu()
    {
        Time.TimeScale = 1f;
        hide_menu_panel();
        Mode_panel?.SetActive(true);
        Click();
    }

    public void quitBtnClicked_menu()
    {
        hide_menu_panel();
        show_quit_panel();
        hide_gamePlay_panel();
        Click();
    }

    public void yesBtnClicked_quit()
    {
        Click();
        World.App.Quit();
    }

    public void noBtnClicked_quit()
    {
        hide_quit_panel();
        show_menu_panel();
        Click();
    }

    /// <summary>
    /// The preference records that the link was opened, not that a rating was given. The rating
    /// prompt's Now button runs this too.
    /// </summary>
    public void rateUsBtnClicked_menu()
    {
        Click();
        World.App.OpenLink(LinkKeys.Rate);
        World.Prefs.SetInt(PrefKeys.RateUs, 1);
    }

    /// <summary>
    /// Only opens the page; the share coins are added separately by addCoinForShare.
    /// </summary>
    public void shareBtnClicked_menu()
    {
        Click();
        World.App.OpenLink(LinkKeys.DeveloperPage);
    }

    public void promoGameA() => OpenStorePage(LinkKeys.OtherGame1);
    public void promoGameB() => OpenStorePage(LinkKeys.OtherGame2);
    public void promoGameC() => OpenStorePage(LinkKeys.OtherGame3);

    /// <summary>Opens the first promoted game's page; the address given is ignored, links come from the configuration only.</summary>
    public void openURL(string url) => OpenStorePage(LinkKeys.OtherGame1);

    /// <summary>
    /// Takes a LinkKeys key, not an address.
    /// </summary>
    private void OpenStorePage(string key)
    {
        Click();
        World.App.OpenLink(key);
    }

    public void coinsBtnClicked()
    {
        show_coins_panel();
        Click();
    }

    public void playbtn_mode1()
    {
        Mode_panel?.SetActive(false);
        show_garaj_panel();
    }

    public void selctBtnClicked_TransptMode()
    {
        Mode_panel?.SetActive(false);
        transportmode?.SetActive(true);
        Click();
    }

    public void backBtnClicked_TransptMode()
    {
        transportmode?.SetActive(false);
        Mode_panel?.SetActive(true);
        Click();
    }

    public void backBtnClicked_Mode()
    {
        Mode_panel?.SetActive(false);
        show_menu_panel();
        Click();
    }

    public void Mode2unlock() => Click();

    /// <summary>
    /// Opens the mode for the running session, then saves 1 so that the next Start opens it again.
    /// </summary>
    public void OnCompleteRewardedM2()
    {
        UnlockMode2();
        World.Prefs.SetInt(PrefKeys.ModeRewd, 1);
    }

    /// <summary>
    /// Safe to repeat, as it only sets fixed states. Without a manager the button and lock stay
    /// untouched, but the instruction is still hidden.
    /// </summary>
    private void UnlockMode2()
    {
        var manager = Game_Manager.instance;
        if (manager?.mode2?.GetComponent<Button>() is { } button) button.Interactable = true;
        manager?.mode2unlock?.SetActive(false);
        Instructionpnl?.SetActive(false);
    }

    /// <summary>
    /// Changes the saved flag only: 1 unlocks the mode at the next Start, any other value does not,
    /// and the current screen stays as it is.
    /// </summary>
    public void modeSet2(int i) => World.Prefs.SetInt(PrefKeys.ModeRewd, i);

    /// <summary>
    /// Every offer of the coins panel plays the same rewarded ad; when none is ready the player is told
    /// so instead of the press doing nothing.
    /// </summary>
    public void coinsBtnClicked_coins(int bundleIndex)
    {
        Click();
        OfferRewarded(OnCompleteRewardedAd);
    }

    /// <summary>Plays a rewarded ad for <paramref name="onReward"/>, or says that none is ready.</summary>
    public void OfferRewarded(Action onReward)
    {
        if (!ShowRewarded(onReward)) show_noRewarded_panel();
    }

    public void OnCompleteRewardedAd()
    {
        Game_Manager.instance?.AddCoin(RewardedAdCoins);
        // Requests the next ad once this one is used up, so a later offer can find one ready.
        LoadRewarded();
    }

    public void backBtnClicked_coins()
    {
        hide_coins_panel();
        Click();
    }

    public void okBtnClicked_noRewarded() => hide_noRewarded_panel();

    /// <summary>
    /// Replaces the text when isIndividual is true and otherwise appends with no separator: with
    /// "A" showing, "B" gives "B" or "AB", so callers supply their own spaces or line breaks.
    /// </summary>
    public void bannerInfoShow(string info, bool isIndividual)
    {
        if (infoTxt is null) return;
        if (isIndividual) infoTxt.Value = info;
        else infoTxt.Value = infoTxt.Value + info;
    }

    public void hideThisNode(SceneNode obj) => obj?.SetActive(false);

    public void addCoinForShare() => Game_Manager.instance?.AddCoin(ShareCoins);
}
