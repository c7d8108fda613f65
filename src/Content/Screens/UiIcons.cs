/*
 * Draws each icon as a 96 by 96 white texture whose alpha comes from a signed distance: negative
 * inside the shape, zero on its edge, positive outside. Get looks in the cache and calls Make on a
 * miss; Make asks Shape for the icon's distance function and evaluates it for each pixel. Shape
 * composes the small primitives at the end of the class, which all work in a square from -1 to 1
 * with y up. The cache is the only state that changes, and callers asking for the same icon share
 * one Sprite.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Content.Screens;

/// <summary>
/// White icons drawn from distance functions (so they are sharp at any size and tinted by the image
/// colour): circles, rings, segments and polygons combined. Made once per process.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// Texture side in pixels. The shapes use unit coordinates, so changing it alters sharpness and
    /// memory but not the drawings.
    /// </summary>
    private const int Size = 96;
    /// <summary>
    /// Entries are never removed. If two threads miss at once, both may draw the icon, but GetOrAdd
    /// stores one sprite and returns that one to both.
    /// </summary>
    private static readonly ConcurrentDictionary<UiIcon, Sprite> cache = new();

    public static Sprite Get(UiIcon icon) => cache.GetOrAdd(icon, static i => new Sprite(Make(i)));

    /// <summary>
    /// The distance function is picked once, before the pixel loop, and then called 96 × 96 = 9216
    /// times.
    /// </summary>
    private static Texture Make(UiIcon icon)
    {
        var shape = Shape(icon);
        return Texture.Generate(Size, Size, (x, y) =>
        {
            // Unit square, y up, centre at the origin: [-1, 1]².
            var p = new Vector2((x + 0.5f) / Size * 2f - 1f, 1f - (y + 0.5f) / Size * 2f);
            // One unit is 48 pixels, so this turns the distance into pixels. The alpha 0.5 - d
            // then fades over one pixel across the edge: d = -0.5 gives 1, d = 0 gives 0.5 and d =
            // 0.5 gives 0.
            float d = shape(p) * Size * 0.5f;
            return new Color(1f, 1f, 1f, Math.Clamp(0.5f - d, 0f, 1f));
        }, "Icon" + icon, TextureFilter.Bilinear, TextureWrap.Clamp);
    }

    /// <summary>
    /// Min joins two shapes, Max keeps what they have in common, and Max with a negated shape cuts
    /// that shape out. Coin, for example, is a disc of radius 0.82 minus a thin ring and an upright
    /// bar. An icon without an arm of its own falls through to a plain disc, so a new enum member
    /// still draws something.
    /// </summary>
    private static Func<Vector2, float> Shape(UiIcon icon) => icon switch
    {
        UiIcon.Play => p => Polygon(p, new(-0.45f, -0.62f), new(0.62f, 0f), new(-0.45f, 0.62f)),
        UiIcon.Back => p => Min(Segment(p, new(0.25f, 0.6f), new(-0.35f, 0f), 0.14f), Segment(p, new(-0.35f, 0f), new(0.25f, -0.6f), 0.14f)),
        UiIcon.Next => p => Min(Segment(p, new(-0.25f, 0.6f), new(0.35f, 0f), 0.14f), Segment(p, new(0.35f, 0f), new(-0.25f, -0.6f), 0.14f)),
        UiIcon.Up => p => Min(Segment(p, new(-0.6f, -0.25f), new(0f, 0.35f), 0.14f), Segment(p, new(0f, 0.35f), new(0.6f, -0.25f), 0.14f)),
        UiIcon.Down => p => Min(Segment(p, new(-0.6f, 0.25f), new(0f, -0.35f), 0.14f), Segment(p, new(0f, -0.35f), new(0.6f, 0.25f), 0.14f)),
        UiIcon.Gear => Gear,
        UiIcon.Coin => p => Max(Circle(p, 0.82f), -Min(Ring(p, 0.6f, 0.05f), Box(p, new(0.09f, 0.32f)))),
        UiIcon.Star => Star,
        UiIcon.Lock => p => Min(Box(p - new Vector2(0f, -0.3f), new(0.55f, 0.42f)), Max(Ring(p - new Vector2(0f, 0.18f), 0.36f, 0.1f), -p.Y + 0.1f)),
        UiIcon.Pause => p => Min(Box(p - new Vector2(-0.3f, 0f), new(0.14f, 0.6f)), Box(p - new Vector2(0.3f, 0f), new(0.14f, 0.6f))),
        UiIcon.Home => p => Min(Polygon(p, new(-0.75f, 0.05f), new(0f, 0.72f), new(0.75f, 0.05f)), Box(p - new Vector2(0f, -0.38f), new(0.48f, 0.4f))),
        UiIcon.Retry => p => Min(Max(Ring(p, 0.55f, 0.12f), -Polygon(p, new(0f, 0f), new(1f, 0.2f), new(1f, 1f))), Polygon(p, new(0.32f, 0.28f), new(0.9f, 0.28f), new(0.62f, 0.72f))),
        UiIcon.Power => p => Min(Max(Ring(p, 0.58f, 0.12f), -Polygon(p, new(0f, 0f), new(-0.45f, 1f), new(0.45f, 1f))), Segment(p, new(0f, 0.05f), new(0f, 0.8f), 0.12f)),
        UiIcon.Sound => p => Min(Polygon(p, new(-0.75f, -0.25f), new(-0.35f, -0.25f), new(0.1f, -0.65f), new(0.1f, 0.65f), new(-0.35f, 0.25f), new(-0.75f, 0.25f)),
            Max(Ring(p - new Vector2(0.1f, 0f), 0.5f, 0.09f), -(p.X - 0.35f))),
        UiIcon.Music => p => Min(Min(Circle(p - new Vector2(-0.3f, -0.5f), 0.24f), Segment(p, new(-0.08f, -0.5f), new(-0.08f, 0.7f), 0.09f)),
            Segment(p, new(-0.08f, 0.7f), new(0.5f, 0.45f), 0.11f)),
        UiIcon.Plane => p => Min(Min(Segment(p, new(0f, -0.8f), new(0f, 0.8f), 0.13f), Polygon(p, new(-0.85f, -0.05f), new(0f, 0.35f), new(0.85f, -0.05f), new(0f, 0.1f))),
            Polygon(p, new(-0.35f, -0.8f), new(0f, -0.55f), new(0.35f, -0.8f), new(0f, -0.65f))),
        UiIcon.Share => p => Min(Min(Circle(p - new Vector2(0.5f, 0.5f), 0.2f), Circle(p - new Vector2(0.5f, -0.5f), 0.2f)),
            Min(Circle(p - new Vector2(-0.5f, 0f), 0.2f), Min(Segment(p, new(-0.5f, 0f), new(0.5f, 0.5f), 0.08f), Segment(p, new(-0.5f, 0f), new(0.5f, -0.5f), 0.08f)))),
        UiIcon.Heart => p => Min(Min(Circle(p - new Vector2(-0.3f, 0.2f), 0.34f), Circle(p - new Vector2(0.3f, 0.2f), 0.34f)), Polygon(p, new(-0.62f, 0.08f), new(0.62f, 0.08f), new(0f, -0.7f))),
        UiIcon.Check => p => Min(Segment(p, new(-0.6f, 0f), new(-0.15f, -0.45f), 0.14f), Segment(p, new(-0.15f, -0.45f), new(0.65f, 0.5f), 0.14f)),
        UiIcon.Cross => p => Min(Segment(p, new(-0.55f, -0.55f), new(0.55f, 0.55f), 0.14f), Segment(p, new(-0.55f, 0.55f), new(0.55f, -0.55f), 0.14f)),
        UiIcon.Plus => p => Min(Segment(p, new(-0.6f, 0f), new(0.6f, 0f), 0.15f), Segment(p, new(0f, -0.6f), new(0f, 0.6f), 0.15f)),
        UiIcon.Bolt => p => Polygon(p, new(0.15f, 0.85f), new(-0.5f, -0.05f), new(-0.05f, -0.05f), new(-0.2f, -0.85f), new(0.5f, 0.1f), new(0.05f, 0.1f)),
        UiIcon.Target => p => Min(Min(Ring(p, 0.52f, 0.09f), Circle(p, 0.13f)),
            Min(Min(Segment(p, new(0f, 0.62f), new(0f, 0.9f), 0.08f), Segment(p, new(0f, -0.62f), new(0f, -0.9f), 0.08f)),
                Min(Segment(p, new(0.62f, 0f), new(0.9f, 0f), 0.08f), Segment(p, new(-0.62f, 0f), new(-0.9f, 0f), 0.08f)))),
        UiIcon.Brake => p => Max(Circle(p, 0.8f), -Min(Ring(p, 0.55f, 0.07f), Box(p, new(0.35f, 0.1f)))),
        UiIcon.Height => p => Min(Polygon(p, new(-0.5f, 0.2f), new(0f, 0.8f), new(0.5f, 0.2f)), Min(Box(p - new Vector2(0f, -0.2f), new(0.14f, 0.45f)), Box(p - new Vector2(0f, -0.75f), new(0.6f, 0.08f)))),
        UiIcon.Speed => p => Min(Max(Ring(p - new Vector2(0f, -0.25f), 0.7f, 0.1f), -(p.Y + 0.25f)), Min(Segment(p, new(0f, -0.25f), new(0.4f, 0.3f), 0.1f), Circle(p - new Vector2(0f, -0.25f), 0.15f))),
        _ => p => Circle(p, 0.6f),
    };

    private static float Min(float a, float b) => MathF.Min(a, b);
    private static float Max(float a, float b) => MathF.Max(a, b);
    private static float Circle(Vector2 p, float r) => p.Length() - r;
    /// <summary>
    /// The band reaches half to either side of the radius: r = 0.55 with half = 0.12 covers 0.43 to
    /// 0.67.
    /// </summary>
    private static float Ring(Vector2 p, float r, float half) => MathF.Abs(p.Length() - r) - half;

    /// <summary>
    /// half is the distance from the centre to each side, so the box is twice that wide and high.
    /// To place it elsewhere, callers subtract its centre from p first.
    /// </summary>
    private static float Box(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - half;
        // The first term is the distance outside and is zero within the box; the second is the
        // depth inside and is zero beyond it. At the centre of a box with half (0.14, 0.6), q is
        // (-0.14, -0.6) and the result is -0.14.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    /// <summary>
    /// A line of thickness 2r with round ends. a and b must differ, because the division by the
    /// squared length would otherwise be 0 by 0.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        // Position of the nearest point along the line, 0 at a and 1 at b. The clamp holds it on
        // the segment and so produces the round ends.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    // Distance to a convex or concave polygon (even-odd inside test).
    private static float Polygon(Vector2 p, params Vector2[] v)
    {
        // Distances stay squared through the loop, so a single square root at the end is enough.
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        // j trails i by one and starts at the last point, so the closing edge is included and
        // callers need not repeat the first point.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // Flips the sign when the edge crosses the height of p to its right; an odd number of
            // flips means inside. Using >= at one end and < at the other counts a corner level
            // with p only once. For Play at (0, 0), the corner (0.62, 0) touches two edges but
            // only one flips, giving about -0.31.
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>
    /// Ten corners 36° apart, alternating between radius 0.85 and 0.36 and starting at the top. The
    /// shift of -0.05 puts the top tip at 0.80 and the lowest tips near -0.74, which roughly
    /// centres the star. They are computed once because Star runs for each pixel.
    /// </summary>
    private static readonly Vector2[] starPoints = Enumerable.Range(0, 10).Select(i =>
    {
        float a = MathF.PI / 2f + i * MathF.PI / 5f;
        float r = i % 2 == 0 ? 0.85f : 0.36f;
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.05f);
    }).ToArray();

    private static float Star(Vector2 p) => Polygon(p, starPoints);

    /// <summary>
    /// The limit of 0.2 on the cosine makes teeth narrower than gaps, about 20° out of each 45°. At
    /// angle 0 the cosine is 1, so a tooth points right.
    /// </summary>
    private static float Gear(Vector2 p)
    {
        float a = MathF.Atan2(p.Y, p.X);
        // Eight teeth: the outer radius steps up on every other eighth of a turn.
        float tooth = MathF.Cos(a * 8f) > 0.2f ? 0.78f : 0.6f;
        float body = p.Length() - tooth;
        // Cuts the round hole of radius 0.25 out of the middle.
        return MathF.Max(body, -(p.Length() - 0.25f));
    }
}
