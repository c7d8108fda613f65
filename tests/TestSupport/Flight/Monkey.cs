using System.Numerics;
using Contrail.Engine.Input;
using Contrail.Engine.UI;

namespace Contrail.TestSupport.Flight;

/// <summary>
/// Plays the test field at random, one frame at a time, with what a player can touch: it holds and lets go
/// of every flight key, presses and releases the HUD buttons, drags the throttle slider, and, when
/// <see cref="Garbage"/> is on, feeds broken tilt and stick readings (NaN, infinities, zero) and pauses time. Seeded,
/// so a seed replays the same play; it allocates nothing per frame.
/// </summary>
public sealed class Monkey
{
    private static readonly KeyCode[] Keys =
    [
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Q, KeyCode.E, KeyCode.Z, KeyCode.C, KeyCode.B,
    ];

    private static readonly string[] Buttons =
    [
        "UpButton", "DownButton", "LeftButton", "RightButton", "BrakeButton", "SteeringButton",
        "ControlPanel/TiltChoice", "ControlPanel/ButtonsChoice",
    ];

    private static readonly float[] Broken = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, 0f];

    private readonly Random random;
    private readonly TestFieldFlight field;
    private readonly RectTransform[] buttons;
    private readonly RectTransform slider;
    private readonly int[] heldFrames = new int[Keys.Length];
    private Vector2 pointer, dragTo;
    private int pointerFrames;
    private int pausedFrames;

    public Monkey(int seed, TestFieldFlight field, bool garbage)
    {
        random = new Random(seed);
        this.field = field;
        Garbage = garbage;
        // Hidden buttons too: a finger may land where one shows up later.
        var hud = field.World.Find("HUD")!;
        buttons = new RectTransform[Buttons.Length];
        for (int i = 0; i < Buttons.Length; i++) buttons[i] = hud.Find(Buttons[i])!.GetComponent<RectTransform>()!;
        slider = field.Slider.Node.GetComponent<RectTransform>()!;
    }

    /// <summary>Broken tilt readings and time scale 0 besides the keys and the pointer.</summary>
    public bool Garbage { get; }

    /// <summary>Chooses this frame's input; call before each frame.</summary>
    public void Act()
    {
        var input = field.Host.Input;
        // A key goes down a few times a second and stays down for a tap, a second or two, or a long while
        // (long holds make the steep climbs, dives and hard touchdowns).
        for (int k = 0; k < Keys.Length; k++)
            if (heldFrames[k] > 0 && --heldFrames[k] == 0) input.SetKey(Keys[k], false);
        if (random.Next(10) == 0)
        {
            int k = random.Next(Keys.Length);
            heldFrames[k] = random.Next(3) switch { 0 => 1 + random.Next(10), 1 => 10 + random.Next(120), _ => 120 + random.Next(600) };
            input.SetKey(Keys[k], true);
        }
        // R restarts the flight about once a minute.
        if (random.Next(3600) == 0) input.TapKey(KeyCode.R);
        ActPointer();
        if (Garbage) ActGarbage(input);
    }

    private void ActPointer()
    {
        if (pointerFrames > 0)
        {
            pointer = Vector2.Lerp(pointer, dragTo, 0.2f);
            field.Host.SetMouse(pointer, leftDown: --pointerFrames > 0);
            return;
        }
        if (random.Next(90) != 0) return;
        if (random.Next(3) == 0)
        {
            // A drag along the slider, from wherever the finger lands on it to anywhere up or down.
            var rect = slider.ScreenRect;
            pointer = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * random.NextSingle());
            dragTo = new Vector2(pointer.X + (random.NextSingle() - 0.5f) * 200f, rect.Y + rect.Height * (random.NextSingle() * 1.4f - 0.2f));
        }
        else
        {
            pointer = dragTo = buttons[random.Next(buttons.Length)].ScreenCenter;
        }
        pointerFrames = 1 + random.Next(120);
        field.Host.SetMouse(pointer, leftDown: true);
    }

    private void ActGarbage(InputState input)
    {
        switch (random.Next(240))
        {
            case 0: input.OverrideAcceleration(null); break;
            case 1: input.OverrideAcceleration(new Vector3(Pick(), Pick(), Pick())); break;
            case 2:
                input.OverrideAcceleration(new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f));
                break;
            // A stick that reports nonsense tilts the emulated phone.
            case 3: input.SetGamepadAxis(GamepadAxis.LeftX, Pick()); break;
            case 4: input.SetGamepadAxis(GamepadAxis.LeftY, Pick()); break;
            case 5:
                input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
                input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
                break;
        }
        var time = field.World.Time;
        if (pausedFrames > 0 && --pausedFrames == 0) time.TimeScale = 1f;
        else if (pausedFrames == 0 && random.Next(1200) == 0)
        {
            time.TimeScale = 0f;
            pausedFrames = 1 + random.Next(180);
        }
    }

    // A broken reading component now and then, a sane one otherwise.
    private float Pick() => random.Next(2) == 0 ? Broken[random.Next(Broken.Length)] : random.NextSingle() * 2f - 1f;
}
