using System.Numerics;

namespace Contrail.Engine.Input;

/// <summary>
/// What the player is doing this frame: keys, mouse, gamepad, touches and the accelerometer.
/// The host (or a test) writes raw state at any time; <see cref="BeginFrame"/> samples it once
/// per frame so every reader in the frame sees the same values. What a key means is not decided
/// here: the game's key bindings read the raw state and tilt the <see cref="Tilt"/> emulator.
/// </summary>
public sealed class InputState
{
    /// <summary>Pixels of mouse movement per unit of the "Mouse X" / "Mouse Y" axes.</summary>
    public const float MouseAxisScale = 0.1f;

    private readonly ButtonStates keys = new((int)KeyCode.Count);
    private readonly ButtonStates mouseButtons = new(3);
    private readonly ButtonStates padButtons = new((int)GamepadButton.Count);
    private readonly float[] padAxes = new float[6];
    private readonly Dictionary<int, Vector2> rawTouches = new();
    private readonly Dictionary<int, Vector2> lastTouches = new();
    private readonly List<Touch> touches = new();
    private readonly List<int> endedIds = new();
    private Vector2 rawMouse, frameMouse, lastMouse;
    private float rawScroll, frameScroll;
    private Vector3? accelerationOverride;
    private bool mouseSeen;

    /// <summary>The emulated phone the accelerometer reads; whoever binds keys to tilt moves it.</summary>
    public TiltEmulator Tilt { get; } = new();

    /// <summary>Dead zone applied to gamepad sticks.</summary>
    public float StickDeadZone { get; set; } = 0.15f;

    // ---- raw state, written by the host or a test ----

    public void SetKey(KeyCode key, bool down) => keys.Set((int)key, down);

    /// <summary>A press and release that registers as pressed on the next frame.</summary>
    public void TapKey(KeyCode key) { keys.Set((int)key, true); keys.Set((int)key, false); }

    /// <summary>
    /// Holds a key down (true) or up (false) whatever the keyboard does, from the next frame on, until
    /// handed back with null: a script driving the game keeps its keys while a window polls the real ones.
    /// </summary>
    public void OverrideKey(KeyCode key, bool? down) => keys.Force((int)key, down);

    public void SetMousePosition(Vector2 position) => rawMouse = position;
    public void SetMouseButton(MouseButton button, bool down) => mouseButtons.Set((int)button, down);
    public void AddScroll(float amount) => rawScroll += amount;
    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = Math.Clamp(value, -1f, 1f);
    public void SetGamepadButton(GamepadButton button, bool down) => padButtons.Set((int)button, down);

    /// <summary>Puts an extra finger on the screen (or moves it); the mouse is always finger 0.</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        if (fingerId == 0) throw new ArgumentOutOfRangeException(nameof(fingerId), "finger 0 is the mouse");
        rawTouches[fingerId] = position;
    }

    public void ReleaseTouch(int fingerId) => rawTouches.Remove(fingerId);

    /// <summary>Fixes the accelerometer reading (tests); null hands it back to the tilt emulation.</summary>
    public void OverrideAcceleration(Vector3? value) => accelerationOverride = value;

    // ---- what the frame sees ----

    public bool GetKey(KeyCode key) => keys.Down((int)key);
    public bool GetKeyDown(KeyCode key) => keys.Pressed((int)key);
    public bool GetKeyUp(KeyCode key) => keys.Released((int)key);
    public bool GetMouseButton(MouseButton b) => mouseButtons.Down((int)b);
    public bool GetMouseButtonDown(MouseButton b) => mouseButtons.Pressed((int)b);
    public bool GetMouseButtonUp(MouseButton b) => mouseButtons.Released((int)b);
    public bool GetGamepadButton(GamepadButton b) => padButtons.Down((int)b);
    public bool GetGamepadButtonDown(GamepadButton b) => padButtons.Pressed((int)b);

    /// <summary>Stick and trigger values after the dead zone, in [−1, 1] (triggers 0 to 1).</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        float v = padAxes[(int)axis];
        return MathF.Abs(v) < StickDeadZone ? 0f : v;
    }

    /// <summary>Mouse position in window pixels, origin top-left.</summary>
    public Vector2 MousePosition => frameMouse;
    public Vector2 MouseDelta { get; private set; }
    public float ScrollDelta => frameScroll;

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Gravity in the phone's frame, from the tilt emulation unless a test overrides it.</summary>
    public Vector3 Acceleration => accelerationOverride ?? Tilt.Acceleration;

    /// <summary>The pointer axes: "Mouse X" and "Mouse Y" (up is positive) and "Mouse ScrollWheel".</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => MouseDelta.X * MouseAxisScale,
        "Mouse Y" => -MouseDelta.Y * MouseAxisScale,
        "Mouse ScrollWheel" => frameScroll,
        _ => 0f,
    };

    internal void BeginFrame()
    {
        keys.Sample();
        mouseButtons.Sample();
        padButtons.Sample();
        frameMouse = rawMouse;
        MouseDelta = mouseSeen ? frameMouse - lastMouse : Vector2.Zero;
        lastMouse = frameMouse;
        mouseSeen = true;
        frameScroll = rawScroll;
        rawScroll = 0f;
        SampleTouches();
    }

    private void SampleTouches()
    {
        // Fingers that ended last frame are gone now.
        foreach (var id in endedIds) lastTouches.Remove(id);
        endedIds.Clear();
        touches.Clear();
        if (mouseButtons.Down((int)MouseButton.Left) || mouseButtons.Released((int)MouseButton.Left))
            AddTouch(0, frameMouse, mouseButtons.Down((int)MouseButton.Left));
        foreach (var (id, pos) in rawTouches) AddTouch(id, pos, true);
        foreach (var (id, pos) in lastTouches)
            if (id != 0 && !rawTouches.ContainsKey(id) && !endedIds.Contains(id))
            {
                touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Ended));
                endedIds.Add(id);
            }
    }

    private void AddTouch(int id, Vector2 pos, bool down)
    {
        bool had = lastTouches.TryGetValue(id, out var before);
        TouchPhase phase = !down ? TouchPhase.Ended : !had ? TouchPhase.Began : before == pos ? TouchPhase.Stationary : TouchPhase.Moved;
        touches.Add(new Touch(id, pos, had ? pos - before : Vector2.Zero, phase));
        if (down) lastTouches[id] = pos; else { lastTouches[id] = pos; endedIds.Add(id); }
    }
}
