using Contrail.Engine;
using Contrail.Engine.Timing;
using Contrail.Engine.UI;
using Contrail.Game.Audio;
using Contrail.Game.Manager;
using Contrail.Game.Progress;

namespace Contrail.Game.Screens;

/// <summary>The garage: the plane on show, its stats and price, buying and upgrading, and on to the level map.</summary>
public sealed partial class UI_Manager
{
    private const float FadeStep = 0.2f;

    public SceneNode? Garaj_panel;

    /// <summary>After an unlock child 0 shows and child 1 hides.</summary>
    public SceneNode? selectOrLockObj;

    /// <summary>Black cover faded in and out between planes.</summary>
    public Image? blackImg;

    /// <summary>Hint that points at the plane a level asks for; the notice that the level needs it.</summary>
    public SceneNode? unlockTutorialObj, changeSpecificAeroPlane;

    /// <summary>The plane the notice proposes.</summary>
    public int planeSelectIndex = -1;

    private TimedRoutine? fadeRoutine;

    public void show_garaj_panel() => Garaj_panel?.SetActive(true);
    public void hide_garaj_panel() => Garaj_panel?.SetActive(false);

    public void backBtnClicked_garaj()
    {
        hide_garaj_panel();
        Mode_panel?.SetActive(true);
        Click();
    }

    /// <summary>Fades to black, shows plane <paramref name="index"/> and clears again; a new press restarts the fade.</summary>
    public void planeSelectionBtnClicked_garaj_blackImg(int index)
    {
        SetBlack(0f);
        blackImg?.Node.SetActive(true);
        if (fadeRoutine is not null)
        {
            fadeRoutine.Stop();
            fadeRoutine = null;
            SetBlack(0f);
        }
        fadeRoutine = StartRoutine(planeChangeBlackImg(index));
        unlockTutorialObj?.SetActive(false);
    }

    public IEnumerator<object?> planeChangeBlackImg(int index)
    {
        while (Black < 1f)
        {
            SetBlack(Black + FadeStep);
            yield return veryVerySmallVal;
        }
        planeSelectionBtnClicked_garaj(index);
        while (Black > 0f)
        {
            SetBlack(Black - FadeStep);
            yield return veryVerySmallVal;
        }
        blackImg?.Node.SetActive(false);
        fadeRoutine = null;
    }

    private float Black => blackImg?.Color.A ?? 1f;

    // Steps of 0.2 do not add up to exactly 1 in floats: the cover is held to [0, 1].
    private void SetBlack(float alpha)
    {
        if (blackImg is not null) blackImg.Color = blackImg.Color.WithAlpha(alpha < 1e-4f ? 0f : alpha > 0.9999f ? 1f : alpha);
    }

    /// <summary>Shows plane <paramref name="index"/> at once (selecting it for the next level, even when locked).</summary>
    public void planeSelectionBtnClicked_garaj(int index)
    {
        var manager = Game_Manager.instance;
        if (manager?.garajAeroplaneParent is not { } planes || (uint)index >= (uint)planes.ChildCount) return;
        manager.show_aeroPlane(index);
        if (manager.garaj_active_plane?.GetComponent<Aero_Plane>() is { } r)
            set_aeroPlaneInfo(r.maxSpeed, r.handling, r.weight, r.isLock, r.unlock_price, r.upgrade_price);
        Click();
    }

    /// <summary>Buys the plane on show when it is locked, otherwise upgrades it; not enough coins opens the coins panel.</summary>
    public void upgradeBtnClicked()
    {
        var manager = Game_Manager.instance;
        if (manager?.garaj_active_plane?.GetComponent<Aero_Plane>() is not { } plane) return;
        if (plane.isLock)
        {
            if (!manager.isPurchasePossible(plane.unlock_price)) return;
            plane.isLock = false;
            planePriceShow(false, manager.aeroplaneIndex);
            Prefrences.instance?.aeroPlaneUpgrade(plane.Node);
            set_plane_bottom_UI_garaj(manager.aeroplaneIndex);
            ShowSelected();
        }
        else
        {
            if (!manager.isPurchasePossible(plane.upgrade_price)) return;
            plane.upgradeAeroPlane();
        }
        Sound_Manager.instance?.play_upgradePlane_Sound();
    }

