/*
 * Tests how a finger, a scroll or a wall moves the orbit cameras. Flying starts a full game in the
 * air to test the touch area that switches the orbit on and off, while Pivot builds a bare world
 * to measure the turning itself. The two sides meet in the static flag rotateArea.isRotating,
 * which the touch area sets and Pivot sets by hand. Both helpers hand a live session or host to
 * the test, which must dispose of it.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Maths;
using Contrail.Game.Flight;
using Contrail.Game.Flight.Cameras;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Cameras;

/// <summary>Looking round the plane: the HUD's touch area and the orbit cameras.</summary>
public class OrbitCameraTests
{
    /// <summary>
    /// The step after take-off lets the game settle in flight before the touch area and orbit are
    /// looked up.
    /// </summary>
    private static (GamePlaySession Game, rotateArea Area, OrbitCameraGamePlay Orbit) Flying()
    {
        var game = new GamePlaySession();
        game.Start(0, 0);
        game.TakeOff();
        game.Host.Step();
        var area = game.World.Find(CameraNames.TouchAreaGamePlay)!.GetComponent<rotateArea>()!;
        // The orbit sits on the first child of the game-play camera node, so the order of children
        // matters here.
        var orbit = game.Manager.gamePlayAeroplaneCamera!.GetChild(0).GetComponent<OrbitCameraGamePlay>()!;
        return (game, area, orbit);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void Touching_again_within_two_seconds_keeps_the_orbit_on(float away, bool stillOnBeforeTouch)
    {
        var (game, area, orbit) = Flying();
        using var _ = game;
        // The orbit starts switched off, so the touch below is what enables it.
        Assert.False(orbit.Enabled);
        area.OnPointerDown(null!);
        Assert.True(rotateArea.isRotating);
        Assert.True(orbit.Enabled);
        area.OnPointerUp(null!);
        Assert.False(rotateArea.isRotating);
        game.Host.AdvanceSeconds(away);
        // Lifting the finger leaves the orbit on for two seconds: after 1.5 s it is still on,
        // after 2.5 s it is off. Either way the next drag must leave it on.
        Assert.Equal(stillOnBeforeTouch, orbit.Enabled);
        area.OnDrag(null!);
        Assert.True(orbit.Enabled);
        // The pending switch-off was dropped: holding on keeps the orbit.
        game.Host.AdvanceSeconds(3f);
        Assert.True(orbit.Enabled);
        area.OnEndDrag(null!);
        // Ending the drag starts a new two-second wait, and 2.1 s is just past it.
        game.Host.AdvanceSeconds(2.1f);
        Assert.False(orbit.Enabled);
    }

    [Fact]
    public void Another_touch_area_only_sets_and_clears_the_flag()
    {
        var (game, _, orbit) = Flying();
        using var __ = game;
        // Only the node's name sets this area apart from the one in Flying, and it decides whether
        // the orbit is switched.
        var other = game.World.CreateNode("TouchAreaGarage").AddComponent<rotateArea>();
        other.OnPointerDown(null!);
        Assert.True(rotateArea.isRotating);
        Assert.False(orbit.Enabled);
        other.OnPointerExit(null!);
        Assert.False(rotateArea.isRotating);
        // Waits past the two-second delay, so a late change to the orbit would show as well.
        game.Host.AdvanceSeconds(2.5f);
        Assert.False(orbit.Enabled);
    }

    /// <summary>A bare pivot turned by a finger; the target only has to exist.</summary>
    private static (HeadlessHost Host, OrbitCameraGamePlay Orbit) Pivot(float pitch)
    {
        var host = new HeadlessHost();
        var world = host.World;
        world.CreateNode("Follow").Tag = FlightNames.CameraFollowObject;
        var pivot = world.CreateNode("Pivot");
        pivot.Rotation = Rotations.FromEuler(pitch, 30f, 0f);
        var orbit = pivot.AddComponent<OrbitCameraGamePlay>();
        // There is no touch area in this world, so the flag is set directly. It is static and
        // outlives the host.
        rotateArea.isRotating = true;
        // The first touch and step fix where the finger starts, so a later SetTouch counts as a
        // move from (500, 500).
        host.Input.SetTouch(1, new Vector2(500f, 500f));
        host.Step();
        return (host, orbit);
    }

    [Fact]
    public void A_swipe_of_100_pixels_adds_5_degrees_a_frame_that_then_ease_off()
    {
        var (host, orbit) = Pivot(10f);
        using var _ = host;
        Assert.Equal(30f, orbit.rotationYAxis, 3);
        host.Input.SetTouch(1, new Vector2(600f, 500f));
        host.Step();
        // The starting yaw of 30 plus 5 for the 100 pixels.
        Assert.Equal(35f, orbit.rotationYAxis, 3);
        // Each frame takes away a share of three times the frame time. With a frame of 0.02 s, 5
        // would ease to 4.7.
        float eased = 5f * (1f - host.FrameDelta * 3f);
        Assert.Equal(eased, orbit.velocityX, 3);
        // The finger rests during this frame, so only the eased speed turns the camera.
        host.Step();
        Assert.Equal(35f + eased, orbit.rotationYAxis, 3);
        Assert.Equal(35f + eased, orbit.Node.EulerAngles.Y, 2);
    }

    /// <summary>
    /// 350 is a pitch of -10 degrees written in the range 0 to 360, so the pair covers both sides
    /// of level.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(350f)]
    public void Vertical_swipes_never_change_the_pitch(float pitch)
    {
        var (host, orbit) = Pivot(pitch);
        using var _ = host;
        for (int i = 1; i <= 10; i++)
        {
            host.Input.SetTouch(1, new Vector2(500f, 500f + 120f * i));
            host.Step();
        }
        // Shows that the swipe was read, so the steady pitch is not just a lack of input.
        Assert.NotEqual(0f, orbit.velocityY);
        Assert.Equal(pitch, orbit.Node.EulerAngles.X, 2);
    }

    [Fact]
    public void The_showroom_orbit_keeps_its_distance_within_limits_and_comes_closer_behind_a_wall()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var target = world.CreateNode("Target");
        var camera = world.CreateNode("Camera");
        camera.Position = new Vector3(0f, 0f, -2f);
        var orbit = camera.AddComponent<OrbitCamera>();
        orbit.target = target;
        host.Step();
        // The camera was placed 2 units away, so the 1.5 comes from the orbit and not from the
        // placement.
        Assert.Equal(1.5f, Vector3.Distance(camera.Position, target.Position), 3);

        host.Input.AddScroll(-1f);
        host.Step();
        Assert.Equal(3f, orbit.distance, 3);
        Assert.Equal(3f, Vector3.Distance(camera.Position, target.Position), 3);

        var wall = world.CreateNode("Wall");
        wall.Position = new Vector3(0f, 0f, -2f);
        // The wall's near face is 1.9 from the target (2 less half of 0.2), so a camera 3 away
        // would be behind it.
        wall.AddComponent<Contrail.Engine.Physics.BoxCollider>().Size = new Vector3(10f, 10f, 0.2f);
        host.Step(2);
        Assert.True(orbit.distance < 2f);
    }

    [Fact]
    public void A_showroom_orbit_without_a_target_says_so_once()
    {
        using var host = new HeadlessHost();
        host.World.CreateNode("Camera").AddComponent<OrbitCameraTesting>();
        // A message logged on each frame would give 30 lines, not one.
        host.Step(30);
        Assert.Single(host.World.Log.Lines, l => l.Contains("Orbit Camera - No Target Set"));
    }
}
