using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Game.Manager;
using Contrail.Game.Progress;

namespace Contrail.Game.Screens;

/// <summary>The garage's plane information, price tags and the choice of plane.</summary>
public sealed partial class UI_Manager
{
    /// <summary>Child i is the thumbnail of plane i, with a "coinIcon" and a "Text" price tag.</summary>
    public SceneNode? garajPlaneParent;

    /// <summary>Stat bars of the shown plane, and their values in percent.</summary>
    public Image? maxSpeed, handling, weight;
    public Text? speedTxt, handlingTxt, weightTxt;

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
