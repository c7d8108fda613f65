using Contrail.Engine;

namespace Contrail.Game.Objectives;

/// <summary>
/// Scene data that names nothing (a level index without a level node, a plane without its wreck) is
/// said once per world in the log; the game then skips what it cannot do.
/// </summary>
internal static class WarnOnce
{
    private sealed class Shared { public readonly HashSet<string> said = new(StringComparer.Ordinal); }

    public static void Say(World world, string message)
    {
        if (WorldStatic<Shared>.Value.said.Add(message)) world.Log.Warning(message);
    }
}
