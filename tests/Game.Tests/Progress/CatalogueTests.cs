/*
 * Checks plane upgrades and the level buttons against a ManagerRig, which supplies the plane
 * records, preferences and store. The upgrade tests change a record and compare it with what was
 * saved under the plane's name. The level test saves progress first, then activates a button and
 * reads its lock and stars.
 */
using Contrail.Engine;
using Contrail.Game.Progress;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Progress;

public class CatalogueTests
{
    [Fact]
    public void An_upgrade_raises_each_stat_by_005_to_02_and_doubles_the_price_and_saves_it()
    {
        using var rig = new ManagerRig();
        var plane = rig.Record(0);
        plane.upgradeAeroPlane();
        // Stats start at 0.1, so one step of 0.05 to 0.2 lands between 0.15 and 0.3. The price
        // goes from 200 to 400.
        Assert.InRange(plane.maxSpeed, 0.15f, 0.3f);
        Assert.InRange(plane.handling, 0.15f, 0.3f);
        Assert.InRange(plane.weight, 0.15f, 0.3f);
        Assert.Equal(400, plane.upgrade_price);
        Assert.Equal(400f, rig.Store.GetFloat("A1" + PrefKeys.UpgradePriceSuffix));
        Assert.Equal(plane.maxSpeed, rig.Store.GetFloat("A1" + PrefKeys.MaxSpeedSuffix));
    }

    [Fact]
    public void Stats_may_pass_one_but_the_upgrade_price_stops_doubling_at_its_cap()
    {
        using var rig = new ManagerRig();
        var plane = rig.Record(0);
        // Forty steps add at least 40 * 0.05 = 2 to a stat, and uncapped doubling from 200 would
        // overflow an int.
        for (int i = 0; i < 40; i++) plane.upgradeAeroPlane();
        Assert.True(plane.maxSpeed > 1f);
        Assert.Equal(Aero_Plane.MaxPrice, plane.upgrade_price);
        Assert.Equal(Aero_Plane.MaxPrice, (int)rig.Store.GetFloat("A1" + PrefKeys.UpgradePriceSuffix));
    }

    /// <summary>
    /// A level is locked when its index is above the unlocked one: 6 against 5 is locked and hides
    /// its 3 saved stars, while 3 against 3 is open.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false, 0)]
    [InlineData(2, 5, 2, false, 2)]
    [InlineData(6, 5, 3, true, 0)]
    [InlineData(3, 3, 3, false, 3)]
    public void A_level_button_shows_its_lock_and_earned_stars(int levelIndex, int unlocked, int saved, bool locked, int starsShown)
    {
        using var rig = new ManagerRig();
        rig.Prefs.setUnlockLevel(unlocked);
        rig.Prefs.set_levels_stars(PrefKeys.LevelStars(levelIndex), saved);
        var button = rig.World.CreateNode("LevelButton");
        // Kept inactive until the index, name and stars are in place, so that activation finds
        // them ready.
        button.SetActive(false);
        var record = button.AddComponent<Levels>();
        record.levelIndex = levelIndex;
        record.name = PrefKeys.LevelStars(levelIndex);
        var stars = rig.World.CreateNode(Levels.StarParentName, button);
        for (int i = 0; i < 3; i++) rig.World.CreateNode("Star" + i, stars);
        button.SetActive(true);
        Assert.Equal(locked, record.isLock);
        Assert.Equal(unlocked, Levels.unlockLevels);
        Assert.Equal(starsShown, stars.Children.Count(s => s.ActiveSelf));
        // The count alone is not enough: the lit stars must be the first ones in order.
        for (int i = 0; i < starsShown; i++) Assert.True(stars.GetChild(i).ActiveSelf);
    }
}
