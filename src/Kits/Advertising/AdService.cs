using System.Diagnostics;
using Contrail.Engine;
using Contrail.Engine.Services;

namespace Contrail.Kits.Advertising;

/// <summary>
/// The local ad network, standing in for a phone's advertising SDK: initialization with its
/// adapters' status, and the ad objects (<see cref="BannerView"/>, <see cref="InterstitialAd"/>,
/// <see cref="RewardedAd"/>) whose outcomes come from <see cref="Settings"/>. Every request fails
/// while the world's <see cref="AppServices"/> reports no network. Events are raised on worker
/// threads; what the player sees is drawn on the service's own canvas above the game.
/// Call its operations and those of its ad objects on the main thread.
/// </summary>
public sealed class AdService : IWorldService<AdService>
{
    private readonly World world;
    private readonly int[] requests = new int[Enum.GetValues<AdFormat>().Length];
    private AdLayer? layer;
    private int creative;
    private volatile bool initialized;

    private AdService(World world) => this.world = world;

    static AdService IWorldService<AdService>.Create(World world) => new(world);

    /// <summary>How the network behaves; read at every request and show.</summary>
    public AdServiceSettings Settings { get; set; } = new();

    /// <summary>The second network's mediation adapter.</summary>
    public OrbisAdsAdapter Orbis { get; } = new();

    public bool IsInitialized => initialized;

    /// <summary>Whether requests can reach the network now.</summary>
    public bool IsOnline => world.App.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>The full-screen ad covering the window, or null.</summary>
    public FullScreenAd? Showing => layer?.Showing;

    /// <summary>Whether the shown full-screen ad offers its close button yet.</summary>
    public bool CloseOffered => layer?.CloseOffered ?? false;

    /// <summary>Load requests that reached the network (or failed for want of it), per format. Any thread.</summary>
    public int LoadRequestCount(AdFormat format) => Volatile.Read(ref requests[(int)format]);

    /// <summary>
    /// Starts the network; <paramref name="onComplete"/> receives each adapter's state on a worker
    /// thread after the load latency.
    /// </summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var adapters = new Dictionary<string, AdapterStatus>(StringComparer.Ordinal);
        foreach (var a in Settings.Adapters)
            adapters[a.ClassName] = new AdapterStatus(a.Ready ? AdapterState.Ready : AdapterState.NotReady, a.Description);
        var status = new InitializationStatus(adapters);
        _ = Layer;
        RaiseAfter(Task.CompletedTask, Settings.LoadLatency, () =>
        {
            initialized = true;
            onComplete(status);
        });
    }

    internal AdLayer Layer => layer ??= AdLayer.Create(world, this);

    /// <summary>Counts a request and decides its outcome: null when it fills.</summary>
    internal AdError? Request(AdFormat format)
    {
        Interlocked.Increment(ref requests[(int)format]);
        if (!IsOnline) return AdError.Offline;
        return Settings.Fills(format) ? null : AdError.NoFill;
    }

    /// <summary>The next creative in turn. Main thread.</summary>
    internal AdCreative NextCreative()
    {
        var list = Settings.Creatives;
        if (list.Count == 0) return new AdCreative("Advertisement", "");
        return list[creative++ % list.Count];
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a worker thread once <paramref name="previous"/> has finished
    /// and <paramref name="seconds"/> plus up to the jitter have passed after that.
    /// </summary>
    internal Task RaiseAfter(Task previous, float seconds, Action work)
    {
        float delay = MathF.Max(0f, seconds) + MathF.Max(0f, Settings.EventJitter) * Random.Shared.NextSingle();
        var job = new Job(work, world.Log, TimeSpan.FromSeconds(delay));
        return previous.ContinueWith(static (_, j) => ((Job)j!).RunAfterDelay(), job,
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
    }

    private sealed class Job(Action work, GameLog log, TimeSpan delay)
    {
        // Timers tick in milliseconds at best: shorter waits (the jitter) spin on the worker instead.
        private static readonly TimeSpan shortestTimer = TimeSpan.FromMilliseconds(5);

        public async Task RunAfterDelay()
        {
            if (delay >= shortestTimer) await Task.Delay(delay).ConfigureAwait(false);
            else if (delay > TimeSpan.Zero)
            {
                long end = Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency);
                while (Stopwatch.GetTimestamp() < end) Thread.SpinWait(20);
            }
            try { work(); }
            catch (Exception ex) { log.Error($"An ad event handler failed: {ex}"); }
        }
    }
}
