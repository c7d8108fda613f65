using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Input;

namespace Contrail.Engine.Tests.Input;

public class TiltEmulatorTests
{
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_stick_reporting_nonsense_never_sticks_the_phone_at_a_non_finite_tilt(float garbage)
    {
        using var host = new HeadlessHost();
        var input = host.Input;
        input.SetGamepadAxis(GamepadAxis.LeftX, garbage);
        input.SetGamepadAxis(GamepadAxis.LeftY, garbage);
        input.Tilt.Sensitivity = garbage;
        host.AdvanceSeconds(1f);
        Assert.True(Finite(input.Acceleration), $"the phone reads {input.Acceleration}");

        // Sane again, the stick tilts the phone as ever and lets it spring back.
        input.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        host.AdvanceSeconds(2f);
        Assert.Equal(30f * input.Tilt.Sensitivity, input.Tilt.RollDegrees, 2);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        host.AdvanceSeconds(2f);
        Assert.Equal(new Vector3(0f, -1f, 0f), input.Acceleration);
    }
}
