using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>
/// One full-screen format of the ad manager: it holds at most one loaded ad, destroys it before
/// the next load, and counts the loads under way. The formats differ in their unit, their SDK
/// load, where their load failures are written (on the main loop or at once) and their reactions.
/// Main thread only: the SDK raises its load results there.
/// </summary>
/// <typeparam name="T">The SDK's ad of the format.</typeparam>
public abstract class FullScreenFormat<T> where T : FullScreenAd
{
    private readonly bool _failuresOnMainLoop;

    private protected FullScreenFormat(AdManagerServices services, AdScreenKind kind, AdFormatLines lines, bool failuresOnMainLoop)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        Kind = kind;
        Lines = lines;
        _failuresOnMainLoop = failuresOnMainLoop;
    }

    public AdScreenKind Kind { get; }

    /// <summary>The loaded ad, or null.</summary>
    public T? Held { get; private set; }

    /// <summary>Loads started whose result has not come.</summary>
    public int LoadsInFlight { get; private set; }

    /// <summary>Showing, loading, held (and showable) or none.</summary>
    public AdSlotState State
    {
        get
        {
            if (Services.Sdk.Screen.Kind == Kind)
            {
                return AdSlotState.Showing;
            }
            if (LoadsInFlight > 0)
            {
                return AdSlotState.Loading;
            }
            return Held is { } ad && ad.CanShowAd() ? AdSlotState.Held : AdSlotState.None;
        }
    }

    /// <summary>True when an ad is held and the SDK says it can be shown.</summary>
    public bool IsReady => Held is { } ad && ad.CanShowAd();

    private protected AdManagerServices Services { get; }

    private protected AdFormatLines Lines { get; }

    /// <summary>Destroys the held ad, then asks the SDK for a new one with the façade's unit of the moment.</summary>
    public void Load()
    {
        var unit = Unit(Services.Facade);
        BeforeLoad(unit);
        if (Held is not null)
        {
            Destroy();
        }
        Services.Log.Info(Lines.Loading);
        LoadsInFlight++;
        StartLoad(unit, OnLoaded);
    }

    /// <summary>The load's result (on the main thread, where the SDK raises it).</summary>
    public void OnLoaded(T? ad, LoadAdError? error)
    {
        LoadsInFlight = Math.Max(0, LoadsInFlight - 1);
        if (error is not null)
        {
            Fail(Lines.LoadFailed + error);
            return;
        }
        if (ad is null)
        {
            Fail(Lines.NullAdAndError);
            return;
        }
        Services.Log.Info(Lines.Loaded + AdManagerServices.Text(ad.GetResponseInfo()));
        var replaced = Held;
        Held = ad;
        // Two loads under way at once: the later result replaces the earlier ad, which goes.
        if (replaced is not null && replaced != ad)
        {
            replaced.Destroy();
        }
        OnHeld();
        RegisterEventHandlers(ad);
    }

    public void Destroy()
    {
        if (Held is { } ad)
        {
            Held = null;
            Services.Log.Info(Lines.Destroying);
            ad.Destroy();
        }
    }

    public void LogResponseInfo()
    {
        if (Held?.GetResponseInfo() is { } info)
        {
            Services.Log.Info(info.ToString());
        }
    }

    /// <summary>Attaches the format's reactions to a freshly loaded ad.</summary>
    public abstract void RegisterEventHandlers(T ad);

    /// <summary>
    /// The handlers of a format that covers the game while it shows: each event is logged on the main loop; a
    /// close loads the next ad and clears the showing flag after their delays, a failure to open clears it at once
    /// (nothing covered the game) and loads again after its delay.
    /// </summary>
    private protected void RegisterCoveringHandlers(T ad, Action load, Action clearShowing, float reloadAfterClose, float showingAfterClose, float reloadAfterFailure)
    {
        ArgumentNullException.ThrowIfNull(ad);
        var log = Services.Log;
        ad.OnAdPaid += value => Services.MainLoop(() => log.Info(Lines.PaidLine(value.Value, value.CurrencyCode)));
        ad.OnAdImpressionRecorded += () => Services.MainLoop(() => log.Info(Lines.Impression));
        ad.OnAdClicked += () => Services.MainLoop(() => log.Info(Lines.Clicked));
        ad.OnAdFullScreenContentOpened += () => Services.MainLoop(() => log.Info(Lines.Opened));
        ad.OnAdFullScreenContentClosed += () => Services.MainLoop(() =>
        {
            log.Info(Lines.Closed);
            Services.Later(load, reloadAfterClose);
            Services.Later(clearShowing, showingAfterClose);
        });
        ad.OnAdFullScreenContentFailed += error => Services.MainLoop(() =>
        {
            log.Error(Lines.FailedToOpen + error);
            clearShowing();
            Services.Later(load, reloadAfterFailure);
        });
    }


    private protected abstract string Unit(AdController facade);

    private protected abstract void StartLoad(string unit, Action<T?, LoadAdError?> done);

    /// <summary>Before anything else of a load (the app-open ad names its unit).</summary>
    private protected virtual void BeforeLoad(string unit)
    {
    }

    /// <summary>Right after a new ad is held, before its reactions are attached.</summary>
    private protected virtual void OnHeld()
    {
    }

    private void Fail(string line)
    {
        if (_failuresOnMainLoop)
        {
            Services.MainLoop(() => Services.Log.Error(line));
        }
        else
        {
            Services.Log.Error(line);
        }
    }
}
