/*
 * Checks what pickups do to the plane in a full game session: engine power, camera and sky
 * effects, notices, and the timed ends that undo them. Flying starts a level, takes off and
 * returns the session with the plane's controller. Most tests then pass a bare node from Pickup
 * straight to OnPickup and advance the clock past the expected ends. The last test instead moves
 * the physics body through a pickup that belongs to the level. Booster state and tuned power are
 * static, so they are read from the manager classes and not from the session.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Screens;
using Contrail.Game.Tests.Support;
using Contrail.Kits.Effects;

namespace Contrail.Game.Tests.Flight;

/// <summary>What the plane flies into in the main scene: the immediate effects and the ends called by name.</summary>
public class PickupTests
{
    /// <summary>
    /// The caller owns the returned session and must dispose it. One frame is run after take-off,
    /// before any pickup is handed over.
    /// </summary>
    private static (GamePlaySession Game, AeroplaneController Flight) Flying(int level = 3, int plane = 2)
    {
        var game = new GamePlaySession();
        game.Start(level, plane);
        game.TakeOff();
        game.Host.Step();
        return (game, game.Plane.GetComponent<AeroplaneController>()!);
    }

    /// <summary>
    /// The node gets no collider, so it takes effect only when a test passes it to OnPickup; its
    /// name and tag decide what it does.
    /// </summary>
    private static SceneNode Pickup(World world, string name, string tag = "Untagged")
    {
        var node = world.CreateNode(name);
        node.Tag = tag;
        return node;
    }

    private static Camera FlightCamera(Game_Manager m) => m.mainAeroplaneCamera!.GetComponent<Camera>()!;
    private static MotionBlur Blur(Game_Manager m) => m.mainAeroplaneCamera!.GetComponent<MotionBlur>()!;

    [Fact]
    public void A_ring_then_a_nitro_give_power_30_the_boost_the_tuned_power_and_then_11()
    {
        var (game, flight) = Flying();
        using var _ = game;
        var m = game.Manager;
        // Read before the ring sets the engine to 30, because the nitro must give this value plus
        // 2 and later fall back to it.
        float tuned = Game_Manager.tempMaxSpeed;
        Assert.False(UI_Manager.isBooster);

        var ring = Pickup(game.World, PickupNames.Bost);
        flight.OnPickup(ring);
        Assert.Equal(30f, flight.m_MaxEnginePower);
        Assert.True(Blur(m).Enabled);
        Assert.Equal(70f, FlightCamera(m).FieldOfView);
        Assert.True(m.thunderimg!.ActiveSelf);
        Assert.True(game.Plane.Find(PickupNames.ThunderParticleSystem)!.ActiveSelf);
        Assert.False(ring.ActiveSelf);

        // With the ring at 0 s, the nitro comes at 1 s. The checks at 3.95 s and 4.05 s then
        // enclose the end of its boost, three seconds after it was taken.
        game.Host.AdvanceSeconds(1f);
        var nitro = Pickup(game.World, "Nitro", PickupNames.Nos);
        flight.OnPickup(nitro);
        Assert.True(UI_Manager.isBooster);
        Assert.Equal(tuned + 2f, flight.m_MaxEnginePower, 4);
        Assert.True(m.CoinPower!.ActiveSelf);
        Assert.False(nitro.ActiveSelf);

        game.Host.AdvanceSeconds(2.95f);
        Assert.Equal(tuned + 2f, flight.m_MaxEnginePower, 4);
        game.Host.AdvanceSeconds(0.1f);
        Assert.Equal(tuned, flight.m_MaxEnginePower, 4);
        Assert.False(game.Plane.Find(Contrail.Game.Manager.PlaneEffectNames.CompleteParticle)!.ActiveSelf);

        // Now at 5.05 s, past the ring's own end at 5 s. That end sets 11 over the tuned power and
        // also takes away the blur, the wide view and the thunder image.
        game.Host.AdvanceSeconds(1f);
        Assert.Equal(11f, flight.m_MaxEnginePower);
        Assert.False(Blur(m).Enabled);
        Assert.Equal(60f, FlightCamera(m).FieldOfView);
        Assert.False(m.thunderimg.ActiveSelf);
        // Nothing hides the nitro's sparkle again.
        Assert.True(m.CoinPower.ActiveSelf);
    }

    [Fact]
    public void Two_rings_two_seconds_apart_end_the_boost_five_seconds_after_the_first()
    {
        var (game, flight) = Flying();
        using var _ = game;
        flight.OnPickup(Pickup(game.World, PickupNames.Bost));
        game.Host.AdvanceSeconds(2f);
        flight.OnPickup(Pickup(game.World, PickupNames.Bost));
        // This is 5.05 s after the first ring but 3.05 s after the second, so a second ring does
        // not put off the first one's end.
        game.Host.AdvanceSeconds(3.05f);
        Assert.Equal(11f, flight.m_MaxEnginePower);
        // A marker value: the second ring's end still comes, at 7 s, and must write 11 over it.
        flight.m_MaxEnginePower = 20f;
        game.Host.AdvanceSeconds(2f);
        Assert.Equal(11f, flight.m_MaxEnginePower);
    }

    /// <summary>
    /// In the first row the Nos tag starts the booster and the Checkpoint name shows no notice. In
    /// the second the power tag keeps the ring's name from raising the engine. The untagged node in
    /// the third acts by its name.
    /// </summary>
    [Theory]
    [InlineData("Checkpoint", "Nos", true, false)]
    [InlineData("Bost", "power", false, false)]
    [InlineData("Checkpoint", "Untagged", false, true)]
    public void A_tag_beats_a_name(string name, string tag, bool booster, bool checkpointNotice)
    {
        var (game, flight) = Flying();
        using var _ = game;
        flight.OnPickup(Pickup(game.World, name, tag));
        Assert.Equal(booster, UI_Manager.isBooster);
        Assert.Equal(checkpointNotice, game.Manager.checkpoint!.ActiveSelf);
        // Only a ring raises the engine to 30.
        Assert.NotEqual(30f, flight.m_MaxEnginePower);
        game.Host.AdvanceSeconds(4.1f);
        Assert.False(game.Manager.checkpoint.ActiveSelf);
    }

    [Fact]
    public void A_nitro_while_the_booster_is_on_switches_it_off()
    {
        var (game, flight) = Flying();
        using var _ = game;
        game.Ui.boosterBtnClicked_gamePlay();
        Assert.True(UI_Manager.isBooster);
        // A nitro acts as a switch. With the booster off it adds 2 to the tuned power; with it on,
        // as here, the power returns to the tuned value.
        flight.OnPickup(Pickup(game.World, "Nitro", PickupNames.Nos));
        Assert.False(UI_Manager.isBooster);
        Assert.Equal(Game_Manager.tempMaxSpeed, flight.m_MaxEnginePower, 4);
    }

    [Fact]
    public void A_thunder_cloud_stays_and_darkens_the_sky_every_time_for_a_second_and_a_half()
    {
        var (game, flight) = Flying();
        using var _ = game;
        var m = game.Manager;
        var settings = game.World.Services.Get<RenderSettings>();
        var shake = m.mainAeroplaneCamera!.GetComponent<Animator>()!;
        var cloud = Pickup(game.World, "Cloud", PickupNames.Thunder);

        flight.OnPickup(cloud);
        Assert.Equal(m.NightLightSettig[0], settings.AmbientSkyColor);
        Assert.True(m.thunderlight!.ActiveSelf);
        Assert.True(shake.Enabled);
        Assert.True(cloud.ActiveSelf);
        game.Host.AdvanceSeconds(1f);
        flight.OnPickup(cloud);
        game.Host.AdvanceSeconds(0.6f);
        // The first end has come: the second cloud's darkness is already gone with it.
        Assert.Equal(m.DayLightSettig[0], settings.AmbientSkyColor);
        Assert.False(m.thunderlight.ActiveSelf);
        Assert.False(shake.Enabled);
        Assert.True(m.AirplanFire!.ActiveSelf);
        // White marks the sky so that the second cloud's end, 2.5 s after the first cloud, can be
        // seen writing the day colour again.
        settings.AmbientSkyColor = Color.White;
        game.Host.AdvanceSeconds(1f);
        Assert.Equal(m.DayLightSettig[0], settings.AmbientSkyColor);
    }

    /// <summary>
    /// A fast plane has all three of its colliders inside a pickup within one physics step, and each
    /// collider reports its own entry: the plane still takes the pickup once.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(20f)]
    public void Flying_through_a_power_pickup_takes_it_once(float stepLength)
    {
        var (game, _) = Flying();
        using var __ = game;
        var audio = (NullAudioBackend)game.World.Services.Get<AudioSystem>().Backend;
        var body = game.Body;
        // A kinematic body is not moved by forces, so the steps below alone set its path.
        body.IsKinematic = true;
        // Child 3 goes with the level number 3 that Flying uses by default; change them together.
        var power = game.Manager.level_parent!.GetChild(3).Find("Pickups")!.Find("PowerPickup")!;
        // The with expression binds tighter than the minus: the plane's position first takes the
        // pickup's height, so the direction comes out level.
        var forward = Vector3.Normalize(power.Position - game.Plane.Position with { Y = power.Position.Y });
        body.Position = power.Position - forward * 20f;
        body.Rotation = Contrail.Engine.Maths.Rotations.LookRotation(forward);
        game.Host.Step(2);
        int before = audio.Count(AudioEventKind.OneShot, "boosterEnableSound");
        // The pickup's centre is 20 units away, ten steps at length 2 or one at length 20. The
        // limit of 40 ends the loop if the pickup is never taken.
        for (int i = 0; i < 40 && power.ActiveSelf; i++)
        {
            body.MovePosition(body.Position + forward * stepLength);
            game.Host.Step();
        }
        // Gives the other colliders' entries time to arrive; a second taking would show as a
        // second sound.
        game.Host.Step(5);
        Assert.False(power.ActiveSelf);
        Assert.Equal(1, audio.Count(AudioEventKind.OneShot, "boosterEnableSound") - before);
        Assert.True(game.Plane.Find(Contrail.Game.Manager.PlaneEffectNames.CompleteParticle)!.ActiveSelf);
    }
}
