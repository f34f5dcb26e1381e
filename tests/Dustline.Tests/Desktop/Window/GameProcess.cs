/*
 * Runs Dustline.dll under dotnet and gathers both output streams while a test acts on the window.
 * The stream callbacks arrive on other threads and append through Add under one lock, which also
 * wakes WaitForLine. Tests typically wait for a line, act, then call WaitForExit; Dispose kills a
 * game that is still running.
 */
using System.Diagnostics;

namespace Dustline.Tests.Desktop.Window;

/// <summary>The Dustline program running in its own process, its standard output collected line by line.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly List<string> _errors = [];
    /// <summary>
    /// Guards both lists, and is the monitor that WaitForLine sleeps on and Add pulses.
    /// </summary>
    private readonly object _gate = new();

    /// <param name="display">The X display, or null to start without one.</param>
    public GameProcess(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Dustline.dll"));
        foreach (var arg in args)
        {
            // ArgumentList passes each entry as one argument, so a path with spaces needs no
            // quoting.
            start.ArgumentList.Add(arg);
        }
        if (display is null)
        {
            // The child inherits the environment of the test run, so both variables must go or it
            // could still find a display.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }
        _process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the game.");
        _process.OutputDataReceived += (_, e) => Add(_lines, e.Data);
        _process.ErrorDataReceived += (_, e) => Add(_errors, e.Data);
        // Reading starts only after the handlers are attached, so no line is lost. Both streams
        // are drained, as a full pipe would block the game.
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (_gate)
            {
                return string.Join('\n', _lines);
            }
        }
    }

    public string Errors
    {
        get
        {
            lock (_gate)
            {
                return string.Join('\n', _errors);
            }
        }
    }

    /// <summary>Waits until a line of standard output contains <paramref name="text"/>; fails the test at the time limit.</summary>
    public void WaitForLine(string text, double seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        lock (_gate)
        {
            // Searches every line so far, so text printed before the call counts at once and a
            // repeated line is not waited for anew.
            while (!_lines.Exists(l => l.Contains(text, StringComparison.Ordinal)))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || _process.HasExited && !_lines.Exists(l => l.Contains(text, StringComparison.Ordinal)))
                {
                    if (!_lines.Exists(l => l.Contains(text, StringComparison.Ordinal)))
                    {
                        Assert.Fail($"No line '{text}' within {seconds} s. Output:\n{string.Join('\n', _lines)}\nErrors:\n{string.Join('\n', _errors)}");
                    }
                    return;
                }
                // Wait releases the lock so that Add can append. An exit sends no pulse, so the
                // wait is cut to 200 ms at most to notice it.
                Monitor.Wait(_gate, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
        }
    }

    /// <summary>The exit code, once the program has ended (fails the test at the time limit).</summary>
    /// <summary>True when the game has ended within <paramref name="seconds"/>.</summary>
    public bool EndsWithin(double seconds) => _process.WaitForExit(TimeSpan.FromSeconds(seconds));

    public int WaitForExit(double seconds = 30)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            Assert.Fail($"The game did not end within {seconds} s. Output:\n{Output}");
        }
        // The timed wait can return before the last redirected lines are delivered; this one also
        // waits for the end of both streams, so Output is complete afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            // Kill only requests the end, hence the bounded wait after it.
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }
        _process.Dispose();
    }

    private void Add(List<string> list, string? line)
    {
        // A null line marks the end of the stream.
        if (line is null)
        {
            return;
        }
        lock (_gate)
        {
            list.Add(line);
            Monitor.PulseAll(_gate);
        }
    }
}
