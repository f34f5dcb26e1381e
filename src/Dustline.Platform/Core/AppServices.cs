namespace Dustline.Platform.Core;

/// <summary>
/// What the application offers the game: links, quitting, its identifier and the paused state
/// that the host reports when the window loses focus or is minimised.
/// </summary>
public sealed class AppServices
{
    private readonly EngineLog _log;
    private bool? _pendingPause;

    internal AppServices(EngineLog log)
    {
        _log = log;
    }

    /// <summary>The app's package identifier.</summary>
    public string Identifier { get; set; } = "com.dustline.game";

    public IUrlOpener UrlOpener { get; set; } = new SystemUrlOpener();

    /// <summary>Where the replay of the mission just played is watched; null where there is none (headless, a replay itself).</summary>
    public IReplayViewer? ReplayViewer { get; set; }

    /// <summary>The sizes the window offers in full screen, the monitor's own first; none without a window.</summary>
    public IReadOnlyList<ScreenMode> FullscreenModes { get; set; } = [];

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// A link could not be opened: refused (not a web address, then null) or no browser could
    /// be started for it, at once or when the opener gave up later. Raised on the main thread.
    /// </summary>
    public event Action<Uri?>? LinkFailed;

    /// <summary>Opens an http or https link; anything else is refused with an error line.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Error("Refused to open a link that is not a web address: " + url);
            LinkFailed?.Invoke(null);
            return false;
        }
        try
        {
            UrlOpener.Open(uri);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Error("Could not open link " + uri.AbsoluteUri + ": " + ex.Message);
            LinkFailed?.Invoke(uri);
            return false;
        }
    }

    /// <summary>Once a frame: a link whose opener gave up since is reported.</summary>
    internal void CheckLinks()
    {
        if (UrlOpener.TakeFailedLaunch() is { } failed)
        {
            _log.Error("Could not open link " + failed.AbsoluteUri + ": no browser took it");
            LinkFailed?.Invoke(failed);
        }
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The host reports the app went to the background; delivered at the next frame.</summary>
    public void ReportPaused() => _pendingPause = true;

    /// <summary>The host reports the app came back; delivered at the next frame.</summary>
    public void ReportResumed() => _pendingPause = false;

    /// <summary>The pause or resume reported for the next frame (true: paused), or null: what a replay records.</summary>
    public bool? PendingChange => _pendingPause;

    /// <summary>A replay's player puts the recorded report in place of whatever was reported since the last frame.</summary>
    public void ReplacePendingChange(bool? paused) => _pendingPause = paused;

    /// <summary>The change to deliver this frame, if any.</summary>
    internal bool? TakePendingChange()
    {
        var change = _pendingPause;
        _pendingPause = null;
        if (change is { } paused)
        {
            if (paused == IsPaused)
            {
                return null;
            }
            IsPaused = paused;
        }
        return change;
    }
}
