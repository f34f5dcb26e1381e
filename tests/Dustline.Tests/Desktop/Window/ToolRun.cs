using System.Diagnostics;

namespace Dustline.Tests.Desktop.Window;

/// <summary>Runs a short command-line tool to its end (or kills it at the time limit).</summary>
internal static class ToolRun
{
    public static (int ExitCode, string Output) Run(string program, IEnumerable<string> args, string display, TimeSpan limit)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + program);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"{program} timed out after {limit.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>xdotool with the given arguments; fails the test when it does not succeed.</summary>
    public static string Xdotool(string display, params string[] args)
    {
        var (code, output) = Run(DesktopTools.Xdotool!, args, display, TimeSpan.FromSeconds(15));
        if (code != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({code}): {output}");
        }
        return output.Trim();
    }

    /// <summary>A key held long enough for a frame to see it (and let go), in the window brought to the front first.</summary>
    public static void PressKey(string display, string window, string key)
    {
        Xdotool(display, "windowactivate", "--sync", window);
        Xdotool(display, "keydown", key);
        Thread.Sleep(80);
        Xdotool(display, "keyup", key);
        Thread.Sleep(80);
    }
}
