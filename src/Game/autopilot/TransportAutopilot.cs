using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Game.Transport;
using Contrail.Kits.Vehicles;

namespace Contrail.Game.Autopilot;

/// <summary>
/// Drives a transport level to its finish with the keys a player has: up to go, left or right to stay on
/// the road's centre line heading north, Enter for a panel's button (the engine start). Every level's
/// pickups and zones lie on that line, so holding it collects what the level counts.
/// </summary>
public sealed class TransportAutopilot : Component
{
    /// <summary>Road speed it keeps, units per second: slow enough to stop inside a zone's cut-scene.</summary>
    public float CruiseSpeed = 11f;

    private readonly List<CarController> cars = new();
    private readonly List<OnFootController> walkers = new();
    private bool enterHeld;

    public TransportState State => StateOf(ScriptHandler.ins);

    /// <summary>How the level the handler runs stands: its success or failure panel up, or still on the road.</summary>
    public static TransportState StateOf(ScriptHandler? h)
    {
        if (h?.successPanel is { ActiveSelf: true }) return TransportState.Completed;
        if (h?.fail is { ActiveSelf: true }) return TransportState.Failed;
        return TransportState.Driving;
    }

    protected override void Update()
    {
        var input = World.Input;
        Release(input);
        if (ScriptHandler.ins is not { } h || State != TransportState.Driving) return;
        if (h.engstart is { ActiveInHierarchy: true } && !enterHeld)
        {
            input.SetKey(KeyCode.Enter, true);
            enterHeld = true;
            return;
        }
        enterHeld = false;

        var body = Controlled();
        if (body is null) return;
        var node = body.Node;
        // Back onto x = 0, pointing north: a proportional pull on the offset and on the heading.
        float steer = -node.Position.X * 0.12f - node.Forward.X * 1.6f;
        if (steer > 0.15f) input.SetKey(KeyCode.D, true);
        else if (steer < -0.15f) input.SetKey(KeyCode.A, true);
        float speed = body is CarController car ? car.ForwardSpeed : 0f;
        if (body is OnFootController || speed < CruiseSpeed) input.SetKey(KeyCode.W, true);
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

    private static void Release(InputState input)
    {
        input.SetKey(KeyCode.W, false);
        input.SetKey(KeyCode.A, false);
        input.SetKey(KeyCode.D, false);
        input.SetKey(KeyCode.Enter, false);
    }
}
