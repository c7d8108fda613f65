using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Kits.UiFocus;

/// <summary>
/// Keyboard and gamepad over the UI. The open panel is the last shown of its <see cref="Scopes"/> (they
/// are listed in drawing order). Arrows, Tab and the left stick or pad move a visible focus to the
/// nearest button that way; Enter, Space and pad A press it; Esc and pad B press the panel's Back. The
/// ring shows once a key is used or a panel's default button takes the focus, and hides when the mouse
/// moves. Runs on real time.
/// </summary>
public sealed class FocusNavigator : Component
{
    private const float StickThreshold = 0.5f;
    private const float RepeatSeconds = 0.22f;

    private FocusScope? scope;
    private Button? focused;
    private bool showRing, mouseKnown;
    private Vector2 lastMouse;
    private float repeatLeft, openFor;
    private Vector2 lastStick;

    public List<FocusScope> Scopes { get; } = new();

    /// <summary>While this says so (an ad over the game reads Esc itself), the keys are left alone.</summary>
    public Func<bool>? Blocked { get; set; }

    /// <summary>The ring drawn round the focused button; its own canvas keeps it above everything.</summary>
    public RectTransform? Ring { get; set; }

    public Button? Focused => focused;
    public FocusScope? OpenScope => scope;

    protected override void Update()
    {
        var input = World.Input;
        var open = TopScope();
        if (open != scope)
        {
            scope = open;
            focused = null;
            openFor = 0f;
        }
        // Where the pointer first is says nothing; only moving it hands the screen to the mouse.
        if (!mouseKnown) { lastMouse = input.MousePosition; mouseKnown = true; }
        openFor += Time.UnscaledDeltaTime;
        if (input.MousePosition != lastMouse)
        {
            lastMouse = input.MousePosition;
            showRing = false;
        }
        if (scope is null || scope.Busy?.Invoke() == true || Blocked?.Invoke() == true) { PlaceRing(); return; }

        if (input.GetKeyDown(KeyCode.Escape) || input.GetGamepadButtonDown(GamepadButton.B) || scope.AlsoBack?.Invoke() == true)
        {
            if (scope.Back is { } back && FocusScope.Usable(back)) back.OnClick.Invoke();
            PlaceRing();
            return;
        }
        if (scope.Navigate)
        {
            if (focused is not null && !FocusScope.Usable(focused)) focused = null;
            // A default button may only show once its panel is done appearing (a briefing types itself out first).
            if (focused is null && scope.Default is { } preferred && FocusScope.Usable(preferred))
            {
                focused = preferred;
                showRing = true;
            }
            var move = Direction(input);
            bool tab = input.GetKeyDown(KeyCode.Tab);
            if (move != Vector2.Zero || tab)
            {
                showRing = true;
                if (focused is null) focused = First();
                else if (tab) focused = Cycle(input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift) ? -1 : 1);
                else focused = Nearest(move) ?? focused;
            }
            else if ((input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.Space) || input.GetGamepadButtonDown(GamepadButton.A))
                && openFor >= scope.PressDelay)
            {
                showRing = true;
                if (focused is null) focused = First();
                else focused.OnClick.Invoke();
            }
        }
        PlaceRing();
    }

    private FocusScope? TopScope()
    {
        for (int i = Scopes.Count - 1; i >= 0; i--)
            if (Scopes[i].Panel.ActiveInHierarchy) return Scopes[i];
        return null;
    }

    // Keys and pad buttons give one step per press; the stick steps when pushed and repeats while held.
    private Vector2 Direction(InputState input)
    {
        if (input.GetKeyDown(KeyCode.UpArrow) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) return new Vector2(0f, -1f);
        if (input.GetKeyDown(KeyCode.DownArrow) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) return new Vector2(0f, 1f);
        if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return new Vector2(-1f, 0f);
        if (input.GetKeyDown(KeyCode.RightArrow) || input.GetGamepadButtonDown(GamepadButton.DpadRight)) return new Vector2(1f, 0f);
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
        var dir = MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? (MathF.Abs(stick.X) > StickThreshold ? new Vector2(MathF.Sign(stick.X), 0f) : Vector2.Zero)
            : (MathF.Abs(stick.Y) > StickThreshold ? new Vector2(0f, MathF.Sign(stick.Y)) : Vector2.Zero);
        if (dir == Vector2.Zero) { lastStick = Vector2.Zero; return Vector2.Zero; }
        repeatLeft -= Time.UnscaledDeltaTime;
        if (dir == lastStick && repeatLeft > 0f) return Vector2.Zero;
        lastStick = dir;
        repeatLeft = RepeatSeconds;
        return dir;
    }

    private Button? First()
    {
        foreach (var b in scope!.Buttons) if (FocusScope.Usable(b)) return b;
        return null;
    }

    private Button? Cycle(int step)
    {
        var list = scope!.Buttons;
        int at = focused is null ? -1 : list.IndexOf(focused);
        for (int k = 1; k <= list.Count; k++)
        {
            var b = list[((at + step * k) % list.Count + list.Count) % list.Count];
            if (FocusScope.Usable(b)) return b;
        }
        return focused;
    }

    /// <summary>The usable button nearest the focused one in the direction (screen pixels, y down), favouring straight lines.</summary>
    private Button? Nearest(Vector2 dir)
    {
        var from = Center(focused!);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in scope!.Buttons)
        {
            if (b == focused || !FocusScope.Usable(b)) continue;
            var d = Center(b) - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0f ? d.Y : d.X);
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    private static Vector2 Center(Button b) => b.Node.GetComponent<RectTransform>()!.ScreenCenter;

    private void PlaceRing()
    {
        if (Ring is null) return;
        bool show = showRing && focused is not null && scope is { Navigate: true } && FocusScope.Usable(focused);
        if (Ring.Node.ActiveSelf != show) Ring.Node.SetActive(show);
        if (!show) return;
        var canvas = Ring.Node.Parent?.GetComponent<Canvas>();
        float s = canvas?.ScaleFactor ?? 1f;
        var r = focused!.Node.GetComponent<RectTransform>()!.ScreenRect;
        float screenHeight = World.Services.Get<Screen>().Height;
        const float margin = 10f;
        Ring.AnchorMin = Ring.AnchorMax = Vector2.Zero;
        Ring.Pivot = Vector2.Zero;
        Ring.AnchoredPosition = new Vector2(r.X / s - margin, (screenHeight - r.YMax) / s - margin);
        Ring.SizeDelta = new Vector2(r.Width / s + 2f * margin, r.Height / s + 2f * margin);
    }
}
