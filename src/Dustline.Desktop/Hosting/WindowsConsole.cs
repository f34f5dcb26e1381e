using System.Runtime.InteropServices;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// The Windows program opens no console window of its own. Started from a console (cmd,
/// PowerShell) it writes to that one instead, so --version, --help, a one-line error and the
/// crash line still show there; output sent to a file or a pipe is left where it goes.
/// </summary>
internal static class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows() || IsSet(StandardOutput) || IsSet(StandardError))
        {
            return;
        }
        // Started from Explorer there is no console to join, and the call fails: nothing to do.
        AttachConsole(ParentProcess);
    }

    private static bool IsSet(int which)
    {
        var handle = GetStdHandle(which);
        return handle != 0 && handle != -1;
    }

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int which);
}
