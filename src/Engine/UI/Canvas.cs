using System.Numerics;
using Contrail.Engine.Rendering;

namespace Contrail.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the 3D view. Its rectangle covers the window, measured in
/// canvas units: the window size divided by a scale factor that maps the
/// <see cref="ReferenceResolution"/> onto the window (blending the width and height ratios by
/// <see cref="MatchWidthOrHeight"/>). Elements draw in hierarchy order, parents before children;
/// canvases draw in <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    internal readonly List<Graphic> Graphics = new();
    internal Rect RootRect;
    internal Matrix3x2 RootMatrix = Matrix3x2.Identity;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 scales by the width ratio, 1 by the height ratio, in between a logarithmic blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Higher orders draw later, on top, and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units, as of the last layout.</summary>
    public Vector2 Size => RootRect.Size;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) Node.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => World.Services.Get<UISystem>().Canvases.Add(this);
    protected internal override void OnDisable() => World.Services.Get<UISystem>().Canvases.Remove(this);

    /// <summary>The scale that maps the reference resolution onto a window of the given size.</summary>
    public static float ScaleFor(Vector2 window, Vector2 reference, float match)
    {
        float logW = MathF.Log2(window.X / reference.X), logH = MathF.Log2(window.Y / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>Sizes the canvas to the window (canvas units have +Y up from the bottom edge).</summary>
    internal void LayoutRoot()
    {
        var screen = World.Services.Get<Screen>();
        float s = ScaleFor(new Vector2(screen.Width, screen.Height), ReferenceResolution, MatchWidthOrHeight);
        ScaleFactor = s;
        RootRect = new Rect(0f, 0f, screen.Width / s, screen.Height / s);
        RootMatrix = new Matrix3x2(s, 0f, 0f, -s, 0f, screen.Height);
        if (GetComponent<RectTransform>() is { } rt)
        {
            rt.LocalRect = RootRect;
            rt.LocalToScreen = RootMatrix;
        }
    }

    /// <summary>Lays out every active element and lists the graphics in draw order.</summary>
    internal void UpdateLayout()
    {
        LayoutRoot();
        Graphics.Clear();
        CollectGraphics(Node, default, false);
        Visit(Node, RootRect, RootMatrix, default, false);
    }

    private void Visit(SceneNode node, in Rect parentRect, in Matrix3x2 parentMatrix, Rect clip, bool clipped)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy || child.IsDestroyed || child.GetComponent<Canvas>() is not null) continue;
            Rect rect = parentRect;
            Matrix3x2 m = parentMatrix;
            if (child.GetComponent<RectTransform>() is { } rt)
            {
                rt.Layout(parentRect, parentMatrix);
                rect = rt.LocalRect;
                m = rt.LocalToScreen;
            }
            CollectGraphics(child, clip, clipped);
            if (child.GetComponent<RectMask>() is { Enabled: true })
            {
                var bounds = UILayout.ScreenBounds(rect, m);
                Visit(child, rect, m, clipped ? clip.Intersect(bounds) : bounds, true);
            }
            else Visit(child, rect, m, clip, clipped);
        }
    }

    private void CollectGraphics(SceneNode node, Rect clip, bool clipped)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true, IsDestroyed: false } g) continue;
            g.Clip = clip;
            g.Clipped = clipped;
            Graphics.Add(g);
        }
    }
}
