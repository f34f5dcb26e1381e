using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Dustline.Platform.Core;
using Dustline.Platform.Strings;
using Raylib_cs;

namespace Dustline.Desktop.Window;

/// <summary>
/// raylib's own messages (warnings and errors; its start-up chatter stays off) go through the
/// engine's log instead of raw onto the terminal: a warning as an information line, an error as
/// an error line, each headed "raylib".
/// </summary>
internal static unsafe class RaylibLog
{
    private static EngineLog? s_log;

    /// <summary>From now on raylib's messages go to <paramref name="log"/> (the library is one per process, so the last run's log wins).</summary>
    public static void RouteTo(EngineLog log)
    {
        s_log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>The line a raylib message becomes.</summary>
    public static LogLine LineFor(TraceLogLevel level, string message) => level switch
    {
        TraceLogLevel.Error or TraceLogLevel.Fatal => new LogLine(LogLevel.Error, "raylib: " + message),
        TraceLogLevel.Warning => new LogLine(LogLevel.Info, "raylib warning: " + message),
        _ => new LogLine(LogLevel.Info, "raylib: " + message),
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        if (s_log is not { } log)
        {
            return;
        }
        var line = LineFor((TraceLogLevel)level, PrintableText.Of(Logging.GetLogMessage((nint)text, (nint)args)));
        log.Write(line.Level, line.Text);
    }
}
