using System.Runtime.InteropServices;

namespace Dustline.Desktop.Window;

/// <summary>
/// Notices the game's X window going away under it: another client destroying the window (the
/// next drawing fails with a BadWindow or BadDrawable error) or killing the game's connection to
/// the X server (an I/O error). Xlib's own handlers end the process at once with exit code 1 for
/// either; here they only mark the window as lost, so the frame loop ends as if the player had
/// closed the window: the game saves, prints its figures and exits 0. Once the connection is
/// gone Xlib turns every later call on it into a no-op, so the way out is safe. Other X errors
/// still go to the handler that was there before. Linux with libX11 1.7 or later (for the
/// I/O error exit handler); elsewhere nothing is installed.
/// </summary>
internal static unsafe class X11WindowLoss
{
    private const string X11 = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;
    private const byte FirstExtensionError = 128;

    private static nint s_display;
    private static delegate* unmanaged<nint, ErrorEvent*, int> s_previousErrorHandler;
    private static volatile bool s_lost;

    /// <summary>True once the window or the connection to the X server is gone.</summary>
    public static bool Lost => s_lost;

    /// <summary>Watches the connection of the window raylib has just opened (its GL context is current on this thread).</summary>
    public static void Watch()
    {
        if (!OperatingSystem.IsLinux() || s_display != 0)
        {
            return;
        }
        try
        {
            if (!NativeLibrary.TryLoad(X11, out var x11)
                || !NativeLibrary.TryGetExport(x11, "XSetIOErrorExitHandler", out var setExitHandler)
                || CurrentDisplay() is not (var display and not 0))
            {
                return;
            }
            s_display = display;
            s_previousErrorHandler = XSetErrorHandler(&OnError);
            _ = XSetIOErrorHandler(&OnIOError);
            ((delegate* unmanaged<nint, delegate* unmanaged<nint, nint, void>, nint, void>)setExitHandler)(display, &OnIOErrorExit, 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: Xlib's own handlers stay.
        }
    }

    private static nint CurrentDisplay()
    {
        var getDisplay = (delegate* unmanaged<nint>)Rendering.GlLibrary.Find("glXGetCurrentDisplay");
        return getDisplay is null ? 0 : getDisplay();
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, ErrorEvent* error)
    {
        if (display == s_display && (s_lost || error->ErrorCode is BadWindow or BadDrawable or >= FirstExtensionError))
        {
            // After the window is gone every request on it fails; none of that is news.
            s_lost = true;
            return 0;
        }
        return s_previousErrorHandler is null ? 0 : s_previousErrorHandler(display, error);
    }

    /// <summary>Keeps Xlib's own word on the broken connection off the terminal; the loop says what happened.</summary>
    [UnmanagedCallersOnly]
    private static int OnIOError(nint display)
    {
        s_lost |= display == s_display;
        return 0;
    }

    /// <summary>Called instead of Xlib's exit(1) after an I/O error on the game's connection; returning lets the loop end.</summary>
    [UnmanagedCallersOnly]
    private static void OnIOErrorExit(nint display, nint data) => s_lost |= display == s_display;

    [DllImport(X11)]
    private static extern delegate* unmanaged<nint, ErrorEvent*, int> XSetErrorHandler(delegate* unmanaged<nint, ErrorEvent*, int> handler);

    [DllImport(X11)]
    private static extern nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    /// <summary>XErrorEvent.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
