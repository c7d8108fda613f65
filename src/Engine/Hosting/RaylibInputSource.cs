/*
 * Bridges raylib's polled devices and the engine's InputState. WindowHost calls Poll once per
 * frame before World.Tick, and Poll pushes keys, mouse and pad through static lookup tables built
 * once at type load. Key presses come from raylib's press queue and mouse presses from
 * MouseTapHook, so a tap shorter than a frame still registers. The host then reads WasTapped for
 * its own function keys, which sees the device directly and ignores keys forced through
 * InputState.OverrideKey.
 */
using System.Numerics;
using Contrail.Engine.Input;
using Raylib_cs;
using GamepadButton = Contrail.Engine.Input.GamepadButton;
using static Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;
using RlPadAxis = Raylib_cs.GamepadAxis;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Contrail.Engine.Hosting;

/// <summary>Copies the window's keyboard, mouse and first gamepad into the engine's input state.</summary>
internal sealed class RaylibInputSource
{
    /// <summary>
    /// Indexed by KeyCode; RlKey.Null marks an entry without a raylib key. Must stay declared above
    /// ourKey: static initializers run in textual order, and BuildReverseMap reads this array.
    /// </summary>
    private static readonly RlKey[] keyMap = BuildKeyMap();
    /// <summary>
    /// Digital buttons only: the shoulders are raylib's Trigger1 pair, while the analogue triggers
    /// travel as axes in Poll. A button without a pair here never reaches InputState.
    /// </summary>
    private static readonly (GamepadButton Ours, RlPadButton Theirs)[] padButtons =
    [
        (GamepadButton.A, RlPadButton.RightFaceDown), (GamepadButton.B, RlPadButton.RightFaceRight),
        (GamepadButton.X, RlPadButton.RightFaceLeft), (GamepadButton.Y, RlPadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlPadButton.LeftTrigger1), (GamepadButton.RightShoulder, RlPadButton.RightTrigger1),
        (GamepadButton.Start, RlPadButton.MiddleRight), (GamepadButton.Back, RlPadButton.MiddleLeft),
        (GamepadButton.DpadUp, RlPadButton.LeftFaceUp), (GamepadButton.DpadDown, RlPadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlPadButton.LeftFaceLeft), (GamepadButton.DpadRight, RlPadButton.LeftFaceRight),
    ];

    private static readonly Dictionary<RlKey, KeyCode> ourKey = BuildReverseMap();
    private readonly bool[] tapped = new bool[(int)KeyCode.Count];

    /// <summary>True when the key went down during the last polled frame, even if it is already up again.</summary>
    public bool WasTapped(KeyCode key) => tapped[(int)key];

    /// <summary>
    /// Empties raylib's key queue, so a second call in the same frame would clear tapped and find
    /// no presses left.
    /// </summary>
    public void Poll(InputState input)
    {
        Array.Clear(tapped);
        // The press queue keeps a press and release that both fell inside one frame.
        for (int rl = GetKeyPressed(); rl != 0; rl = GetKeyPressed())
            if (ourKey.TryGetValue((RlKey)rl, out var k)) tapped[(int)k] = true;
        for (int k = 1; k < (int)KeyCode.Count; k++)
        {
            var rl = keyMap[k];
            if (rl == RlKey.Null) continue;
            // The order matters: the true leaves a tap mark in ButtonStates that the real state
            // below does not erase. For a key already up again, true then false still gives one
            // frame of down.
            if (tapped[k]) input.SetKey((KeyCode)k, true);
            input.SetKey((KeyCode)k, IsKeyDown(rl));
        }
        input.SetMousePosition(GetMousePosition());
        PollButton(input, Input.MouseButton.Left, Raylib_cs.MouseButton.Left);
        PollButton(input, Input.MouseButton.Right, Raylib_cs.MouseButton.Right);
        PollButton(input, Input.MouseButton.Middle, Raylib_cs.MouseButton.Middle);
        // Adds to a running sum that InputState.BeginFrame resets, so polling twice before a frame
        // would count the same wheel movement twice.
        input.AddScroll(GetMouseWheelMove());
        if (IsGamepadAvailable(0))
        {
            input.SetGamepadAxis(Input.GamepadAxis.LeftX, GetGamepadAxisMovement(0, RlPadAxis.LeftX));
            input.SetGamepadAxis(Input.GamepadAxis.LeftY, GetGamepadAxisMovement(0, RlPadAxis.LeftY));
            input.SetGamepadAxis(Input.GamepadAxis.RightX, GetGamepadAxisMovement(0, RlPadAxis.RightX));
            input.SetGamepadAxis(Input.GamepadAxis.RightY, GetGamepadAxisMovement(0, RlPadAxis.RightY));
            // Raylib reports triggers from −1 (released) to 1 (pressed).
            input.SetGamepadAxis(Input.GamepadAxis.LeftTrigger, (GetGamepadAxisMovement(0, RlPadAxis.LeftTrigger) + 1f) * 0.5f);
            // Rescales to 0 to 1: rest gives (−1 + 1) × 0.5 = 0, the midpoint 0 gives 0.5, full
            // pull gives 1. Unscaled, a resting trigger would read −1 and pass the dead zone.
            input.SetGamepadAxis(Input.GamepadAxis.RightTrigger, (GetGamepadAxisMovement(0, RlPadAxis.RightTrigger) + 1f) * 0.5f);
            foreach (var (ours, theirs) in padButtons) input.SetGamepadButton(ours, IsGamepadButtonDown(0, theirs));
        }
    }

