using Contrail.Engine;
using Contrail.Engine.Services;
using Contrail.Kits.Advertising;

namespace Contrail.Game.Ads;

/// <summary>
/// The game's one ads manager: starts the ad network, passes consent to its second network,
/// keeps an interstitial, a rewarded ad and two banners loaded, and hands a rewarded ad's reward
/// to whoever asked for it. It lives from the first scene to the end of the program.
/// The network raises its events on worker threads: every reaction, status change and reward is
/// queued to the main thread. A format whose load found no ad is asked for again later (see
/// <see cref="LoadRetry"/>).
/// </summary>
public sealed partial class AdmobAdsManager : MediationHandler
{
    private sealed class Shared
    {
        public AdmobAdsManager? Instance;
        public RewardUserDelegate? NotifyReward;
    }

    /// <summary>The single manager, or null before the first scene made it.</summary>
    public static AdmobAdsManager? Instance
    {
        get => WorldStatic<Shared>.Value.Instance;
        private set => WorldStatic<Shared>.Value.Instance = value;
    }

    /// <summary>Receiver of the reward of the rewarded ad being shown.</summary>
    private static RewardUserDelegate? NotifyReward
    {
        get => WorldStatic<Shared>.Value.NotifyReward;
        set => WorldStatic<Shared>.Value.NotifyReward = value;
    }

    public bool enableTestAds;
    public AdmobId AndroidAdmob_ID = new();
    public AdmobId IosAndroid_ID = new();
    public AdmobId TestAdmob_ID = new();

    /// <summary>The unit set in use, chosen on creation.</summary>
    public AdmobId ADMOB_ID = new();

    public InterstitialAd? interstitial;
    public RewardedAd? rewardBasedVideo;
    public BannerView? SmallBanner;
    public BannerView? MediumBanner;

    /// <summary>Shown while <see cref="ShowInterstitialWithLoading"/> waits; optional.</summary>
    public Prefab? adLoadingScreen;

    private bool isAdmobInitialized;
    private SceneNode? _adLoadingScreen;
    private AdService sdk = null!;
    private MainThreadQueue mainThread = null!;
    private readonly LoadRetry interstitialRetry = new(), rewardedRetry = new(), smallBannerRetry = new(), mediumBannerRetry = new();

    /// <summary>The ad network this manager drives.</summary>
    public AdService Sdk => sdk;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            World.Destroy(Node);
            return;
        }
        Instance = this;
        World.KeepAcrossSceneLoads(Node);
        ADMOB_ID = enableTestAds ? TestAdmob_ID : AndroidAdmob_ID;
        sdk = World.Services.Get<AdService>();
        mainThread = World.MainThread;
    }

    protected override void Start()
    {
        // A duplicate destroys itself at the end of its first frame; it must not start the network too.
        if (Instance != this) return;
        sdk.Initialize(status => mainThread.Post(s => OnInitialized((InitializationStatus)s!), status));
    }

    protected override void Update()
    {
        double now = Time.UnscaledTime;
        if (interstitialRetry.Due(now)) LoadInterstitial();
        if (rewardedRetry.Due(now)) LoadRewardedVideo();
        if (smallBannerRetry.Due(now)) LoadSmallBanner();
        if (mediumBannerRetry.Due(now)) LoadMediumBanner();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void OnInitialized(InitializationStatus status)
    {
        Log("ZQ >> Admob:Initialized");
        foreach (var (className, adapter) in status.AdapterStatusMap)
        {
            if (adapter.InitializationState == AdapterState.NotReady)
                Log("ZQ >> Adapter: " + adapter.Description + " not ready.Name=" + className);
            else
            {
                Log("ZQ >> Adapter: " + className + " is initialized.");
                MediationAdapterConsent(className);
            }
        }
        isAdmobInitialized = true;

        interstitial = NewInterstitial();
        rewardBasedVideo = NewRewarded();
        SmallBanner = new BannerView(sdk, ADMOB_ID.ADMOB_BANNER_AD_ID, AdSize.SmartBanner, AdPosition.Center);
        BindSmallBanner(SmallBanner);
        MediumBanner = new BannerView(sdk, ADMOB_ID.ADMOB_BIG_BANNER_AD_ID, AdSize.MediumRectangle, AdPosition.TopLeft);
        BindMediumBanner(MediumBanner);

        LoadInterstitial();
        LoadSmallBanner();
        LoadMediumBanner();
        LoadRewardedVideo();
    }

    public void MediationAdapterConsent(string AdapterClassname)
    {
        if (!AdapterClassname.Contains("Orbis", StringComparison.Ordinal)) return;
        sdk.Orbis.SetConsent(true);
        Log("ZQ >> OrbisAds consent is send");
        AdmobGA_Helper.LogGAEvent("Admob:Consent:OrbisAds");
    }

    /// <summary>Whether the device reaches the internet, through the carrier's network or a local one.</summary>
    private bool Reachable => World.App.InternetReachability is
        NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;

    private void Log(string line) => World.Log.Info(line);

    /// <summary>Queues <paramref name="work"/> for the main thread; what every network event handler does.</summary>
    private void Queue(Action<object?> work) => mainThread.Post(work, this);

    private void Failed(LoadRetry retry) => retry.Failed(Time.UnscaledTime);
}
