using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Input;
using Contrail.Engine.Services;
using Contrail.Engine.UI;
using Contrail.Kits.Advertising;

namespace Contrail.Game.Tests.Kits.Advertising;

/// <summary>A headless world with the local ad network, answering at once, and a journal of the events it raised.</summary>
public sealed class AdRig : IDisposable
{
    public static readonly AdServiceSettings Instant = new() { LoadLatency = 0f, EventJitter = 0f, InterstitialCountdown = 1f, RewardedDuration = 2f };

    public AdRig(AdServiceSettings? settings = null)
    {
        Service = World.Services.Get<AdService>();
        Service.Settings = settings ?? Instant;
        MainThread = Environment.CurrentManagedThreadId;
    }

    public HeadlessHost Host { get; } = new();
    public World World => Host.World;
    public AdService Service { get; }
    public int MainThread { get; }

    /// <summary>Event names in the order they were raised, with whether each came off the main thread.</summary>
    public ConcurrentQueue<(string Name, bool OffMain)> Events { get; } = new();

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);

    public bool Offline
    {
        set => World.App.ReachabilityOverride = value ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public T Watch<T>(T ad) where T : AdObject
    {
        ad.OnAdLoaded += (_, _) => Note("loaded");
        ad.OnAdFailedToLoad += (_, e) => Note($"failed to load: {e.Code}");
        ad.OnAdOpening += (_, _) => Note("opening");
        ad.OnAdClosed += (_, _) => Note("closed");
        if (ad is FullScreenAd f) f.OnAdFailedToShow += (_, e) => Note($"failed to show: {e.Code}");
        if (ad is RewardedAd r) r.OnUserEarnedReward += (_, reward) => Note($"reward {reward.Amount} {reward.Type}");
        if (ad is BannerView b) b.OnAdClicked += (_, _) => Note("clicked");
        return ad;
    }

    public void Note(string name) => Events.Enqueue((name, Environment.CurrentManagedThreadId != MainThread));

    /// <summary>
    /// Runs frames, giving the worker threads time, until <paramref name="condition"/> holds (at most
    /// <see cref="MaxWait"/> of real time). Game time never runs ahead of real time here, so a starved
    /// worker cannot let a game-time count-down expire while its event is still on the way.
    /// </summary>
    public void StepUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (!condition())
        {
            if (clock.Elapsed > MaxWait) throw new TimeoutException("the awaited ad state never came");
            if (frames * Host.FrameDelta <= clock.Elapsed.TotalSeconds)
            {
                Host.Step();
                frames++;
            }
            Thread.Sleep(1);
        }
    }

    public static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(5);

    public void StepUntilEvent(string name) => StepUntil(() => EventNames.Contains(name));

    /// <summary>Lets any events still on their way arrive.</summary>
    public void Settle()
    {
        for (int i = 0; i < 20; i++) { Host.Step(); Thread.Sleep(1); }
    }

    public SceneNode? Node(string path) => World.Find($"{AdLayer.RootName}/{path}");

    public void Click(SceneNode node)
    {
        var at = node.GetComponent<RectTransform>()!.ScreenCenter;
        Host.SetMouse(at, true);
        Host.Step();
        Host.SetMouse(at, false);
        Host.Step();
    }

    public void Click(Vector2 at)
    {
        Host.SetMouse(at, true);
        Host.Step();
        Host.SetMouse(at, false);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
