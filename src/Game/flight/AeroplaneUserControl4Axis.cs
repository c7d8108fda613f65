using Contrail.Engine;
using Contrail.Kits.CrossPlatformInput;

namespace Contrail.Game.Flight;

/// <summary>
/// The pilot: every physics step reads the tilt, yaw and throttle axes (or the arrow buttons when that
/// scheme is chosen), turns the desired bank and pitch into control inputs and flies the plane.
/// </summary>
public sealed class AeroplaneUserControl4Axis : Component
{
    private const float DegToRad = 0.017453292f;

    /// <summary>Desired bank at full deflection, in degrees.</summary>
    public float maxRollAngle = 80f;

    /// <summary>Desired pitch at full deflection, in degrees; the diagonal buttons rewrite it.</summary>
    public float maxPitchAngle = 80f;

    public AeroplaneController? m_Aeroplane;
    public float m_Throttle;
    public float m_Yaw;

    // Static as the HUD expects, but held per world so every new world starts from a fresh game's state.
    private sealed class Shared
    {
        public bool up, Low, Left, Right, Controls;
        public AeroplaneUserControl4Axis? ins;
    }

    private static Shared State => WorldStatic<Shared>.Value;

    // Arrow buttons held, and whether the button scheme was chosen in this run of the game.
    public static bool up { get => State.up; set => State.up = value; }
    public static bool Low { get => State.Low; set => State.Low = value; }
    public static bool Left { get => State.Left; set => State.Left = value; }
    public static bool Right { get => State.Right; set => State.Right = value; }
    public static bool Controls { get => State.Controls; set => State.Controls = value; }

    /// <summary>The most recently created pilot; the diagonal buttons write its <see cref="maxPitchAngle"/>.</summary>
    public static AeroplaneUserControl4Axis? ins { get => State.ins; set => State.ins = value; }

    protected override void Awake()
    {
        ins = this;
        m_Aeroplane = GetComponent<AeroplaneController>();
    }

    protected override void FixedUpdate()
    {
        var axes = World.Services.Get<VirtualInput>();
        float roll = axes.GetAxis("Mouse X");
        float pitch = axes.GetAxis("Mouse Y");
        m_Yaw = axes.GetAxis("Horizontal");
        m_Throttle = axes.GetAxis("Vertical");

        if (World.Prefs.GetInt("ButtonControls", 0) == 1 && Controls)
        {
            if (up) pitch = 1f;
            else if (Low) pitch = -1f;

            // A held left or right button overrides up and down and asks for a nose-up turn. With no side
            // button held the tilt still banks: every briefing switches to the buttons, and a desktop player
            // tilting the emulated phone with the keys would otherwise lose the bank for good.
            if (Left) { roll = -1f; pitch = -0.7f; }
            else if (Right) { roll = 1f; pitch = -0.7f; }
        }

        if (m_Aeroplane is null) return;
        roll = Math.Clamp(roll * maxRollAngle * DegToRad - m_Aeroplane.RollAngle, -1f, 1f);
        pitch = Math.Clamp(pitch * maxPitchAngle * DegToRad - m_Aeroplane.PitchAngle, -1f, 1f);
        m_Aeroplane.Move(roll, pitch, m_Yaw, m_Throttle, false);
    }
}
