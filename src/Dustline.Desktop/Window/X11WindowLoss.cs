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
/// <para>
/// The errors alone come too late for Mesa's software GL (drisw: Xvfb, a machine without a GPU
/// driver): the first drawing of a frame asks for the window's size with XGetGeometry, and when
/// the window is gone that query fails and leaves the width and height unset, so the back buffer
/// takes whatever the stack held as its size and the swap at the end of the frame reads far past
/// it (SIGSEGV in XPutImage). So a frame asks first (<see cref="StillThere"/>), and a frame that
/// lost the window on the way leaves out its swap.
/// </para>
/// </summary>
internal static unsafe class X11WindowLoss
{
    private const string X11 = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;
    private const byte FirstExtensionError = 128;

    private const int GlxWidth = 0x801D;

    private static nint s_display;
    private static nuint s_drawable;
    private static delegate* unmanaged<nint, nuint, int, uint*, void> s_queryDrawable;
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
            s_drawable = CurrentDrawable();
            s_queryDrawable = (delegate* unmanaged<nint, nuint, int, uint*, void>)Rendering.GlLibrary.Find("glXQueryDrawable");
            s_previousErrorHandler = XSetErrorHandler(&OnError);
            _ = XSetIOErrorHandler(&OnIOError);
            ((delegate* unmanaged<nint, delegate* unmanaged<nint, nint, void>, nint, void>)setExitHandler)(display, &OnIOErrorExit, 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: Xlib's own handlers stay.
        }
    }

    /// <summary>
    /// Asks the X server whether the window is still there (one round trip: the server answers for
    /// the window's GLX drawable, which goes with the window); false once it is lost. Without X nothing is asked.
    /// </summary>
    public static bool StillThere()
    {
        if (!s_lost && s_display != 0 && s_drawable != 0 && s_queryDrawable is not null)
        {
            uint width;
            // A window that is gone answers with GLXBadDrawable, which OnError takes as the loss.
            s_queryDrawable(s_display, s_drawable, GlxWidth, &width);
        }
        return !s_lost;
    }

    private static nuint CurrentDrawable()
    {
        var getDrawable = (delegate* unmanaged<nuint>)Rendering.GlLibrary.Find("glXGetCurrentDrawable");
        return getDrawable is null ? 0 : getDrawable();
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
