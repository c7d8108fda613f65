/*
 * Creates UI nodes under a given parent and sets up their layout, image or text in one call. Box
 * builds on Panel and Panel on Element, so a change to Element's placement reaches both, while
 * Label stretches its own node over the parent instead of sitting at an anchor. Nothing is kept
 * between calls.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Content.Prefabs;

/// <summary>Small helpers for building UI trees in code.</summary>
public static class UiParts
{
    /// <summary>A child element placed at an anchor of its parent.</summary>
    public static SceneNode Element(World world, SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = world.CreateNode(name, parent);
        node.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        return node;
    }

    public static Image Panel(World world, SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Element(world, parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(World world, SceneNode parent, string name, string text, float fontSize, TextAnchor alignment, Color color)
    {
        var node = world.CreateNode(name, parent);
        node.AddComponent<RectTransform>().Stretch(8f);
        var label = node.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color;
        return label;
    }

    /// <summary>A coloured box with a centred caption.</summary>
    public static Image Box(World world, SceneNode parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Panel(world, parent, name, anchor, position, size, color);
        // The caption takes 42% of the box height, capped at 44: a height of 80 gives 33.6, while
        // 120 would give 50.4 and is cut to 44.
        Label(world, image.Node, "Label", caption, MathF.Min(44f, size.Y * 0.42f), TextAnchor.MiddleCenter, Color.White);
        return image;
    }
}
