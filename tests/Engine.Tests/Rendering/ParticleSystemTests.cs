/*
 * Runs a particle system in a headless world at a fixed 0.02 s a frame and checks particle counts,
 * play state and per-particle values. Make adds an emitter to the test's own host, and the test
 * then sets it up and advances time. Expected counts are rate × time, with one either way where a
 * birth or death may fall on the next frame.
 */
using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Rendering.Particles;

namespace Contrail.Engine.Tests.Rendering;

[Collection(MeasuresWholeProcess.Name)]
public class ParticleSystemTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);

    private ParticleSystem Make(float rate = 20f, float lifetime = 1f)
    {
        var ps = host.World.CreateNode("Smoke").AddComponent<ParticleSystem>();
        ps.RateOverTime = rate;
        ps.StartLifetime = lifetime;
        return ps;
    }

    /// <summary>
    /// After 3 s each lifetime here has passed, so births balance deaths: 40 a second × 2 × 0.5 s =
    /// 40.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, 1f, 20)]
    [InlineData(20f, 1f, 0.5f, 10)]
    [InlineData(20f, 1f, 0f, 0)]
    [InlineData(40f, 0.5f, 2f, 40)]
    public void A_steady_emitter_holds_rate_times_multiplier_times_lifetime_particles(float rate, float lifetime, float multiplier, int expected)
    {
        var ps = Make(rate, lifetime);
        ps.RateMultiplier = multiplier;
        host.AdvanceSeconds(3f);
        Assert.InRange(ps.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void Lowering_the_rate_multiplier_to_zero_lets_the_cloud_die_out_while_the_system_plays_on()
    {
        var ps = Make();
        host.AdvanceSeconds(2f);
        ps.RateMultiplier = 0f;
        // Just over the lifetime of 1 s, so even the last particle emitted has died.
        host.AdvanceSeconds(1.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        ps.RateMultiplier = 1f;
        host.AdvanceSeconds(0.5f);
        Assert.InRange(ps.ParticleCount, 9, 11);
    }

    [Fact]
    public void The_particle_cap_stops_emission_at_the_maximum()
    {
        // At this rate 50 particles are out within 0.05 s, and none dies during the test, so only
        // the cap can hold the count.
        var ps = Make(rate: 1000f, lifetime: 5f);
        ps.MaxParticles = 50;
        host.AdvanceSeconds(1f);
        Assert.Equal(50, ps.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_play_starts_it_again()
    {
        var ps = Make();
        host.AdvanceSeconds(0.5f);
        ps.Stop();
        // A plain Stop leaves living particles to age out; only clear: true, used at the end,
        // removes them at once.
        int left = ps.ParticleCount;
        Assert.True(left > 0);
        host.AdvanceSeconds(1.1f);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        host.AdvanceSeconds(0.5f);
        Assert.InRange(ps.ParticleCount, 9, 11);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_system_emits_for_its_duration_then_stops_playing()
    {
        // 10 a second for 1 s makes 10 particles. Their 5 s lifetime outlasts the run, so the
        // count is the total emitted, and the system stops playing while they still live.
        var ps = Make(rate: 10f, lifetime: 5f);
        ps.Looping = false;
        ps.Duration = 1f;
        host.AdvanceSeconds(3f);
        Assert.InRange(ps.ParticleCount, 9, 11);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_node_freezes_the_system_and_reactivating_restarts_it()
    {
        var ps = Make();
        host.AdvanceSeconds(1f);
        ps.Node.SetActive(false);
        host.AdvanceSeconds(1f);
        ps.Node.SetActive(true);
        // About 20 particles were alive before the switch, so zero shows that the restart begins
        // with an empty cloud.
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void Cone_particles_fly_along_the_node_forward_and_fade_and_grow_over_their_life()
    {
        var ps = Make(rate: 50f, lifetime: 2f);
        ps.ConeAngle = 10f;
        ps.Radius = 0f;
        ps.StartSpeed = 4f;
        ps.EndSizeMultiplier = 3f;
        ps.ColorOverLifetime = ColorGradient.FadeOut(Contrail.Engine.Rendering.Color.White);
        // This yaw turns forward onto +X, so X is the distance along the cone and Z the drift to
        // the side.
        ps.Node.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        host.AdvanceSeconds(1f);
        foreach (ref readonly var p in ps.Live)
        {
            var at = ps.WorldPosition(p);
            // The tangent of 10° is about 0.176, so 0.2 leaves a little room; a radius of 0 starts
            // the particles at the tip.
            Assert.True(at.X >= 0f && MathF.Abs(at.Z) <= at.X * 0.2f + 1e-3f, $"particle off the cone at {at}");
            // Size grows from 1 to 3 while alpha falls from 1 to 0: at half its life a particle
            // has size 2 and alpha 0.5.
            Assert.Equal(1f + 2f * p.Age / p.Lifetime, ps.SizeOf(p), 0.001f);
            Assert.Equal(1f - p.Age / p.Lifetime, ps.ColorOf(p).A, 0.001f);
        }
    }

    [Fact]
    public void A_running_system_allocates_nothing()
    {
        var ps = Make(rate: 200f, lifetime: 0.5f);
        // Two lifetimes of warm-up bring the cloud to its steady 200 × 0.5 = 100 particles, so
        // one-off start-up allocations are not counted.
        host.AdvanceSeconds(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a pass by an idle system that allocates nothing because it emits nothing.
        Assert.True(ps.ParticleCount > 50);
    }
}
