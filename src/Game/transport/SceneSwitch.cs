using Contrail.Engine;

namespace Contrail.Game.Transport;

/// <summary>
/// Loads a scene by name, or, when this build has no scene of that name, says so in the log and stays in
/// the current one: a missing scene must not end the game in the middle of a level.
/// </summary>
public static class SceneSwitch
{
    public static bool Load(World world, string name)
    {
        if (world.Scenes.IndexOf(name) < 0)
        {
            world.Log.Warning($"Scene '{name}' is not in this build; staying in '{world.ActiveSceneName}'");
            return false;
        }
        world.LoadScene(name);
        return true;
    }
}
