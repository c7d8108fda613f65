/*
 * Turns the canvases' graphics, in list order, into textured quads and triangles in raylib's
 * vertex batch. Draw lays everything out first; then for each element Clip sets the scissor and
 * DrawImage or DrawText sends corners through Corner, which applies the element's matrix on the
 * CPU. Each primitive opens through Begin, which counts a new run when the mode or texture
 * changes. Clip also resets the run when it changes the scissor, because that flushes the batch.
 * Scissor and run state carry over from one element to the next, and Draw closes an open scissor
 * at the end.
 */
using System.Numerics;
using Contrail.Engine.UI;
using Raylib_cs;
using Image = Contrail.Engine.UI.Image;
using static Raylib_cs.Raylib;

namespace Contrail.Engine.Rendering.Backend;

/// <summary>
/// Draws canvases over the 3D view through raylib's 2D batch: every element's corners go through
/// its laid-out matrix, so turned and scaled elements draw as they hit-test.
/// </summary>
internal sealed class UiPainter(GpuResources gpu, UiFont font)
{
    /// <summary>
    /// Scratch space for RadialOutline, reused to avoid an allocation per pie. The largest outline
    /// takes 7 entries: the centre, the start point, four corners and the end point.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[8];
    private Rect scissor;
    private bool scissorOn;
    /// <summary>
    /// runMode holds a DrawMode as an int; -1 matches no mode and so makes the next Begin count a
    /// new run.
    /// </summary>
    private int runs, runMode = -1;
    private uint runTexture;

    /// <summary>Draws every canvas; returns how many draw calls raylib's batch needed for them.</summary>
    public int Draw(UISystem ui)
    {
        runs = 0;
        runMode = -1;
        // The rectangles and matrices read below come from this layout, so it has to run before
        // the loop.
        ui.LayoutAll();
        // A mirrored element has reversed winding and would vanish with culling on.
        Rlgl.DisableBackfaceCulling();
        foreach (var canvas in ui.Canvases)
        {
            var list = canvas.Graphics;
            for (int i = 0; i < list.Count; i++)
            {
                var g = list[i];
                if (!g.IsActiveAndEnabled || g.Node.GetComponent<RectTransform>() is not { } rt) continue;
                Clip(g);
                if (g is Image image) DrawImage(image, rt);
                else if (g is Text text) DrawText(text, rt);
            }
        }
        if (scissorOn) { EndScissorMode(); scissorOn = false; }
        // Culling applies when the batch is flushed, not when vertices are added, so what is still
        // pending must be drawn before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        return runs;
    }

    // The batch starts a new draw call whenever the primitive or the texture changes, and after every flush.
    private void Begin(DrawMode mode, uint texture)
    {
        // Two images with one texture followed by text count as two runs, since the text brings
        // the font's texture.
        if ((int)mode != runMode || texture != runTexture)
        {
            runs++;
            runMode = (int)mode;
            runTexture = texture;
        }
        Batch.Begin(mode, texture);
    }

    private void Clip(Graphic g)
    {
        if (!g.Clipped)
        {
            if (scissorOn) { EndScissorMode(); scissorOn = false; runMode = -1; }
            return;
        }
        // An equal clip rectangle keeps the current scissor, so neighbours inside one clipped
        // panel can share a draw call.
        if (scissorOn && scissor == g.Clip) return;
        scissor = g.Clip;
        scissorOn = true;
        // Beginning a scissor flushes the batch, so the next primitive starts a draw call even
        // with the same mode and texture.
        runMode = -1;
        // The scissor takes whole pixels: the origin is rounded down and the size up, so X 10.6
        // with Width 20.2 becomes 10 and 21.
        BeginScissorMode((int)MathF.Floor(scissor.X), (int)MathF.Floor(scissor.Y), (int)MathF.Ceiling(scissor.Width), (int)MathF.Ceiling(scissor.Height));
    }

