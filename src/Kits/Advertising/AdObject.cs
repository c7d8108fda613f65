namespace Contrail.Kits.Advertising;

/// <summary>
/// One ad object of the network: a unit id, its load cycle and the events every format raises.
/// Its operations are called on the main thread; its events are raised on worker threads, like a
/// phone SDK's, after the service's latency, one after the other in the order they happened
/// (only a rewarded ad's reward races its close). A destroyed object raises nothing more.
/// </summary>
public abstract class AdObject
{
    private protected readonly object gate = new();
    private AdLifecycle state;
    private int loadTicket;
    private Task sequence = Task.CompletedTask;

    private protected AdObject(AdService service, string adUnitId, AdFormat format)
    {
        Service = service ?? throw new ArgumentNullException(nameof(service));
        AdUnitId = adUnitId ?? throw new ArgumentNullException(nameof(adUnitId));
        Format = format;
    }

    public string AdUnitId { get; }
    public AdFormat Format { get; }
    private protected AdService Service { get; }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdError>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;

    public bool IsDestroyed => State == AdLifecycle.Destroyed;

    internal AdLifecycle State
    {
        get { lock (gate) return state; }
    }

    /// <summary>Asks the network for an ad; <see cref="OnAdLoaded"/> or <see cref="OnAdFailedToLoad"/> follows.</summary>
    public void LoadAd()
    {
        int ticket;
        AdError? refusal = null;
        lock (gate)
        {
            ThrowIfDestroyed();
            if (state == AdLifecycle.Showing) refusal = AdError.NotReady;
            else state = AdLifecycle.Loading;
            ticket = ++loadTicket;
        }
        if (refusal is not null) { Raise(0f, AdEvent.FailedToLoad, refusal); return; }
        var outcome = Service.Request(Format);
        Sequence(Service.Settings.LoadLatency, () => FinishLoad(ticket, outcome));
    }

    /// <summary>Releases the ad: it leaves the screen at once and raises no further events.</summary>
    public void Destroy()
    {
        AdLifecycle was;
        lock (gate)
        {
            was = state;
            if (was == AdLifecycle.Destroyed) return;
            state = AdLifecycle.Destroyed;
        }
        Destroyed(was);
    }

    private protected virtual void Destroyed(AdLifecycle was) { }

    private void FinishLoad(int ticket, AdError? outcome)
    {
        lock (gate)
        {
            // A newer request or a destroy overtook this one.
            if (state != AdLifecycle.Loading || ticket != loadTicket) return;
            state = outcome is null ? AdLifecycle.Loaded : AdLifecycle.Idle;
        }
        Fire(outcome is null ? AdEvent.Loaded : AdEvent.FailedToLoad, outcome);
    }

    /// <summary>Moves from <paramref name="from"/> to <paramref name="to"/>; false (and no change) from any other state.</summary>
    private protected bool TryMove(AdLifecycle from, AdLifecycle to)
    {
        lock (gate)
        {
            if (state != from) return false;
            state = to;
            return true;
        }
    }

    private protected void ThrowIfDestroyed()
    {
        if (state == AdLifecycle.Destroyed) throw new ObjectDisposedException(GetType().Name, $"the ad on unit '{AdUnitId}' was destroyed");
    }

    /// <summary>Raises <paramref name="e"/> after the events before it and <paramref name="seconds"/> (plus jitter), unless destroyed by then.</summary>
    private protected Task Raise(float seconds, AdEvent e, object? arg = null) => Sequence(seconds, RaiseWork(e, arg));

    /// <summary>Raises <paramref name="e"/> once <paramref name="after"/> has been raised, racing anything raised after that.</summary>
    private protected void RaiseAside(Task after, AdEvent e, object? arg) => Service.RaiseAfter(after, 0f, RaiseWork(e, arg));

    /// <summary>Runs <paramref name="work"/> on a worker thread after the events raised before it.</summary>
    private protected Task Sequence(float seconds, Action work)
    {
        lock (gate) return sequence = Service.RaiseAfter(sequence, seconds, work);
    }

    private Action RaiseWork(AdEvent e, object? arg) => () =>
    {
        if (!IsDestroyed) Fire(e, arg);
    };

    private protected void Fire(AdEvent e, object? arg)
    {
        switch (e)
        {
            case AdEvent.Loaded: OnAdLoaded?.Invoke(this, EventArgs.Empty); break;
            case AdEvent.FailedToLoad: OnAdFailedToLoad?.Invoke(this, (AdError)arg!); break;
            case AdEvent.Opening: OnAdOpening?.Invoke(this, EventArgs.Empty); break;
            case AdEvent.Closed: OnAdClosed?.Invoke(this, EventArgs.Empty); break;
            default: FireOwn(e, arg); break;
        }
    }

    /// <summary>The events only one format has.</summary>
    private protected abstract void FireOwn(AdEvent e, object? arg);
}