    private void ShowSelected()
    {
        if (selectOrLockObj is not { ChildCount: > 1 } mark) return;
        mark.GetChild(0).SetActive(true);
        mark.GetChild(1).SetActive(false);
    }

    /// <summary>Next on an owned plane goes on to the level map; on a locked plane it tries to buy it.</summary>
    public void nextBtnClicked_garaj()
    {
        if (next_or_unlock_btn is { ChildCount: > 0 } button && button.GetChild(0).ActiveSelf)
        {
            hide_garaj_panel();
            show_levelSelection_panel();
        }
        else upgradeBtnClicked();
        unlockTutorialObj?.SetActive(false);
        Click();
    }

    public void show_specificAeroplane_panel() => changeSpecificAeroPlane?.SetActive(true);
    public void hide_specificAeroplane_panel() => changeSpecificAeroPlane?.SetActive(false);

    /// <summary>The notice's Change button: back to the garage on the plane the level needs, with the hint on it.</summary>
    public void changeBtnClicked_changePlane()
    {
        hide_specificAeroplane_panel();
        hide_levelSelection_panel();
        show_garaj_panel();
        planeSelectionBtnClicked_garaj_blackImg(planeSelectIndex);
        unlockTutorialObj?.SetActive(true);
    }
    /// <summary>Child i is the thumbnail of plane i, with a "coinIcon" and a "Text" price tag.</summary>
    public SceneNode? garajPlaneParent;

    /// <summary>Stat bars of the shown plane, and their values in percent.</summary>
    public Image? maxSpeed, handling, weight;
    public Text? speedTxt, handlingTxt, weightTxt;

    /// <summary>The next upgrade's price on the Upgrade button; may be absent.</summary>
    public Text? upgradePriceTxt;

    /// <summary>Child 0 the Next label (owned plane), child 1 the Unlock label (locked plane).</summary>
    public SceneNode? next_or_unlock_btn;

    /// <summary>Shows or hides the price tag of plane <paramref name="planeIndex"/>, and the Unlock label with it.</summary>
    public void planePriceShow(bool isShown, int planeIndex)
    {
        if (garajPlaneParent is { } thumbnails && planeIndex < thumbnails.ChildCount)
        {
            var thumbnail = thumbnails.GetChild(planeIndex);
            thumbnail.Find(ScreenOptionalNames.CoinIcon)?.SetActive(isShown);
            var price = thumbnail.Find(ScreenOptionalNames.PriceText);
            price?.SetActive(isShown);
            var record = Game_Manager.instance?.garajAeroplaneParent?.GetChild(planeIndex).GetComponent<Aero_Plane>();
            if (record is not null) price?.GetComponent<Text>()?.SetNumber(record.unlock_price);
        }
        ShowNextOrUnlock(locked: isShown);
    }

    /// <summary>Fills the stat bars (a value of 0.55 shows "55") and shows Next or Unlock; the prices are not shown here.</summary>
    public void set_aeroPlaneInfo(float maxSpeed, float control, float weight, bool isLock, int unlockPrice, int upgradePrice)
    {
        Stat(this.maxSpeed, speedTxt, maxSpeed);
        Stat(handling, handlingTxt, control);
        Stat(this.weight, weightTxt, weight);
        upgradePriceTxt?.SetNumber(upgradePrice);
        ShowNextOrUnlock(isLock);
    }

    private static void Stat(Image? bar, Text? text, float value)
    {
        if (bar is not null) bar.FillAmount = value;
        text?.SetNumber((int)MathF.Floor(value * 100f));
    }

    private void ShowNextOrUnlock(bool locked)
    {
        if (next_or_unlock_btn is not { ChildCount: > 1 } button) return;
        button.GetChild(0).SetActive(!locked);
        button.GetChild(1).SetActive(locked);
    }

    /// <summary>Saves the chosen plane and selects it for the next level.</summary>
    public void set_plane_bottom_UI_garaj(int index)
    {
        Prefrences.instance?.set_selected_aeroPlane(index);
        if (Game_Manager.instance is { } manager) manager.aeroplaneIndex = index;
    }
}
