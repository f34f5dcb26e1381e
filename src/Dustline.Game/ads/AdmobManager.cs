using System.Globalization;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.ads;

/// <summary>
/// The one component that talks to the ad SDK and its consent module: it starts the SDK once,
/// runs the consent flow, keeps one ad of each full-screen format loaded and places banners.
/// Game code reaches it only through <see cref="AdController"/>. The SDK is told to raise its
/// events and callbacks on the main thread, so every reaction runs there and no field needs a
/// lock; the reactions that are queued on the main loop still hop through the SDK's executor,
/// to the frame after. The consent module reports on its own thread: those reactions only log
/// and call the module.
/// </summary>
public sealed partial class AdmobManager : Component, IAdManager, IBannerAdManager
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

    private InterstitialAd? _interstitialAd;
    private RewardedAd? _rewardedAd;
    private BannerView? _bannerView;
    private BannerView? _mediumBannerView;
    private BannerView? _adaptiveBannerView;
    private BannerView? _topRightBannerView;

    /// <summary>How long a loaded app-open ad may be shown.</summary>
    public readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);

    private DateTime _expireTime;
    private AppOpenAd? _appOpenAd;

    public bool isInterstitialIsShowing;
    public bool isRewardAdIsShowing;

    private RewardedInterstitialAd? _rewardedInterstitialAd;

    /// <summary>The hashed id of the test device in the consent debug settings (a setting).</summary>
    public string consentTestDeviceHashedId = ConsentInformation.TestDeviceHashedId;

    /// <summary>The two other test devices of the request configuration (settings).</summary>
    public string testDeviceId = "9F1C2B3A4D5E6F708192A3B4C5D6E7F8";
    public string testDeviceUuid = "3f2c9a1e-7b4d-4e8a-9c6f-1d2e3f4a5b6c";

    private AdSdkSystem _sdk = null!;
    private EngineLog _log = null!;

    /// <summary>The SDK this manager talks to (for hosts and tests).</summary>
    public AdSdkSystem Sdk => _sdk;

    protected override void Start()
    {
        _sdk = Engine.RequireSystem<AdSdkSystem>();
        _log = Engine.Log;
        _sdk.RaiseAdEventsOnMainThread = true;
        instance = this;
        InitializeAds();
        _sdk.Consent.Update(ConsentRequest(), OnConsentInfoUpdated);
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
    public void OnConsentInfoUpdated(FormError? consentError)
    {
        if (consentError is not null)
        {
            _log.Error(AdmobLines.ConsentError + consentError);
            return;
        }
        _sdk.Consent.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null)
            {
                _log.Error(AdmobLines.ConsentError + formError);
                return;
            }
            // Asked and not acted on: ads are requested from the start whatever the answer.
            _ = _sdk.Consent.CanRequestAds();
        });
    }

    /// <summary>Forgets the stored consent and asks the question again from the start.</summary>
    public void ShowPrivacyOptionsForm()
    {
        _log.Info(AdmobLines.ShowingPrivacyOptions);
        _sdk.Consent.Reset();
        _sdk.Consent.Update(ConsentRequest(), OnConsentInfoUpdated);
    }

    private ConsentRequestParameters ConsentRequest() => new()
    {
        TagForUnderAgeOfConsent = false,
        ConsentDebugSettings = new ConsentDebugSettings
        {
            DebugGeography = DebugGeography.Eea,
            TestDeviceHashedIds = [consentTestDeviceHashedId],
        },
    };

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame.</summary>
    private void MainLoop(Action action) => _sdk.Executor.Post(action);

    /// <summary><paramref name="ad"/> becomes the held ad; one it replaces that a load did not destroy first is destroyed now.</summary>
    private static void Hold<T>(ref T? field, T ad) where T : FullScreenAd
    {
        var replaced = field;
        field = ad;
        if (replaced is not null && replaced != ad)
        {
            replaced.Destroy();
        }
    }

    /// <summary>Empties the field and gives back what it held.</summary>
    private static T? Release<T>(ref T? field) where T : class
    {
        var held = field;
        field = null;
        return held;
    }

    private static string Text(object? value) => value?.ToString() ?? string.Empty;

    private static string Flag(bool value) => value ? bool.TrueString : bool.FalseString;
}
