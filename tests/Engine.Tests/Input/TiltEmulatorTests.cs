/*
 * Feeds TiltEmulator NaN and infinities as sensitivity, stick values and time step, then checks
 * that its acceleration stays finite and that ordinary input still works afterwards.
 */
using System.Numerics;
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
        var tilt = new TiltEmulator { Sensitivity = garbage };
        for (int i = 0; i < 60; i++) tilt.Advance(garbage, garbage, 1f / 60f);
        tilt.Advance(0.5f, 0.5f, garbage);
        Assert.True(Finite(tilt.Acceleration), $"the phone reads {tilt.Acceleration}");

        // Sane again, the stick tilts the phone as ever and lets it spring back.
        for (int i = 0; i < 120; i++) tilt.Advance(0f, 1f, 1f / 60f);
        // The expected roll uses whatever sensitivity the garbage left behind, so the test does
        // not depend on that value. 120 steps of 1/60 s give the stick two seconds to get there.
        Assert.Equal(30f * tilt.Sensitivity, tilt.RollDegrees, 2);
        for (int i = 0; i < 120; i++) tilt.Advance(0f, 0f, 1f / 60f);
        Assert.Equal(new Vector3(0f, -1f, 0f), tilt.Acceleration);
    }
}
