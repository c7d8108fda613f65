/*
 * Builds the level map and the box describing the chosen level, and leaves the nodes and texts
 * that change later in fields of the shared ui object. Build places the markers first, since the
 * buttons, the dotted path and the highlight all take their positions from the same array. The
 * order of steps is binding: the level buttons must be the first children of the content node,
 * because BuildPath fetches them back by child index. BuildInfo stands apart from the map and
 * fills the panel's right side with placeholder texts.
 */
using System.Numerics;
using Contrail.Content.Prefabs;
using Contrail.Content.Prefabs.GamePlay;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Progress;
using Contrail.Game.Screens;
using Contrail.Kits.Effects;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Screens;

/// <summary>
/// The level map: twelve level buttons on a winding dotted path over the sea, the highlight behind the
/// chosen level, and the chosen level's box with its objective, rewards and Start. All twelve fit on
/// one screen, so the list needs no second page.
/// </summary>
/// <remarks>
/// Node layout the screens rely on: the map's content ("ScrollRect/Viewport/content") holds the level
/// buttons as children 0 to 11, named "level_0" to "level_11" (each also its stars' key), each with a
/// "starParent" of three star icons; then the path's dots and the highlight.
/// </remarks>
public static class LevelMapScreen
{
    /// <summary>
    /// Diameter of a level button. The highlight ring and the ends of the dotted path are derived
    /// from it, but the spacing in MarkerPosition is not, so a larger marker needs that checked
    /// too.
    /// </summary>
    private const float Marker = 150f;
    /// <summary>
    /// Changing this shifts each index in the array that BuildPath returns, since a level's entries
    /// are these dots plus its marker.
    /// </summary>
    private const int DotsBetween = 4;
    private static readonly Vector2 MapSize = new(1220f, 820f);

    public static void Build(World world, SceneNode root, UI_Manager ui)
    {
        var panel = Screen(world, root, PanelName, dim: true);
        // BuildFocus reads this field and looks up "BackButton" and "LevelInfo/StartButton"
        // beneath it by name, so those names are part of the contract.
        ui.LevelSelection_panel = panel;
        Caption(world, panel, "Title", "CHOOSE A LEVEL", new Vector2(1f, 1f), new Vector2(-40f, -50f), new Vector2(580f, 80f), ScreenStyle.HeadingSize + 4f, TextAnchor.MiddleCenter, pivot: new Vector2(1f, 1f));
        Button(world, panel, "BackButton", "BACK", UiIcon.Back, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(280f, 100f), ScreenStyle.Quiet, ui.backBtnClicked_levelSelection, new Vector2(0f, 1f));

        var content = BuildMap(world, panel);
        ui.levelParentUI = content;
        var markers = new Vector2[PrefKeys.LevelCount];
        for (int i = 0; i < markers.Length; i++) markers[i] = MarkerPosition(i);
        // Runs before the path and the highlight are added, which makes child index and level
        // number the same.
        for (int i = 0; i < markers.Length; i++) LevelButton(world, content, ui, i, markers[i]);
        ui.dotedLinesObj_lvlSelection = BuildPath(world, content, markers);

        // Starts on the first level. At 190 across against the marker's 150, the ring leaves 20
        // free all round.
        var highlight = UiParts.Element(world, content, "targetBG", new Vector2(0f, 0f), markers[0], new Vector2(Marker + 40f), new Vector2(0.5f, 0.5f));
        var ring = highlight.AddComponent<Image>();
        ring.Sprite = UiShapes.Outline(Marker + 40f, Marker + 40f, (Marker + 40f) * 0.5f);
        ring.Color = ScreenStyle.Gold;
        // The ring is added after the buttons and its rectangle covers a whole marker, so it must
        // let clicks through to the level underneath.
        ring.RaycastTarget = false;
        ui.targetBG = highlight.AddComponent<SmoothFollow>();

        BuildInfo(world, panel, ui);
    }

    public const string PanelName = "LevelSelection_panel";

