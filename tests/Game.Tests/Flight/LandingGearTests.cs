/*
 * Checks when the landing gear opens and closes as altitude and runway distance change, and when a
 * move brings a sound and a close-up camera. The constructor puts the gear and its animator on a
 * plane rig, with the close-up hidden. Tests then set the conditions with Place and step one
 * frame, in which the gear decides. It opens below 40 and nearer than 3000, closes above 40 and
 * beyond 3000, and otherwise keeps its state.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Rendering.Animation;
using Contrail.Game.Flight;

namespace Contrail.Game.Tests.Flight;

public sealed class LandingGearTests : IDisposable
{
    private readonly PlaneRig rig = new();
    private readonly LandingGear gear;
    private readonly Animator animator;
    private readonly SceneNode runway, closeUp;

    public LandingGearTests()
    {
        var world = rig.World;
        runway = world.CreateNode("Runway");
        closeUp = world.CreateNode("TyreCamera");
        closeUp.SetActive(false);
        (gear, animator) = world.Build(() =>
        {
            var a = rig.Node.AddComponent<Animator>();
            a.Controller = new AnimatorController("Gear").AddInt("GearState");
            var g = rig.Node.AddComponent<LandingGear>();
            g.runwayLanding = runway;
            g.tyreOpenCamera = closeUp;
            g.audioSource = rig.Node.AddComponent(new AudioSource { PlayOnAwake = false });
            // A tenth of a second of silence; the name "Tyre" is what the sound counts look for.
            g.tyreOpenClip = AudioClip.Generate("Tyre", 0.1f, _ => 0f);
            return (g, a);
        });
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The cast throws if the world runs on another audio backend; the tests need this one for its
    /// record of played sounds.
    /// </summary>
    private NullAudioBackend Sounds => (NullAudioBackend)rig.World.Services.Get<AudioSystem>().Backend;

    /// <summary>Puts the plane at a height above the ground and a distance from the runway.</summary>
    private void Place(float altitude, float distance)
    {
        rig.Plane.Altitude = altitude;
        rig.Node.Position = runway.Position + new Vector3(0f, 0f, distance);
    }

    [Theory]
    [InlineData(30f, 2999f, GearState.Open)]
    [InlineData(30f, 3000f, GearState.Close)]
    [InlineData(40f, 100f, GearState.Close)]
    [InlineData(39.9f, 100f, GearState.Open)]
    public void A_raised_gear_comes_down_only_when_low_and_within_3000_of_the_runway(float altitude, float distance, GearState expected)
    {
        // The gear starts Open, so it has to be raised by hand before an opening can be seen.
        gear.m_State = GearState.Close;
        Place(altitude, distance);
        rig.Host.Step();
        Assert.Equal(expected, gear.m_State);
        Assert.Equal((int)expected, animator.GetInteger("GearState"));
    }

    [Theory]
    [InlineData(50f, 3001f, GearState.Close)]
    [InlineData(50f, 3000f, GearState.Open)]
    [InlineData(40f, 5000f, GearState.Open)]
    public void A_lowered_gear_goes_up_only_when_high_and_beyond_3000(float altitude, float distance, GearState expected)
    {
        Place(altitude, distance);
        rig.Host.Step();
        Assert.Equal(expected, gear.m_State);
    }

    [Fact]
    public void In_the_first_five_seconds_the_gear_moves_silently_and_without_the_close_up()
    {
        // With the constructor's frame and the one after Place, 4.88 s still falls inside the
        // quiet five seconds. The later 0.2 s goes past them, so the next move is heard and shown.
        rig.Host.AdvanceSeconds(4.88f);
        Place(100f, 4000f);
        rig.Host.Step();
        Assert.Equal(GearState.Close, gear.m_State);
        Assert.False(closeUp.ActiveSelf);
        Assert.Equal(0, Sounds.Count(AudioEventKind.OneShot, "Tyre"));

        rig.Host.AdvanceSeconds(0.2f);
        Place(10f, 100f);
        rig.Host.Step();
        Assert.Equal(GearState.Open, gear.m_State);
        Assert.True(closeUp.ActiveSelf);
        Assert.Equal(1, Sounds.Count(AudioEventKind.OneShot, "Tyre"));
    }

    [Fact]
    public void Each_enable_starts_a_new_quiet_period_but_keeps_the_gear_where_it_was()
    {
        rig.Host.AdvanceSeconds(6f);
        Place(100f, 4000f);
        rig.Host.Step();
        Assert.True(closeUp.ActiveSelf);
        // Hidden by hand, so that finding it hidden at the end proves the second move did not show
        // it.
        closeUp.SetActive(false);

        rig.Node.SetActive(false);
        rig.Node.SetActive(true);
        Assert.Equal(GearState.Close, gear.m_State);
        Place(10f, 100f);
        rig.Host.Step();
        Assert.Equal(GearState.Open, gear.m_State);
        Assert.False(closeUp.ActiveSelf);
    }

    [Fact]
    public void Each_hide_handler_ends_the_close_up_only_after_its_own_gear_move()
    {
        // The gear is Open here, so the close handler must leave the camera on and the open
        // handler must turn it off. With the state set to Close, the two swap roles.
        closeUp.SetActive(true);
        gear.hide_tyreCamera_close();
        Assert.True(closeUp.ActiveSelf);
        gear.hide_tyreCamera_open();
        Assert.False(closeUp.ActiveSelf);

        gear.m_State = GearState.Close;
        closeUp.SetActive(true);
        gear.hide_tyreCamera_open();
        Assert.True(closeUp.ActiveSelf);
        gear.hide_tyreCamera_close();
        Assert.False(closeUp.ActiveSelf);
    }

    [Fact]
    public void Without_a_runway_the_gear_stays_put()
    {
        // Clears the gear's reference but not the fixture's runway field, which Place still needs.
        gear.runwayLanding = null;
        Place(200f, 0f);
        rig.Host.Step();
        Assert.Equal(GearState.Open, gear.m_State);
    }
}
