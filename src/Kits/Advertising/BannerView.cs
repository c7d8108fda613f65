namespace Contrail.Kits.Advertising;

/// <summary>
/// A banner: a strip drawn at its position once loaded, unless hidden. Clicking it raises
/// <see cref="OnAdClicked"/>, <see cref="AdObject.OnAdOpening"/> and <see cref="AdObject.OnAdClosed"/>.
/// Made and used on the main thread.
/// </summary>
public sealed class BannerView : AdObject
{
    private AdPosition position;
    private bool hidden;

    public BannerView(AdService service, string adUnitId, AdSize size, AdPosition position)
        : base(service, adUnitId, size.Format)
    {
        CheckPosition(position);
        Size = size;
        this.position = position;
        Service.Layer.AddBanner(this);
    }

    public event EventHandler? OnAdClicked;

    public AdSize Size { get; }

    public AdPosition Position
    {
        get { lock (gate) return position; }
    }

    /// <summary>Whether the strip is on screen: loaded and not hidden.</summary>
    public bool IsVisible
    {
        get { lock (gate) return !hidden && State == AdLifecycle.Loaded; }
    }

    public void Show() => SetHidden(false);

    public void Hide() => SetHidden(true);

    public void SetPosition(AdPosition newPosition)
    {
        CheckPosition(newPosition);
        lock (gate)
        {
            ThrowIfDestroyed();
            position = newPosition;
        }
    }

    /// <summary>The player clicked the strip.</summary>
    internal void Click() =>
        Sequence(0f, () =>
        {
            if (IsDestroyed) return;
            Fire(AdEvent.Clicked, null);
            Fire(AdEvent.Opening, null);
            Fire(AdEvent.Closed, null);
        });

    private void SetHidden(bool value)
    {
        lock (gate)
        {
            ThrowIfDestroyed();
            hidden = value;
        }
    }

    private static void CheckPosition(AdPosition value)
    {
        if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), $"{(int)value} is not a banner position");
    }

    private protected override void Destroyed(AdLifecycle was) => Service.Layer.RemoveBanner(this);

    private protected override void FireOwn(AdEvent e, object? arg)
    {
        if (e == AdEvent.Clicked) OnAdClicked?.Invoke(this, EventArgs.Empty);
    }
}