    /// <summary>
    /// Returns the node that takes markers, path and highlight. The scroll rect, viewport and mask
    /// are set up around it, and it has no children yet when it is returned.
    /// </summary>
    private static SceneNode BuildMap(World world, SceneNode panel)
    {
        var sea = Card(world, panel, "ScrollRect", new Vector2(0f, 0f), new Vector2(40f, 40f), MapSize, Color.FromHex(0x1C5C8C), Vector2.Zero);
        var scroll = sea.Node.AddComponent<ScrollRect>();
        var viewport = world.CreateNode("Viewport", sea.Node);
        viewport.AddComponent<RectTransform>().Stretch(10f);
        viewport.AddComponent<RectMask>();
        // Islands under the path.
        foreach (var (at, size) in new[] { (new Vector2(300f, 560f), new Vector2(560f, 260f)), (new Vector2(860f, 250f), new Vector2(560f, 300f)), (new Vector2(250f, 190f), new Vector2(360f, 220f)) })
        {
            // Islands belong to the viewport, not to the content node: they are created earlier
            // and so drawn beneath it, and they do not disturb the level buttons' child indexes. A
            // radius of half the height rounds the ends fully.
            var island = Card(world, viewport, "Island", Vector2.Zero, at, size, Color.FromHex(0x3E7F4A).WithAlpha(0.75f), new Vector2(0.5f, 0.5f), size.Y * 0.5f);
            island.RaycastTarget = false;
        }
        var content = world.CreateNode("content", viewport);
        content.AddComponent<RectTransform>().Stretch();
        scroll.Viewport = viewport.GetComponent<RectTransform>();
        scroll.Content = content.GetComponent<RectTransform>();
        // Scrolling is off in both directions and the content is stretched to the viewport, so
        // marker positions are plain offsets from the map's lower left corner.
        scroll.Horizontal = false;
        scroll.Vertical = false;
        return content;
    }

    // Four rows of three, snaking from the bottom left up the map.
    private static Vector2 MarkerPosition(int level)
    {
        int row = level / 3, column = level % 3;
        // Odd rows run right to left, which keeps consecutive levels next to each other. Level
        // index 2 is at (1030, 110); index 3 has row 1 and column 0, turned into 2, and lands
        // right above it at (1030, 310).
        if (row % 2 == 1) column = 2 - column;
        return new Vector2(190f + column * 420f, 110f + row * 200f);
    }

