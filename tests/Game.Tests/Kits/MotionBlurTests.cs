/*
 * Checks that the MotionBlur component passes its on/off state and amount to the settings of the
 * camera on the same node. Rig makes a host, a camera and a blur, and each test disposes the host
 * it gets back. Most changes are checked without stepping, so the component has to forward them at
 * once.
 */
using Contrail.Engine.Hosting;
using Contrail.Engine.Rendering;
using Contrail.Kits.Effects;

namespace Contrail.Game.Tests.Kits;

public class MotionBlurTests
{
    /// <summary>
    /// The blur can be added inside a World.Build call or directly, because it must start switched
    /// off either way. The caller owns the returned host.
    /// </summary>
    private static (HeadlessHost Host, Camera Camera, MotionBlur Blur) Rig(bool inBuild)
    {
        var host = new HeadlessHost();
        var node = host.World.CreateNode("Main Camera");
        var camera = node.AddComponent<Camera>();
        var blur = inBuild ? host.World.Build(() => node.AddComponent<MotionBlur>()) : node.AddComponent<MotionBlur>();
        return (host, camera, blur);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_placed_blur_starts_off_and_enabling_it_blurs_the_camera_at_its_amount(bool inBuild)
    {
        var (host, camera, blur) = Rig(inBuild);
        // Here the underscore is a real variable, not a discard, so the host lives until the test
        // ends.
        using var _ = host;
        host.Step();
        Assert.False(blur.Enabled);
        Assert.False(camera.MotionBlur.Enabled);

        blur.BlurAmount = 0.5f;
        blur.Enabled = true;
        Assert.True(camera.MotionBlur.Enabled);
        Assert.Equal(0.5f, camera.MotionBlur.Intensity);
        // Changing the amount while enabled must reach the camera too, not just the value present
        // when it was switched on.
        blur.BlurAmount = 0.8f;
        Assert.Equal(0.8f, camera.MotionBlur.Intensity);

        blur.Enabled = false;
        Assert.False(camera.MotionBlur.Enabled);
    }

    [Fact]
    public void Hiding_the_camera_node_switches_the_blur_off_and_showing_it_on_again()
    {
        var (host, camera, blur) = Rig(inBuild: false);
        using var _ = host;
        blur.Enabled = true;
        camera.Node.SetActive(false);
        Assert.False(camera.MotionBlur.Enabled);
        // Nothing sets blur.Enabled again, so the component has to reapply the blur when its node
        // becomes active.
        camera.Node.SetActive(true);
        Assert.True(camera.MotionBlur.Enabled);
    }

    /// <summary>
    /// NaN fails every comparison, so a plain below-or-above range check would let it through. 0.96
    /// lies just beyond the maximum.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(0.96f)]
    [InlineData(float.NaN)]
    public void Amounts_outside_0_to_the_maximum_are_refused(float amount)
    {
        var (host, camera, blur) = Rig(inBuild: false);
        using var _ = host;
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => blur.BlurAmount = amount);
        // Inside a property setter the argument is called value, hence the parameter name.
        Assert.Equal("value", error.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.MotionBlur.Intensity = amount);
    }

    [Fact]
    public void A_blur_without_a_camera_warns_and_does_nothing()
    {
        using var host = new HeadlessHost();
        var blur = host.World.CreateNode("Empty").AddComponent<MotionBlur>();
        blur.Enabled = true;
        host.Step();
        Assert.Contains("warning: MotionBlur on 'Empty' has no camera to blur", host.World.Log.Lines);
    }
}
