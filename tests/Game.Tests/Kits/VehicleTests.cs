/*
 * Runs cars, a truck and a walking character through real physics on a flat ground and checks how
 * they answer the keys. Rigs come from VehicleRigs, are placed slightly above the ground and get
 * some frames to settle before any key goes down. Keys pass through the KeyBindings component,
 * whose mode the tests never set: it follows the vehicle or walker being controlled. Limits are
 * loose bounds, because the results come out of a simulation.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Input;
using Contrail.Engine.Physics;
using Contrail.Kits.Bindings;
using Contrail.Kits.Vehicles;

namespace Contrail.Game.Tests.Kits;

public sealed class VehicleTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);
    private readonly KeyBindings bindings;

    public VehicleTests()
    {
        bindings = host.World.CreateNode("KeyBindings").AddComponent<KeyBindings>();
        var ground = host.World.CreateNode("Ground");
        // The box is 1 high, so a centre at -0.5 puts its top surface at y 0, the level that the
        // spawn heights count from.
        ground.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
    }

    public void Dispose() => host.Dispose();

    private World World => host.World;

    /// <summary>
    /// Drops the car from 0.2 above its ride height and waits 60 frames, or 1.2 s, so the
    /// suspension is at rest when a test starts measuring.
    /// </summary>
    private CarController Car(CarSetup setup)
    {
        var car = VehicleRigs.Car(World, "Car", setup);
        car.Node.Position = new Vector3(0f, VehicleRigs.RideHeight(setup) + 0.2f, 0f);
        host.Step(60);
        return car;
    }

    /// <summary>
    /// The release is written after the last frame, so the vehicle notices it only on the next
    /// step.
    /// </summary>
    private void Hold(KeyCode key, float seconds)
    {
        host.Input.SetKey(key, true);
        host.AdvanceSeconds(seconds);
        host.Input.SetKey(key, false);
    }

    private static void AssertFinite(SceneNode node)
    {
        var p = node.Position;
        var q = node.Rotation;
        // Adding the components lets one check cover them all: a NaN or an infinity in any of them
        // makes the sum non-finite.
        Assert.True(float.IsFinite(p.X + p.Y + p.Z + q.X + q.Y + q.Z + q.W), $"{node.Name} at {p} {q}");
    }

    /// <summary>
    /// The name picks the setup inside the test: "truck" gives the truck and any other name the
    /// car.
    /// </summary>
    [Theory]
    [MemberData(nameof(Setups))]
    public void A_vehicle_accelerates_along_its_forward_and_brakes_to_a_stop(string name)
    {
        var car = Car(name == "truck" ? CarSetup.Truck : CarSetup.Car);
        // A float as third argument is a tolerance; an integer there would mean decimal places.
        Assert.Equal(0f, car.ForwardSpeed, 0.05f);
        var start = car.Node.Position;

        Hold(KeyCode.W, 4f);
        // Nothing here selects Driving, so the mode must have come from the car.
        Assert.Equal(InputMode.Driving, bindings.Mode);
        float speed = car.ForwardSpeed;
        Assert.True(speed > 8f, $"only {speed} after 4 s");
        Assert.True(MathF.Abs(car.Node.Position.X - start.X) < 1f, "drifted sideways on a straight run");
        Assert.True(car.Node.Position.Z - start.Z > 15f);

        Hold(KeyCode.Space, 4f);
        Assert.Equal(0f, car.ForwardSpeed, 0.1f);
        var stopped = car.Node.Position;
        // No key is held for these 2 s, so the vehicle has to stay put without the brake.
        host.AdvanceSeconds(2f);
        Assert.True(Vector3.Distance(stopped, car.Node.Position) < 0.1f, "rolled on after the stop");
        // An up vector with Y above 0.98 allows a lean of about 11 degrees.
        Assert.True(car.Node.Up.Y > 0.98f, "not upright");
        AssertFinite(car.Node);
    }

    public static TheoryData<string> Setups => new() { "car", "truck" };

    [Theory]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.LeftArrow, -1f)]
    public void Steering_turns_the_car_towards_its_side_without_rolling_it(KeyCode key, float side)
    {
        var car = Car(CarSetup.Car);
        host.Input.SetKey(KeyCode.W, true);
        // The car gathers speed first, since steering wheels turn it only while it rolls.
        host.AdvanceSeconds(2f);
        host.Input.SetKey(key, true);
        host.AdvanceSeconds(3f);
        host.Input.SetKey(key, false);
        host.Input.SetKey(KeyCode.W, false);

        var forward = car.Node.Forward;
        // Multiplying by side lets one check serve both directions. More than 0.5 means a heading
        // at least 30 degrees off the starting line.
        Assert.True(forward.X * side > 0.5f, $"heading {forward} after steering {side}");
        Assert.True(car.Node.Up.Y > 0.9f, "rolled over");
        AssertFinite(car.Node);
    }

    [Fact]
    public void Back_reverses_only_once_the_car_has_stopped_and_a_released_car_coasts_to_rest()
    {
        var car = Car(CarSetup.Car);
        Hold(KeyCode.UpArrow, 2f);
        host.Input.SetKey(KeyCode.DownArrow, true);
        host.Step();
        Assert.True(car.ForwardSpeed > 2f);
        // While the car still rolls forward, the back key must brake: the driven wheels get no
        // motor torque until it has stopped.
        Assert.All(car.DriveWheels, w => Assert.Equal(0f, w.MotorTorque));
        host.AdvanceSeconds(4f);
        host.Input.SetKey(KeyCode.DownArrow, false);
        Assert.True(car.ForwardSpeed < -1f, $"{car.ForwardSpeed}: not reversing");

        // With no key down, only rolling losses slow the car, hence the long wait and the wider
        // tolerance.
        host.AdvanceSeconds(15f);
        Assert.Equal(0f, car.ForwardSpeed, 0.2f);
    }

    [Fact]
    public void A_kinematic_car_ignores_the_keys_and_the_camera_follows_the_one_that_is_driven()
    {
        var parked = Car(CarSetup.Car);
        parked.Body!.IsKinematic = true;
        var driven = VehicleRigs.Car(World, "Other", CarSetup.Car);
        driven.Node.Position = new Vector3(10f, 1.2f, 0f);
        var camera = World.CreateNode("Camera").AddComponent<FollowCamera>();
        camera.Targets = [parked, driven];
        host.Step(30);

        var before = parked.Node.Position;
        Hold(KeyCode.W, 2f);
        // Exact equality: a kinematic body must not move at all, although W is held and drives the
        // other car.
        Assert.Equal(before, parked.Node.Position);
        Assert.True(driven.ForwardSpeed > 3f);
        Assert.Same(driven, camera.Following);
        Assert.True(Vector3.Distance(camera.Node.Position, driven.Node.Position) < 15f);

        // The swap: the other car stops being driven, the first one takes over and the camera cuts to it.
        driven.Body!.IsKinematic = true;
        parked.Body.IsKinematic = false;
        host.Step();
        Assert.Same(parked, camera.Following);
        // One frame has passed since the swap. A camera that eased across would still be near the
        // other car, which started 10 units to the side and has driven on.
        Assert.True(Vector3.Distance(camera.Node.Position, parked.Node.Position) < 12f);
    }

    [Fact]
    public void The_character_walks_turns_and_stops_at_a_wall()
    {
        var wall = World.CreateNode("Wall");
        wall.Position = new Vector3(0f, 1.5f, 12f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 1f);
        var walker = VehicleRigs.Walker(World, "Walker");
        walker.Node.Position = new Vector3(0f, 0.95f, 0f);
        host.Step(30);
        Assert.True(walker.IsGrounded);

        Hold(KeyCode.W, 1f);
        Assert.Equal(InputMode.Walking, bindings.Mode);
        // The walker starts at z 0, so the distance covered in this first second is also its
        // speed.
        Assert.InRange(walker.Node.Position.Z, 3f, 5.5f);

        // Far longer than the remaining way needs, so the walker keeps pushing against the wall.
        Hold(KeyCode.W, 6f);
        // Against the wall (its face at z 11.5), not through it.
        Assert.InRange(walker.Node.Position.Z, 10.5f, 11.2f);
        host.AdvanceSeconds(0.5f);
        Assert.True(walker.Body!.Velocity.Length() < 0.3f);

        Hold(KeyCode.D, 0.75f);
        // 0.75 s for a quarter turn means about 120 degrees per second. Above 0.9 accepts roughly
        // 26 degrees either side of a right angle.
        Assert.True(walker.Node.Forward.X > 0.9f, $"facing {walker.Node.Forward} after a quarter turn");
        Assert.True(walker.Node.Up.Y > 0.999f, "tipped over");
        AssertFinite(walker.Node);
    }
}
