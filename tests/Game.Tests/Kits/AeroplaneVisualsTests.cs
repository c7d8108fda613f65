/*
 * Checks the propeller and control surface animators against a fake aeroplane in a headless world
 * that advances 0.02 s a frame. Build puts the fake state on a root node and hands a child model
 * node to the test, which adds its animators there. A test then changes the fake's inputs, steps
 * the host and reads the angles off the nodes.
 */
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Kits.Aeroplane;

namespace Contrail.Game.Tests.Kits;

public sealed class AeroplaneVisualsTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Plain settable properties stand in for flight physics, so a test dictates the exact state
    /// the animators read.
    /// </summary>
    private sealed class FakePlane : Component, IAeroplaneState
    {
        public float Throttle { get; set; }
        public float EnginePower { get; set; }
        public float MaxEnginePower { get; set; } = 10f;
        public float ForwardSpeed { get; set; }
        public float RollInput { get; set; }
        public float PitchInput { get; set; }
        public float YawInput { get; set; }
    }

    /// <summary>
    /// The root gets its state component before parts runs, so animators added under the model
    /// already have an IAeroplaneState above them.
    /// </summary>
    private (FakePlane Plane, SceneNode Model) Build(Action<World, SceneNode> parts) => host.World.Build(() =>
    {
        var root = host.World.CreateNode("Plane");
        var plane = root.AddComponent<FakePlane>();
        var model = host.World.CreateNode("Model", root);
        parts(host.World, model);
        return (plane, model);
    });

    [Fact]
    public void The_propeller_turns_faster_with_more_engine_power()
    {
        SceneNode prop = null!;
        var (plane, _) = Build((w, model) =>
        {
            prop = w.CreateNode("Propeller", model);
            var spinner = prop.AddComponent<AeroplanePropellerAnimator>();
            spinner.IdleRpm = 10f;
            spinner.MaxRpm = 100f;
        });
        host.Step(2);
        float idle = prop.LocalEulerAngles.Z;
        // One rpm is 360 / 60 = 6 degrees per second, so two idle frames turn 2 · 10 · 6 · 0.02 =
        // 2.4 degrees.
        Assert.Equal(2f * 10f * 6f * 0.02f, idle, 3);

        // Power equal to MaxEnginePower asks for MaxRpm, which adds 100 · 6 · 0.02 = 12 degrees in
        // one frame.
        plane.EnginePower = 10f;
        host.Step();
        Assert.Equal(idle + 100f * 6f * 0.02f, prop.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Surfaces_deflect_toward_their_input_smoothly_and_mirrored_ones_go_the_other_way()
    {
        SceneNode left = null!, right = null!, rudder = null!;
        var (plane, _) = Build((w, model) =>
        {
            left = w.CreateNode("AileronLeft", model);
            right = w.CreateNode("AileronRight", model);
            rudder = w.CreateNode("Rudder", model);
            var animator = model.AddComponent<AeroplaneControlSurfaceAnimator>();
            // Large enough for a single 0.02 s frame to bring the surfaces to their full
            // deflection.
            animator.Smoothing = 1000f;
            animator.Surfaces.Add(new ControlSurface(left, ControlSurfaceType.Aileron, -20f));
            animator.Surfaces.Add(new ControlSurface(right, ControlSurfaceType.Aileron, 20f));
            animator.Surfaces.Add(new ControlSurface(rudder, ControlSurfaceType.Rudder, 30f));
        });
        plane.RollInput = 0.5f;
        plane.YawInput = -1f;
        host.Step();
        Assert.Equal(10f, right.LocalEulerAngles.X, 2);
        // Euler angles read back in 0 to 360: 0.5 · -20 = -10 shows as 350, and the rudder's -1 ·
        // 30 = -30 as 330.
        Assert.Equal(350f, left.LocalEulerAngles.X, 2);
        Assert.Equal(330f, rudder.LocalEulerAngles.Y, 2);
    }
}
