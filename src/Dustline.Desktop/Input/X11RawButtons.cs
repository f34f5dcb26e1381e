using System.Runtime.InteropServices;
using MouseButton = Dustline.Platform.Input.MouseButton;

namespace Dustline.Desktop.Input;

/// <summary>
/// The mouse button presses of the X server itself, read on a connection of our own (XInput 2 raw
/// events): raylib keeps only each button's state at every poll, so a click whose press and release
/// both fall between two polls leaves no trace there, but it is here. Linux with an X display only;
/// <see cref="TryOpen"/> is null anywhere else (and then only what raylib sees counts).
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int MaskLength = 4;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly int[] _presses = new int[(int)MouseButton.Back + 1];

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Starts listening; null when there is no X server with XInput 2 (or no library for it).</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            var display = NativeMethods.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }
            if (NativeMethods.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !Select(display))
            {
                _ = NativeMethods.XCloseDisplay(display);
                return null;
            }
            return new X11RawButtons(display, opcode);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads what the server sent since the last call; afterwards <see cref="TakePresses"/> tells
    /// each button's presses. With <paramref name="count"/> false (the window is in the background,
    /// or the pointer is not over it) the presses are read and dropped.
    /// </summary>
    public void Read(bool count)
    {
        XEvent ev;
        while (NativeMethods.XPending(_display) > 0)
        {
            _ = NativeMethods.XNextEvent(_display, &ev);
            var cookie = &ev.Cookie;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || NativeMethods.XGetEventData(_display, cookie) == 0)
            {
                continue;
            }
            if (count && cookie->EvType == RawButtonPress && ButtonOf(((XIRawEvent*)cookie->Data)->Detail) is { } button)
            {
                _presses[(int)button]++;
            }
            NativeMethods.XFreeEventData(_display, cookie);
        }
    }

    /// <summary>The presses of <paramref name="button"/> read so far, and starts counting them again.</summary>
    public int TakePresses(MouseButton button)
    {
        var presses = _presses[(int)button];
        _presses[(int)button] = 0;
        return presses;
    }

    public void Dispose() => _ = NativeMethods.XCloseDisplay(_display);

    /// <summary>The X server's button numbers as GLFW (and with it raylib) names them; the wheel's are not buttons.</summary>
    private static MouseButton? ButtonOf(int detail) => detail switch
    {
        1 => MouseButton.Left,
        2 => MouseButton.Middle,
        3 => MouseButton.Right,
        8 => MouseButton.Side,
        9 => MouseButton.Extra,
        _ => null,
    };

    private static bool Select(IntPtr display)
    {
        // Raw events come to every client that asks; from version 2.1 on even while another
        // client (the game's own window, when it holds the cursor) has grabbed the pointer.
        int major = 2, minor = 2;
        if (NativeMethods.XIQueryVersion(display, ref major, ref minor) != 0)
        {
            return false;
        }
        var bits = stackalloc byte[MaskLength];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLen = MaskLength, Mask = bits };
        if (NativeMethods.XISelectEvents(display, NativeMethods.XDefaultRootWindow(display), &mask, 1) != 0)
        {
            return false;
        }
        _ = NativeMethods.XFlush(display);
        return true;
    }

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)]
        public XGenericEventCookie Cookie;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    private static class NativeMethods
    {
        private const string X11 = "libX11.so.6";
        private const string Xi = "libXi.so.6";

        [DllImport(X11)]
        public static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport(X11)]
        public static extern int XCloseDisplay(IntPtr display);

        [DllImport(X11)]
        public static extern nuint XDefaultRootWindow(IntPtr display);

        [DllImport(X11)]
        public static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int opcode, out int firstEvent, out int firstError);

        [DllImport(X11)]
        public static extern int XFlush(IntPtr display);

        [DllImport(X11)]
        public static extern int XPending(IntPtr display);

        [DllImport(X11)]
        public static extern int XNextEvent(IntPtr display, XEvent* ev);

        [DllImport(X11)]
        public static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

        [DllImport(X11)]
        public static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

        [DllImport(Xi)]
        public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

        [DllImport(Xi)]
        public static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
    }
}
