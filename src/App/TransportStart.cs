using Contrail.Engine;
using Contrail.Game.Autopilot;
using Contrail.Game.Progress;
using Contrail.Game.Transport;

namespace Contrail.App;

/// <summary>The command line's --transport-level and --autopilot: pick the job before the scene is built, drive it, and report how it stands.</summary>
internal static class TransportStart
{
    public static void Prepare(World world, CommandLine options)
    {
        if (options.TransportLevel is not { } level) return;
        world.Prefs.SetInt(PrefKeys.Vehiclelevels, level);
        if (!options.Autopilot) return;
        // Each reload of the mode (Next, Restart) builds a fresh scene: the pilot comes back with it.
        world.SceneLoaded += name =>
        {
            if (name == TransportScenes.TransportMode) world.CreateNode("Autopilot").AddComponent<TransportAutopilot>();
        };
    }

    /// <summary>" transport=N state=S" for a run started with --transport-level, else nothing.</summary>
    public static string Summary(CommandLine options)
    {
        if (options.TransportLevel is not { } level) return "";
        var state = TransportAutopilot.StateOf(ScriptHandler.ins);
        return $" transport={level} state={state.ToString().ToLowerInvariant()}";
    }
}
