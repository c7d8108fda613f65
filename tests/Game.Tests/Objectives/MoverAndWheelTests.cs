/*
 * Checks two small components frame by frame: a runner that accelerates along Z, and a front wheel
 * that reports its height above the ground to the height slider and label. The runner needs only a
 * bare host, while the wheel uses ObjectiveFixture because its reading goes to the rig's UI.
 */
using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Physics;
using Contrail.Engine.UI;
using Contrail.Game.Objectives;

namespace Contrail.Game.Tests.Objectives;

public class MoverAndWheelTests
{
    [Fact]
    public void A_runner_speeds_up_to_one_unit_a_frame_in_about_a_second_and_keeps_it()
    {
        // At 60 frames a second, the 50 and 60 frames below stand for about 0.83 s and 1 s.
        using var host = new HeadlessHost(frameDelta: 1f / 60f);
        var runner = host.World.CreateNode("Cart").AddComponent<Runner>();
        host.Step(50);
        Assert.True(runner.speed < 1f, $"speed {runner.speed} after 50 frames");
        host.Step(10);
        Assert.True(runner.speed >= 1f, $"speed {runner.speed} after 60 frames");
        float z = runner.Node.Position.Z;
        float speed = runner.speed;
        host.Step(10);
        Assert.Equal(speed, runner.speed);
        // Speed is in units per frame, not per second, so ten frames move the runner by ten times
        // its speed.
        Assert.Equal(z + 10f * speed, runner.Node.Position.Z, 3);
        Assert.Equal(0f, runner.Node.Position.X);
    }

    [Fact]
    public void A_front_wheel_3_18_above_the_ground_reads_a_height_of_2()
    {
        using var f = new ObjectiveFixture();
        var ground = f.World.CreateNode("Ground");
        // A box 10 high centred at -5 has its top at 0, so the wheel's Y is its clearance. It
        // spans -50 to 50 in X, so a wheel at X 300 has nothing below it.
        ground.Position = new Vector3(0f, -5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 10f, 100f);
        var label = f.World.CreateNode("HeightText").AddComponent<Text>();
        f.Rig.Ui.heightSliderTxt = label;
        f.Rig.Ui.heightSlider = f.World.CreateNode("HeightBar").AddComponent<Slider>();
        f.Rig.Ui.heightSlider.MaxValue = 500f;

        var wheel = f.World.CreateNode("WheelFront_A8");
        wheel.Position = new Vector3(3f, 3.18f, 4f);
        wheel.AddComponent<helping_function_myScript>();
        f.Rig.Host.Step(2);
        Assert.Equal(2f, f.Rig.Ui.heightSlider.Value, 3);
        Assert.Equal("2 M", label.Value);

        // Over nothing there is no reading: the last one stays.
        wheel.Position = new Vector3(300f, 3.18f, 0f);
        f.Rig.Host.Step(2);
        Assert.Equal(2f, f.Rig.Ui.heightSlider.Value, 3);
    }
}
