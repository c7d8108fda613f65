/*
 * Samples frames that the fixture rendered once in its constructor, so the tests only read and can
 * run in any order. World positions are projected to pixels, and Behind steps back from the end of
 * the slide to find where the cube was. Without a display the fixture stops early and DisplayFact
 * skips the tests.
 */
using System.Numerics;
using Color = Contrail.Engine.Rendering.Color;

namespace Contrail.Engine.Tests.Rendering;

/// <summary>Reads the blur's trail off real frames (see <see cref="MotionBlurFrames"/>).</summary>
[Collection(WindowCollection.Name)]
public class MotionBlurPixelTests(MotionBlurFrames frames) : IClassFixture<MotionBlurFrames>
{
    /// <summary>Where the cube's centre was <paramref name="framesAgo"/> frames before the end of the slide.</summary>
    private Vector2 Behind(int framesAgo) =>
        frames.ScreenOf(MotionBlurFrames.SlideEnd - new Vector3(MotionBlurFrames.StepPerFrame * framesAgo, 0f, 0f));

    private static float Lum(Color c) => c.Luminance;

    [DisplayFact]
    public void The_cube_is_bright_where_it_is_with_the_blur_off_and_on()
    {
        Assert.True(Lum(frames.Sharp.Mean(Behind(0))) > 0.9f, $"sharp cube {frames.Sharp.Mean(Behind(0))}");
        // The bar is lower with the blur on: the cube reached this spot only a few frames ago, and
        // the black frames before that are still mixed in.
        Assert.True(Lum(frames.Blurred.Mean(Behind(0))) > 0.3f, $"blurred cube {frames.Blurred.Mean(Behind(0))}");
    }

    [DisplayFact]
    public void Without_the_blur_the_places_the_cube_left_are_background()
    {
        // At 0.25 units a frame, 6 frames back is 1.5 units, well clear of the cube's half-width
        // of 0.5.
        foreach (int ago in new[] { 6, 9, 12 })
            Assert.True(Lum(frames.Sharp.Mean(Behind(ago))) < 0.02f, $"{ago} frames behind: {frames.Sharp.Mean(Behind(ago))}");
    }

    [DisplayFact]
    public void With_the_blur_the_cube_leaves_a_trail_that_fades_with_age()
    {
        float near = Lum(frames.Blurred.Mean(Behind(6)));
        float far = Lum(frames.Blurred.Mean(Behind(12)));
        Assert.True(near > 0.1f, $"6 frames behind: {near}");
        Assert.True(far > 0.02f && far < near, $"12 frames behind: {far}, 6 behind: {near}");
        // The cube never got this far, so light here would mean the trail spreads the wrong way.
        Assert.True(Lum(frames.Blurred.Mean(frames.ScreenOf(MotionBlurFrames.SlideEnd + new Vector3(2f, 0f, 0f)))) < 0.02f, "ahead of the cube");
    }

    /// <summary>
    /// The cube stood at the start while the blur was off, then jumped to the end as it came on;
    /// brightness at the start could only come from old frames.
    /// </summary>
    [DisplayFact]
    public void Switching_the_blur_on_again_starts_without_a_ghost_of_earlier_frames() =>
        Assert.True(Lum(frames.FirstAfterReenabling.Mean(frames.ScreenOf(MotionBlurFrames.SlideStart))) < 0.02f,
            $"ghost at the old place: {frames.FirstAfterReenabling.Mean(frames.ScreenOf(MotionBlurFrames.SlideStart))}");

    /// <summary>
    /// The square swaps red and green on each frame, so any blending would show a mix instead of
    /// the last frame's colour.
    /// </summary>
    [DisplayFact]
    public void The_ui_is_drawn_over_the_blur_unblurred() =>
        Assert.Equal(frames.BlurredSquare, frames.Blurred.Mean(frames.SquareCenter, 4));

    [DisplayFact]
    public void Blurred_frames_allocate_nothing() => Assert.Equal(0, frames.SteadyBlurredFrameBytes);
}
