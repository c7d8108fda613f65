/*
 * Checks how saved progress is seeded, loaded, repaired and kept across restarts. Most tests fill
 * a PrefStore, build a ManagerRig over it, and compare the store with the manager and plane
 * records that were loaded from it. Values must be stored before the rig is built, because loading
 * and repair happen as it starts. Plane values are keyed by node name plus a suffix, so the name
 * ties a record to its saved data.
 */
using Contrail.Engine.Services;
using Contrail.Engine.Storage;
using Contrail.Game.Manager;
using Contrail.Game.Progress;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Progress;

public class SavedProgressTests
{
    [Fact]
    public void A_fresh_install_seeds_every_key_from_the_configuration()
    {
        using var rig = new ManagerRig();
        var store = rig.Store;
        // The default of -1 tells a key that was never written from one seeded with 0.
        Assert.Equal(0, store.GetInt(PrefKeys.Coin, -1));
        Assert.Equal(0, store.GetInt(PrefKeys.Star, -1));
        Assert.Equal(0, store.GetInt(PrefKeys.AeroplaneIndex, -1));
        foreach (var (name, locked) in ManagerRig.DefaultPlanes)
        {
            Assert.Equal(0.1f, store.GetFloat(name + PrefKeys.MaxSpeedSuffix, -1f));
            Assert.Equal(0.1f, store.GetFloat(name + PrefKeys.HandlingSuffix, -1f));
            Assert.Equal(0.1f, store.GetFloat(name + PrefKeys.WeightSuffix, -1f));
            Assert.Equal(5000f, store.GetFloat(name + PrefKeys.UnlockPriceSuffix, -1f));
            Assert.Equal(200f, store.GetFloat(name + PrefKeys.UpgradePriceSuffix, -1f));
            // The stored flag runs opposite to its name: 0 is locked and 1 is open.
            Assert.Equal(locked ? 0f : 1f, store.GetFloat(name + PrefKeys.IsLockSuffix, -1f));
        }
        for (int i = 0; i < PrefKeys.LevelCount; i++) Assert.Equal(0, rig.Prefs.get_levels_stars(PrefKeys.LevelStars(i)));
        Assert.Equal(0, rig.Prefs.getUnlockLevel());
        // Filling in missing keys on a fresh store is not a repair and must log no warning.
        Assert.Empty(rig.Warnings);
    }

    [Fact]
    public void Progress_survives_a_restart_through_the_file()
    {
        using var dir = new TempDirectory();
        string path = dir.File(PrefStore.FileName);
        // The rig is disposed before the store, and both are closed before the same path is opened
        // again, so the second half can know only what reached the file.
        using (var store = PrefStore.Open(path, new GameLog()))
        using (var rig = new ManagerRig(store))
        {
            rig.Manager.AddCoin(1250);
            // The lock is cleared before the upgrade, so the record is already open when the
            // upgrade saves it.
            rig.Record(1).isLock = false;
            rig.Record(1).upgradeAeroPlane();
            rig.Ui.set_plane_bottom_UI_garaj(1);
            rig.Prefs.set_levels_stars(PrefKeys.LevelStars(4), 2);
            rig.Prefs.setUnlockLevel(5);
            rig.Host.Step(100);
        }
        using (var store = PrefStore.Open(path, new GameLog()))
        using (var rig = new ManagerRig(store))
        {
            Assert.Equal(1250, Game_Manager.get_coin());
            Assert.Equal("1250", rig.CoinText.Value);
            Assert.Equal(1, rig.Manager.aeroplaneIndex);
            Assert.Same(rig.Manager.garajAeroplaneParent!.GetChild(1), rig.Manager.garaj_active_plane);
            Assert.False(rig.Record(1).isLock);
            // The neighbouring plane must still be locked, which shows that the change was saved
            // for one plane alone.
            Assert.True(rig.Record(2).isLock);
            Assert.Equal(400, rig.Record(1).upgrade_price);
            Assert.InRange(rig.Record(1).maxSpeed, 0.15f, 0.3f);
            Assert.Equal(2, rig.Prefs.get_levels_stars(PrefKeys.LevelStars(4)));
            Assert.Equal(5, rig.Prefs.getUnlockLevel());
        }
    }

    [Fact]
    public void Stored_values_win_over_the_configured_ones()
    {
        var store = PrefStore.InMemory();
        // Any of these would differ if the configuration won. A lock value of 0.5 loads as open,
        // 200.9 is cut to 200 rather than rounded, and a speed of 1.4 is kept although it is above
        // 1.
        store.SetFloat("A8" + PrefKeys.IsLockSuffix, 0.5f);
        store.SetFloat("A8" + PrefKeys.UnlockPriceSuffix, 200.9f);
        store.SetFloat("A8" + PrefKeys.MaxSpeedSuffix, 1.4f);
        store.SetFloat("A1" + PrefKeys.IsLockSuffix, 0f);
        using var rig = new ManagerRig(store);
        Assert.False(rig.Record(1).isLock);
        Assert.Equal(200, rig.Record(1).unlock_price);
        Assert.Equal(1.4f, rig.Record(1).maxSpeed);
        Assert.True(rig.Record(0).isLock);
    }

