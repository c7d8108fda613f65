/*
 * Builds the job selection screen as a grid of numbered buttons under one canvas. Each button
 * carries a tick and a lock badge, and all three are stored at the same index in the arrays of
 * TransportLevelMap, which also handles the clicks. Build reads the saved progress only to choose
 * the button that starts with the focus; it does not itself decide which locks and ticks show.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Screens;
using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Game.Progress;
using Contrail.Game.Transport;
using Contrail.Kits.UiFocus;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Scenes;

/// <summary>The transport mode's level map: ten jobs, locked past the highest unlocked one, ticked once done.</summary>
public static class TransportLevelsScene
{
    public const string Name = TransportScenes.LevelSelection;

    public static void Build(World world)
    {
        world.CreateNode("Main Camera").AddComponent<Engine.Rendering.Camera>().BackgroundColor = ScreenStyle.Panel.WithAlpha(1f);
        var canvas = world.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var map = canvas.AddComponent<TransportLevelMap>();
        Caption(world, canvas, "Title", "CHOOSE A JOB", new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(1200f, 120f), ScreenStyle.TitleSize);
        int count = PrefKeys.VehicleLevelCount;
        map.levels = new Button[count];
        map.locks = new SceneNode[count];
        map.ticks = new SceneNode[count];
        for (int i = 0; i < count; i++)
        {
            // The click lambda needs its own copy: a for loop shares one i among all lambdas, so
            // after the loop every button would select index count.
            int level = i;
            // Five columns 310 apart, centred on zero: index 0 lands at (-620, 110), index 4 at x
            // 620 and index 7 at (0, -170). There are only two rows, so index 10 would cover index
            // 5.
            var at = new Vector2(-620f + (i % 5) * 310f, i < 5 ? 110f : -170f);
            var button = Button(world, canvas, "Level" + i, "", null, new Vector2(0.5f, 0.5f), at, new Vector2(260f, 230f), ScreenStyle.Secondary, () => map.SelectLevel(level));
            Caption(world, button.Node, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 110f), ScreenStyle.TitleSize);
            map.ticks[i] = Icon(world, button.Node, "Tick", UiIcon.Check, new Vector2(1f, 1f), new Vector2(-14f, -14f), 56f, ScreenStyle.Gold, new Vector2(1f, 1f)).Node;
            map.locks[i] = LockBadge(world, button.Node, new Vector2(220f, 190f), 110f);
            map.levels[i] = button;
        }
        var back = Button(world, canvas, "BackButton", "BACK", UiIcon.Back, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(340f, 100f), ScreenStyle.Quiet, map.back, new Vector2(0.5f, 0f));
        var focus = canvas.AddComponent<FocusNavigator>();
        // The job to play next (the highest open one) holds the focus, so Enter starts it.
        int next = Math.Clamp(world.Prefs.GetInt(PrefKeys.CVehiclelevels, 0), 0, count - 1);
        // The clamp above keeps this index inside the array even when the saved value equals the
        // count, as 10 does with ten jobs, giving 9.
        focus.Scopes.Add(new FocusScope(canvas, back) { Default = map.levels[next] });
        FocusRing.Attach(world, focus);
    }
}
