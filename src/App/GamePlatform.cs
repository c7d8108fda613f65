using Contrail.Content;
using Contrail.Engine;
using Contrail.Engine.Storage;
using Contrail.Game.Config;

namespace Contrail.App;

/// <summary>Connects a world to the player's data directory: saved progress, configuration, scenes.</summary>
internal sealed class GamePlatform : IDisposable
{
    public const string SaveFailedNotice = "Progress could not be saved: {0}. The game keeps it and saves it once it can.";

    private readonly PrefStore prefs;

    private GamePlatform(PrefStore prefs) => this.prefs = prefs;

    /// <summary>Opens the saved progress and the configuration; throws <see cref="StartFailure"/> when the progress cannot be opened.</summary>
    public static GamePlatform Attach(World world, string dataDir)
    {
        GameScenes.Register(world.Scenes);
        PrefStore prefs;
        try { prefs = PrefStore.Open(Path.Combine(dataDir, PrefStore.FileName), world.Log); }
        catch (IOException ex) { throw new StartFailure(ex.Message, ex); }
        prefs.SaveFailed += reason => world.App.Notify(string.Format(SaveFailedNotice, reason));
        world.Prefs = prefs;
        GameConfig.Load(dataDir, world.Log).Install(world);
        world.Log.Info($"Data directory: {dataDir}");
        return new GamePlatform(prefs);
    }

    public void Dispose() => prefs.Dispose();
}
