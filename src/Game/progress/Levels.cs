using Contrail.Engine;

namespace Contrail.Game.Progress;

/// <summary>
/// A level button's record: heading, objective, picture, the three coin rewards, and its lock and
/// earned stars, refreshed from the saved progress each time the button is shown.
/// </summary>
public sealed class Levels : Component
{
    /// <summary>The child whose children are the level's star icons.</summary>
    public const string StarParentName = "starParent";

    private sealed class Shared { public int unlockLevels; }

    /// <summary>Highest unlocked level index, shared by every level button.</summary>
    public static int unlockLevels { get => WorldStatic<Shared>.Value.unlockLevels; set => WorldStatic<Shared>.Value.unlockLevels = value; }

    /// <summary>Heading, and the key of the saved star count ("level_" + index).</summary>
    public string name = "Sample Name";
    public string Description = "Sample Description Shown Here";
    public SceneNode? levelimg;
    public bool isLock;
    private int noOfStars;
    public int coin_completeMission = 5000;
    public int coin_getStar = 200;
    public int coin_dontRetry = 300;
    public int levelIndex;
    private SceneNode? starParent;

    /// <summary>Stars shown on the button, as loaded when it was last shown.</summary>
    public int NoOfStars => noOfStars;

    public int get_coin_completeMission() => coin_completeMission;
    public int get_coin_getStar() => coin_getStar;
    public int get_coin_dontRetry() => coin_dontRetry;

    protected override void OnEnable()
    {
        var prefs = Prefrences.instance;
        unlockLevels = prefs?.getUnlockLevel() ?? 0;
        isLock = unlockLevels < levelIndex;
        starParent = Node.Find(StarParentName);
        noOfStars = isLock || prefs is null ? 0 : prefs.get_levels_stars(name);
        if (starParent is null) return;
        for (int i = 0; i < starParent.ChildCount; i++) starParent.GetChild(i).SetActive(!isLock && i < noOfStars);
    }
}
