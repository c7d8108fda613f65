using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Content.Prefabs;

namespace Contrail.Content.Screens;

/// <summary>The screens' building blocks in their one look: rounded panels, icon buttons, captions and counters.</summary>
public static class Widgets
{
    /// <summary>Buttons are a shade darker at rest and light up under the pointer.</summary>
    public static readonly ColorBlock ButtonTint = new(
        new Color(0.86f, 0.86f, 0.86f), Color.White, new Color(0.66f, 0.66f, 0.66f), new Color(0.55f, 0.55f, 0.55f, 0.6f));

    /// <summary>A full-screen node (a screen's root), hidden until the game shows it.</summary>
    public static SceneNode Screen(World world, SceneNode parent, string name, bool dim = false)
    {
        var node = world.CreateNode(name, parent);
        node.AddComponent<RectTransform>().Stretch();
        if (dim) node.AddComponent<Image>().Color = ScreenStyle.Backdrop;
        node.SetActive(false);
        return node;
    }

    /// <summary>A rounded panel of <paramref name="size"/> at an anchor of its parent.</summary>
    public static Image Card(World world, SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, Vector2? pivot = null, float radius = ScreenStyle.PanelRadius)
    {
        var node = UiParts.Element(world, parent, name, anchor, position, size, pivot);
        var image = node.AddComponent<Image>();
        image.Sprite = UiShapes.Rounded(size.X, size.Y, radius);
        image.Color = color ?? ScreenStyle.Panel;
        return image;
    }

    /// <summary>One line of text in a box; it never wraps, and its size shrinks until the text fits.</summary>
    public static Text Caption(World world, SceneNode parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, Vector2? pivot = null)
    {
        var node = UiParts.Element(world, parent, name, anchor, position, size, pivot);
        var label = node.AddComponent<Text>();
        label.Wrap = false;
        label.Value = text;
        label.FontSize = ScreenStyle.FittingSize(text, size.X, fontSize);
        label.Alignment = alignment;
        label.Color = color ?? ScreenStyle.Ink;
        return label;
    }

    /// <summary>A paragraph that wraps at spaces inside its box.</summary>
    public static Text Paragraph(World world, SceneNode parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, TextAnchor alignment = TextAnchor.UpperLeft, Color? color = null, Vector2? pivot = null)
    {
        var label = Caption(world, parent, name, text, anchor, position, size, fontSize, alignment, color, pivot);
        label.FontSize = fontSize;
        label.Wrap = true;
        label.LineSpacing = 1.2f;
        return label;
    }

    /// <summary>An icon image, tinted.</summary>
    public static Image Icon(World world, SceneNode parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, float size, Color? color = null, Vector2? pivot = null)
    {
        var node = UiParts.Element(world, parent, name, anchor, position, new Vector2(size), pivot);
        var image = node.AddComponent<Image>();
        image.Sprite = UiIcons.Get(icon);
        image.Color = color ?? ScreenStyle.Ink;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A lock over the middle of a button, on a badge that hides the caption beneath it.</summary>
    public static SceneNode LockBadge(World world, SceneNode button, Vector2 size, float iconSize)
    {
        var badge = Card(world, button, "Lock", new Vector2(0.5f, 0.5f), Vector2.Zero, size, ScreenStyle.LockedFace, radius: size.Y * 0.25f);
        badge.RaycastTarget = false;
        Icon(world, badge.Node, "Icon", UiIcon.Lock, new Vector2(0.5f, 0.5f), Vector2.Zero, iconSize, ScreenStyle.Locked);
        return badge.Node;
    }

    /// <summary>
    /// A rounded button with an optional icon and caption, calling <paramref name="onClick"/>. With both,
    /// the icon sits left of the caption; with only an icon, it is centred.
    /// </summary>
    public static Button Button(World world, SceneNode parent, string name, string caption, UiIcon? icon,
        Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick, Vector2? pivot = null)
    {
        var button = Face(world, parent, name, caption, icon, anchor, position, size, color, pivot).Node.AddComponent<Button>();
        button.Colors = ButtonTint;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button's rounded face, icon and caption without the button (for controls held down rather than clicked).</summary>
    public static Image Face(World world, SceneNode parent, string name, string caption, UiIcon? icon,
        Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        var face = Card(world, parent, name, anchor, position, size, color, pivot, MathF.Min(ScreenStyle.ButtonRadius, size.Y * 0.3f));
        float iconSize = MathF.Min(size.Y * 0.55f, 64f);
        bool hasCaption = caption.Length > 0;
        if (icon is { } i)
        {
            var at = hasCaption ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0.5f);
            var offset = hasCaption ? new Vector2(size.Y * 0.3f + iconSize * 0.5f, 0f) : Vector2.Zero;
            Icon(world, face.Node, "Icon", i, at, offset, iconSize, ScreenStyle.Ink, new Vector2(0.5f, 0.5f));
        }
        if (hasCaption)
        {
            float left = icon is null ? size.Y * 0.3f : size.Y * 0.3f + iconSize + 14f;
            float width = size.X - left - size.Y * 0.3f;
            var label = Caption(world, face.Node, "Label", caption, new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(width, size.Y * 0.8f),
                MathF.Min(ScreenStyle.BodySize + 4f, size.Y * 0.42f), icon is null ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft, ScreenStyle.Ink, new Vector2(0f, 0.5f));
            label.RaycastTarget = false;
        }
        return face;
    }

    /// <summary>A heading across the top of a panel.</summary>
    public static Text Title(World world, SceneNode panel, string text, float width, float top = -30f, float size = ScreenStyle.HeadingSize) =>
        Caption(world, panel, "Title", text, new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(width, size * 1.3f), size, TextAnchor.MiddleCenter, ScreenStyle.Ink, new Vector2(0.5f, 1f));
}
