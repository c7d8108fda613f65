using Contrail.Engine;
using Contrail.Game.Autopilot;
using Contrail.Game.Manager;
using Contrail.Game.Tests.Support;
using RoutePilot = Contrail.Game.Autopilot.Autopilot;

namespace Contrail.Game.Tests.Routes;

/// <summary>One level flown headless by the autopilot with its route's plane, until it ends or time runs out.</summary>
public sealed class AutopilotFlight
{
    /// <summary>Game time a level may take: the longest level is meant for four minutes.</summary>
    public const float TimeLimit = 400f;

    public required int Level { get; init; }
    public int Plane { get; private set; }
    public LevelState State { get; private set; }
    public int Stars { get; private set; }
    public bool RouteEarnsStar { get; private set; }
    public float Seconds { get; private set; }
    public int Crashes { get; private set; }

    /// <summary>Flies the level; <paramref name="trace"/>, when given, gets a line a second.</summary>
    public AutopilotFlight Fly(TextWriter? trace = null)
    {
        using var game = new GamePlaySession();
        var route = game.Manager.level_parent!.GetChild(Level).GetComponent<LevelRoute>()!.route!;
        Plane = route.Plane;
        RouteEarnsStar = route.PassesStarBalloon;
        game.Start(Level, Plane);
        var pilot = game.World.CreateNode("Autopilot").AddComponent<RoutePilot>();
        var host = game.Host;
        float start = (float)game.World.Time.TimeSinceStart;
        int lives = 2;
        int frames = (int)(TimeLimit / host.FrameDelta);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            if (game.Ui.hitscore < lives) { lives = game.Ui.hitscore; Crashes++; }
            var state = game.Manager.State;
            if (state == LevelState.Failed || Game_Manager.isLevelCompleted) break;
            if (trace is not null && i % 60 == 0)
            {
                var p = game.Plane.Position;
                trace.WriteLine($"t={game.World.Time.TimeSinceStart - start,6:0.0} wp={pilot.NextWaypoint} pos=({p.X:0},{p.Y:0},{p.Z:0}) v={game.Body.Velocity.Length():0} state={state} roll={game.Plane.GetComponent<Contrail.Game.Flight.AeroplaneController>()!.RollAngle * 57.3f:0} pitch={game.Plane.GetComponent<Contrail.Game.Flight.AeroplaneController>()!.PitchAngle * 57.3f:0} mx={game.World.Services.Get<Contrail.Kits.CrossPlatformInput.VirtualInput>().GetAxis("Mouse X"):0.00} c={game.Body.Constraints} ri={game.Plane.GetComponent<Contrail.Game.Flight.AeroplaneController>()!.RollInput:0.00}");
            }
        }
        Seconds = (float)game.World.Time.TimeSinceStart - start;
        State = game.Manager.State;
        Stars = FlightResult.Stars();
        return this;
    }
}
