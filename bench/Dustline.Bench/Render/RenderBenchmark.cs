/*
 * Measures the engine's renderer against a hand-written raylib loop in one window, then runs the
 * menu measurements there. Run checks for a display, opens the window and hands over to Measure,
 * which builds the engine scene, warms up both loops and times them in alternating turns through
 * Repeat. The engine must tick once before the bare loop is constructed, because that loop copies
 * its transforms, camera and sun from the engine. The result is 2 without a display, otherwise 0
 * or 1.
 */
using System.Diagnostics;
using System.Numerics;
using Dustline.Desktop.Rendering;
using Dustline.Desktop.Rendering.Text;
using Dustline.Desktop.Rendering.Ui;
using Dustline.Platform;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;
using Raylib_cs;

namespace Dustline.Bench.Render;

/// <summary>
/// 500 lit boxes and 30 labels at 1280 x 720: frames per second of the game's renderer (engine
/// frame, scene collection, instanced lit draw, UI) against a bare Raylib-cs loop drawing the
/// same boxes with the same shader and the same text, measured in turns in one run; then the
/// game's menus as the window draws them (<see cref="MenuFrames"/>). Needs a display: run it
/// under xvfb-run.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const double TurnSeconds = 0.75;
    private const int Turns = 8;

    public string Name => "render";

    public string Description => "500 lit boxes + 30 labels at 1280x720: fps of the renderer and of a bare raylib loop, and their ratio; fps of the main menu, level panel and weapon shop (needs a display)";

    public int Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            output.WriteLine("render: needs a display; run: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench/Dustline.Bench -- render");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Dustline render benchmark");
        // Zero removes raylib's frame-rate cap, which would otherwise hide the difference between
        // the loops.
        Raylib.SetTargetFPS(0);
        try
        {
            // Measure disposes its fonts, sprites, renderer and bare loop as it returns, before
            // the finally block closes the window whose graphics context they need.
            return Measure(output);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure(TextWriter output)
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        var engine = PlatformEngine.Create(log: new EngineLog { Sink = null }, seed: 1);
        engine.Scenes.Add("Bench", RenderBenchScene.Build);
        engine.Scenes.LoadScene("Bench");
        engine.Tick(1f / 60f);
        var ui = engine.RequireSystem<UiSystem>();
        ui.SetWindowSize(Width, Height);

        using var text = new TextPainter(Path.Combine(assets, "DejaVuSans.ttf"));
        using var sprites = new SpriteLibrary(assets);
        using var scene = new SceneRenderer(engine.Log, assets);
        var uiRenderer = new UiRenderer(text, sprites);
        var graphics = GraphicsSystem.For(engine);
        void DrawOurs()
        {
            Raylib.BeginDrawing();
            scene.Draw(graphics, Width, Height);
            uiRenderer.Draw(ui);
            Raylib.EndDrawing();
        }
        // The delegate is created once; converting DrawOurs inside the frame lambda would allocate
        // on each frame and show up in the byte count.
        Action draw = DrawOurs;
        Action ourFrame = () => engine.Tick(1f / 60f, draw);

        using var bare = new BareRaylibLoop(graphics, assets);
        Action bareFrame = bare.Frame;

        // Warm up both (shaders, font atlases, driver caches).
        Repeat(ourFrame, 1.0);
        Repeat(bareFrame, 1.0);

        double ourFrames = 0, ourSeconds = 0, bareFrames = 0, bareSeconds = 0;
        long allocated = 0;
        // Short alternating turns spread slow drift, such as changing clock speed or other load,
        // over both loops. Eight turns of 0.75 s give each about 6 s.
        for (var turn = 0; turn < Turns; turn++)
        {
            // The counter covers this thread only and is read around the engine's turn, so the
            // bare loop's allocations stay out of it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var (frames, seconds) = Repeat(ourFrame, TurnSeconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            ourFrames += frames;
            ourSeconds += seconds;
            (frames, seconds) = Repeat(bareFrame, TurnSeconds);
            bareFrames += frames;
            bareSeconds += seconds;
        }

        // Total frames over total seconds weights long and short turns correctly: 3000 frames in 6
        // s are 500 fps, or 2.00 ms a frame.
        var ours = ourFrames / ourSeconds;
        var bareFps = bareFrames / bareSeconds;
        output.WriteLine($"render: {graphics.Renderers.Count} boxes, {ui.DrawList.Count} labels, {Width}x{Height}, {scene.DrawCalls} draw call(s) for the boxes, GL renderer: {Renderer()}");
        output.WriteLine($"  game renderer   {ours,8:F1} fps  ({1000 / ours:F2} ms a frame)");
        output.WriteLine($"  bare raylib     {bareFps,8:F1} fps  ({1000 / bareFps:F2} ms a frame)");
        // Above 1 the engine is the slower one: 1150 bare fps against 1000 gives 1.150.
        output.WriteLine($"  ratio           {bareFps / ours,8:F3}  (bare fps / game fps; target <= 1.15; target >= 60 fps)");
        output.WriteLine($"  allocated       {allocated / ourFrames,8:F1} bytes per game frame (target 0)");
        var code = MenuFrames.Run(output, text, sprites, assets, Width, Height);
        // The worse code wins: anything in the engine's log turns a clean menu run into 1.
        return Math.Max(code, engine.Log.Count > 0 ? 1 : 0);
    }

    /// <summary>
    /// Time is checked before each frame, so the last one may overrun; the elapsed time is read
    /// again at the end to count that overrun. With 0.2 s frames and a limit of 0.75 s, four frames
    /// run and the result is 4 in 0.8 s.
    /// </summary>
    private static (double Frames, double Seconds) Repeat(Action frame, double seconds)
    {
        var start = Stopwatch.GetTimestamp();
        var frames = 0;
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        return (frames, Stopwatch.GetElapsedTime(start).TotalSeconds);
    }

    private static string Renderer() => Rlgl.GetVersion().ToString();
}
