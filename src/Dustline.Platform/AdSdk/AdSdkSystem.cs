using System.Globalization;
using Dustline.Platform.Core;

namespace Dustline.Platform.AdSdk;

/// <summary>
/// The simulated mobile ad SDK, an engine system: start with adapter status, the request
/// configuration, the full-screen formats and banners, the consent module, the screen it
/// draws over the game and the main-loop executor. Network work runs on the SDK's own thread
/// after a latency measured on the ad clock. At the start of each frame the SDK moves a
/// stepped clock on, lets a rewarded ad whose countdown ran out grant its reward, and waits for
/// the work due by then; the engine drains its main-loop executor right after.
/// Everything but <see cref="Screen"/> may be used from any thread.
/// </summary>
public sealed class AdSdkSystem : EngineSystem, IDisposable
{
    public const string Currency = "USD";

    /// <summary>The start of the SDK's own log lines.</summary>
    public const string LogPrefix = "Ad SDK: ";

    public static readonly IReadOnlyList<KeyValuePair<string, AdapterState>> Adapters =
    [
        new("DustlineNetworkAdapter", AdapterState.Ready),
        new("DustlineMediationAdapter", AdapterState.Ready),
    ];

    private const double MinimumLatency = 0.2;
    private const double LatencySpread = 0.3;
    private const double FlakyLoadFailure = 0.35;
    private const double FlakyOpenFailure = 0.2;
    private const double FlakyStartFailure = 0.3;

    private readonly object _randomGate = new();
    private readonly List<BannerView> _banners = [];
    private readonly AdSdkOptions _options;
    private readonly Random _random;
    private volatile AdNetwork _network;
    private volatile bool _raiseOnMainThread;
    private volatile bool _nextLoadEmpty;
    private volatile bool _nextOpenFails;
    private int _mainThreadId = -1;
    private long _responses;
    private ConsentInformation? _consent;

    public AdSdkSystem(AdSdkOptions? options = null)
    {
        _options = options ?? new AdSdkOptions();
        _network = _options.Network;
        _random = new Random(_options.Seed);
        Clock = _options.Clock ?? new SteppedAdClock();
        NetworkThread = new AdNetworkThread(Clock, ReportFault);
        Screen = new AdScreen(this);
        DataFolder = _options.DataFolder;
        ConsentTestDevice = _options.ConsentTestDevice;
    }

    public IAdClock Clock { get; }

    /// <summary>The SDK's main-loop executor: the engine's own queue onto the main thread.</summary>
    public MainLoopExecutor Executor => Engine.MainLoop;

    public AdNetworkThread NetworkThread { get; }

    /// <summary>What shows over the game (main thread only).</summary>
    public AdScreen Screen { get; }

    /// <summary>The consent module; made at its first use, from the data folder set by then.</summary>
    public ConsentInformation Consent => _consent ??= new ConsentInformation(this, DataFolder is { } folder ? new ConsentFile(folder, Engine.Log.Error) : null, _options.KeptConsent);

    /// <summary>Where the consent module keeps its file (null: in memory); read when the module is first used.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Whether this device is a consent test device (see <see cref="AdSdkOptions.ConsentTestDevice"/>).</summary>
    public bool ConsentTestDevice { get; set; }

    /// <summary>The network's behaviour; it may change during a run and applies to requests made after.</summary>
    public AdNetwork Network
    {
        get => _network;
        set => _network = value;
    }

    public int Seed => _options.Seed;

    /// <summary>The hashed id the consent module knows this device by.</summary>
    public string DeviceHashedId => ConsentTestDevice ? ConsentInformation.TestDeviceHashedId : ConsentInformation.PlainDeviceHashedId;

    /// <summary>
    /// When on, ad events, load results, the start's status and rewards reach their handlers on
    /// the main thread (through the main-loop executor, at the next drain) instead of the SDK's.
    /// </summary>
    public bool RaiseAdEventsOnMainThread
    {
        get => _raiseOnMainThread;
        set => _raiseOnMainThread = value;
    }

