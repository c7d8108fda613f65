using System.Numerics;

namespace Contrail.Engine.UI;

/// <summary>
/// The world's UI: lays out every canvas and routes the frame's pointers to the top-most element
/// under each, once per frame before Update.
/// </summary>
public sealed class UISystem : IFrameSystem, IWorldService<UISystem>
{
    private readonly PointerRouter router;

    private UISystem() => router = new PointerRouter(this);

    static UISystem IWorldService<UISystem>.Create(World world) => new();

    int IWorldSystem.Order => SystemOrder.UI;

    internal List<Canvas> Canvases { get; } = new();

    /// <summary>Window pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public void FrameUpdate(World world)
    {
        LayoutAll();
        router.Route(world.Input);
    }

    /// <summary>Lays out every enabled canvas, in drawing order (by sort order, then enabling order).</summary>
    internal void LayoutAll()
    {
        // Insertion sort: stable and allocation-free for a handful of canvases.
        for (int i = 1; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            int j = i - 1;
            while (j >= 0 && Canvases[j].SortOrder > c.SortOrder) { Canvases[j + 1] = Canvases[j]; j--; }
            Canvases[j + 1] = c;
        }
        foreach (var canvas in Canvases) canvas.UpdateLayout();
    }

    /// <summary>The top-most graphic that catches a pointer at this window pixel, as of the last layout.</summary>
    public Graphic? RaycastGraphic(Vector2 screen)
    {
        for (int c = Canvases.Count - 1; c >= 0; c--)
        {
            var list = Canvases[c].Graphics;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var g = list[i];
                if (g.RaycastTarget && g.IsActiveAndEnabled && g.Hits(screen)) return g;
            }
        }
        return null;
    }

    /// <summary>The node of <see cref="RaycastGraphic"/>, or null.</summary>
    public SceneNode? Raycast(Vector2 screen) => RaycastGraphic(screen)?.Node;
}
