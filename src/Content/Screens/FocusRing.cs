/*
 * Builds a hollow frame from four thin images and hands its RectTransform to the navigator as the
 * focus marker.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Kits.UiFocus;

namespace Contrail.Content.Screens;

/// <summary>The gold ring round the keyboard's focused button, on a canvas of its own above every other.</summary>
public static class FocusRing
{
    public static void Attach(World world, FocusNavigator navigator)
    {
        var canvasNode = world.CreateNode("FocusCanvas");
        canvasNode.AddComponent<Canvas>().SortOrder = 100;
        var ring = Prefabs.UiParts.Element(world, canvasNode, "FocusRing", Vector2.Zero, Vector2.Zero, new Vector2(100f), Vector2.Zero);
        // Each edge is anchored along one whole side of the ring and is 6 thick, with zero extra
        // length, so the frame stretches with the ring's size and its lines keep their thickness.
        foreach (var (name, min, max, pos, size) in new (string, Vector2, Vector2, Vector2, Vector2)[]
        {
            ("Top", new(0f, 1f), new(1f, 1f), new(0f, -3f), new(0f, 6f)),
            ("Bottom", new(0f, 0f), new(1f, 0f), new(0f, 3f), new(0f, 6f)),
            ("Left", new(0f, 0f), new(0f, 1f), new(3f, 0f), new(6f, 0f)),
            ("Right", new(1f, 0f), new(1f, 1f), new(-3f, 0f), new(6f, 0f)),
        })
        {
            var edge = world.CreateNode(name, ring);
            var rt = edge.AddComponent<RectTransform>();
            rt.AnchorMin = min;
            rt.AnchorMax = max;
            rt.AnchoredPosition = pos;
            rt.SizeDelta = size;
            var image = edge.AddComponent<Image>();
            image.Color = ScreenStyle.Gold;
            // The ring lies above the other canvases, so its images must not catch the pointer, or
            // they would block clicks on the button beneath.
            image.RaycastTarget = false;
        }
        // Starts hidden, so no stray 100 by 100 frame shows before the navigator uses it.
        ring.SetActive(false);
        navigator.Ring = ring.GetComponent<RectTransform>();
    }
}
