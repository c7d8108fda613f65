using Contrail.Engine;
using Contrail.Engine.Storage;
using Contrail.Game.Manager;
using Contrail.Game.Screens;

namespace Contrail.Game.Progress;

/// <summary>
/// The one place that reads and writes the main progress: coin and star totals, every garage plane's
/// record, the selected plane, stars per level and the highest unlocked level. On creation it loads
/// them into the game manager and the garage, seeding the store with the configured values the first
/// time the game runs. Stored values outside their range are repaired on the way in (see <see cref="StoredValues"/>).
/// </summary>
public sealed class Prefrences : Component
{
    private sealed class Shared { public Prefrences? Instance; }

    private static Prefrences? Instance { get => WorldStatic<Shared>.Value.Instance; set => WorldStatic<Shared>.Value.Instance = value; }

    /// <summary>The scene's <see cref="Prefrences"/>, looked up on first use (and again once the cached one is gone with its scene).</summary>
    public static Prefrences? instance
    {
        get
        {
            if (Instance is null || Instance.IsDestroyed) Instance = World.Current?.FindFirst<Prefrences>();
            return Instance;
        }
    }

    private PrefStore Store => World.Prefs;

    protected override void Awake()
    {
        RepairLevelKeys();
        load_coin_star();
        var manager = Game_Manager.instance;
        var planes = manager?.garajAeroplaneParent;
        if (manager is null || planes is null) return;
        for (int i = 0; i < planes.ChildCount; i++)
        {
            var plane = planes.GetChild(i);
            instance?.aeroPlane_load(plane);
            if (plane.GetComponent<Aero_Plane>() is { } record) UI_Manager.instance?.planePriceShow(record.isLock, i);
        }
        load_selected_aeroPlane();
    }

    // Per-level stars and the unlock index are read on demand all through the game; repair them once here.
    private void RepairLevelKeys()
    {
        int unused = 0;
        StoredValues.TryReadInt(Store, World.Log, PrefKeys.UnlockLevels, 0, PrefKeys.LevelCount - 1, ref unused);
        for (int i = 0; i < PrefKeys.LevelCount; i++)
            StoredValues.TryReadInt(Store, World.Log, PrefKeys.LevelStars(i), 0, PrefKeys.StarsPerLevel, ref unused);
    }

    public void load_coin_star()
    {
        int coin = 0;
        if (StoredValues.TryReadInt(Store, World.Log, PrefKeys.Coin, 0, int.MaxValue, ref coin)) Game_Manager.set_coin(coin);
        else Store.SetInt(PrefKeys.Coin, Game_Manager.get_coin());
        UI_Manager.instance?.update_all_coin_txt();

        int star = 0;
        if (StoredValues.TryReadInt(Store, World.Log, PrefKeys.Star, 0, PrefKeys.LevelCount * PrefKeys.StarsPerLevel, ref star)) Game_Manager.set_star(star);
        else Store.SetInt(PrefKeys.Star, Game_Manager.get_star());
        UI_Manager.instance?.update_all_star_txt();
    }

    /// <summary>Loads the six values of one garage plane into its record, or seeds them from it when absent.</summary>
    public void aeroPlane_load(SceneNode aeroPlane)
    {
        var r = aeroPlane.GetComponent<Aero_Plane>();
        if (r is null) return;
        string x = aeroPlane.Name;
        r.maxSpeed = LoadStat(x + PrefKeys.MaxSpeedSuffix, r.maxSpeed);
        r.handling = LoadStat(x + PrefKeys.HandlingSuffix, r.handling);
        r.weight = LoadStat(x + PrefKeys.WeightSuffix, r.weight);
        r.unlock_price = LoadPrice(x + PrefKeys.UnlockPriceSuffix, r.unlock_price);
        r.upgrade_price = LoadPrice(x + PrefKeys.UpgradePriceSuffix, r.upgrade_price);

        string lockKey = x + PrefKeys.IsLockSuffix;
        if (StoredValues.TryReadFloat(Store, World.Log, lockKey, float.MinValue, float.MaxValue, OwnershipOf(r.isLock), out float owned))
            r.isLock = owned == 0f;
        else Store.SetFloat(lockKey, OwnershipOf(r.isLock));
    }

