using System.Globalization;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.ads;

/// <summary>
/// The one component that talks to the ad SDK and its consent module: it starts the SDK once,
/// runs the consent flow, and hands each format to the class that keeps it (one ad of each
/// full-screen format loaded, the banners placed). Game code reaches it only through
/// <see cref="AdController"/>. The SDK is told to raise its events and callbacks on the main
/// thread, so every reaction runs there and no state needs a lock; the reactions that are queued
/// on the main loop still hop through the SDK's executor, to the frame after. The consent module
/// reports on its own thread: those reactions only log and call the module.
/// </summary>
public sealed class AdmobManager : Component, IAdManager, IBannerAdManager
{
    /// <summary>The live manager, set when it starts and never cleared.</summary>
    public static AdmobManager instance = null!;

    public AdController adController = null!;

    /// <summary>Scene data; the privacy button is driven by <see cref="ShowConsentForm"/>, not here.</summary>
    public Button? _privacyButton;

    /// <summary>The popup that says no video is ready (closed by <see cref="No_Video_Available"/>).</summary>
    public GameObject? rewardNoAvailablePopUp;

    /// <summary>Absent: not started (or the last start failed); false: start asked for; true: started.</summary>
    public static bool? _isInitialized;

    /// <summary>How long a loaded app-open ad may be shown.</summary>
    public readonly TimeSpan TIMEOUT = AppOpenFormat.Lifetime;

    /// <summary>The hashed id of the test device in the consent debug settings (a setting).</summary>
    public string consentTestDeviceHashedId = ConsentInformation.TestDeviceHashedId;

    /// <summary>The two other test devices of the request configuration (settings).</summary>
    public string testDeviceId = "9F1C2B3A4D5E6F708192A3B4C5D6E7F8";
    public string testDeviceUuid = "3f2c9a1e-7b4d-4e8a-9c6f-1d2e3f4a5b6c";

    private AdSdkSystem _sdk = null!;
    private EngineLog _log = null!;

    /// <summary>The SDK this manager talks to (for hosts and tests).</summary>
    public AdSdkSystem Sdk => _sdk;

    public InterstitialFormat Interstitial { get; private set; } = null!;

    public RewardedFormat Rewarded { get; private set; } = null!;

    public RewardedInterstitialFormat RewardedInterstitial { get; private set; } = null!;

    public AppOpenFormat AppOpen { get; private set; } = null!;

    /// <summary>The standard banner (top).</summary>
    public HeldBanner Banner { get; private set; } = null!;

    /// <summary>The medium rectangle (bottom left).</summary>
    public HeldBanner MediumBanner { get; private set; } = null!;

    public HeldBanner TopRightBanner { get; private set; } = null!;

    public AdaptiveBanner AdaptiveBanner { get; private set; } = null!;

    public CollapsibleBanners CollapsibleBanners { get; private set; } = null!;

    public ConsentFlow Consent { get; private set; } = null!;

    /// <summary>Set when an interstitial is shown; cleared 2 s after it closes.</summary>
    public bool isInterstitialIsShowing
    {
        get => Interstitial.IsShowing;
        set => Interstitial.IsShowing = value;
    }

    /// <summary>Set when a rewarded ad is shown; cleared 1 s after it closes.</summary>
    public bool isRewardAdIsShowing
    {
        get => Rewarded.IsShowing;
        set => Rewarded.IsShowing = value;
    }

    protected override void Start()
    {
        _sdk = Engine.RequireSystem<AdSdkSystem>();
        _log = Engine.Log;
        var services = new AdManagerServices(this, _sdk, () => adController);
        Interstitial = new InterstitialFormat(services);
        Rewarded = new RewardedFormat(services, () => rewardNoAvailablePopUp);
        RewardedInterstitial = new RewardedInterstitialFormat(services);
        AppOpen = new AppOpenFormat(services, Interstitial, Rewarded);
        Banner = HeldBanner.Standard(services);
        MediumBanner = HeldBanner.Medium(services);
        TopRightBanner = HeldBanner.TopRight(services);
        AdaptiveBanner = new AdaptiveBanner(services);
        CollapsibleBanners = new CollapsibleBanners(services);
        Consent = new ConsentFlow(services);
        _sdk.RaiseAdEventsOnMainThread = true;
        instance = this;
        InitializeAds();
        Consent.Request(consentTestDeviceHashedId);
    }

    public void InitializeAds()
    {
        if (_isInitialized.HasValue)
        {
            return;
        }
        _isInitialized = false;
        _log.Info(AdmobLines.Initializing);
        _sdk.Initialize(OnInitializationComplete);
    }

    /// <summary>The SDK's start completed; <paramref name="status"/> is null when it failed.</summary>
    internal void OnInitializationComplete(InitializationStatus? status)
    {
        _log.Info(AdmobLines.InitializationComplete);
        // Queued before the status is looked at: the first requests go out either way.
        MainLoop(() =>
        {
            _log.Info(AdmobLines.RequestingAds);
            LoadInterstitialAd();
            LoadRewardAd();
            LoadAppOpenAd();
        });
        if (status is null)
        {
            _log.Error(AdmobLines.InitializationFailed);
            _isInitialized = null;
            return;
        }
        foreach (var adapter in status.GetAdapterStatusMap())
        {
            _log.Info(string.Format(CultureInfo.InvariantCulture, AdmobLines.Adapter, adapter.Key, adapter.Value));
        }
        _isInitialized = true;
        AddTestDevicesList();
    }

