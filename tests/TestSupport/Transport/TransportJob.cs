using Contrail.Content;
using Contrail.Engine.Hosting;
using Contrail.Game.Autopilot;
using Contrail.Game.Progress;
using Contrail.Game.Transport;
using Contrail.Kits.Vehicles;

namespace Contrail.TestSupport.Transport;

/// <summary>A transport job in a headless host at 60 frames a second, driven by the autopilot as the command line's --autopilot does.</summary>
public sealed class TransportJob : IDisposable
{
    private readonly List<CarController> cars = new();
    private readonly List<OnFootController> walkers = new();

    public TransportJob(int level, bool load = true)
    {
        Host = new HeadlessHost();
        GameScenes.Register(Host.World.Scenes);
        Host.World.Prefs.SetInt(PrefKeys.Vehiclelevels, level);
        if (load) Load();
    }

    public HeadlessHost Host { get; }
    public TransportAutopilot Pilot { get; private set; } = null!;

    /// <summary>Builds the scene, runs its first frame, and hands the job to a fresh autopilot.</summary>
    public void Load()
    {
        Host.LoadScene(TransportScenes.TransportMode);
        Host.Step();
        Pilot = Host.World.CreateNode("Autopilot").AddComponent<TransportAutopilot>();
    }

    /// <summary>Drives the job to its end and starts it again: what the game makes on first use is made by then.</summary>
    public void DriveOnceAndRestart()
    {
        Host.StepUntil(() => Pilot.State != TransportState.Driving, 150f);
        ScriptHandler.ins!.Restart();
        Host.Step();
        Pilot = Host.World.CreateNode("Autopilot").AddComponent<TransportAutopilot>();
    }

    /// <summary>How far up the road the vehicle or walker the player controls stands.</summary>
    public float RoadPosition()
    {
        cars.Clear();
        walkers.Clear();
        Host.World.FindAll(cars);
        Host.World.FindAll(walkers);
        foreach (var c in cars) if (c.IsControlled) return c.Node.Position.Z;
        foreach (var w in walkers) if (w.IsControlled) return w.Node.Position.Z;
        return float.NegativeInfinity;
    }

    public void Dispose() => Host.Dispose();
}
