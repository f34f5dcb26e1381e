using System.Diagnostics;

namespace Dustline.Platform.Core;

/// <summary>
/// Opens links with the desktop's opener (xdg-open, open, or the Windows shell handler).
/// The program is fixed and the link is its single argument, never passed through a command
/// shell. The opener may start and then give up (no browser is set up): an exit with a failure
/// within <see cref="WatchMilliseconds"/> of the start is reported as a failed launch.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    /// <summary>How long a started opener is watched for giving up; an opener that waits for the browser it started runs longer.</summary>
    public const long WatchMilliseconds = 10_000;

    private Process? _launch;
    private Uri? _launchUrl;
    private long _launchStarted;

    public void Open(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var info = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        info.ArgumentList.Add(url.AbsoluteUri);
        var process = Process.Start(info);
        StopWatching();
        _launch = process;
        _launchUrl = url;
        _launchStarted = Environment.TickCount64;
    }

    public Uri? TakeFailedLaunch()
    {
        if (_launch is not { } launch)
        {
            return null;
        }
        if (!launch.HasExited)
        {
            if (Environment.TickCount64 - _launchStarted > WatchMilliseconds)
            {
                StopWatching();
            }
            return null;
        }
        var failed = launch.ExitCode != 0 ? _launchUrl : null;
        StopWatching();
        return failed;
    }

    private void StopWatching()
    {
        _launch?.Dispose();
        _launch = null;
        _launchUrl = null;
    }
}