    public RequestConfiguration RequestConfiguration { get; private set; } = new();

    /// <summary>Seconds added to every network answer: a slow network (benchmarks keep loads in flight with it).</summary>
    public double ExtraLatency { get; set; }

    /// <summary>The SDK's screen in its own units: the UI's reference size.</summary>
    public int ScreenWidth => 1280;

    public int ScreenHeight => 720;

    /// <summary>True on the thread that runs the engine's frames.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == Volatile.Read(ref _mainThreadId) || Volatile.Read(ref _mainThreadId) < 0;

    /// <summary>
    /// Starts the SDK; <paramref name="done"/> gets the status (null when the start failed) on the
    /// SDK's thread, or on the main thread when ad events are raised there.
    /// </summary>
    public void Initialize(Action<InitializationStatus?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var fails = Network == AdNetwork.Flaky && Draw() < FlakyStartFailure;
        var offline = Network == AdNetwork.Offline;
        NetworkThread.Post(() =>
        {
            if (fails)
            {
                RaiseCallback(done, null);
                return;
            }
            if (offline)
            {
                // The SDK starts without its network; the adapters are not ready.
                var notReady = new KeyValuePair<string, AdapterState>[Adapters.Count];
                for (var i = 0; i < notReady.Length; i++)
                {
                    notReady[i] = new(Adapters[i].Key, AdapterState.NotReady);
                }
                RaiseCallback(done, new InitializationStatus(notReady));
                return;
            }
            RaiseCallback(done, new InitializationStatus(Adapters));
        }, DrawLatency());
    }

    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        RequestConfiguration = configuration;
    }

    /// <summary>The banners not destroyed, oldest first, copied into <paramref name="into"/>.</summary>
    public void GetBanners(List<BannerView> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        lock (_banners)
        {
            into.AddRange(_banners);
        }
    }

    /// <summary>The next load answers with neither an ad nor an error (a fault of the network, for tests).</summary>
    public void AnswerNextLoadWithNothing() => _nextLoadEmpty = true;

    /// <summary>The next full-screen show fails to open, whatever the network (for tests).</summary>
    public void FailNextOpen() => _nextOpenFails = true;

    public void Dispose() => NetworkThread.Dispose();

    protected internal override void BeginFrame()
    {
        Volatile.Write(ref _mainThreadId, Environment.CurrentManagedThreadId);
        if (Clock is SteppedAdClock stepped)
        {
            stepped.FollowFrame(Engine.Time.UnscaledTime);
        }
        // A reward due now is granted before the network catches up, so what it reports is
        // among the work this frame waits for and reaches this frame's drain.
        Screen.Tick();
        if (Clock.Stepped)
        {
            NetworkThread.Advance(Clock.Now);
        }
    }

    internal void LoadFullScreen<T>(string adUnitId, AdRequest request, Func<AdSdkSystem, string, ResponseInfo, T> make, Action<T?, LoadAdError?> callback)
        where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(callback);
        var empty = _nextLoadEmpty;
        _nextLoadEmpty = false;
        var failure = DrawLoadFailure(adUnitId);
        var info = failure is null ? NewResponseInfo(adUnitId) : null;
        NetworkThread.Post(() =>
        {
            if (empty)
            {
                RaiseCallback(() => callback(null, null));
            }
            else if (failure is not null)
            {
                RaiseCallback(() => callback(null, failure));
            }
            else
            {
                var ad = make(this, adUnitId, info!);
                RaiseCallback(() => callback(ad, null));
            }
        }, DrawLatency());
    }

    internal double DrawLatency() => MinimumLatency + (Draw() * LatencySpread) + ExtraLatency;

    /// <summary>Whether a load made now fails, and how (drawn at the request, so a seed replays it).</summary>
    internal LoadAdError? DrawLoadFailure(string adUnitId)
    {
        if (!IsAdUnit(adUnitId))
        {
            return new LoadAdError(AdSdkErrors.InvalidRequest, AdSdkErrors.BadUnitText + adUnitId);
        }
        return Network switch
        {
            AdNetwork.Offline => new LoadAdError(AdSdkErrors.NetworkError, AdSdkErrors.OfflineText),
            AdNetwork.Flaky when Draw() is var roll && roll < FlakyLoadFailure =>
                roll < FlakyLoadFailure / 2 ? new LoadAdError(AdSdkErrors.NoFill, AdSdkErrors.NoFillText) : new LoadAdError(AdSdkErrors.NetworkError, AdSdkErrors.TimeoutText),
            _ => null,
        };
    }

    internal AdError? DrawOpenFailure()
    {
        var forced = _nextOpenFails;
        _nextOpenFails = false;
        return forced || (Network == AdNetwork.Flaky && Draw() < FlakyOpenFailure) ? new AdError(AdSdkErrors.ContentFailed, AdSdkErrors.ContentFailedText) : null;
    }

    internal ResponseInfo NewResponseInfo(string adUnitId)
    {
        var number = Interlocked.Increment(ref _responses);
        return new ResponseInfo("sim-" + number.ToString("D6", CultureInfo.InvariantCulture), Adapters[0].Key, adUnitId);
    }

    internal long PaidMicros(AdScreenKind kind) => kind switch
    {
        AdScreenKind.Interstitial => 12_000,
        AdScreenKind.Rewarded => 25_000,
        AdScreenKind.RewardedInterstitial => 18_000,
        AdScreenKind.AppOpen => 8_000,
        _ => 1_000,
    };

    internal void RaiseAdEvent(Action? handlers)
    {
        if (handlers is not null)
        {
            Raise(handlers);
        }
    }

    internal void RaiseAdEvent<T>(Action<T>? handlers, T value)
    {
        if (handlers is not null)
        {
            Raise(() => handlers(value));
        }
    }

    /// <summary>
    /// Hands a callback its answer from the SDK's thread: through the main-loop executor when ad
    /// events are raised on the main thread (a real SDK's option does the same for its
    /// callbacks), else at once, on the SDK's thread.
    /// </summary>
    private void RaiseCallback(Action callback)
    {
        if (RaiseAdEventsOnMainThread)
        {
            Executor.Post(callback);
        }
        else
        {
            callback();
        }
    }

    private void RaiseCallback<T>(Action<T> callback, T value) => RaiseCallback(() => callback(value));

    internal void AddBanner(BannerView banner)
    {
        lock (_banners)
        {
            _banners.Add(banner);
        }
    }

    internal void RemoveBanner(BannerView banner)
    {
        lock (_banners)
        {
            _banners.Remove(banner);
        }
    }

    /// <summary>An ad unit is a publisher and a unit number joined by one slash.</summary>
    private static bool IsAdUnit(string adUnitId)
    {
        var slash = adUnitId.IndexOf('/', StringComparison.Ordinal);
        if (slash <= 0 || slash == adUnitId.Length - 1 || adUnitId.IndexOf('/', slash + 1) >= 0)
        {
            return false;
        }
        foreach (var c in adUnitId.AsSpan(slash + 1))
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }
        return true;
    }

    private void Raise(Action raise)
    {
        if (RaiseAdEventsOnMainThread)
        {
            Executor.Post(raise);
        }
        else
        {
            NetworkThread.Post(raise, 0d);
        }
    }

    private double Draw()
    {
        lock (_randomGate)
        {
            return _random.NextDouble();
        }
    }

    /// <summary>Work that threw on the SDK's thread: logged with its stack, and reported as an unhandled fault on the main thread.</summary>
    private void ReportFault(Exception ex)
    {
        Engine.Log.Error(LogPrefix + "a reaction failed: " + ex);
        if (IsMainThread)
        {
            Engine.RaiseUnhandledFault(ex, FaultOrigin.BackgroundThread);
        }
        else
        {
            Executor.Post(() => Engine.RaiseUnhandledFault(ex, FaultOrigin.BackgroundThread));
        }
    }
}
