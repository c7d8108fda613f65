namespace Contrail.Game.Screens;

/// <summary>
/// Keys of the desktop settings in the preference store. All begin with "settings.", which no key of
/// the game's progress does, so the two can never clash.
/// </summary>
public static class SettingsKeys
{
    public const string Prefix = "settings.";
    public const string SoundVolume = Prefix + "soundVolume";
    public const string MusicVolume = Prefix + "musicVolume";
    public const string FullScreen = Prefix + "fullScreen";
    public const string AntiAliasing = Prefix + "antiAliasing";
    public const string TiltSensitivity = Prefix + "tiltSensitivity";
    public const string InvertPitch = Prefix + "invertPitch";

    /// <summary>The key bound to one direction of an action: "settings.key.Throttle.negative".</summary>
    public static string Key(Kits.Bindings.InputAction action, bool positive) =>
        Prefix + "key." + action + (positive ? ".positive" : ".negative");

    /// <summary>The gamepad button bound to one direction of an action: "settings.pad.Brake.positive".</summary>
    public static string Pad(Kits.Bindings.InputAction action, bool positive) =>
        Prefix + "pad." + action + (positive ? ".positive" : ".negative");
}
