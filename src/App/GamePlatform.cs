using Contrail.Content;
using Contrail.Engine;
using Contrail.Engine.Services;
using Contrail.Engine.Storage;

namespace Contrail.App;

/// <summary>Connects a world to the player's data directory: saved progress, configuration, scenes.</summary>
internal sealed class GamePlatform : IDisposable
{
    private readonly PrefStore prefs;

    private GamePlatform(PrefStore prefs) => this.prefs = prefs;

    public static GamePlatform Attach(World world, string dataDir)
    {
        GameScenes.Register(world.Scenes);
        var prefs = PrefStore.Open(Path.Combine(dataDir, PrefStore.FileName), world.Log);
        world.Prefs = prefs;
        world.Config = GameConfig.Load(dataDir, world.Log);
        world.Input.Tilt.Sensitivity = world.Config.TiltSensitivity;
        world.Log.Info($"Data directory: {dataDir}");
        return new GamePlatform(prefs);
    }

    public void Dispose() => prefs.Dispose();
}
