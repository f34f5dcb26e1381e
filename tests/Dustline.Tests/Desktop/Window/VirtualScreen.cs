using System.Diagnostics;
using System.Globalization;

namespace Dustline.Tests.Desktop.Window;

/// <summary>
/// An X server in memory (Xvfb, on a display number it picks itself) with the openbox window
/// manager, shared by the window tests and ended with them.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    public const int Width = 1600;
    public const int Height = 1000;

    private readonly Process? _server;
    private readonly Process? _windowManager;

    public VirtualScreen()
    {
        if (DesktopTools.Missing is not null)
        {
            return;
        }
        var start = new ProcessStartInfo(DesktopTools.Xvfb!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }
        _server = Process.Start(start) ?? throw new InvalidOperationException("Could not start Xvfb.");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        // Xvfb writes the display number it took once it accepts connections.
        var line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result is not { } number || !int.TryParse(number, CultureInfo.InvariantCulture, out _))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display.");
        }
        Display = ":" + number.Trim();

        var wm = new ProcessStartInfo(DesktopTools.Openbox!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        wm.Environment["DISPLAY"] = Display;
        _windowManager = Process.Start(wm) ?? throw new InvalidOperationException("Could not start openbox.");
        _windowManager.OutputDataReceived += (_, _) => { };
        _windowManager.ErrorDataReceived += (_, _) => { };
        _windowManager.BeginOutputReadLine();
        _windowManager.BeginErrorReadLine();
        WaitForWindowManager();
    }

    /// <summary>
    /// Waits until openbox has taken over the screen: it then names its check window on the root
    /// window. Without xprop, a short pause stands in.
    /// </summary>
    private void WaitForWindowManager()
    {
        if (DesktopTools.Xprop is not { } xprop)
        {
            Thread.Sleep(700);
            return;
        }
        var until = DateTime.UtcNow.AddSeconds(15);
        while (DateTime.UtcNow < until)
        {
            var (code, output) = ToolRun.Run(xprop, ["-root", "_NET_SUPPORTING_WM_CHECK"], Display, TimeSpan.FromSeconds(5));
            if (code == 0 && output.Contains("window id", StringComparison.Ordinal))
            {
                return;
            }
            Thread.Sleep(50);
        }
        throw new InvalidOperationException("openbox did not take over the virtual screen.");
    }

    /// <summary>The X display, e.g. ":3".</summary>
    public string Display { get; } = string.Empty;

    public void Dispose()
    {
        Stop(_windowManager);
        Stop(_server);
    }

    private static void Stop(Process? process)
    {
        if (process is null)
        {
            return;
        }
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }
        process.Dispose();
    }
}
