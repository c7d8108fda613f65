using Contrail.Engine;
using Contrail.Game.Autopilot;
using Contrail.Game.Manager;

namespace Contrail.App;

/// <summary>
/// The command line's --level, --plane and --autopilot: start the level once the main scene is up, hand
/// the plane to the autopilot, and report how it stands.
/// </summary>
internal static class LevelStart
{
    public static void Schedule(World world, CommandLine options)
    {
        if (options.Level is not { } level) return;
        int plane = options.Plane ?? (options.Autopilot ? RoutePlane(level) : -1);
        LevelLaunch.Schedule(world, level, plane);
        if (options.Autopilot) world.CreateNode(nameof(Autopilot)).AddComponent<Autopilot>();
    }

    // Without --plane the autopilot flies the plane its route is written for.
    private static int RoutePlane(int level) =>
        Game_Manager.instance?.level_parent is { } levels && level < levels.ChildCount
            ? levels.GetChild(level).GetComponent<LevelRoute>()?.route?.Plane ?? -1
            : -1;

    /// <summary>" level=N plane=P state=S stars=K" for a run started with --level, else nothing.</summary>
    public static string Summary(CommandLine options)
    {
        if (options.Level is not { } level) return "";
        var manager = Game_Manager.instance;
        string state = (manager?.State ?? LevelState.Crashed).ToString().ToLowerInvariant();
        return $" level={level} plane={manager?.aeroplaneIndex ?? -1} state={state} stars={LevelStars.Now}";
    }
}
