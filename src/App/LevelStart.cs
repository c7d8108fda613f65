using Contrail.Engine;
using Contrail.Game.Manager;

namespace Contrail.App;

/// <summary>The command line's --level and --plane: start the level once the main scene is up, and report how it stands.</summary>
internal static class LevelStart
{
    public static void Schedule(World world, CommandLine options)
    {
        if (options.Level is { } level) LevelLaunch.Schedule(world, level, options.Plane ?? -1);
    }

    /// <summary>" level=N plane=P state=S" for a run started with --level, else nothing.</summary>
    public static string Summary(CommandLine options)
    {
        if (options.Level is not { } level) return "";
        var manager = Game_Manager.instance;
        string state = (manager?.State ?? LevelState.Crashed).ToString().ToLowerInvariant();
        return $" level={level} plane={manager?.aeroplaneIndex ?? -1} state={state}";
    }
}
