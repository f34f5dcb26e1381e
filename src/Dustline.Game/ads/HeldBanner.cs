using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>
/// One held banner kind: the standard banner (top), the medium rectangle (bottom left) or the
/// top-right banner. Its view is created once and loaded again in place; a failed one stays empty
/// until the next load. Its reactions hop to the main loop, except the medium rectangle's, which
/// run where the SDK raises them (they only log).
/// </summary>
public sealed class HeldBanner
{
    private readonly AdManagerServices _services;
    private readonly Func<AdController, string> _unit;
    private readonly AdSize _size;
    private readonly AdPosition _position;
    private readonly bool _reactionsOnMainLoop;

    public HeldBanner(AdManagerServices services, HeldBannerLines lines, Func<AdController, string> unit, AdSize size, AdPosition position, bool reactionsOnMainLoop)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(unit);
        _services = services;
        Lines = lines;
        _unit = unit;
        _size = size;
        _position = position;
        _reactionsOnMainLoop = reactionsOnMainLoop;
    }

    public HeldBannerLines Lines { get; }

    /// <summary>The held view, or null.</summary>
    public BannerView? View { get; private set; }

    public AdSlotState State => StateOf(View);

    public static HeldBanner Standard(AdManagerServices services) => new(
        services, HeldBannerLines.Standard, static f => f.useTestAds ? f.adMobBannerTestId : f.adMobBannerId, AdSize.Banner, AdPosition.Top, reactionsOnMainLoop: true);

    public static HeldBanner Medium(AdManagerServices services) => new(
        services, HeldBannerLines.Medium, static f => f.useTestAds ? f.adMobMediumBannerTestId : f.adMobMediumBannerId, AdSize.MediumRectangle, AdPosition.BottomLeft, reactionsOnMainLoop: false);

    public static HeldBanner TopRight(AdManagerServices services) => new(
        services, HeldBannerLines.TopRight, static f => f.useTestAds ? f.adMobTopRightBannerTestId : f.adMobTopRightBannerId, AdSize.Banner, AdPosition.TopRight, reactionsOnMainLoop: true);

    /// <summary>Where a banner view stands: none, loading, held (hidden) or showing.</summary>
    public static AdSlotState StateOf(BannerView? view) => view switch
    {
        null => AdSlotState.None,
        { IsShown: true } => AdSlotState.Showing,
        { State: BannerState.Loading } => AdSlotState.Loading,
        { State: BannerState.Loaded } => AdSlotState.Held,
        _ => AdSlotState.None,
    };

    /// <summary>A new view with the façade's unit of the moment; a held one is destroyed first.</summary>
    public void Create()
    {
        var unit = _unit(_services.Facade);
        _services.Log.Info(BannerLines.Creating);
        if (View is not null)
        {
            Destroy();
        }
        View = new BannerView(_services.Sdk, unit, _size, _position);
        ListenToEvents();
        _services.Log.Info(Lines.Created);
    }

    /// <summary>Creates the view when there is none, then loads an ad into it.</summary>
    public void Load()
    {
        if (View is null)
        {
            Create();
        }
        var request = new AdRequest();
        _services.Log.Info(Lines.Loading);
        View!.LoadAd(request);
    }

    /// <summary>The façade's show, on the main loop: a load when there is no view yet, else a show.</summary>
    public void ShowThroughFacade() => _services.MainLoop(() =>
    {
        if (View is null)
        {
            Load();
            return;
        }
        _services.Log.Info(Lines.ShowingThroughFacade);
        View.Show();
    });

    public void ShowAtOnce()
    {
        if (Lines.AnnouncesShowWithoutView)
        {
            _services.Log.Info(Lines.ShowingAtOnce);
        }
        if (View is not null)
        {
            _services.Log.Info(Lines.ShowingAtOnce);
            View.Show();
        }
    }

    public void Hide()
    {
        if (View is not null)
        {
            _services.Log.Info(Lines.Hiding);
            View.Hide();
        }
    }

    public void Destroy()
    {
        if (View is { } view)
        {
            _services.Log.Info(Lines.Destroying);
            view.Destroy();
            View = null;
        }
    }

    public void LogResponseInfo()
    {
        if (View?.GetResponseInfo() is { } info)
        {
            _services.Log.Info(info.ToString());
        }
    }

    /// <summary>Attaches the kind's reactions to the freshly created view.</summary>
    public void ListenToEvents()
    {
        var view = View!;
        var log = _services.Log;
        view.OnBannerAdLoaded += () => React(() => log.Info(Lines.Loaded + AdManagerServices.Text(view.GetResponseInfo())));
        view.OnBannerAdLoadFailed += error => React(() => log.Error(Lines.LoadFailed + error));
        view.OnAdPaid += value => React(() => log.Info(Lines.PaidLine(value.Value, value.CurrencyCode)));
        view.OnAdImpressionRecorded += () => React(() => log.Info(Lines.Impression));
        view.OnAdClicked += () => React(() => log.Info(Lines.Clicked));
        view.OnAdFullScreenContentOpened += () => React(() => log.Info(Lines.Opened));
        view.OnAdFullScreenContentClosed += () => React(() => log.Info(Lines.Closed));
    }

    private void React(Action reaction)
    {
        if (_reactionsOnMainLoop)
        {
            _services.MainLoop(reaction);
        }
        else
        {
            reaction();
        }
    }
}
