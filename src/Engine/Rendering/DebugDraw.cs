using System.Numerics;

namespace Contrail.Engine.Rendering;

/// <summary>
/// Lines drawn over the world for one frame (collider outlines, rays). Calls go to the world whose
/// frame is running; without a window they are dropped, so they cost nothing headless.
/// </summary>
public static class DebugDraw
{
    /// <summary>Most lines kept in one frame; more are dropped.</summary>
    public const int MaxLinesPerFrame = 65536;

    public static void Line(Vector3 from, Vector3 to, Color color)
    {
        var world = World.Current;
        if (world?.Renderer is null) return;
        var lines = world.Services.Get<RenderScene>().DebugLines;
        if (lines.Count < MaxLinesPerFrame) lines.Add(new DebugLine(from, to, color));
    }

    public static void Ray(Vector3 origin, Vector3 direction, Color color) => Line(origin, origin + direction, color);

    /// <summary>The twelve edges of a box with full side lengths <paramref name="size"/>.</summary>
    public static void WireBox(Vector3 center, Vector3 size, Quaternion rotation, Color color)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            c[i] = center + Vector3.Transform(local, rotation);
        }
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Line(c[i], c[i | bit], color);
    }
}