    /// <summary>
    /// TakePress clears the press it reports, so ask once per button and poll. Without the hook it
    /// returns false and only the sampled state counts.
    /// </summary>
    private static void PollButton(InputState input, Input.MouseButton ours, Raylib_cs.MouseButton theirs)
    {
        // A press already released again by now still counts, as a one-frame tap.
        if (MouseTapHook.TakePress((int)theirs)) input.SetMouseButton(ours, true);
        input.SetMouseButton(ours, IsMouseButtonDown(theirs));
    }

    /// <summary>
    /// Skips Null entries, so KeyCode.None gets no reverse entry. If two KeyCodes shared a raylib
    /// key, the higher one would win.
    /// </summary>
    private static Dictionary<RlKey, KeyCode> BuildReverseMap()
    {
        var map = new Dictionary<RlKey, KeyCode>();
        for (int k = 1; k < keyMap.Length; k++)
            if (keyMap[k] != RlKey.Null) map[keyMap[k]] = (KeyCode)k;
        return map;
    }

    private static RlKey[] BuildKeyMap()
    {
        // Entries not assigned below keep the zero value, RlKey.Null, and Poll skips them, so a
        // new KeyCode needs a line here.
        var map = new RlKey[(int)KeyCode.Count];
        // These three loops need both enums to list each run consecutively: i = 3 pairs KeyCode.D
        // with RlKey.D. Inserting a member inside a KeyCode run would shift the keys after it.
        for (int i = 0; i < 26; i++) map[(int)KeyCode.A + i] = RlKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)KeyCode.Alpha0 + i] = RlKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)KeyCode.F1 + i] = RlKey.F1 + i;
        map[(int)KeyCode.Space] = RlKey.Space;
        map[(int)KeyCode.Enter] = RlKey.Enter;
        map[(int)KeyCode.Escape] = RlKey.Escape;
        map[(int)KeyCode.Tab] = RlKey.Tab;
        map[(int)KeyCode.Backspace] = RlKey.Backspace;
        map[(int)KeyCode.UpArrow] = RlKey.Up;
        map[(int)KeyCode.DownArrow] = RlKey.Down;
        map[(int)KeyCode.LeftArrow] = RlKey.Left;
        map[(int)KeyCode.RightArrow] = RlKey.Right;
        map[(int)KeyCode.LeftShift] = RlKey.LeftShift;
        map[(int)KeyCode.RightShift] = RlKey.RightShift;
        map[(int)KeyCode.LeftControl] = RlKey.LeftControl;
        map[(int)KeyCode.RightControl] = RlKey.RightControl;
        map[(int)KeyCode.LeftAlt] = RlKey.LeftAlt;
        map[(int)KeyCode.RightAlt] = RlKey.RightAlt;
        return map;
    }
}
