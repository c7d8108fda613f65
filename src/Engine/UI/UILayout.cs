using System.Numerics;

namespace Contrail.Engine.UI;

/// <summary>Rect layout maths shared by the full per-frame pass and single-element reads.</summary>
internal static class UILayout
{
    /// <summary>
    /// The node's own turn and scale about its pivot, then the move to <paramref name="pivot"/>.
    /// A 3D rotation is flattened onto the canvas, so a turn about Y mirrors the element.
    /// </summary>
    public static Matrix3x2 NodeMatrix(SceneNode node, Vector2 pivot)
    {
        var q = node.LocalRotation;
        var s = node.LocalScale;
        var x = Vector3.Transform(Vector3.UnitX, q) * s.X;
        var y = Vector3.Transform(Vector3.UnitY, q) * s.Y;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, pivot.X, pivot.Y);
    }

    /// <summary>Lays out the elements from the canvas down to <paramref name="target"/> only.</summary>
    public static void LayoutPath(RectTransform target) => Frame(target.Node, out _, out _);

    private static void Frame(SceneNode? node, out Rect rect, out Matrix3x2 toScreen)
    {
        if (node is null)
        {
            // Outside any canvas: window pixels, +Y up from the bottom edge.
            rect = default;
            toScreen = Matrix3x2.Identity;
            return;
        }
        if (node.GetComponent<Canvas>() is { } canvas)
        {
            canvas.LayoutRoot();
            rect = canvas.RootRect;
            toScreen = canvas.RootMatrix;
            return;
        }
        Frame(node.Parent, out var parentRect, out var parentMatrix);
        if (node.GetComponent<RectTransform>() is { } rt)
        {
            rt.Layout(parentRect, parentMatrix);
            rect = rt.LocalRect;
            toScreen = rt.LocalToScreen;
        }
        else
        {
            rect = parentRect;
            toScreen = parentMatrix;
        }
    }

    /// <summary>Axis-aligned screen box of a rectangle drawn through <paramref name="toScreen"/>.</summary>
    public static Rect ScreenBounds(in Rect r, in Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(r.Min, toScreen);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), toScreen);
        var c = Vector2.Transform(r.Max, toScreen);
        var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), toScreen);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
