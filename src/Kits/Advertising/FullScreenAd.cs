namespace Contrail.Kits.Advertising;

/// <summary>
/// An ad that covers the window when shown: a card with a count-down, then a close button.
/// Made and used on the main thread; each object is shown at most once per load.
/// </summary>
public abstract class FullScreenAd : AdObject
{
    private protected FullScreenAd(AdService service, string adUnitId, AdFormat format) : base(service, adUnitId, format) { }

    /// <summary>Done once the opening event of the current show has been raised.</summary>
    private protected Task Opened { get; private set; } = Task.CompletedTask;

    public event EventHandler<AdError>? OnAdFailedToShow;

    /// <summary>Seconds before the close button appears.</summary>
    internal abstract float Countdown { get; }

    /// <summary>Whether the ad must run to its end before it may be closed.</summary>
    internal abstract bool MustRunToEnd { get; }

    public bool IsLoaded() => State == AdLifecycle.Loaded;

    /// <summary>Covers the window with the ad and raises opening; when not loaded, raises failed-to-show instead.</summary>
    public void Show()
    {
        lock (gate) ThrowIfDestroyed();
        if (!TryMove(AdLifecycle.Loaded, AdLifecycle.Showing))
        {
            Raise(0f, AdEvent.FailedToShow, AdError.NotReady);
            return;
        }
        Service.Layer.Present(this);
        Opened = Raise(0f, AdEvent.Opening);
    }

    /// <summary>The ad has played its count-down through.</summary>
    internal virtual void RanToEnd() { }

    /// <summary>The player closed the ad.</summary>
    internal void Dismissed()
    {
        if (TryMove(AdLifecycle.Showing, AdLifecycle.Shown)) Raise(0f, AdEvent.Closed);
    }

    private protected override void Destroyed(AdLifecycle was)
    {
        if (was == AdLifecycle.Showing) Service.Layer.Withdraw(this);
    }

    private protected override void FireOwn(AdEvent e, object? arg)
    {
        if (e == AdEvent.FailedToShow) OnAdFailedToShow?.Invoke(this, (AdError)arg!);
    }
}
