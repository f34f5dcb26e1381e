namespace Dustline.Platform.AdSdk;

/// <summary>
/// A loaded full-screen ad of one format. It can be shown once; its events are raised on the
/// SDK's thread, or through the main-loop executor when the SDK is told to raise ad events on
/// the main thread. Destroying it frees it: it can no longer be shown.
/// </summary>
public abstract class FullScreenAd
{
    private readonly ResponseInfo _responseInfo;
    private volatile bool _destroyed;
    private volatile bool _used;

    private protected FullScreenAd(AdSdkSystem sdk, AdScreenKind kind, string adUnitId, ResponseInfo responseInfo)
    {
        Sdk = sdk;
        Kind = kind;
        AdUnitId = adUnitId;
        _responseInfo = responseInfo;
    }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public AdScreenKind Kind { get; }

    public string AdUnitId { get; }

    public bool IsDestroyed => _destroyed;

    /// <summary>True once shown (or once it failed to open): an ad serves one showing.</summary>
    public bool IsUsed => _used;

    internal AdSdkSystem Sdk { get; }

    /// <summary>True while the ad is loaded, not yet shown and not destroyed.</summary>
    public bool CanShowAd() => !_destroyed && !_used;

    public ResponseInfo? GetResponseInfo() => _destroyed ? null : _responseInfo;

    /// <summary>Frees the ad; one on screen stays there until it is closed, as on a phone.</summary>
    public void Destroy() => _destroyed = true;

    /// <summary>Shows the ad over the game (on the main thread; from another thread it waits for the next frame).</summary>
    private protected void ShowAd(Action<Reward>? reward)
    {
        if (!Sdk.IsMainThread)
        {
            Sdk.Executor.Post(() => ShowAd(reward));
            return;
        }
        if (_destroyed || _used)
        {
            RaiseFailed(new AdError(AdSdkErrors.AlreadyUsed, _destroyed ? "The ad was destroyed." : "The ad has already been shown."));
            return;
        }
        _used = true;
        if (Sdk.DrawOpenFailure() is { } failure)
        {
            RaiseFailed(failure);
            return;
        }
        if (Sdk.Screen.IsShowing)
        {
            RaiseFailed(new AdError(AdSdkErrors.ScreenBusy, "Another full-screen ad or form is showing."));
            return;
        }
        Sdk.Screen.Open(this, reward);
    }

    internal void RaiseOpened()
    {
        Sdk.RaiseAdEvent(OnAdFullScreenContentOpened);
        Sdk.RaiseAdEvent(OnAdImpressionRecorded);
        Sdk.RaiseAdEvent(OnAdPaid, new AdValue(Sdk.PaidMicros(Kind), AdSdkSystem.Currency));
    }

    /// <summary>Raises the paid, impression and clicked events from the calling thread, as the SDK's thread does (for tests).</summary>
    internal void RaiseEventsFromThisThread()
    {
        Sdk.RaiseAdEvent(OnAdPaid, new AdValue(Sdk.PaidMicros(Kind), AdSdkSystem.Currency));
        Sdk.RaiseAdEvent(OnAdImpressionRecorded);
        Sdk.RaiseAdEvent(OnAdClicked);
    }

    internal void RaiseClicked() => Sdk.RaiseAdEvent(OnAdClicked);

    internal void RaiseClosed() => Sdk.RaiseAdEvent(OnAdFullScreenContentClosed);

    private void RaiseFailed(AdError error) => Sdk.RaiseAdEvent(OnAdFullScreenContentFailed, error);
}
