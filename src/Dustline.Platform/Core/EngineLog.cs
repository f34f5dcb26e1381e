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
/// The engine's log. The last <see cref="KeptLines"/> lines (or as many as it is told) are kept (tests, scripts and the crash
/// report look back over them), so a long run does not hold every line it wrote; a fragment that
/// is watched (<see cref="Watch"/>) is looked for in every line, so <see cref="Contains"/> answers
/// for it over the whole run. Each line is handed to the sink (one line at a time, from any
/// thread), which by default writes "info: TEXT" / "error: TEXT" to standard output; a burst of
/// one error repeated reaches it once (see <see cref="RepeatedErrors"/>).
/// </summary>
public sealed class EngineLog
{
    /// <summary>How many of the latest lines a log keeps in memory unless it is told otherwise.</summary>
    public const int KeptLines = 4096;

    private readonly Queue<LogLine> _lines = new();
    private readonly int _keep;
    private readonly Dictionary<string, LogLine?> _watched = new(StringComparer.Ordinal);
    private readonly RepeatedErrors _repeats = new();
    private readonly object _gate = new();

    /// <param name="keep">How many of the latest lines to keep (a test that counts every line of a long run keeps them all).</param>
    public EngineLog(int keep = KeptLines)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        _keep = keep;
    }

    /// <summary>Where each line goes as it is written; null keeps lines in memory only.</summary>
    public Action<LogLine>? Sink { get; set; } = static line => Console.Out.WriteLine(line.ToString());

    /// <summary>A snapshot of the lines kept, oldest first.</summary>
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

    /// <summary>How many lines are kept (every line written, until the log keeps no more).</summary>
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
            if (_lines.Count == _keep)
            {
                _lines.Dequeue();
            }
            _lines.Enqueue(line);
            Notice(line);
            var sink = Sink;
            if (_repeats.Close(line) is { } summary)
            {
                sink?.Invoke(summary);
            }
            if (_repeats.Pass(line))
            {
                sink?.Invoke(line);
            }
        }
    }

    /// <summary>Hands the sink the count of a burst of repeated errors still open (the run ends).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (_repeats.Close(null) is { } summary)
            {
                Sink?.Invoke(summary);
            }
        }
    }

    /// <summary>
    /// From now on every line is looked at for <paramref name="fragment"/>, so <see cref="Contains"/>
    /// and <see cref="FirstContaining"/> answer for it over the whole run, also once the line that
    /// held it is no longer kept. The lines kept so far are looked at at once.
    /// </summary>
    public void Watch(string fragment)
    {
        ArgumentNullException.ThrowIfNull(fragment);
        lock (_gate)
        {
            if (!_watched.ContainsKey(fragment))
            {
                _watched[fragment] = Search(fragment);
            }
        }
    }

    /// <summary>True when some line so far contains <paramref name="fragment"/> (among those kept, unless it is watched).</summary>
    public bool Contains(string fragment) => FirstContaining(fragment) is not null;

    /// <summary>The first line so far that contains <paramref name="fragment"/> (among those kept, unless it is watched), or null.</summary>
    public LogLine? FirstContaining(string fragment)
    {
        lock (_gate)
        {
            return _watched.TryGetValue(fragment, out var first) ? first : Search(fragment);
        }
    }

    private LogLine? Search(string fragment)
    {
        foreach (var line in _lines)
        {
            if (line.Text.Contains(fragment, StringComparison.Ordinal))
            {
                return line;
            }
        }
        return null;
    }

    private void Notice(LogLine line)
    {
        if (_watched.Count == 0)
        {
            return;
        }
        foreach (var (fragment, first) in _watched)
        {
            if (first is null && line.Text.Contains(fragment, StringComparison.Ordinal))
            {
                _watched[fragment] = line;
            }
        }
    }
}
