/*
 * Reads the plane's body and state once per frame and writes them to whichever texts are assigned.
 */
using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Game.TestField;

/// <summary>The test field's flight readout: speed, altitude, height and throttle, refreshed every frame.</summary>
public sealed class TestFieldReadout : Component
{
    public AeroplaneController? plane;
    public Text? speed, altitude, height, throttle;

    protected override void Update()
    {
        // Without a plane or its body the texts keep what they last showed.
        if (plane?.m_Rigidbody is not { } body) return;
        speed?.SetFormatted("SPEED  ", body.Velocity.Length(), "", "0");
        altitude?.SetFormatted("ALTITUDE  ", plane.Altitude, "", "0");
        height?.SetFormatted("HEIGHT  ", plane.getPlaneHight(), "", "0");
        // Scaled to percent: a throttle of 0.5 is passed on as 50.
        throttle?.SetFormatted("THROTTLE  ", plane.Throttle * 100f, " %", "0");
    }
}
