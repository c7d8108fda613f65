using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Audio;
using Contrail.Kits.Bindings;

namespace Contrail.Game.Screens;

/// <summary>
/// The desktop settings, from the main menu and the pause panel: sound and music, their volumes, full
/// screen, anti-aliasing (from the next start), tilt sensitivity, inverted pitch, and every flight
/// key, remapped by pressing the new key. Everything is saved at once under <see cref="SettingsKeys"/>
/// and put back in force when the main scene starts.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const float MinTilt = 0.5f, MaxTilt = 2f, TiltStep = 0.1f;

    /// <summary>Keys the game keeps for itself: pause and back, full screen, screenshot.</summary>
    private static readonly KeyCode[] Reserved = [KeyCode.Escape, KeyCode.P, KeyCode.F11, KeyCode.F12, KeyCode.Enter, KeyCode.Tab];

    public SceneNode? panel;
    public Text? soundTxt, musicTxt, fullScreenTxt, antiAliasingTxt, tiltTxt, invertTxt, messageTxt;
    public Slider? soundSlider, musicSlider;

    /// <summary>Per <see cref="ControlSlot.All"/> entry: its key and its gamepad control.</summary>
    public Text[] keyTxt = [];
    public Text[] padTxt = [];

    private int listening = -1;

    /// <summary>The slot waiting for its new key, or -1.</summary>
    public int Listening => listening;

    private Engine.Storage.PrefStore Store => World.Prefs;

    protected override void Start()
    {
        World.App.FullScreen = Store.GetInt(SettingsKeys.FullScreen, 0) == 1;
        World.Input.Tilt.Sensitivity = Store.GetFloat(SettingsKeys.TiltSensitivity, World.Input.Tilt.Sensitivity);
        if (soundSlider is not null) soundSlider.Value = Store.GetFloat(SettingsKeys.SoundVolume, soundSlider.Value);
        if (musicSlider is not null) musicSlider.Value = Store.GetFloat(SettingsKeys.MusicVolume, musicSlider.Value);
        soundSlider?.OnValueChanged.AddListener(v => { Sound_Manager.instance?.sound_Vol_change(); Store.SetFloat(SettingsKeys.SoundVolume, v); });
        musicSlider?.OnValueChanged.AddListener(v => { Sound_Manager.instance?.music_Vol_change(); Store.SetFloat(SettingsKeys.MusicVolume, v); });
        Sound_Manager.instance?.sound_Vol_change();
        Sound_Manager.instance?.music_Vol_change();
        ApplyBindings();
        Refresh();
    }

    public void open()
    {
        listening = -1;
        if (messageTxt is not null) messageTxt.Value = "";
        Refresh();
        panel?.SetActive(true);
        Sound_Manager.instance?.play_buttonClick_Sound();
    }

    public void close()
    {
        listening = -1;
        panel?.SetActive(false);
        Sound_Manager.instance?.play_buttonClick_Sound();
    }

    public void toggleSound() { Sound_Manager.instance?.soundBtnClick(); Refresh(); }
    public void toggleMusic() { Sound_Manager.instance?.MusicBtnClick(); Refresh(); }

    public void toggleFullScreen()
    {
        World.App.FullScreen = !World.App.FullScreen;
        Store.SetInt(SettingsKeys.FullScreen, World.App.FullScreen ? 1 : 0);
        Refresh();
    }

    public void toggleAntiAliasing()
    {
        Store.SetInt(SettingsKeys.AntiAliasing, Store.GetInt(SettingsKeys.AntiAliasing, 0) == 1 ? 0 : 1);
        Refresh();
    }

    public void tiltDown() => SetTilt(World.Input.Tilt.Sensitivity - TiltStep);
    public void tiltUp() => SetTilt(World.Input.Tilt.Sensitivity + TiltStep);

    private void SetTilt(float value)
    {
        float v = MathF.Round(Math.Clamp(value, MinTilt, MaxTilt) * 10f) / 10f;
        World.Input.Tilt.Sensitivity = v;
        Store.SetFloat(SettingsKeys.TiltSensitivity, v);
        Refresh();
    }

    public void toggleInvert()
    {
        Store.SetInt(SettingsKeys.InvertPitch, Store.GetInt(SettingsKeys.InvertPitch, 0) == 1 ? 0 : 1);
        ApplyBindings();
        Refresh();
    }

    /// <summary>Waits for the next key for slot <paramref name="slot"/>; Esc cancels.</summary>
    public void remap(int slot)
    {
        if ((uint)slot >= (uint)ControlSlot.All.Length) return;
        listening = slot;
        Say("PRESS THE NEW KEY FOR " + ControlSlot.All[slot].Label + " (ESC TO CANCEL)");
        Refresh();
    }

    public void resetControls()
    {
        foreach (var slot in ControlSlot.All) Store.DeleteKey(SettingsKeys.Key(slot.Action, slot.Positive));
        Store.SetInt(SettingsKeys.InvertPitch, 0);
        listening = -1;
        ApplyBindings();
        Say("CONTROLS ARE BACK TO THEIR DEFAULTS");
        Refresh();
    }

    protected override void Update()
    {
        if (listening < 0) return;
        var input = World.Input;
        for (var key = KeyCode.A; key < KeyCode.Count; key++)
        {
            if (!input.GetKeyDown(key)) continue;
            TryBind(listening, key);
            return;
        }
    }

    /// <summary>Binds <paramref name="key"/> to the slot unless it is kept for the game or used by another slot; says which.</summary>
    public bool TryBind(int slot, KeyCode key)
    {
        if (key == KeyCode.Escape)
        {
            listening = -1;
            Say("");
            Refresh();
            return false;
        }
        if (Array.IndexOf(Reserved, key) >= 0)
        {
            Say(KeyName(key) + " IS KEPT FOR THE GAME: CHOOSE ANOTHER KEY");
            return false;
        }
        for (int other = 0; other < ControlSlot.All.Length; other++)
        {
            if (other == slot || !Keys(other).Contains(key)) continue;
            Say(KeyName(key) + " IS ALREADY USED FOR " + ControlSlot.All[other].Label);
            return false;
        }
        var s = ControlSlot.All[slot];
        Store.SetInt(SettingsKeys.Key(s.Action, s.Positive), (int)key);
        listening = -1;
        ApplyBindings();
        Say(s.Label + " IS NOW " + KeyName(key));
        Refresh();
        return true;
    }

    private void Say(string text)
    {
        if (messageTxt is not null) messageTxt.Value = text;
    }

    private static KeyBindings? Bindings(World world) => world.FindFirst<KeyBindings>();

    /// <summary>The keys slot <paramref name="slot"/> answers to now.</summary>
    public KeyCode[] Keys(int slot)
    {
        var s = ControlSlot.All[slot];
        var binding = (Bindings(World)?.TableFor(InputMode.Flight) ?? BuiltTable())[s.Action];
        return binding is null ? [] : Effective(binding, s);
    }

    // The table shows inverted pitch with its keys swapped; a slot names the direction it makes the plane go.
    private KeyCode[] Effective(Binding binding, ControlSlot s) =>
        s.Positive ^ (s.Action == InputAction.TiltPitch && Inverted) ? binding.Positive : binding.Negative;

    private bool Inverted => Store.GetInt(SettingsKeys.InvertPitch, 0) == 1;

    /// <summary>The defaults with the saved keys in place of each slot's first key, pitch turned round when inverted.</summary>
    private BindingTable BuiltTable()
    {
        var table = DefaultBindings.Flight();
        foreach (InputAction action in Enum.GetValues<InputAction>())
        {
            if (table[action] is not { } b) continue;
            var positive = Saved(action, true, b.Positive);
            var negative = Saved(action, false, b.Negative);
            var axes = b.Axes;
            if (action == InputAction.TiltPitch && Inverted)
            {
                (positive, negative) = (negative, positive);
                axes = Array.ConvertAll(axes, a => a with { Scale = -a.Scale });
            }
            table.Bind(action, new Binding { Positive = positive, Negative = negative, Axes = axes, Buttons = b.Buttons });
        }
        return table;
    }

    private KeyCode[] Saved(InputAction action, bool positive, KeyCode[] defaults)
    {
        string key = SettingsKeys.Key(action, positive);
        if (!Store.HasKey(key)) return defaults;
        int code = Store.GetInt(key, 0);
        if (code <= 0 || code >= (int)KeyCode.Count) return defaults;
        // The saved key replaces the first default; the second (W/A/S/D beside the arrows) stays unless it is the same.
        var chosen = (KeyCode)code;
        return defaults.Length > 1 && defaults[1] != chosen ? [chosen, defaults[1]] : [chosen];
    }

    private void ApplyBindings()
    {
        if (Bindings(World) is { } bindings) bindings.SetTable(InputMode.Flight, BuiltTable());
    }

    private void Refresh()
    {
        if (soundTxt is not null) soundTxt.Value = Sound_Manager.isSound ? "ON" : "OFF";
        if (musicTxt is not null) musicTxt.Value = Sound_Manager.isMusic ? "ON" : "OFF";
        if (fullScreenTxt is not null) fullScreenTxt.Value = World.App.FullScreen ? "ON" : "OFF";
        if (antiAliasingTxt is not null) antiAliasingTxt.Value = Store.GetInt(SettingsKeys.AntiAliasing, 0) == 1 ? "ON" : "OFF";
        tiltTxt?.SetFormatted(default, World.Input.Tilt.Sensitivity, "×", "0.0");
        if (invertTxt is not null) invertTxt.Value = Inverted ? "ON" : "OFF";
        for (int i = 0; i < keyTxt.Length && i < ControlSlot.All.Length; i++)
        {
            keyTxt[i].Value = i == listening ? "…" : KeyList(Keys(i));
            if (i < padTxt.Length) padTxt[i].Value = PadName(i);
        }
    }

    private static string KeyList(KeyCode[] keys) => keys.Length switch
    {
        0 => "-",
        1 => KeyName(keys[0]),
        _ => KeyName(keys[0]) + " / " + KeyName(keys[1]),
    };

    public static string KeyName(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.UpArrow => "UP",
        KeyCode.DownArrow => "DOWN",
        KeyCode.LeftArrow => "LEFT",
        KeyCode.RightArrow => "RIGHT",
        KeyCode.LeftShift => "L SHIFT",
        KeyCode.RightShift => "R SHIFT",
        KeyCode.LeftControl => "L CTRL",
        KeyCode.RightControl => "R CTRL",
        KeyCode.LeftAlt => "L ALT",
        KeyCode.RightAlt => "R ALT",
        _ => key.ToString().ToUpperInvariant(),
    };

    // The gamepad's control of a slot, as the default table binds it.
    private string PadName(int slot)
    {
        var s = ControlSlot.All[slot];
        var b = DefaultBindings.Flight()[s.Action];
        if (b is null) return "-";
        if (b.Buttons.Length > 0) return "PAD " + b.Buttons[0];
        foreach (var axis in b.Axes)
        {
            bool up = axis.Scale > 0f == s.Positive;
            return axis.Axis switch
            {
                GamepadAxis.LeftX => up ? "L STICK RIGHT" : "L STICK LEFT",
                GamepadAxis.LeftY => up ? "L STICK DOWN" : "L STICK UP",
                GamepadAxis.RightX => up ? "R STICK RIGHT" : "R STICK LEFT",
                GamepadAxis.RightTrigger => up ? "R TRIGGER" : "L TRIGGER",
                GamepadAxis.LeftTrigger => up ? "R TRIGGER" : "L TRIGGER",
                _ => axis.Axis.ToString().ToUpperInvariant(),
            };
        }
        return "-";
    }
}