    // Stats have no upper limit (upgrades pass 1), but are never negative.
    private float LoadStat(string key, float configured)
    {
        if (StoredValues.TryReadFloat(Store, World.Log, key, 0f, float.MaxValue, configured, out float value)) return value;
        Store.SetFloat(key, configured);
        return configured;
    }

    // A negative price would pay the player for a purchase; a price past what the doubling allows is damaged too.
    private int LoadPrice(string key, int configured)
    {
        if (StoredValues.TryReadFloat(Store, World.Log, key, 0f, Aero_Plane.MaxPrice, configured, out float value)) return (int)MathF.Floor(value);
        Store.SetFloat(key, configured);
        return configured;
    }

    private static float OwnershipOf(bool isLock) => isLock ? 0f : 1f;

    /// <summary>Restores the selected plane and shows it in the garage.</summary>
    public void load_selected_aeroPlane()
    {
        var manager = Game_Manager.instance;
        if (manager is null) return;
        int planes = manager.garajAeroplaneParent?.ChildCount ?? 0;
        int current = manager.aeroplaneIndex;
        int index = current;
        // A stored index that names no garage plane gives way to the configured choice.
        if (planes > 0) StoredValues.TryReadInt(Store, World.Log, PrefKeys.AeroplaneIndex, 0, planes - 1, ref index, clamp: false);
        manager.aeroplaneIndex = index;
        if (manager.garaj_active_plane?.GetComponent<Aero_Plane>() is { } shown)
            UI_Manager.instance?.set_aeroPlaneInfo(shown.maxSpeed, shown.handling, shown.weight, shown.isLock, shown.unlock_price, shown.upgrade_price);
        UI_Manager.instance?.set_plane_bottom_UI_garaj(manager.aeroplaneIndex);
        if (planes > 0) manager.show_aeroPlane(manager.aeroplaneIndex);
    }

    /// <summary>Writes the six values of one plane from its record.</summary>
    public void aeroPlaneUpgrade(SceneNode aeroPlane)
    {
        var r = aeroPlane.GetComponent<Aero_Plane>();
        if (r is null) return;
        string x = aeroPlane.Name;
        Store.SetFloat(x + PrefKeys.MaxSpeedSuffix, r.maxSpeed);
        Store.SetFloat(x + PrefKeys.HandlingSuffix, r.handling);
        Store.SetFloat(x + PrefKeys.WeightSuffix, r.weight);
        Store.SetFloat(x + PrefKeys.UnlockPriceSuffix, r.unlock_price);
        Store.SetFloat(x + PrefKeys.UpgradePriceSuffix, r.upgrade_price);
        Store.SetFloat(x + PrefKeys.IsLockSuffix, OwnershipOf(r.isLock));
    }

    public void set_selected_aeroPlane(int index) => Store.SetInt(PrefKeys.AeroplaneIndex, index);

    public void set_coin(int noOfCoin) => Store.SetInt(PrefKeys.Coin, noOfCoin);

    public void set_star(int noOfStar) => Store.SetInt(PrefKeys.Star, noOfStar);

    public int get_levels_stars(string level) => Store.GetInt(level, 0);

    public void set_levels_stars(string level, int noOfStars) => Store.SetInt(level, noOfStars);

    /// <summary>Raises "unlockLevels" to <paramref name="lvlIndex"/>; never lowers it.</summary>
    public void setUnlockLevel(int lvlIndex)
    {
        if (Store.GetInt(PrefKeys.UnlockLevels, 0) < lvlIndex) Store.SetInt(PrefKeys.UnlockLevels, lvlIndex);
    }

    public int getUnlockLevel() => Store.GetInt(PrefKeys.UnlockLevels, 0);
}