    private static void LevelButton(World world, SceneNode content, UI_Manager ui, int level, Vector2 at)
    {
        // The node's name doubles as the key of the level's stars, so it must come from PrefKeys.
        // Half the marker size as radius makes the card a circle.
        var face = Card(world, content, PrefKeys.LevelStars(level), Vector2.Zero, at, new Vector2(Marker), Color.White, new Vector2(0.5f, 0.5f), Marker * 0.5f);
        LevelCatalogue.AddRecord(face.Node, level);
        var button = face.Node.AddComponent<Button>();
        button.Colors = ButtonTint;
        // No copy of the index is needed here: level is a parameter, so each call's closure has
        // its own.
        button.OnClick.AddListener(() => ui.levelBtnClicked_levelSelection(level));
        face.Node.AddComponent<LevelLockView>();
        Caption(world, face.Node, "Number", (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(110f, 80f),
            ScreenStyle.TitleSize, color: ScreenStyle.Panel.WithAlpha(1f)).RaycastTarget = false;
        var stars = UiParts.Element(world, face.Node, Levels.StarParentName, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(120f, 36f), new Vector2(0.5f, 0f));
        // Offsets are -38, 0 and 38 around the middle. The stars start hidden, so a level shows
        // none until other code turns them on.
        for (int s = 0; s < PrefKeys.StarsPerLevel; s++)
            Icon(world, stars, "Star" + s, UiIcon.Star, new Vector2(0.5f, 0.5f), new Vector2((s - 1) * 38f, 0f), 36f, ScreenStyle.Gold).Node.SetActive(false);
        // Named by LevelLockView's own constant, so that the name stays the same on both sides,
        // and hidden at first.
        Icon(world, face.Node, LevelLockView.LockName, UiIcon.Lock, new Vector2(1f, 1f), new Vector2(10f, 10f), 56f, ScreenStyle.Locked, new Vector2(1f, 1f)).Node.SetActive(false);
    }

    // In path order: per level after the first, the four dots leading to it and then its marker.
    private static Image[] BuildPath(World world, SceneNode content, Vector2[] markers)
    {
        var path = UiParts.Element(world, content, "Path", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var entries = new List<Image>();
        for (int level = 1; level < markers.Length; level++)
        {
            // The dots run between the markers' rims, not under them.
            var dir = Vector2.Normalize(markers[level] - markers[level - 1]);
            // Starts 6 outside the rim, 81 from the centre. The direction is a normalized
            // difference, so two markers at the same place would give no valid number;
            // MarkerPosition keeps neighbours 420 or 200 apart.
            var from = markers[level - 1] + dir * (Marker * 0.5f + 6f);
            var to = markers[level] - dir * (Marker * 0.5f + 6f);
            for (int d = 1; d <= DotsBetween; d++)
            {
                // Puts each dot in the middle of its quarter of the stretch. From level 0 to level
                // 1 the stretch runs from x = 271 to 529, so the dots fall at 303.25, 367.75,
                // 432.25 and 496.75.
                var at = Vector2.Lerp(from, to, (d - 0.5f) / DotsBetween);
                var dot = Card(world, path, "Dot" + level + "_" + d, Vector2.Zero, at, new Vector2(22f), Color.White, new Vector2(0.5f, 0.5f), 11f);
                dot.RaycastTarget = false;
                entries.Add(dot);
            }
            // Relies on child index being the level number. With four dots per step, the entries
            // for level n start at (n - 1) * 5: for level 3 the dots are 10 to 13 and its marker
            // is 14. Level 0 has no entry.
            entries.Add(content.GetChild(level).GetComponent<Image>()!);
        }
        return entries.ToArray();
    }

    /// <summary>
    /// The heading, description and three reward amounts go into ui fields, because they must be
    /// rewritten for each chosen level. The remaining captions and icons are fixed.
    /// </summary>
    private static void BuildInfo(World world, SceneNode panel, UI_Manager ui)
    {
        var card = Card(world, panel, "LevelInfo", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(580f, 820f), pivot: new Vector2(1f, 0f));
        ui.lvl_heading = Caption(world, card.Node, "lvl_heading", "LEVEL 1", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(520f, 80f), ScreenStyle.HeadingSize + 8f, color: ScreenStyle.Gold, pivot: new Vector2(0.5f, 1f));
        ui.lvl_description = Paragraph(world, card.Node, "lvl_description", "", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(520f, 200f), ScreenStyle.BodySize - 4f,
            TextAnchor.UpperLeft, ScreenStyle.Ink, new Vector2(0.5f, 1f));
        Caption(world, card.Node, "RewardsTitle", "REWARDS", new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(520f, 44f), ScreenStyle.SmallSize, TextAnchor.MiddleLeft, ScreenStyle.Muted, new Vector2(0.5f, 1f));
        ui.lvl_star_1 = Reward(world, card.Node, "lvl_star_1", "FINISH", UiIcon.Check, 0);
        ui.lvl_star_2 = Reward(world, card.Node, "lvl_star_2", "STAR BALLOON", UiIcon.Star, 1);
        ui.lvl_star_3 = Reward(world, card.Node, "lvl_star_3", "NO RETRY", UiIcon.Heart, 2);
        Button(world, card.Node, "StartButton", "START", UiIcon.Play, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(500f, 120f),
            ScreenStyle.Primary, ui.startBtnClicked_levelSelection, new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// Returns just the amount's text, the one part of the row that varies. The node bears the
    /// plain name, while icon, label and coin carry suffixes, so a lookup by that name finds the
    /// amount.
    /// </summary>
    private static Text Reward(World world, SceneNode card, string name, string caption, UiIcon icon, int row)
    {
        // Rows lie 76 apart, at -420, -496 and -572 from the card's top, below the "REWARDS"
        // caption at -350.
        float y = -420f - row * 76f;
        Icon(world, card, name + "Icon", icon, new Vector2(0f, 1f), new Vector2(50f, y), 44f, ScreenStyle.Muted, new Vector2(0.5f, 0.5f));
        Caption(world, card, name + "Label", caption, new Vector2(0f, 1f), new Vector2(90f, y), new Vector2(260f, 44f), ScreenStyle.SmallSize, TextAnchor.MiddleLeft, ScreenStyle.Ink, new Vector2(0f, 0.5f));
        Icon(world, card, name + "Coin", UiIcon.Coin, new Vector2(1f, 1f), new Vector2(-200f, y), 40f, ScreenStyle.Gold, new Vector2(0.5f, 0.5f));
        return Caption(world, card, name, "0", new Vector2(1f, 1f), new Vector2(-30f, y), new Vector2(150f, 50f), ScreenStyle.BodySize, TextAnchor.MiddleRight, ScreenStyle.Gold, new Vector2(1f, 0.5f));
    }
}
