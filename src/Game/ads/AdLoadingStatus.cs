namespace Contrail.Game.Ads;

/// <summary>Where one ad format stands in its load cycle.</summary>
public enum AdLoadingStatus
{
    NotLoaded = 0,
    Loading = 1,
    Loaded = 2,
    NoInventory = 3,
}
