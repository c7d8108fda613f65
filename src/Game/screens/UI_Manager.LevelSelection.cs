using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.Timing;
using Contrail.Engine.UI;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Progress;
using Contrail.Kits.Effects;

namespace Contrail.Game.Screens;

/// <summary>The level map: the path with the stars won, the chosen level's rewards, and Start.</summary>
public sealed partial class UI_Manager
{
    /// <summary>Path entries per level after the first: four dots and the level's marker.</summary>
    private const int EntriesPerLevel = 5;

    private static readonly Color PathDone = new(1f, 0.85f, 0.2f);

    public SceneNode? LevelSelection_panel;

    /// <summary>The path in order: level 0's marker is apart; then per level four dots and its marker.</summary>
    public Image[] dotedLinesObj_lvlSelection = [];

    public Text? lvl_heading, lvl_description, lvl_star_1, lvl_star_2, lvl_star_3;

    /// <summary>The highlight that glides behind the chosen level.</summary>
    public SmoothFollow? targetBG;

    private readonly WaitForSeconds zeroPointZeroZeroOne = new(0.001f);
    private TimedRoutine? pathRoutine;

    public void show_levelSelection_panel()
    {
        LevelSelection_panel?.SetActive(true);
        startLvlSelectionLineClr();
    }

    public void hide_levelSelection_panel() => LevelSelection_panel?.SetActive(false);

    public void backBtnClicked_levelSelection()
    {
        hide_levelSelection_panel();
        show_garaj_panel();
        Click();
    }

    /// <summary>The level buttons' record, or none for an index outside the list.</summary>
    private Levels? LevelRecord(int index) =>
        levelParentUI is { } list && (uint)index < (uint)list.ChildCount ? list.GetChild(index).GetComponent<Levels>() : null;

    public void levelBtnClicked_levelSelection(int index)
    {
        if (LevelRecord(index) is not { } record || record.isLock)
        {
            Sound_Manager.instance?.play_noEnoughCoin_Sound();
            return;
        }
        Game_Manager.levelIndex = index;
        Click();
        ShowLevelInfo(record);
        if (targetBG is not null) targetBG.Target = record.GetComponent<RectTransform>();
    }

    private void ShowLevelInfo(Levels r) =>
        level_info_set(r.name, r.coin_completeMission, r.coin_getStar, r.coin_dontRetry, r.Description, r.levelIndex);

    /// <summary>Heading, objective and the three rewards; a level passed before shows them halved, as a replay pays.</summary>
    public void level_info_set(string heading, int star_1, int star_2, int star_3, string description, int level)
    {
        if (lvl_heading is not null) lvl_heading.Value = LevelTitle(heading);
        if (lvl_description is not null) lvl_description.Value = description;
        bool passed = level < Levels.unlockLevels;
        lvl_star_1?.SetNumber(passed ? star_1 / 2 : star_1);
        lvl_star_2?.SetNumber(passed ? star_2 / 2 : star_2);
        lvl_star_3?.SetNumber(passed ? star_3 / 2 : star_3);
    }