    /// <summary>
    /// Each row holds a key, the damaged value and its repair. Counts and levels go to the nearest
    /// bound, so 99 stars become 36 and level 40 becomes 11. A bad plane index does not: 9 becomes
    /// the configured plane, here 0. Bad prices and stats return to their defaults, and a NaN lock
    /// becomes 0, which is locked.
    /// </summary>
    public static TheoryData<string, object, object> DamagedValues => new()
    {
        { PrefKeys.Coin, -50, 0 },
        { PrefKeys.Star, -3, 0 },
        { PrefKeys.Star, 99, 36 },
        { PrefKeys.UnlockLevels, 40, 11 },
        { PrefKeys.UnlockLevels, -2, 0 },
        { PrefKeys.LevelStars(3), 7, 3 },
        { PrefKeys.LevelStars(0), -1, 0 },
        { PrefKeys.AeroplaneIndex, 9, 0 },
        { PrefKeys.AeroplaneIndex, -1, 0 },
        { "A8" + PrefKeys.UnlockPriceSuffix, -100f, 5000f },
        { "A8" + PrefKeys.UpgradePriceSuffix, 3e9f, 200f },
        { "A8" + PrefKeys.UpgradePriceSuffix, float.NaN, 200f },
        { "A8" + PrefKeys.MaxSpeedSuffix, -0.5f, 0.1f },
        { "A8" + PrefKeys.HandlingSuffix, float.PositiveInfinity, 0.1f },
        { "A8" + PrefKeys.IsLockSuffix, float.NaN, 0f },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_stored_value_is_repaired_on_load_with_one_log_line(string key, object stored, object repaired)
    {
        var store = PrefStore.InMemory();
        // The boxed type picks the setter, so a float key needs a float literal in its row: a
        // boxed int would be stored as an int.
        if (stored is int i) store.SetInt(key, i); else store.SetFloat(key, (float)stored);
        using var rig = new ManagerRig(store);
        // The fallback matches no expected value, so a missing key cannot pass as a repaired one.
        if (repaired is int expected) Assert.Equal(expected, store.GetInt(key, int.MinValue));
        else Assert.Equal((float)repaired, store.GetFloat(key, float.MinValue));
        // Exactly one warning: the repair must not be logged twice, nor sound values reported
        // beside it.
        var line = Assert.Single(rig.Warnings);
        Assert.Contains($"\"{key}\"", line);
        // The invariant culture keeps the point in -0.5 whatever the machine's regional settings.
        Assert.Contains(Convert.ToString(stored, System.Globalization.CultureInfo.InvariantCulture)!, line);
    }

    [Fact]
    public void Repaired_values_reach_the_game()
    {
        var store = PrefStore.InMemory();
        store.SetInt(PrefKeys.Coin, -50);
        store.SetFloat("A8" + PrefKeys.UnlockPriceSuffix, -100f);
        store.SetInt(PrefKeys.AeroplaneIndex, 9);
        // With plane 2 configured, the bad index 9 must fall back to 2, which tells the configured
        // plane from a fixed 0.
        using var rig = new ManagerRig(store, configuredPlane: 2);
        Assert.Equal(0, Game_Manager.get_coin());
        Assert.Equal(5000, rig.Record(1).unlock_price);
        Assert.Equal(2, rig.Manager.aeroplaneIndex);
    }

    [Fact]
    public void The_unlocked_level_only_ever_rises()
    {
        using var rig = new ManagerRig();
        rig.Prefs.setUnlockLevel(5);
        // A lower level is ignored, so replaying an early level cannot take later ones away.
        rig.Prefs.setUnlockLevel(3);
        Assert.Equal(5, rig.Prefs.getUnlockLevel());
        rig.Prefs.setUnlockLevel(6);
        Assert.Equal(6, rig.Prefs.getUnlockLevel());
    }

    [Fact]
    public void Without_a_saved_choice_the_configured_plane_is_selected_and_saved_at_once()
    {
        using var rig = new ManagerRig(configuredPlane: 2);
        Assert.Equal(2, rig.Manager.aeroplaneIndex);
        // Read with no frame stepped, so the choice must have been saved while the rig was
        // starting.
        Assert.Equal(2, rig.Store.GetInt(PrefKeys.AeroplaneIndex, -1));
        Assert.True(rig.Manager.garajAeroplaneParent!.GetChild(2).ActiveSelf);
        Assert.False(rig.Manager.garajAeroplaneParent!.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void Planes_whose_nodes_share_a_name_share_their_saved_record()
    {
        // Both twins save under the same keys, since the node's name is the only thing that tells
        // planes apart in the store.
        using var rig = new ManagerRig(planes: [("A1", false), ("Twin", true), ("Twin", true)]);
        rig.Record(1).isLock = false;
        rig.Prefs.aeroPlaneUpgrade(rig.Manager.garajAeroplaneParent!.GetChild(1));
        // The second twin's record is already in memory and still locked, so it must be loaded
        // again to pick up what the first one saved.
        rig.Prefs.aeroPlane_load(rig.Manager.garajAeroplaneParent!.GetChild(2));
        Assert.False(rig.Record(2).isLock);
    }
}
