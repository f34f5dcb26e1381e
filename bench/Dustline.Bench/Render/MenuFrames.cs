using System.Diagnostics;
using Dustline.Bench.Ui;
using Dustline.Desktop.Rendering;
using Dustline.Desktop.Rendering.Text;
using Dustline.Desktop.Rendering.Ui;
using Dustline.Game.definitions;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;
using Raylib_cs;

namespace Dustline.Bench.Render;

/// <summary>
/// The game's menus drawn in the window as the program draws them (3D backdrop, then the UI),
/// in steady state: the main menu, its level panel and the weapon shop. Frame time (engine frame
/// and drawing, without a frame-rate cap) and bytes allocated per frame.
/// </summary>
internal static class MenuFrames
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    public static int Run(TextWriter output, TextPainter text, SpriteLibrary sprites, string assets, int width, int height)
    {
        var menus = GameMenus.Boot(MenuScenarios.Cash, MenuScenarios.OpenLevels);
        menus.Ui.SetWindowSize(width, height);
        using var scene = new SceneRenderer(menus.Engine.Log, assets);
        var ui = new UiRenderer(text, sprites);
        var graphics = GraphicsSystem.For(menus.Engine);
        menus.Draw = () =>
        {
            Raylib.BeginDrawing();
            scene.Draw(graphics, width, height);
            ui.Draw(menus.Ui);
            Raylib.EndDrawing();
        };

        output.WriteLine($"render, the game's menus at {width}x{height}: {MeasuredFrames} frames each after {WarmUpFrames / 60f} s, no frame-rate cap (target >= 60 fps, 0 bytes per frame)");
        Report(output, "main menu", menus, scene);
        menus.Click("BtnPlay");
        menus.RunFor(1f);
        menus.Click("Mode 0");
        menus.RunFor(1f);
        Report(output, "level panel", menus, scene);
        menus.Click("Level 1");
        menus.RunUntilScene(SceneNames.GunSelection, 5f);
        Report(output, "weapon shop", menus, scene);

        if (menus.FirstError() is { } error)
        {
            output.WriteLine("  the menus logged an error: " + error);
            return 1;
        }
        return 0;
    }

    private static void Report(TextWriter output, string what, GameMenus menus, SceneRenderer scene)
    {
        var meter = new FrameMeter(WarmUpFrames, MeasuredFrames);
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        meter.Run(menus.Tick);
        process.Refresh();
        // Processor time of every thread (the software rasteriser's too), over warm-up and measured frames.
        var cpuPerFrame = (process.TotalProcessorTime - cpu).TotalMilliseconds / (WarmUpFrames + MeasuredFrames);
        var median = meter.Microseconds(0.5) / 1000;
        output.WriteLine($"  {what,-12} {1000 / median,7:F1} fps  median {median,5:F2} ms, 99th pct {meter.Microseconds(0.99) / 1000,5:F2} ms, " +
                         $"processor {cpuPerFrame,5:F2} ms a frame; {scene.DrawCalls} draw calls, {menus.Ui.DrawList.Count} graphics, {meter.AllocatedBytesPerFrame:F1} bytes per frame");
    }
}
