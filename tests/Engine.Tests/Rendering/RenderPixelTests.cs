/*
 * Checks one rendered scene by sampling pixels, with colour margins loose enough to survive small
 * rendering differences. The fixture renders every frame in its constructor, so the tests share
 * its results and run in any order, but none can work without a display, when the fixture leaves
 * its world and frames null. Tests find what to sample by node path, project it to the screen, and
 * compare patches or counted pixels with each other or with the scene's own colours.
 */
using System.Numerics;
using Contrail.Content.Scenes;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Color = Contrail.Engine.Rendering.Color;

namespace Contrail.Engine.Tests.Rendering;

/// <summary>Looks at regions of a real frame of the render-test scene (no golden images).</summary>
[Collection(WindowCollection.Name)]
public class RenderPixelTests(RenderedScene scene) : IClassFixture<RenderedScene>
{
    /// <summary>
    /// Straight-line distance in RGB with alpha ignored: channels run from 0 to 1, so black to
    /// white is about 1.73 and a limit of 0.05 means nearly the same colour.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    /// <summary>Where the horizon crosses the screen, and a column clear of the objects.</summary>
    private (float HorizonY, float X) Horizon()
    {
        var cam = scene.Node("Main Camera");
        // Dropping Y removes the camera's pitch, so the point lies level with the eye and projects
        // onto the horizon. A camera looking straight up or down would leave nothing to normalize.
        var flat = Vector3.Normalize(cam.Forward with { Y = 0f });
        return (scene.ScreenOf(cam.Position + flat * 1000f).Y, RenderedScene.Width * 0.88f);
    }

    [DisplayFact]
    public void The_sky_is_deeper_blue_overhead_than_at_the_horizon()
    {
        var (horizonY, x) = Horizon();
        // Screen Y grows downwards. The default radius of 3 averages 7 by 7 pixels, here rows 3 to
        // 9, so the patch stays inside the frame.
        var top = scene.Foggy.Mean(new Vector2(x, 6));
        var low = scene.Foggy.Mean(new Vector2(x, horizonY - 18));
        Assert.True(Distance(top, low) > 0.15f, $"top {top} vs horizon {low}");
        Assert.True(top.B > top.R + 0.2f, $"top of the sky is not blue: {top}");
        Assert.True(low.Luminance > top.Luminance + 0.15f, $"horizon {low} is not brighter than the top {top}");
    }

    [DisplayFact]
    public void The_box_face_turned_to_the_sun_is_brighter_than_the_face_turned_away()
    {
        var box = scene.Node("Box");
        // Local -Z is the face towards the sun and +X the one away from it. The 0.5 offsets are
        // face centres of a unit cube, so the patches stay clear of the edges.
        var lit = scene.Foggy.Mean(scene.ScreenOf(box.TransformPoint(new Vector3(0f, 0f, -0.5f))));
        var shaded = scene.Foggy.Mean(scene.ScreenOf(box.TransformPoint(new Vector3(0.5f, 0f, 0f))));
        Assert.True(lit.Luminance > shaded.Luminance + 0.15f, $"lit face {lit}, shaded face {shaded}");
        Assert.True(lit.R > lit.B && shaded.R > shaded.B, "both faces keep the box's orange");
    }

    [DisplayFact]
    public void Fog_pulls_the_far_terrain_towards_the_fog_colour()
    {
        var (horizonY, x) = Horizon();
        var fog = scene.World.Services.Get<RenderSettings>().FogColor;
        // Forty pixels below the horizon is distant ground, where fog is strong. The same point is
        // read in both frames, so fog is the only difference.
        var at = new Vector2(x, horizonY + 40f);
        var withFog = scene.Foggy.Mean(at);
        var without = scene.Clear.Mean(at);
        Assert.True(Distance(withFog, fog) + 0.1f < Distance(without, fog), $"with fog {withFog}, without {without}, fog {fog}");
    }

    [DisplayFact]
    public void The_title_shows_dark_glyphs_on_the_panel_colour()
    {
        var rect = scene.Node("Canvas/Panel/Title").GetComponent<RectTransform>()!.ScreenRect;
        int dark = 0, panel = 0;
        for (int y = (int)rect.YMin; y < (int)rect.YMax; y++)
            for (int x = (int)rect.XMin; x < (int)rect.XMax; x++)
            {
                var c = scene.Foggy.At(x, y);
                // Blended pixels on glyph edges may match neither colour and go uncounted, which
                // is why the limits below are low: over 2% text and over 25% panel.
                if (Distance(c, RenderTestScene.TextColor) < 0.15f) dark++;
                else if (Distance(c, RenderTestScene.PanelColor) < 0.05f) panel++;
            }
        int area = (int)(rect.Width * rect.Height);
        Assert.True(dark > area / 50, $"{dark} dark pixels of {area}");
        Assert.True(panel > area / 4, $"{panel} panel pixels of {area}");
    }

    [DisplayFact]
    public void The_slider_fill_covers_its_value_of_the_bar()
    {
        var rect = scene.Node("Canvas/Panel/Slider").GetComponent<RectTransform>()!.ScreenRect;
        int y = (int)rect.Center.Y, fill = 0, back = 0;
        // Rounding the left edge up and the right edge down keeps to columns wholly inside the
        // bar.
        for (int x = (int)MathF.Ceiling(rect.XMin); x < (int)rect.XMax; x++)
        {
            var c = scene.Foggy.At(x, y);
            if (Distance(c, RenderTestScene.SliderFillColor) < 0.08f) fill++;
            else if (Distance(c, RenderTestScene.SliderBackColor) < 0.08f) back++;
        }
        // A few columns may match neither colour, such as a blended one where fill meets back: a
        // 200 pixel bar passes with 197 to 201.
        Assert.InRange(fill + back, rect.Width - 3, rect.Width + 1);
        Assert.InRange(fill / (float)(fill + back), RenderTestScene.SliderValue - 0.02f, RenderTestScene.SliderValue + 0.02f);
    }

    [DisplayFact]
    public void A_quarter_filled_radial_gauge_fills_only_the_quarter_clockwise_from_the_top_in_its_disc_sprite()
    {
        var rect = scene.Node("Canvas/Panel/Gauge").GetComponent<RectTransform>()!.ScreenRect;
        var c = rect.Center;
        // On the diagonal, 0.3 of the width lies about 0.42 widths from the centre, inside the
        // disc's radius of 0.5, while 0.45 lies about 0.64 out, in the sprite's empty corner.
        float d = rect.Width * 0.3f, corner = rect.Width * 0.45f;
        Assert.True(Distance(scene.Foggy.Mean(c + new Vector2(d, -d), 1), RenderTestScene.GaugeColor) < 0.08f, "top-right quarter is not filled");
        Assert.True(Distance(scene.Foggy.Mean(c + new Vector2(corner, -corner), 1), RenderTestScene.PanelColor) < 0.05f, "the disc sprite does not shape the fill");
        foreach (var empty in new[] { new Vector2(-d, -d), new Vector2(-d, d), new Vector2(d, d) })
            Assert.True(Distance(scene.Foggy.Mean(c + empty, 1), RenderTestScene.PanelColor) < 0.05f, $"quarter at {empty} is filled");
    }

    /// <summary>
    /// The count starts at -1, so a measurement that did not run fails too. It covers the game
    /// thread over 120 frames, after 120 warm-up frames.
    /// </summary>
    [DisplayFact]
    public void Drawn_frames_that_rewrite_texts_and_move_the_slider_allocate_nothing() =>
        Assert.Equal(0, scene.SteadyFrameBytes);
}
