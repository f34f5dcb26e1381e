using System.Runtime.InteropServices;

namespace Dustline.Desktop.Window;

/// <summary>
/// Finds out whether a window can be opened before raylib tries (raylib crashes when its window
/// system cannot start). On Linux that means an X display named by DISPLAY that accepts a connection.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be opened here, else the reason why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display to open the window on (DISPLAY is not set); use --headless --script FILE to run without one";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            // Without the X library to ask, let raylib try.
            return null;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return null;
            }
            var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (connection == 0)
            {
                return $"cannot open the display '{display}' (is an X server running there?)";
            }
            _ = ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
