/*
 * Checks the path from the speed slider to the plane. A change of the slider calls
 * InputAxisScrollbar.HandleInput, which writes the "Vertical" virtual axis and, once the component
 * has found a node tagged as the player, sets the air brakes of its controller. The component
 * looks for that node repeatedly, so tests step the host before they expect the brakes to respond.
 * The last test covers the marker on the slider's handle, which depends on the slider alone.
 */
using Contrail.Engine.Rendering.Animation;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Kits.CrossPlatformInput;

namespace Contrail.Game.Tests.Flight;

public class SpeedSliderTests
{
    /// <summary>A plane and a 0-to-1 speed slider wired to its axis component, as the HUD has it.</summary>
    private sealed class SliderRig : IDisposable
    {
        /// <summary>
        /// The plane's name is a parameter because the strength of the brakes depends on it.
        /// </summary>
        public SliderRig(string planeName = "A1")
        {
            Rig = new PlaneRig(planeName);
            Slider = Rig.World.Build(() =>
            {
                var node = Rig.World.CreateNode("SpeedSlider");
                var slider = node.AddComponent<Slider>();
                var axis = node.AddComponent<InputAxisScrollbar>();
                axis.speedSlider = slider;
                slider.OnValueChanged.AddListener(axis.HandleInput);
                return slider;
            });
            // Gives the axis component a frame to find the plane before a test moves the slider.
            Rig.Host.Step();
        }

        public PlaneRig Rig { get; }
        public Slider Slider { get; }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The axis is 2 × value − 1, so the middle of the slider is neutral: 0.8 gives 0.6 and 0 gives
    /// −1.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.8f, 0.6f)]
    public void The_slider_becomes_a_throttle_rate_on_the_vertical_axis(float value, float axis)
    {
        using var field = new SliderRig();
        // Moves the slider off the tested value first, so that the next assignment is a real
        // change and reaches the listener, even for 0.
        field.Slider.Value = value == 0f ? 0.01f : 0f;
        field.Slider.Value = value;
        Assert.Equal(axis, field.Rig.World.Services.Get<VirtualInput>().GetAxis("Vertical"), 5);
    }

    /// <summary>
    /// With brakes on, the effect is value × 5 for A1 (0.1 gives 0.5) and value × 2 for A8 (0.6
    /// gives 1.2). Above 0.8 the brakes are off and the effect stays at 3 for both planes.
    /// </summary>
    [Theory]
    [InlineData("A1", 0.6f, true, 3f)]
    [InlineData("A8", 0.6f, true, 1.2f)]
    [InlineData("A1", 0.8f, true, 4f)]    // exactly the maximum − 0.2 is not above it
    [InlineData("A1", 0.1f, true, 0.5f)]
    [InlineData("A1", 0.81f, false, 3f)]
    [InlineData("A8", 1f, false, 3f)]
    public void Below_the_top_of_its_range_the_slider_works_the_air_brakes(string plane, float value, bool brakes, float effect)
    {
        using var field = new SliderRig(plane);
        field.Slider.Value = value;
        Assert.Equal(brakes, field.Rig.Plane.AirBrakes);
        Assert.Equal(effect, field.Rig.Plane.m_AirBrakesEffect, 4);
    }

    [Fact]
    public void Until_a_player_exists_it_only_drives_the_axis_and_it_keeps_looking_every_tenth_of_a_second()
    {
        using var rig = new PlaneRig();
        // PlaneRig tags its plane as the player, so the tag is taken away to hide it from the
        // search.
        rig.Node.Tag = "Untagged";
        var axis = rig.World.CreateNode("SpeedSlider").AddComponent<InputAxisScrollbar>();
        axis.speedSlider = axis.Node.AddComponent<Slider>();
        rig.Host.Step(10);
        // Called directly, as no listener is attached here; 2 × 0.3 − 1 = −0.4 reaches the axis
        // even with no plane to brake.
        axis.HandleInput(0.3f);
        Assert.Equal(-0.4f, rig.World.Services.Get<VirtualInput>().GetAxis("Vertical"), 5);
        Assert.False(rig.Plane.AirBrakes);
        Assert.Null(axis.currentPlayer);

        rig.Node.Tag = FlightNames.Player;
        // Six steps are 0.12 s, which is sure to include one of the searches made every tenth of a
        // second.
        rig.Host.Step(6);
        Assert.Same(rig.Node, axis.currentPlayer);
        Assert.Same(rig.Plane, axis.planeController);
        axis.HandleInput(0.3f);
        Assert.True(rig.Plane.AirBrakes);
    }

    /// <summary>
    /// The limit is an absolute value and not a share of the range: a full slider with a maximum of
    /// 1 does not count as the top.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(20f, 17f, false)]
    [InlineData(20f, 18f, true)]
    public void The_handle_marker_shows_the_top_only_past_17(float max, float value, bool top)
    {
        using var rig = new PlaneRig();
        var animator = rig.World.Build(() =>
        {
            var slider = rig.World.CreateNode("SpeedSlider").AddComponent<Slider>();
            // Raised before Value is set, so that 17 or 18 lies inside the slider's range.
            slider.MaxValue = max;
            slider.Value = value;
            var handle = rig.World.CreateNode("Handle", slider.Node);
            handle.AddComponent<tiltHandlerManager>();
            var marker = rig.World.CreateNode("Marker", handle).AddComponent<Animator>();
            marker.Controller = new AnimatorController("Marker").AddBool("isTop");
            return marker;
        });
        Assert.Equal(top, animator.GetBool("isTop"));
    }
}
