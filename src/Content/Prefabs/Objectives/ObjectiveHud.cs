/*
 * Adds two pieces to the HUD and hands each to the UI_Manager: a lives card under the gameplay
 * panel and a pair of black bars directly under the canvas. GamePlay_panel must already be set
 * when Build runs, and scoretext and Bodeline are assigned on the way through.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Screens;
using Contrail.Content.Prefabs.GamePlay;
using Contrail.Content.Screens;
using static Contrail.Content.Prefabs.UiParts;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>The HUD's lives readout and the letterbox bars of the landing sequence.</summary>
public static class ObjectiveHud
{
    public static void Build(World world, SceneNode canvas, UI_Manager ui)
    {
        var panel = ui.GamePlay_panel!;
        var lives = Card(world, panel, "Lives", new Vector2(0f, 1f), new Vector2(30f, -350f), new Vector2(240f, 70f), FlightControls.Glass, new Vector2(0f, 1f), 26f);
        lives.RaycastTarget = false;
        Icon(world, lives.Node, "Icon", UiIcon.Heart, new Vector2(0f, 0.5f), new Vector2(18f, 0f), 40f, ScreenStyle.Danger, new Vector2(0f, 0.5f));
        Caption(world, lives.Node, "Caption", "LIVES", new Vector2(0f, 0.5f), new Vector2(68f, 0f), new Vector2(110f, 50f), ScreenStyle.SmallSize, TextAnchor.MiddleLeft, ScreenStyle.Muted, new Vector2(0f, 0.5f));
        // "2" is only the starting text; later changes go through ui.scoretext.
        var count = Caption(world, lives.Node, "scoretext", "2", new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(60f, 56f), 44f, TextAnchor.MiddleRight, ScreenStyle.Ink, new Vector2(1f, 0.5f));
        ui.scoretext = count;

        var bars = Element(world, canvas, "Bodeline", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        bars.GetComponent<RectTransform>()!.Stretch();
        foreach (var (name, y) in new[] { ("Top", 1f), ("Bottom", 0f) })
        {
            var bar = Panel(world, bars, name, new Vector2(0.5f, y), Vector2.Zero, new Vector2(1920f, 130f), Color.Black);
            // Pivot and anchor share the same y, so the top bar (y = 1) hangs 130 down from the
            // upper edge and the bottom bar (y = 0) rises 130 from the lower one.
            bar.RectTransform.Pivot = new Vector2(0.5f, y);
            bar.RaycastTarget = false;
        }
        // Both bars are children of this node, so activating it shows them together.
        bars.SetActive(false);
        ui.Bodeline = bars;
    }
}
