using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;

namespace Dustline.Bench.Ui;

/// <summary>
/// The game's real menus in steady state (every entry animation over): the main menu idle, with
/// the level panel open (20 of its levels open), with the keyboard focus stepping through the level grid, and the weapon
/// shop idle (its turntable turning) and while browsing, and the loading screen after it. Engine frame cost and bytes allocated per
/// frame on the main thread; the frames that browse rebuild the shop's texts, so they are counted apart.
/// </summary>
public static class MenuScenarios
{
    public const int Cash = 5000;
    public const int OpenLevels = 20;
    public const int Frames = 600;
    public const float SettleSeconds = 2f;
    public const int TabEvery = 6;
    public const int BrowseEvery = 30;

    /// <summary>Frames measured on the loading screen: from the settling to 10 s in, before the mission comes in.</summary>
    public const int LoadingFrames = 480;

    private static int WarmUp => (int)MathF.Round(SettleSeconds / GameMenus.Step);

    public static int Run(TextWriter output)
    {
        var menus = GameMenus.Boot(Cash, OpenLevels);

        var idle = Measure(menus, static _ => { });
        Report(output, "main menu, idle", menus, idle);

        menus.Click("BtnPlay");
        menus.RunFor(1f);
        menus.Click("Mode 0");
        menus.RunFor(1f);
        var levels = Measure(menus, static _ => { });
        Report(output, "main menu, level panel open", menus, levels);

        var input = menus.Input;
        var focus = Measure(menus, i =>
        {
            if (i % TabEvery == 0)
            {
                input.TapKey(Key.Tab);
            }
        });
        Report(output, $"level panel, Tab every {TabEvery} frames", menus, focus);
        output.WriteLine($"  focus ends on   '{menus.Ui.FocusedButton?.Name}'");
        PrintPart(output, "  frames with Tab", focus, static i => (i + WarmUp) % TabEvery == 0);

        menus.Click("Level 1");
        menus.RunUntilScene(SceneNames.GunSelection, 5f);
        var shop = Measure(menus, static _ => { });
        Report(output, "weapon shop, idle (turntable turning)", menus, shop);

        var ui = menus.Ui;
        var right = menus.Button(Gun_Selection.Right);
        var browses = 0;
        ui.ButtonClicked += button => browses += button == right ? 1 : 0;
        var browsing = Measure(menus, i =>
        {
            if (i % BrowseEvery == 0)
            {
                ui.Click(right);
            }
        });
        Report(output, $"weapon shop, 'right' pressed every {BrowseEvery} frames", menus, browsing, static i => (i + WarmUp) % BrowseEvery != 0);
        PrintPart(output, "  browse frames  ", browsing, static i => (i + WarmUp) % BrowseEvery == 0);
        output.WriteLine($"  presses landed  {browses} of {(WarmUp + Frames) / BrowseEvery}");

        // The loading screen after it: the bar filling, the map standing, a new tip every few seconds.
        menus.Click(Gun_Selection.Next);
        menus.RunUntilScene(SceneNames.Loading, 5f);
        var loading = Measure(menus, static _ => { }, LoadingFrames);
        Report(output, $"loading screen, {LoadingFrames} frames (a tip every {LoadingTips.Interval} s)", menus, loading);

        if (menus.FirstError() is { } error)
        {
            output.WriteLine("  the run logged an error: " + error);
            return 1;
        }
        return 0;
    }

    /// <summary>Settles for <see cref="SettleSeconds"/>, then measures <see cref="Frames"/> frames; <paramref name="before"/> gets the frame's number (warm-up included).</summary>
    private static FrameMeter Measure(GameMenus menus, Action<int> before, int frames = Frames)
    {
        var meter = new FrameMeter(WarmUp, frames);
        var frame = 0;
        meter.Run(() =>
        {
            before(frame++);
            menus.Tick();
        });
        return meter;
    }

    /// <summary>Prints the figures; with <paramref name="counted"/>, over the measured frames it picks (by number after the warm-up).</summary>
    private static void Report(TextWriter output, string what, GameMenus menus, FrameMeter meter, Func<int, bool>? counted = null)
    {
        counted ??= static _ => true;
        var (bytes, frames) = meter.AllocatedBytesIn(counted);
        output.WriteLine($"ui, {what}: \"{menus.SceneName}\", {menus.Ui.DrawList.Count} graphics drawn, {frames} frames after {SettleSeconds} s");
        output.WriteLine($"  median frame   {meter.Microseconds(0.5, counted),10:F1} us");
        output.WriteLine($"  99th pct frame {meter.Microseconds(0.99, counted),10:F1} us");
        output.WriteLine($"  allocated      {(double)bytes / frames,10:F1} bytes per frame ({bytes} in all; target 0)");
    }

    private static void PrintPart(TextWriter output, string what, FrameMeter meter, Func<int, bool> counted)
    {
        var (bytes, frames) = meter.AllocatedBytesIn(counted);
        output.WriteLine($"{what} {frames} frames, median {meter.Microseconds(0.5, counted):F1} us, {(double)bytes / frames:F1} bytes each");
    }
}
