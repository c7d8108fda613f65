using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Game.Transport;
using Contrail.Kits.UiFocus;
using Contrail.Kits.Vehicles;

namespace Contrail.Game.Autopilot;

/// <summary>
/// Drives a transport level to its finish with the keys a player has: up to go, left or right to stay on
/// the road's centre line heading north, Enter for the button a panel offers (the briefing's GO, the
/// engine start). Every level's pickups and zones lie on that line, so holding it collects what the level
/// counts.
/// </summary>
/// <remarks>
/// While it drives it holds every driving key itself, so a window's keyboard (polled each frame) cannot
/// undo them; once the level is done or failed, or the pilot goes, the keys are the player's again.
/// </remarks>
public sealed class TransportAutopilot : Component
{
    /// <summary>Road speed it keeps, units per second: slow enough to stop inside a zone's cut-scene.</summary>
    public float CruiseSpeed = 11f;

    private static readonly KeyCode[] Held =
    [
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Space, KeyCode.Enter,
    ];

    private readonly List<CarController> cars = new();
    private readonly List<OnFootController> walkers = new();
    private FocusNavigator? focus;
    private bool holding, enterHeld;

    public TransportState State => StateOf(ScriptHandler.ins);

    /// <summary>How the level the handler runs stands: its success or failure panel up, or still on the road.</summary>
    public static TransportState StateOf(ScriptHandler? h)
    {
        if (h?.successPanel is { ActiveSelf: true }) return TransportState.Completed;
        if (h?.fail is { ActiveSelf: true }) return TransportState.Failed;
        return TransportState.Driving;
    }

    protected override void OnDisable() => HandBack();

    protected override void Update()
    {
        if (ScriptHandler.ins is not { } h || State != TransportState.Driving)
        {
            HandBack();
            return;
        }
        var input = World.Input;
        foreach (var key in Held) input.OverrideKey(key, false);
        holding = true;

        // A panel's way on (focused by the panel itself), pressed and let go like a key; not the pause
        // panel's, which a watching player opened.
        focus ??= World.FindFirst<FocusNavigator>();
        if (focus?.Focused is { IsActiveAndEnabled: true, Interactable: true } && h.pause is not { ActiveSelf: true } && !enterHeld)
        {
            input.OverrideKey(KeyCode.Enter, true);
            enterHeld = true;
            return;
        }
        enterHeld = false;

        var body = Controlled();
        if (body is null) return;
        var node = body.Node;
        // Back onto x = 0, pointing north: a proportional pull on the offset and on the heading.
        float steer = -node.Position.X * 0.12f - node.Forward.X * 1.6f;
        if (steer > 0.15f) input.OverrideKey(KeyCode.D, true);
        else if (steer < -0.15f) input.OverrideKey(KeyCode.A, true);
        float speed = body is CarController car ? car.ForwardSpeed : 0f;
        if (body is OnFootController || speed < CruiseSpeed) input.OverrideKey(KeyCode.W, true);
    }

    private IPlayerBody? Controlled()
    {
        cars.Clear();
        World.FindAll(cars);
        foreach (var c in cars) if (c.IsControlled) return c;
        walkers.Clear();
        World.FindAll(walkers);
        foreach (var w in walkers) if (w.IsControlled) return w;
        return null;
    }

    private void HandBack()
    {
        if (!holding) return;
        holding = false;
        enterHeld = false;
        foreach (var key in Held) World.Input.OverrideKey(key, null);
    }
}
