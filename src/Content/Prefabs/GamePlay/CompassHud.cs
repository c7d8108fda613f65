using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Objectives;
using static Contrail.Content.Prefabs.UiParts;

namespace Contrail.Content.Prefabs.GamePlay;

/// <summary>
/// The compass at the HUD's top right, left of the throttle: a rose with N, E, S, W that turns with the plane's heading,
/// and the mission arrow, drawn pointing down at rest (the compass turns it by heading minus the
/// bearing from the target to the plane, so a target dead ahead turns it to point up).
/// </summary>
public static class CompassHud
{
    private static readonly Color Arrow = Screens.ScreenStyle.Primary;

    public static Radar Build(World world, SceneNode panel)
    {
        var dial = Screens.Widgets.Card(world, panel, "Compass", new Vector2(1f, 1f), new Vector2(-240f, -30f), new Vector2(230f, 230f), FlightControls.Glass, new Vector2(1f, 1f), 115f);
        dial.RaycastTarget = false;
        var radar = dial.Node.AddComponent<Radar>();

        var rose = Element(world, dial.Node, "Northlayer", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        Bar(world, rose, "NorthSouth", new Vector2(4f, 170f), new Color(1f, 1f, 1f, 0.25f));
        Bar(world, rose, "EastWest", new Vector2(170f, 4f), new Color(1f, 1f, 1f, 0.25f));
        (string Text, Vector2 At, Color Colour)[] points =
        [
            ("N", new Vector2(0f, 82f), Screens.ScreenStyle.Danger),
            ("E", new Vector2(82f, 0f), Screens.ScreenStyle.Ink),
            ("S", new Vector2(0f, -82f), Screens.ScreenStyle.Ink),
            ("W", new Vector2(-82f, 0f), Screens.ScreenStyle.Ink),
        ];
        foreach (var (text, at, colour) in points)
        {
            var letter = Element(world, rose, text, new Vector2(0.5f, 0.5f), at, new Vector2(44f, 44f));
            var label = letter.AddComponent<Text>();
            label.Value = text;
            label.FontSize = 34f;
            label.Alignment = TextAnchor.MiddleCenter;
            label.Color = colour;
        }
        radar.Northlayer = rose;

        var arrow = Element(world, dial.Node, "MissionLayer", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24f, 150f));
        var shaft = Panel(world, arrow, "Shaft", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 70f), Arrow);
        shaft.RectTransform.Pivot = new Vector2(0.5f, 1f);
        shaft.RaycastTarget = false;
        var tip = Panel(world, arrow, "Tip", new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(30f, 30f), Arrow);
        tip.Node.LocalRotation = Engine.Maths.Rotations.FromEuler(0f, 0f, 45f);
        tip.RaycastTarget = false;
        Bar(world, arrow, "Hub", new Vector2(18f, 18f), Color.White);
        radar.MissionLayer = arrow;
        return radar;
    }

    private static void Bar(World world, SceneNode parent, string name, Vector2 size, Color colour)
    {
        var bar = Panel(world, parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, colour);
        bar.RaycastTarget = false;
    }
}
