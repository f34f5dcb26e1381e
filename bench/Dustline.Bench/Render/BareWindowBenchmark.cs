using Raylib_cs;

namespace Dustline.Bench.Render;

/// <summary>
/// The yardstick for the game's start: a bare Raylib-cs window, opened as the game opens its own
/// (same size and flags), that draws one frame and closes. Time the whole process from outside
/// and set it against the game run with --quit-after 0.001 (which also draws one frame).
/// </summary>
public sealed class BareWindowBenchmark : IBenchmark
{
    public string Name => "bare-window";

    public string Description => "opens a 1280x720 raylib window, draws one frame and closes: time the process against the game's start (needs a display)";

    public int Run(TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Dustline bare window");
        if (!Raylib.IsWindowReady())
        {
            output.WriteLine("bare-window: could not open the window (run it under xvfb-run)");
            return 2;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGray);
        Raylib.DrawText("first frame", 20, 20, 20, Color.White);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
