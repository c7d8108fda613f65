using Contrail.Engine.Services;
using Contrail.Engine.Storage;

namespace Contrail.Engine;

/// <summary>The world's preference store, application services and configuration.</summary>
public sealed partial class World
{
    private PrefStore? prefs;
    private AppServices? app;
    private GameConfig config = GameConfig.Defaults;

    /// <summary>The preference store. Until a host sets a file-backed one, an in-memory store.</summary>
    public PrefStore Prefs
    {
        get => prefs ??= PrefStore.InMemory(Log);
        set => prefs = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Quit, links, reachability and memory notices; links come from <see cref="Config"/>.</summary>
    public AppServices App => app ??= new AppServices(Log, () => Config);

    /// <summary>The configuration in force; the built-in defaults until a host loads the data directory's.</summary>
    public GameConfig Config
    {
        get => config;
        set => config = value ?? throw new ArgumentNullException(nameof(value));
    }
}
