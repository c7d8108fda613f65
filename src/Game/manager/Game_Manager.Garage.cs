using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Progress;
using Contrail.Game.Screens;

namespace Contrail.Game.Manager;

/// <summary>The garage's plane on show.</summary>
public sealed partial class Game_Manager
{
    private static readonly Color FadedThumbnail = new(1f, 1f, 1f, 0.01f);

    /// <summary>
    /// Shows garage plane <paramref name="index"/> alone, highlights its thumbnail and fills the garage's
    /// info from its record. This selects it for the next level even when locked; the saved choice
    /// changes only through the garage's own button.
    /// </summary>
    public void show_aeroPlane(int index)
    {
        var planes = garajAeroplaneParent!;
        var thumbnails = UI_Manager.instance?.garajPlaneParent;
        for (int i = 0; i < planes.ChildCount; i++)
        {
            planes.GetChild(i).SetActive(false);
            Thumbnail(thumbnails, i, FadedThumbnail);
        }
        aeroplaneIndex = index;
        var shown = planes.GetChild(index);
        shown.SetActive(true);
        Thumbnail(thumbnails, index, Color.White);
        garaj_active_plane = shown;
        if (shown.GetComponent<Aero_Plane>() is { } r)
            UI_Manager.instance?.set_aeroPlaneInfo(r.maxSpeed, r.handling, r.weight, r.isLock, r.unlock_price, r.upgrade_price);
    }

    private static void Thumbnail(Engine.SceneNode? thumbnails, int index, Color color)
    {
        if (thumbnails is not null && index < thumbnails.ChildCount && thumbnails.GetChild(index).GetComponent<Image>() is { } image)
            image.Color = color;
    }
}
