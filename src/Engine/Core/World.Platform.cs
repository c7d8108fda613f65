using Contrail.Engine.Services;
using Contrail.Engine.Storage;

namespace Contrail.Engine;

/// <summary>The world's preference store and application services.</summary>
public sealed partial class World
{
    private PrefStore? prefs;
    private AppServices? app;

    /// <summary>The preference store. Until a host sets a file-backed one, an in-memory store.</summary>
    public PrefStore Prefs
    {
        get => prefs ??= PrefStore.InMemory(Log);
        set => prefs = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Quit, links, reachability and memory notices; it opens no links until the host hands it the game's.</summary>
    public AppServices App => app ??= new AppServices(Log);
}
