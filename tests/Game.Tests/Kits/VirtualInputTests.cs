/*
 * Checks the registry of virtual axes, buttons and mouse position that on-screen controls write
 * and game code reads by name. The registry is a service of the world, and xUnit builds a new test
 * object for each test, so every test starts with an empty one. Axis values can be read back
 * straight away, while button edges depend on frames and need the host to step.
 */
using Contrail.Engine.Hosting;
using Contrail.Kits.CrossPlatformInput;

namespace Contrail.Game.Tests.Kits;

public class VirtualInputTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);
    private VirtualInput Axes => host.World.Services.Get<VirtualInput>();

    [Fact]
    public void Each_world_has_its_own_registry()
    {
        // A second host has its own world; sharing one registry would let the controls of one
        // world steer another.
        using var other = new HeadlessHost();
        Assert.Same(Axes, host.World.Services.Get<VirtualInput>());
        Assert.NotSame(Axes, other.World.Services.Get<VirtualInput>());
    }

    [Fact]
    public void A_second_axis_under_a_taken_name_is_refused_and_logged()
    {
        var first = new VirtualAxis("Mouse X");
        Assert.True(Axes.RegisterVirtualAxis(first));
        Assert.False(Axes.RegisterVirtualAxis(new VirtualAxis("Mouse X")));
        Assert.True(host.World.Log.Contains("There is already a virtual axis named Mouse X registered."));
        // Writing through the axis object and reading by name shows that the first registration
        // still holds the name after the refusal.
        first.Update(0.25f);
        Assert.Equal(0.25f, Axes.GetAxis("Mouse X"));
    }

    [Fact]
    public void Unregistering_by_object_spares_a_namesake_that_holds_the_name()
    {
        var holder = new VirtualAxis("Mouse Y");
        var refused = new VirtualAxis("Mouse Y");
        Axes.RegisterVirtualAxis(holder);
        Axes.RegisterVirtualAxis(refused);
        // Removal by object compares the instance and not just the name, so a refused axis cannot
        // take down the holder. Removal by name, further down, drops whichever axis has it.
        Axes.UnregisterVirtualAxis(refused);
        Assert.Same(holder, Axes.VirtualAxisReference("Mouse Y"));
        Axes.UnregisterVirtualAxis("Mouse Y");
        Assert.False(Axes.AxisExists("Mouse Y"));
    }

    [Fact]
    public void An_unknown_axis_reads_zero_and_writing_it_creates_it()
    {
        // Reading must not register anything: the axis is still missing afterwards, and only
        // SetAxis creates it.
        Assert.Equal(0f, Axes.GetAxis("Vertical"));
        Assert.False(Axes.AxisExists("Vertical"));
        Axes.SetAxis("Vertical", -0.4f);
        Assert.True(Axes.AxisExists("Vertical"));
        Assert.Equal(-0.4f, Axes.GetAxis("Vertical"));
    }

    [Fact]
    public void A_button_press_shows_as_down_for_exactly_the_next_frame()
    {
        Axes.RegisterVirtualButton(new VirtualButton("Fire"));
        // The edge shows after the following step, so readers see it for one whole frame whatever
        // their order within it. GetButton stays true until the release, and the release edge
        // works the same way.
        Axes.SetButtonDown("Fire");
        host.Step();
        Assert.True(Axes.GetButtonDown("Fire"));
        Assert.True(Axes.GetButton("Fire"));
        host.Step();
        Assert.False(Axes.GetButtonDown("Fire"));
        Assert.True(Axes.GetButton("Fire"));
        Axes.SetButtonUp("Fire");
        host.Step();
        Assert.True(Axes.GetButtonUp("Fire"));
        Assert.False(Axes.GetButton("Fire"));
        host.Step();
        Assert.False(Axes.GetButtonUp("Fire"));
    }

    [Fact]
    public void Unknown_buttons_read_released_and_duplicates_are_refused()
    {
        Assert.False(Axes.GetButton("Boost"));
        Assert.False(Axes.GetButtonDown("Boost"));
        // The two reads above did not create the button, or this first registration would be
        // refused as a duplicate.
        Assert.True(Axes.RegisterVirtualButton(new VirtualButton("Boost")));
        Assert.False(Axes.RegisterVirtualButton(new VirtualButton("Boost")));
        Assert.True(host.World.Log.Contains("There is already a virtual button named Boost registered."));
    }

    [Fact]
    public void The_virtual_mouse_keeps_each_coordinate_it_is_given()
    {
        Axes.SetVirtualMousePositionX(10f);
        // Z is set before Y on purpose: each setter has to leave the other two coordinates alone.
        Axes.SetVirtualMousePositionZ(-3f);
        Axes.SetVirtualMousePositionY(4f);
        Assert.Equal(new System.Numerics.Vector3(10f, 4f, -3f), Axes.MousePosition);
    }
}