    /// <summary>
    /// How a level's name reads on screen: a name that is its star key ("level_3") shows as the player
    /// counts levels ("LEVEL 4"); any other name as it is.
    /// </summary>
    public static string LevelTitle(string name)
    {
        var prefix = PrefKeys.LevelStarsPrefix;
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !int.TryParse(name.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index)
            || (uint)index >= PrefKeys.LevelCount) return name;
        return levelTitles[index];
    }

    private static readonly string[] levelTitles = Enumerable.Range(1, PrefKeys.LevelCount).Select(n => "LEVEL " + n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public void startLvlSelectionLineClr()
    {
        if (pathRoutine is not null)
        {
            pathRoutine.Stop();
            pathRoutine = null;
        }
        pathRoutine = StartRoutine(strtLvlSlectnLineLlr());
    }

    /// <summary>
    /// Draws the path: reveals the stars of the passed levels one by one and turns the stretch to the
    /// newest unlocked level yellow. The stored unlock level is held to the levels the map has.
    /// </summary>
    public IEnumerator<object?> strtLvlSlectnLineLlr()
    {
        var path = dotedLinesObj_lvlSelection;
        int levels = levelParentUI?.ChildCount ?? 0;
        int u = Math.Clamp(Levels.unlockLevels, 0, Math.Max(0, Math.Min(levels - 1, path.Length / EntriesPerLevel)));
        foreach (var entry in path)
        {
            if (entry is null) continue;
            entry.Color = Color.White;
            if (IsMarker(entry.Node) && entry.Node.Find(Levels.StarParentName) is { } stars)
                for (int s = 0; s < stars.ChildCount; s++) stars.GetChild(s).SetActive(false);
        }
        if (LevelRecord(u) is { } newest)
        {
            ShowLevelInfo(newest);
            if (targetBG is not null) targetBG.Target = newest.GetComponent<RectTransform>();
        }
        Game_Manager.levelIndex = u;
        if (u <= 0)
        {
            yield return null;
            pathRoutine = null;
            yield break;
        }

        var content = LevelSelection_panel?.Find(ScreenNames.LevelMapContent);
        var (first, firstCount) = SavedStars(content?.Find(ScreenNames.FirstLevelMarker));
        for (int s = 0; s < firstCount; s++)
        {
            first!.GetChild(s).SetActive(true);
            yield return zeroPointZeroZeroOne;
        }
        for (int m = 0; m <= EntriesPerLevel * u - 6; m++)
        {
            yield return zeroPointZeroZeroOne;
            if (path[m] is not { } entry || !IsMarker(entry.Node)) continue;
            var (stars, count) = SavedStars(entry.Node);
            for (int s = 0; s < count; s++)
            {
                stars!.GetChild(s).SetActive(true);
                yield return zeroPointZeroZeroOne;
            }
        }
        for (int e = EntriesPerLevel * u - EntriesPerLevel; e < EntriesPerLevel * u; e++)
        {
            if (path[e] is { } entry) entry.Color = PathDone;
            yield return zeroPointZeroZeroOne;
        }
        if (u >= PrefKeys.LevelCount - 1)
        {
            var (last, lastCount) = SavedStars(content?.Find(ScreenNames.LastLevelMarker));
            for (int s = 0; s < lastCount; s++)
            {
                last!.GetChild(s).SetActive(true);
                yield return zeroPointZeroZeroOne;
            }
        }
        yield return null;
        pathRoutine = null;
    }

    private static bool IsMarker(SceneNode node) => node.Name.Contains(PrefKeys.LevelStarsPrefix, StringComparison.Ordinal);

    // A marker's star icons and how many of them its saved stars light.
    private (SceneNode? Stars, int Count) SavedStars(SceneNode? marker)
    {
        if (marker?.Find(Levels.StarParentName) is not { } stars) return (null, 0);
        int saved = Prefrences.instance?.get_levels_stars(marker.Name) ?? 0;
        return (stars, Math.Clamp(saved, 0, stars.ChildCount));
    }

    /// <summary>The plane some levels are built around; -1 for any plane.</summary>
    public static int RequiredPlane(int level) => level switch
    {
        0 => 0,
        2 => 1,
        3 or 4 => 2,
        5 => 3,
        6 => 4,
        _ => -1,
    };

    /// <summary>Starts the chosen level, or sends the player to the garage for the plane it needs.</summary>
    public void startBtnClicked_levelSelection()
    {
        var manager = Game_Manager.instance;
        int required = RequiredPlane(Game_Manager.levelIndex);
        if (required >= 0 && manager is not null && manager.aeroplaneIndex != required)
        {
            backBtnClicked_levelSelection();
            show_specificAeroplane_panel();
            planeSelectIndex = required;
            planeSelectionBtnClicked_garaj_blackImg(required);
            unlockTutorialObj?.SetActive(true);
            return;
        }
        hide_levelSelection_panel();
        acceptBtnClicked_acceptance();
    }

    /// <summary>The level start behind the loading panel, without the plane check.</summary>
    public void acceptBtnClicked_acceptance()
    {
        show_loading_panel(Loading_type.menu_to_gamePlay);
        Click();
        ResetForLevelStart(Game_Manager.instance);
        setHeight_gamePlay(0f);
        setSpeed_gamePlay(0f);
        Game_Manager.instance?.particles_reset();
        Game_Manager.instance?.disable_up_down_mobile_control();
    }

    // Booster off, throttle down, fresh reward flags: what every way into a level does first.
    private void ResetForLevelStart(Game_Manager? manager)
    {
        isBooster = false;
        manager?.turboEffect(false);
        ResetThrottle();
        manager?.retryLevel_reset();
        manager?.collectStar_reset();
    }

    private void ResetThrottle()
    {
        if (speedSlider is not { } slider) return;
        slider.Value = slider.MinValue;
        slider.GetComponent<InputAxisScrollbar>()?.HandleInput(0f);
    }
}
