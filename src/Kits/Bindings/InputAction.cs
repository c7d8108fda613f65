namespace Contrail.Kits.Bindings;

/// <summary>What a key or pad control does; a mode's table binds the actions that mode has.</summary>
public enum InputAction
{
    /// <summary>Tilt the emulated phone's top away (+) or toward the player (−).</summary>
    TiltPitch,

    /// <summary>Turn the emulated phone clockwise (+) or anticlockwise (−).</summary>
    TiltRoll,

    /// <summary>Move the throttle slider up (+) or down (−).</summary>
    Throttle,

    /// <summary>The rudder pad: right (+) or left (−).</summary>
    Rudder,

    Brake,

    /// <summary>Back to the start of the level.</summary>
    Restart,

    /// <summary>Launch a missile (where the level gives the plane its fire button).</summary>
    Fire,

    /// <summary>Switch the booster on or off, as its HUD button does.</summary>
    Boost,

    /// <summary>Pause the flight, and resume it from the pause panel.</summary>
    Pause,

    /// <summary>Driving: accelerate (+) or reverse (−); Brake holds the car.</summary>
    Drive,

    /// <summary>Driving: steer right (+) or left (−).</summary>
    Steer,

    /// <summary>On foot: walk forward (+) or back (−).</summary>
    Walk,

    /// <summary>On foot: turn right (+) or left (−).</summary>
    Turn,
}
