using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Game.Progress;

namespace Contrail.Game.Transport;

/// <summary>
/// The transport mode's level map: level i opens when i ≤ "CVehiclelevels"; the levels below it are done
/// and show their tick. Picking one stores it and loads the mode's scene.
/// </summary>
public sealed class TransportLevelMap : Component
{
    /// <summary>One button per level, index = level.</summary>
    public Button[] levels = [];
    public SceneNode[] locks = [];
    public SceneNode[] ticks = [];

    protected override void Start()
    {
        // "CVehiclelevels" reaches 10 once the last level is done: every level is then open and ticked.
        int unlocked = Math.Clamp(World.Prefs.GetInt(PrefKeys.CVehiclelevels, 0), 0, PrefKeys.VehicleLevelCount);
        for (int i = 0; i < levels.Length; i++)
        {
            bool open = i <= unlocked;
            levels[i].Interactable = open;
            if (i < locks.Length) locks[i].SetActive(!open);
            if (i < ticks.Length) ticks[i].SetActive(i < unlocked);
        }
    }

    public void SelectLevel(int level)
    {
        if ((uint)level >= PrefKeys.VehicleLevelCount) return;
        World.Prefs.SetInt(PrefKeys.Vehiclelevels, level);
        SceneSwitch.Load(World, TransportScenes.TransportMode);
    }

    public void back() => SceneSwitch.Load(World, TransportScenes.MenuSelection);
}
