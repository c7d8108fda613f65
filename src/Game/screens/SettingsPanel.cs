using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Audio;
using Contrail.Kits.Bindings;

namespace Contrail.Game.Screens;

/// <summary>
/// The desktop settings, from the main menu and the pause panel: sound and music, their volumes, full
/// screen, anti-aliasing (from the next start), tilt sensitivity, inverted pitch, and every flight
/// key and gamepad button, remapped by pressing the new one. Everything is saved at once under
/// <see cref="SettingsKeys"/> and put back in force when the main scene starts.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const float MinTilt = 0.5f, MaxTilt = 2f, TiltStep = 0.1f;

    /// <summary>Keys the game keeps for itself: back (which also pauses), the menus' press and next, full screen, screenshot.</summary>
    private static readonly KeyCode[] Reserved = [KeyCode.Escape, KeyCode.F2, KeyCode.F3, KeyCode.F11, KeyCode.F12, KeyCode.Enter, KeyCode.Tab];

    /// <summary>The pad's back button, which also pauses in flight.</summary>
    private const GamepadButton PadBack = GamepadButton.B;

    public SceneNode? panel;
    public Text? soundTxt, musicTxt, fullScreenTxt, antiAliasingTxt, tiltTxt, invertTxt, messageTxt;
    public Slider? soundSlider, musicSlider;

    /// <summary>Per <see cref="ControlSlot.All"/> entry: its key and its gamepad control (each on a button that remaps it).</summary>
    public Text[] keyTxt = [];
    public Text[] padTxt = [];

    private int listening = -1;
    private bool listeningPad;
    private long listenedAt = -1, settledAt = -1;

    /// <summary>The slot waiting for its new key or pad button, or -1.</summary>
    public int Listening => listening;

    /// <summary>
    /// While a slot waits for its key, and in the frame its wait ends: the key that ended it (Esc, a
    /// new Space or arrow) must not also work the panel's buttons.
    /// </summary>
    public bool Busy => listening >= 0 || World.Time.FrameCount == settledAt;

    /// <summary>Whether <see cref="Listening"/> waits for a pad button rather than a key.</summary>
    public bool ListeningPad => listening >= 0 && listeningPad;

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
    public void remap(int slot) => Listen(slot, pad: false);

    /// <summary>Waits for the next gamepad button for slot <paramref name="slot"/>; Esc or pad B cancels.</summary>
    public void remapPad(int slot) => Listen(slot, pad: true);

    private void Listen(int slot, bool pad)
    {
        if ((uint)slot >= (uint)ControlSlot.All.Length) return;
        listening = slot;
        listeningPad = pad;
        // The press that opened the wait (Enter, pad A) is not the new binding.
        listenedAt = World.Time.FrameCount;
        string label = ControlSlot.All[slot].Label;
        Say(pad ? "PRESS THE NEW PAD BUTTON FOR " + label + " (ESC OR PAD B TO CANCEL)" : "PRESS THE NEW KEY FOR " + label + " (ESC TO CANCEL)");
        Refresh();
    }

    public void resetControls()
    {
        foreach (var slot in ControlSlot.All)
        {
            Store.DeleteKey(SettingsKeys.Key(slot.Action, slot.Positive));
            Store.DeleteKey(SettingsKeys.Pad(slot.Action, slot.Positive));
        }
        Store.SetInt(SettingsKeys.InvertPitch, 0);
        listening = -1;
        ApplyBindings();
        Say("CONTROLS ARE BACK TO THEIR DEFAULTS");
        Refresh();
    }

    protected override void Update()
    {
        if (listening < 0 || World.Time.FrameCount == listenedAt) return;
        var input = World.Input;
        if (listeningPad)
        {
            if (input.GetKeyDown(KeyCode.Escape)) { Cancel(); return; }
            for (var button = GamepadButton.A; button < GamepadButton.Count; button++)
            {
                if (!input.GetGamepadButtonDown(button)) continue;
                TryBindPad(listening, button);
                return;
            }
            return;
        }
        for (var key = KeyCode.A; key < KeyCode.Count; key++)
        {
            if (!input.GetKeyDown(key)) continue;
            TryBind(listening, key);
            return;
        }
    }

    private void Cancel()
    {
        listening = -1;
        settledAt = World.Time.FrameCount;
        Say("");
        Refresh();
    }

    /// <summary>Binds <paramref name="key"/> to the slot unless it is kept for the game or used by another slot; says which.</summary>
    public bool TryBind(int slot, KeyCode key)
    {
        if (key == KeyCode.Escape) { Cancel(); return false; }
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
        Bound(s.Label + " IS NOW " + KeyName(key));
        return true;
    }

    /// <summary>Binds a pad button to the slot unless another slot uses it; pad B, the pad's back, cancels.</summary>
    public bool TryBindPad(int slot, GamepadButton button)
    {
        if (button == PadBack) { Cancel(); return false; }
        for (int other = 0; other < ControlSlot.All.Length; other++)
        {
            if (other == slot || !PadButtons(other).Contains(button)) continue;
            Say(PadButtonName(button) + " IS ALREADY USED FOR " + ControlSlot.All[other].Label);
            return false;
        }
        var s = ControlSlot.All[slot];
        Store.SetInt(SettingsKeys.Pad(s.Action, s.Positive), (int)button);
        Bound(s.Label + " IS NOW " + PadButtonName(button));
        return true;
    }

    private void Bound(string message)
    {
        listening = -1;
        settledAt = World.Time.FrameCount;
        ApplyBindings();
        Say(message);
        Refresh();
    }

    private void Say(string text)
    {
        if (messageTxt is not null) messageTxt.Value = text;
    }

    private static KeyBindings? Bindings(World world) => world.FindFirst<KeyBindings>();

    private Binding? Current(ControlSlot s) => (Bindings(World)?.TableFor(InputMode.Flight) ?? BuiltTable())[s.Action];

    /// <summary>The keys slot <paramref name="slot"/> answers to now.</summary>
    public KeyCode[] Keys(int slot)
    {
        var s = ControlSlot.All[slot];
        return Current(s) is { } binding ? (Forward(s) ? binding.Positive : binding.Negative) : [];
    }

    /// <summary>The pad buttons slot <paramref name="slot"/> answers to now (beside any stick or trigger).</summary>
    public GamepadButton[] PadButtons(int slot)
    {
        var s = ControlSlot.All[slot];
        return Current(s) is { } binding ? (Forward(s) ? binding.Buttons : binding.NegativeButtons) : [];
    }

    // The table holds inverted pitch with its directions swapped; a slot names the direction it makes the plane go.
    private bool Forward(ControlSlot s) => s.Positive ^ (s.Action == InputAction.TiltPitch && Inverted);

    private bool Inverted => Store.GetInt(SettingsKeys.InvertPitch, 0) == 1;

    /// <summary>The defaults with the saved keys and pad buttons in place of each slot's first, pitch turned round when inverted.</summary>
    private BindingTable BuiltTable()
    {
        var table = DefaultBindings.Flight();
        foreach (InputAction action in Enum.GetValues<InputAction>())
        {
            if (table[action] is not { } b) continue;
            var positive = Saved(action, true, b.Positive);
            var negative = Saved(action, false, b.Negative);
            var buttons = SavedPad(action, true, b.Buttons);
            var negativeButtons = SavedPad(action, false, b.NegativeButtons);
            var axes = b.Axes;
            if (action == InputAction.TiltPitch && Inverted)
            {
                (positive, negative) = (negative, positive);
                (buttons, negativeButtons) = (negativeButtons, buttons);
                axes = Array.ConvertAll(axes, a => a with { Scale = -a.Scale });
            }
            table.Bind(action, new Binding { Positive = positive, Negative = negative, Axes = axes, Buttons = buttons, NegativeButtons = negativeButtons });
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

    // A saved pad button replaces the defaults; on a stick direction it works beside the stick.
    private GamepadButton[] SavedPad(InputAction action, bool positive, GamepadButton[] defaults)
    {
        string key = SettingsKeys.Pad(action, positive);
        if (!Store.HasKey(key)) return defaults;
        int code = Store.GetInt(key, -1);
        return code >= 0 && code < (int)GamepadButton.Count && code != (int)PadBack ? [(GamepadButton)code] : defaults;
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
            keyTxt[i].Value = i == listening && !listeningPad ? "…" : KeyList(Keys(i));
            if (i < padTxt.Length) padTxt[i].Value = i == listening && listeningPad ? "…" : PadName(i);
        }
    }

    internal static string KeyList(KeyCode[] keys) => keys.Length switch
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

    public static string PadButtonName(GamepadButton button) => button switch
    {
        GamepadButton.LeftShoulder => "PAD LB",
        GamepadButton.RightShoulder => "PAD RB",
        GamepadButton.DpadUp => "DPAD UP",
        GamepadButton.DpadDown => "DPAD DOWN",
        GamepadButton.DpadLeft => "DPAD LEFT",
        GamepadButton.DpadRight => "DPAD RIGHT",
        _ => "PAD " + button.ToString().ToUpperInvariant(),
    };

    // The slot's pad button if it has one, else the stick or trigger of the default table.
    private string PadName(int slot)
    {
        if (PadButtons(slot) is [var button, ..]) return PadButtonName(button);
        var s = ControlSlot.All[slot];
        foreach (var axis in DefaultBindings.Flight()[s.Action]?.Axes ?? [])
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
