using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Kits.Advertising;

/// <summary>The few UI pieces the ad layer is made of.</summary>
internal static class AdParts
{
    public static Image Box(World world, SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var node = world.CreateNode(name, parent);
        node.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = node.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A text filling its parent but for a margin, aligned and nudged by <paramref name="offset"/>.</summary>
    public static Text Label(World world, SceneNode parent, string name, string value, float size, TextAnchor alignment, Vector2 offset)
    {
        var node = world.CreateNode(name, parent);
        var rect = node.AddComponent<RectTransform>().Stretch(24f);
        rect.AnchoredPosition = offset;
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Color.White;
        return text;
    }
}