    private void DrawImage(Image image, RectTransform rt)
    {
        var c = image.DrawColor;
        if (c.A <= 0f) return;
        var r = rt.LocalRect;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        // raylib's default texture is a single white texel, so an image without a sprite becomes a
        // plain rectangle in its colour.
        uint tex = Rlgl.GetTextureIdDefault();
        if (image.Sprite is { } sprite)
        {
            tex = gpu.TextureFor(sprite.Texture);
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            // Sprite bounds are in texture pixels and are divided down to 0..1: pixels 16 to 32 of
            // a 64-pixel-wide texture give u from 0.25 to 0.5.
            u0 = sprite.Pixels.XMin / tw; u1 = sprite.Pixels.XMax / tw;
            v0 = sprite.Pixels.YMin / th; v1 = sprite.Pixels.YMax / th;
        }
        if (image.Type == ImageType.Filled)
        {
            float f = image.FillAmount;
            if (f <= 0f) return;
            switch (image.FillMethod)
            {
                case FillMethod.Horizontal:
                    // Rectangle and texture range are cut by the same share, so the image is
                    // cropped and not squeezed. Origin 1 holds the right edge: with X 0, Width 200
                    // and f 0.25 the rectangle becomes X 150, Width 50, and u0 moves to 0.75.
                    if (image.FillOrigin == 1) { r = r with { X = r.XMax - r.Width * f, Width = r.Width * f }; u0 = u1 - (u1 - u0) * f; }
                    else { r = r with { Width = r.Width * f }; u1 = u0 + (u1 - u0) * f; }
                    break;
                case FillMethod.Vertical:
                    // Texture rows run from the top, canvas units upwards.
                    if (image.FillOrigin == 1) { r = r with { Y = r.YMax - r.Height * f, Height = r.Height * f }; v1 = v0 + (v1 - v0) * f; }
                    else { r = r with { Height = r.Height * f }; v0 = v1 - (v1 - v0) * f; }
                    break;
                default:
                    // A full pie is the whole rectangle, so from 1 upwards it falls through to the
                    // single quad below.
                    if (f < 1f) { DrawRadial(image, rt, tex, u0, v0, u1, v1, c); return; }
                    break;
            }
        }
        Quad(rt.LocalToScreen, r, tex, u0, v0, u1, v1, c);
    }

    private void Quad(in Matrix3x2 m, Rect r, uint tex, float u0, float v0, float u1, float v1, Color c)
    {
        var (cr, cg, cb, ca) = c.ToBytes();
        Begin(DrawMode.Quads, tex);
        Rlgl.Color4ub(cr, cg, cb, ca);
        // The corners run top left, bottom left, bottom right, top right. The top edge (YMax)
        // takes v0, because canvas Y grows upwards while texture rows grow downwards.
        Corner(m, r.XMin, r.YMax, u0, v0);
        Corner(m, r.XMin, r.YMin, u0, v1);
        Corner(m, r.XMax, r.YMin, u1, v1);
        Corner(m, r.XMax, r.YMax, u1, v0);
        Rlgl.End();
    }

