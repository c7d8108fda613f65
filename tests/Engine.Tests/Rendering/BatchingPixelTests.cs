using Contrail.Engine.Rendering;
using Pixels = Contrail.Engine.Tests.Rendering.RenderedScene.Pixels;

namespace Contrail.Engine.Tests.Rendering;

/// <summary>Batched drawing looks like drawing every renderer on its own, in fewer calls, and culls what is out of view.</summary>
[Collection(WindowCollection.Name)]
public class BatchingPixelTests(BatchedSceneFrames frames) : IClassFixture<BatchedSceneFrames>
{
    /// <summary>Pixels whose colour differs by more than a tenth in some channel.</summary>
    private static int Differing(Pixels a, Pixels b)
    {
        int n = 0;
        for (int y = 0; y < a.H; y++)
            for (int x = 0; x < a.W; x++)
            {
                Color p = a.At(x, y), q = b.At(x, y);
                if (MathF.Max(MathF.Abs(p.R - q.R), MathF.Max(MathF.Abs(p.G - q.G), MathF.Abs(p.B - q.B))) > 0.1f) n++;
            }
        return n;
    }

    [DisplayFact]
    public void A_batched_village_renders_the_pixels_of_the_unbatched_one_before_and_after_its_hamlet_is_switched_off()
    {
        int area = BatchedSceneFrames.Width * BatchedSceneFrames.Height;
        int all = Differing(frames.Batched.All, frames.Unbatched.All), without = Differing(frames.Batched.WithoutHamlet, frames.Unbatched.WithoutHamlet);
        Assert.True(all < area / 500, $"all shown: {all} pixels differ");
        Assert.True(without < area / 500, $"hamlet off: {without} pixels differ");
        // The hamlet did show and did go, in both.
        Assert.True(Differing(frames.Batched.All, frames.Batched.WithoutHamlet) > area / 100);
    }

    [DisplayFact]
    public void Batching_draws_the_village_and_its_balloons_in_a_few_calls_each_object_still_counted()
    {
        var batched = frames.Batched.AllStats;
        var unbatched = frames.Unbatched.AllStats;
        Assert.Equal(unbatched.Objects, batched.Objects);
        Assert.True(batched.WorldDrawCalls <= 8, $"{batched.WorldDrawCalls} draw calls batched");
        Assert.True(unbatched.WorldDrawCalls > 60, $"{unbatched.WorldDrawCalls} draw calls unbatched");
        Assert.True(frames.Batched.WithoutHamletStats.Objects < batched.Objects);
    }

    [DisplayFact]
    public void Chunks_out_of_view_are_culled()
    {
        // Behind the camera: the second village's four chunks (ground and three materials).
        Assert.True(frames.Batched.AllStats.Culled >= 4, $"{frames.Batched.AllStats.Culled} culled");
        // Looking straight up only the sky draws.
        var sky = frames.Batched.Sky;
        Assert.True(sky.WorldDrawCalls == 1, $"{sky.WorldDrawCalls} draw calls, {sky.Objects} objects, {sky.Culled} culled");
        Assert.Equal(0, sky.Objects);
    }

    [DisplayFact]
    public void The_ground_drawn_after_the_houses_neither_covers_them_nor_shows_what_is_buried_under_it()
    {
        foreach (var run in new[] { frames.Batched, frames.Unbatched })
        {
            // The roof's red-brown against the ground's grass.
            var roof = run.All.Mean(run.RoofTop, 2);
            Assert.True(roof.R > roof.G + 0.15f, $"roof top shows {roof}");
            var overBuried = run.All.Mean(run.BuriedTop, 2);
            Assert.True(overBuried.G > overBuried.R, $"over the buried block shows {overBuried}");
        }
    }

    [DisplayFact]
    public void Batched_frames_allocate_nothing() => Assert.Equal(0, frames.Batched.SteadyFrameBytes);
}
