namespace Dustline.Platform.AdSdk;

/// <summary>
/// A banner of a size at one of the SDK's fixed places. It shows as soon as it holds an ad,
/// unless hidden; its events are raised like those of the full-screen formats. Create, load,
/// show, hide and destroy it on the main thread; its state may be read from any thread.
/// </summary>
public sealed class BannerView
{
    private readonly AdSdkSystem _sdk;
    private volatile ResponseInfo? _responseInfo;
    private volatile BannerState _state;
    private volatile bool _visible = true;
    private volatile bool _destroyed;
    private int _loadsStarted;

    public BannerView(AdSdkSystem sdk, string adUnitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        _sdk = sdk;
        AdUnitId = adUnitId;
        Position = position;
        Size = size.Width == AdSize.FullWidth ? size with { Width = sdk.ScreenWidth } : size;
        sdk.AddBanner(this);
    }

    public event Action? OnBannerAdLoaded;

    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public string AdUnitId { get; }

    /// <summary>The size on the SDK's screen (a full width made the screen's width).</summary>
    public AdSize Size { get; }

    public AdPosition Position { get; }

    public BannerState State => _state;

    public bool IsVisible => _visible;

    public bool IsDestroyed => _destroyed;

    /// <summary>Drawn over the game: it holds an ad, is not hidden and not destroyed.</summary>
    public bool IsShown => _state == BannerState.Loaded && _visible && !_destroyed;

    /// <summary>The extras of the last request loaded into it.</summary>
    public IReadOnlyDictionary<string, string> Extras { get; private set; } = new Dictionary<string, string>();

    /// <summary>Loads requested so far.</summary>
    public int LoadsStarted => _loadsStarted;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_destroyed)
        {
            return;
        }
        Extras = new Dictionary<string, string>(request.Extras, StringComparer.Ordinal);
        _loadsStarted++;
        if (_state != BannerState.Loaded)
        {
            _state = BannerState.Loading;
        }
        var failure = _sdk.DrawLoadFailure(AdUnitId);
        var info = failure is null ? _sdk.NewResponseInfo(AdUnitId) : null;
        _sdk.NetworkThread.Post(() =>
        {
            if (_destroyed)
            {
                return;
            }
            if (failure is not null)
            {
                _state = BannerState.Failed;
                _sdk.RaiseAdEvent(OnBannerAdLoadFailed, failure);
                return;
            }
            _responseInfo = info;
            _state = BannerState.Loaded;
            _sdk.RaiseAdEvent(OnBannerAdLoaded);
            _sdk.RaiseAdEvent(OnAdImpressionRecorded);
            _sdk.RaiseAdEvent(OnAdPaid, new AdValue(_sdk.PaidMicros(AdScreenKind.None), AdSdkSystem.Currency));
        }, _sdk.DrawLatency());
    }

    public void Show() => _visible = true;

    public void Hide() => _visible = false;

    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }
        _destroyed = true;
        _sdk.RemoveBanner(this);
    }

    public ResponseInfo? GetResponseInfo() => _responseInfo;

    /// <summary>The player clicked the banner: clicked, then its page opened and closed.</summary>
    public void Click()
    {
        if (IsShown)
        {
            // The advertiser's page opens over the app and is closed again.
            _sdk.RaiseAdEvent(OnAdClicked);
            _sdk.RaiseAdEvent(OnAdFullScreenContentOpened);
            _sdk.RaiseAdEvent(OnAdFullScreenContentClosed);
        }
    }
}
