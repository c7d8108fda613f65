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

    /// <summary>Flies the level from its start until it is completed or failed.</summary>
    public AutopilotFlight Fly()
    {
        using var game = new GamePlaySession();
        var route = game.Manager.level_parent!.GetChild(Level).GetComponent<LevelRoute>()!.route!;
        Plane = route.Plane;
        RouteEarnsStar = route.PassesStarBalloon;
        game.Start(Level, Plane);
        game.World.CreateNode("Autopilot").AddComponent<RoutePilot>();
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
        }
        Seconds = (float)game.World.Time.TimeSinceStart - start;
        State = game.Manager.State;
        Stars = LevelStars.Now;
        return this;
    }
}
