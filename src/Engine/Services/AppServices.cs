using System.Net.NetworkInformation;

namespace Contrail.Engine.Services;

/// <summary>
/// What the game asks of the application around it: quitting, opening configured web links,
/// background running, reachability, memory notices and the screen-sleep setting.
/// The host reads the flags and raises the notices; game code calls the rest from the main thread.
/// </summary>
public sealed class AppServices
{
    private static readonly IReadOnlyDictionary<string, string> noLinks = new Dictionary<string, string>();

    private readonly GameLog log;
    private volatile bool quitRequested;

    /// <param name="links">The links that may be opened; none until one is handed over (see <see cref="LinkSource"/>).</param>
    public AppServices(GameLog log, ILinkSource? links = null, ILinkLauncher? launcher = null)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        LinkSource = links;
        Launcher = launcher ?? new OsLinkLauncher();
    }

    /// <summary>Where the links that may be opened come from (the game's configuration); null opens none.</summary>
    public ILinkSource? LinkSource { get; set; }

    /// <summary>Opens accepted links; replace it to record links instead of launching a browser.</summary>
    public ILinkLauncher Launcher { get; set; }

    /// <summary>Set by <see cref="Quit"/> (also from a signal handler's thread); the host ends its loop when it sees it.</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>Whether the game keeps running while its window is in the background or minimised.</summary>
    public bool RunInBackground { get; set; } = true;

    /// <summary>Whether the game's window has the keyboard focus; the window host updates it every frame (headless it stays true).</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Whether the window fills the screen; the window host applies it every frame, and F11 flips it.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Whether the display may sleep; the window host applies it every frame.</summary>
    public ScreenSleepTimeout ScreenSleepTimeout { get; set; } = ScreenSleepTimeout.SystemSetting;

    /// <summary>When set, <see cref="InternetReachability"/> reports this instead of asking the OS (tests).</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>Whether a network interface other than loopback is up. Asks the OS on every read.</summary>
    public NetworkReachability InternetReachability => ReachabilityOverride ?? ProbeNetwork();

    /// <summary>Raised by <see cref="RaiseLowMemory"/> when the host learns that memory runs short.</summary>
    public event Action? LowMemory;

    /// <summary>Raised by <see cref="ReleaseUnusedAssets"/>; the renderer and audio drop what no node uses.</summary>
    public event Action? ReleasingUnusedAssets;

    /// <summary>Raised by <see cref="Notify"/>; the window shows the text to the player for a few seconds.</summary>
    public event Action<string>? Noticed;

    public void Quit()
    {
        if (!quitRequested) log.Info("Quit requested");
        quitRequested = true;
    }

    /// <summary>Tells the player something outside the game's own screens (saving failed); also logged. Any thread.</summary>
    public void Notify(string text)
    {
        log.Warning("Notice shown: " + text);
        Noticed?.Invoke(text);
    }

    public void RaiseLowMemory()
    {
        log.Warning("Low memory");
        LowMemory?.Invoke();
    }

    public void ReleaseUnusedAssets()
    {
        log.Info("Releasing assets no longer referenced");
        ReleasingUnusedAssets?.Invoke();
    }

    /// <summary>
    /// Opens a link of <see cref="LinkSource"/>, named by its key or given as the address itself. Anything not in the configuration, and anything but http or https, is
    /// refused and logged. Returns whether the link was handed to the OS.
    /// </summary>
    public bool OpenLink(string keyOrUrl)
    {
        var links = LinkSource?.Links ?? noLinks;
        string? address = keyOrUrl is not null && links.TryGetValue(keyOrUrl, out var byKey) ? byKey
            : links.Values.FirstOrDefault(v => string.Equals(v, keyOrUrl, StringComparison.Ordinal));
        if (address is null) return Refuse(keyOrUrl, "it is not one of the game's links");
        if (!WebLink.TryParse(address, out var uri, out var reason)) return Refuse(keyOrUrl, reason);

        try
        {
            Launcher.Open(uri);
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException)
        {
            log.Warning($"Could not open link {uri.AbsoluteUri}: {ex.Message}");
            return false;
        }
        log.Info($"Opened link {uri.AbsoluteUri}");
        return true;
    }

    private bool Refuse(string? keyOrUrl, string reason)
    {
        log.Warning($"Refused to open link '{WebLink.ForLog(keyOrUrl)}': {reason}");
        return false;
    }

    private static NetworkReachability ProbeNetwork()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                return nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                    ? NetworkReachability.ReachableViaCarrierDataNetwork
                    : NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (NetworkInformationException) { }
        return NetworkReachability.NotReachable;
    }
}
