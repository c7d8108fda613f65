using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Screens;
using static Contrail.Content.Prefabs.UiParts;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>The HUD's lives readout and the letterbox bars of the landing sequence.</summary>
public static class ObjectiveHud
{
    private static readonly Color Glass = new(0.04f, 0.06f, 0.1f, 0.55f);

    public static void Build(World world, SceneNode canvas, UI_Manager ui)
    {
        var panel = ui.GamePlay_panel!;
        var lives = Panel(world, panel, "Lives", new Vector2(0f, 1f), new Vector2(30f, -350f), new Vector2(220f, 70f), Glass);
        lives.RectTransform.Pivot = new Vector2(0f, 1f);
        lives.RaycastTarget = false;
        Label(world, lives.Node, "Caption", "LIVES", 32f, TextAnchor.MiddleLeft, Color.White).RectTransform.Stretch(16f);
        var count = Label(world, lives.Node, "scoretext", "2", 44f, TextAnchor.MiddleRight, new Color(1f, 0.55f, 0.45f));
        count.RectTransform.Stretch(16f);
        ui.scoretext = count;

        var bars = Element(world, canvas, "Bodeline", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        bars.GetComponent<RectTransform>()!.Stretch();
        foreach (var (name, y) in new[] { ("Top", 1f), ("Bottom", 0f) })
        {
            var bar = Panel(world, bars, name, new Vector2(0.5f, y), Vector2.Zero, new Vector2(1920f, 130f), Color.Black);
            bar.RectTransform.Pivot = new Vector2(0.5f, y);
            bar.RaycastTarget = false;
        }
        bars.SetActive(false);
        ui.Bodeline = bars;
    }
}