    public void AddTestDevicesList()
    {
        List<string> devices = [testDeviceId, testDeviceUuid, consentTestDeviceHashedId];
        _sdk.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = devices });
    }

    /// <summary>The consent update answered (on the consent module's thread): on to the form, if one is needed.</summary>
    public void OnConsentInfoUpdated(FormError? consentError) => Consent.OnConsentInfoUpdated(consentError);

    /// <summary>Forgets the stored consent and asks the question again from the start.</summary>
    public void ShowPrivacyOptionsForm() => Consent.ShowPrivacyOptionsForm(consentTestDeviceHashedId);

    public void LoadInterstitialAd() => Interstitial.Load();

    public void ShowInterstitialAd() => Interstitial.Show();

    public void DestroyInterstitialAd() => Interstitial.Destroy();

    public void IsInterstitialShown() => Interstitial.ClearShowing();

    public void LogInterstitialResponseInfo() => Interstitial.LogResponseInfo();

    public void RegisterInterstitialEventHandlers(InterstitialAd ad) => Interstitial.RegisterEventHandlers(ad);

    public void LoadRewardAd() => Rewarded.Load();

    public void ShowRewardAd() => Rewarded.Show();

    public bool isRewardLoaded() => Rewarded.IsReady;

    public void DestroyRewardAd() => Rewarded.Destroy();

    public void IsRewardShown() => Rewarded.ClearShowing();

    public void LogRewardResponseInfo() => Rewarded.LogResponseInfo();

    public void RegisterRewardEventHandlers(RewardedAd ad) => Rewarded.RegisterEventHandlers(ad);

    public void LoadRewardedInterstitialAd() => RewardedInterstitial.Load();

    public void ShowRewardedInterstitialAd() => RewardedInterstitial.Show();

    public void DestroyRewardedInterstitialAd() => RewardedInterstitial.Destroy();

    public void LogResponseRewardedInterstitialInfo() => RewardedInterstitial.LogResponseInfo();

    public void RegisterRewardedInterstitialEventHandlers(RewardedInterstitialAd ad) => RewardedInterstitial.RegisterEventHandlers(ad);

    public void LoadAppOpenAd() => AppOpen.Load();

    public void ShowAppOpenAd() => AppOpen.Show();

    public void DestroyAppOpenAd() => AppOpen.Destroy();

    public void LogResponseInfo() => AppOpen.LogResponseInfo();

    public void RegisterAppOpenEventHandlers(AppOpenAd ad) => AppOpen.RegisterEventHandlers(ad);

    /// <summary>Where one full-screen format stands: none, loading, held or showing.</summary>
    public AdSlotState FormatState(AdScreenKind format) => format switch
    {
        AdScreenKind.Interstitial => Interstitial.State,
        AdScreenKind.Rewarded => Rewarded.State,
        AdScreenKind.RewardedInterstitial => RewardedInterstitial.State,
        AdScreenKind.AppOpen => AppOpen.State,
        _ => AdSlotState.None,
    };

    public void CreateBannerView() => Banner.Create();

    public void LoadBannerAd() => Banner.Load();

    /// <summary>The façade's show, on the main loop: a load when there is no view yet, else a show.</summary>
    public void ShowBanner() => Banner.ShowThroughFacade();

    public void ShowBannerAd() => Banner.ShowAtOnce();

    public void HideBannerAd() => Banner.Hide();

    public void DestroyBannerAd() => Banner.Destroy();

    public void LogBannerResponseInfo() => Banner.LogResponseInfo();

    public void ListenToBannerAdEvents() => Banner.ListenToEvents();

    public void CreateMediumBannerView() => MediumBanner.Create();

    public void LoadMediumBannerAd() => MediumBanner.Load();

    public void ShowMediumBanner() => MediumBanner.ShowThroughFacade();

    public void ShowMediumBannerAd() => MediumBanner.ShowAtOnce();

    public void HideMediumBannerAd() => MediumBanner.Hide();

    public void DestroyMediumBannerAd() => MediumBanner.Destroy();

    public void LogMediumBannerResponseInfo() => MediumBanner.LogResponseInfo();

    public void ListenToMediumBannerAdEvents() => MediumBanner.ListenToEvents();

    public void CreateTopRightBannerView() => TopRightBanner.Create();

    public void LoadTopRightBannerAd() => TopRightBanner.Load();

    public void ShowTopRightBanner() => TopRightBanner.ShowThroughFacade();

    public void ShowTopRightBannerAd() => TopRightBanner.ShowAtOnce();

    public void HideTopRightBannerAd() => TopRightBanner.Hide();

    public void DestroyTopRightBannerAd() => TopRightBanner.Destroy();

    public void LogTopRightBannerResponseInfo() => TopRightBanner.LogResponseInfo();

    public void ListenToTopRightBannerAdEvents() => TopRightBanner.ListenToEvents();

    public void RequestAdaptiveBanner() => AdaptiveBanner.Request();

    public void OnAdaptiveBannerAdLoaded() => AdaptiveBanner.OnLoaded();

    public void OnAdaptiveBannerAdLoadFailed(LoadAdError error) => AdaptiveBanner.OnLoadFailed(error);

    public void HideAdaptiveBanner() => AdaptiveBanner.Hide();

    public void DestroyAdaptiveBanner() => AdaptiveBanner.Destroy();

    public void LoadCollapsiveBannerAd() => CollapsibleBanners.Load();

    /// <summary>Where one banner kind stands: none, loading, held (hidden) or showing.</summary>
    public AdSlotState BannerState(BannerKind kind) => kind switch
    {
        BannerKind.Standard => Banner.State,
        BannerKind.Medium => MediumBanner.State,
        _ => AdaptiveBanner.State,
    };

    public AdSlotState TopRightBannerState => TopRightBanner.State;

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame.</summary>
    private void MainLoop(Action action) => _sdk.Executor.Post(action);
}
