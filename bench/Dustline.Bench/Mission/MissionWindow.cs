using Raylib_cs;

namespace Dustline.Bench.Mission;

/// <summary>
/// The window the mission benchmarks draw in: 1280 x 720, no frame-rate cap, a texture cache of
/// its own for the run (removed after); each level measured in turn, the worst exit code kept.
/// </summary>
internal static class MissionWindow
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Runs <paramref name="measure"/> (level, texture cache folder) for each level; 2 without a display.</summary>
    public static int EachLevel(TextWriter output, string name, string title, IReadOnlyList<int> levels, Func<int, string, int> measure)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            output.WriteLine($"{name}: needs a display; run: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench/Dustline.Bench -- {name} {string.Join(' ', levels)}");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, title);
        Raylib.SetTargetFPS(0);
        var cache = Path.Combine(Path.GetTempPath(), $"dustline-{name}-{Environment.ProcessId}");
        try
        {
            var code = 0;
            foreach (var level in levels)
            {
                code = Math.Max(code, measure(level, cache));
            }
            return code;
        }
        finally
        {
            Raylib.CloseWindow();
            if (Directory.Exists(cache))
            {
                Directory.Delete(cache, recursive: true);
            }
        }
    }
}
