using Dustline.Platform.Strings;

namespace Dustline.Platform.Core;

/// <summary>Severity of a log line: the engine knows only these two.</summary>
public enum LogLevel
{
    Info,
    Error,
}

/// <summary>One line of the engine's log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    /// <summary>The line as printed: the text names paths and keys from outside, so it is shown printable and stays one line.</summary>
    public override string ToString() => (Level == LogLevel.Info ? "info: " : "error: ") + PrintableText.Of(Text);
}

/// <summary>
/// The engine's log. Every line is kept (tests and scripts look back over it) and handed to
/// the sink (one line at a time, from any thread), which by default writes "info: TEXT" / "error: TEXT" to standard output.
/// </summary>
public sealed class EngineLog
{
    private readonly List<LogLine> _lines = [];
    private readonly object _gate = new();

    /// <summary>Where each line goes as it is written; null keeps lines in memory only.</summary>
    public Action<LogLine>? Sink { get; set; } = static line => Console.Out.WriteLine(line.ToString());

    /// <summary>A snapshot of every line written so far.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _lines.Count;
            }
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        // Lines come from any thread (the ad SDK reports on its own): one at a time, so the
        // sink sees them in the order they were kept and need not be thread-safe itself.
        lock (_gate)
        {
            _lines.Add(line);
            Sink?.Invoke(line);
        }
    }

    /// <summary>True when some line so far contains <paramref name="fragment"/>.</summary>
    public bool Contains(string fragment)
    {
        lock (_gate)
        {
            foreach (var line in _lines)
            {
                if (line.Text.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
