using System.Globalization;

namespace Dustline.Platform.Core;

/// <summary>
/// A burst of one error line repeated, as the sink of the log sees it: the error is passed on the
/// first time; the same text again within <see cref="Gap"/> lines of its last time is only counted,
/// and when the burst is over (another error, the gap passed, or the run ends) one line says how
/// many times it came in all. Other lines pass as they are. Not thread-safe: the log calls it under its lock.
/// </summary>
internal sealed class RepeatedErrors
{
    /// <summary>Lines after the last repeat within which the same error still belongs to the burst.</summary>
    public const int Gap = 64;

    private string? _text;
    private int _times;
    private long _lastSeen;
    private long _written;

    /// <summary>The line that ends an open burst before <paramref name="next"/> (null: the run ends), or null.</summary>
    public LogLine? Close(LogLine? next)
    {
        if (_text is null)
        {
            return null;
        }
        var goesOn = next is { } line
            && _written + 1 - _lastSeen <= Gap
            && (line.Level == LogLevel.Info || line.Text == _text);
        if (goesOn)
        {
            return null;
        }
        var summary = _times > 1 ? new LogLine(LogLevel.Error, _text + " (" + _times.ToString(CultureInfo.InvariantCulture) + " times in all)") : (LogLine?)null;
        _text = null;
        _times = 0;
        return summary;
    }

    /// <summary>Counts <paramref name="line"/> in; true when it goes to the sink.</summary>
    public bool Pass(LogLine line)
    {
        _written++;
        if (line.Level != LogLevel.Error)
        {
            return true;
        }
        _lastSeen = _written;
        _times++;
        if (_text == line.Text)
        {
            return false;
        }
        _text = line.Text;
        _times = 1;
        return true;
    }
}
