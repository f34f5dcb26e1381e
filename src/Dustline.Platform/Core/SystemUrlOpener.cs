using System.Diagnostics;

namespace Dustline.Platform.Core;

/// <summary>
/// Opens links with the desktop's opener (xdg-open, open, or the Windows shell handler).
/// The link is passed as a single argument, never through a command shell.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri url)
    {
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
        using var process = Process.Start(info);
    }
}