    private static void Corner(in Matrix3x2 m, float x, float y, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        // The texture coordinate has to come before the vertex: Vertex2f stores whichever
        // coordinate is current.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A pie of the rectangle: from the origin side round by FillAmount of a turn, as a triangle fan.</summary>
    private void DrawRadial(Image image, RectTransform rt, uint tex, float u0, float v0, float u1, float v1, Color c)
    {
        int n = RadialOutline(image.FillOrigin, image.FillAmount, image.FillClockwise, fan);
        var r = rt.LocalRect;
        var m = rt.LocalToScreen;
        var (cr, cg, cb, ca) = c.ToBytes();
        Begin(DrawMode.Triangles, tex);
        Rlgl.Color4ub(cr, cg, cb, ca);
        // The fan is spelled out as n - 2 separate triangles that share the centre point, so an
        // outline of 4 points gives 2 triangles.
        for (int i = 1; i < n - 1; i++)
        {
            FanCorner(m, r, fan[0], u0, v0, u1, v1);
            FanCorner(m, r, fan[i], u0, v0, u1, v1);
            FanCorner(m, r, fan[i + 1], u0, v0, u1, v1);
        }
        Rlgl.End();
    }

    private static void FanCorner(in Matrix3x2 m, in Rect r, Vector2 unit, float u0, float v0, float u1, float v1) =>
        Corner(m, r.XMin + unit.X * r.Width, r.YMin + unit.Y * r.Height, u0 + (u1 - u0) * unit.X, v1 - (v1 - v0) * unit.Y);

    /// <summary>
    /// The fan's points in the unit square (y up): the centre, then the edge from the start angle
    /// round to the end angle, with every corner passed on the way. Returns how many points.
    /// </summary>
    internal static int RadialOutline(int origin, float amount, bool clockwise, Vector2[] points)
    {
        // Angles are counter-clockwise from the right: origin 1 starts at the right, 2 at the top,
        // 3 at the left, and other values at the bottom.
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = amount * 360f * (clockwise ? -1f : 1f);
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = EdgePoint(start);
        // Corners sit at 45°, 135°, 225° and 315°.
        float step = clockwise ? -90f : 90f;
        // Finds the first corner in the direction of the sweep. Origin 2 with a clockwise quarter
        // starts at 90°, finds the corner at 45° and ends at 0°, giving the centre, (0.5, 1), (1,
        // 1) and (1, 0.5).
        float corner = clockwise ? MathF.Floor((start - 45f) / 90f) * 90f + 45f : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        for (int k = 0; k < 4; k++, corner += step)
        {
            float passed = (corner - start) * (clockwise ? -1f : 1f);
            // A corner exactly at the end angle is left out here, because the end point added
            // after the loop lands on it.
            if (passed >= MathF.Abs(sweep)) break;
            points[n++] = EdgePoint(corner);
        }
        points[n++] = EdgePoint(start + sweep);
        return n;
    }

    private static Vector2 EdgePoint(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // Stretches the direction until its larger component is 0.5, which puts the point on the
        // square's edge instead of a circle: 45° gives (1, 1), 0° gives (1, 0.5).
        float k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * k;
    }

    private void DrawText(Text text, RectTransform rt)
    {
        var c = text.DrawColor;
        if (c.A <= 0f || text.Chars.IsEmpty) return;
        var r = rt.LocalRect;
        float size = text.FontSize;
        // The broken lines are kept on the text element and rebuilt only when its version, width
        // or font size differs from those of the last layout.
        if (text.LaidOutVersion != text.Version || text.LaidOutWidth != r.Width || text.LaidOutSize != size)
        {
            TextLayout.Lines(text.Chars, size, r.Width, text.Wrap, font, text.Lines);
            text.LaidOutVersion = text.Version;
            text.LaidOutWidth = r.Width;
            text.LaidOutSize = size;
        }
        var lines = text.Lines;
        float lineHeight = size * text.LineSpacing;
        // The last line adds only the font size, not its spacing: three lines at size 20 with
        // spacing 1.5 make 30 * 2 + 20 = 80.
        float total = lineHeight * (lines.Count - 1) + size;
        // Alignment counts through three columns row by row, so 5 gives column 2 (right) and row 1
        // (middle).
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float top = row switch { 0 => r.YMax, 1 => r.Center.Y + total * 0.5f, _ => r.YMin + total };
        float scale = size / font.Size;
        var m = rt.LocalToScreen;
        var chars = text.Chars;
        var (cr, cg, cb, ca) = c.ToBytes();
        Begin(DrawMode.Quads, font.TextureId);
        Rlgl.Color4ub(cr, cg, cb, ca);
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float x = column switch { 0 => r.XMin, 1 => r.Center.X - line.Width * 0.5f, _ => r.XMax - line.Width };
            float y = top - l * lineHeight;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                ref readonly var g = ref font.GlyphFor(chars[i]);
                // A space sends no quad but still moves x on by its advance below.
                if (chars[i] != ' ')
                {
                    // Glyph offsets are in raster pixels and run downwards from the line's top, so
                    // they are scaled and Y is subtracted.
                    float x0 = x + g.OffsetX * scale, y0 = y - g.OffsetY * scale;
                    float x1 = x0 + g.Width * scale, y1 = y0 - g.Height * scale;
                    Corner(m, x0, y0, g.U0, g.V0);
                    Corner(m, x0, y1, g.U0, g.V1);
                    Corner(m, x1, y1, g.U1, g.V1);
                    Corner(m, x1, y0, g.U1, g.V0);
                }
                x += g.Advance * scale;
            }
        }
        Rlgl.End();
    }
}
