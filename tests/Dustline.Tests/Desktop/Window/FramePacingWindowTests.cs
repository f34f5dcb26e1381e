using System.Globalization;
using Dustline.Desktop.Hosting;
using Dustline.Desktop.Window;
using Dustline.Game.scenes.options;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Store;

namespace Dustline.Tests.Desktop.Window;

/// <summary>
/// Vsync and the frame cap, stored and then changed in the Options panel, reach a real window;
/// a window destroyed from outside afterwards still ends the game as a close.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FramePacingWindowTests : IDisposable
{
    // Window pixels at 1280 x 720: the main menu's Options, the Options panel's Vsync toggle and the frame cap's "+".
    private static readonly (int X, int Y) OptionsButton = (640, 480);
    private static readonly (int X, int Y) VsyncButton = (1070, 257);
    private static readonly (int X, int Y) FrameCapUpButton = (1162, 289);

    private readonly VirtualScreen _screen;
    private readonly WindowTestFolder _folder = new();

    public FramePacingWindowTests(VirtualScreen screen)
    {
        _screen = screen;
        new ConsentFile(_folder, static _ => { }).Save(new ConsentRecord(ConsentStatus.Obtained, PrivacyOptionsRequirementStatus.Required, true));
        var store = new FileSettingsStore(_folder, static _ => { });
        store.SetInt("PolicyAgreed", 1);
        store.SetInt("opt_vsync", 0);
        store.SetInt("opt_frameCap", 30);
        store.Flush();
    }

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void The_window_opens_with_the_stored_pacing_and_follows_the_options_panel()
    {
        using var game = new GameProcess(_screen.Display, "--quit-after", "60", "--data-dir", _folder);
        game.WaitForLine("info: " + WindowHost.PacingLine + "vsync off, 30 fps cap", 30);
        game.WaitForLine("info: Window open");
        var window = ToolRun.Xdotool(_screen.Display, "search", "--sync", "--name", "^Dustline$").Split('\n')[0];
        ToolRun.Xdotool(_screen.Display, "windowactivate", "--sync", window);
        game.WaitForLine("info: " + DesktopProgram.SceneLine + "MainMenu", 30);
        Thread.Sleep(1500);

        Click(window, OptionsButton);
        Thread.Sleep(2500);
        Click(window, VsyncButton);
        game.WaitForLine("info: " + WindowHost.PacingLine + "vsync on, 30 fps cap", 10);
        Click(window, FrameCapUpButton);
        game.WaitForLine("info: " + WindowHost.PacingLine + "vsync on, 60 fps cap", 10);

        ToolRun.Xdotool(_screen.Display, "windowclose", window);
        Assert.True(game.WaitForExit(20) == ExitCodes.Ok, game.Output + game.Errors);
        Assert.Contains("info: " + WindowHost.ClosedFromOutsideLine, game.Output, StringComparison.Ordinal);
        var stored = new FileSettingsStore(_folder, static _ => { });
        Assert.Equal((1, 60), (stored.GetInt("opt_vsync"), stored.GetInt("opt_frameCap")));
    }

    /// <summary>
    /// The window is destroyed while the Options panel stands open after a vsync change, as the
    /// frames are paced by the sleep after each swap: the frame after it must not draw into the
    /// window that is gone. Twice, switching vsync on and then off again, each kept.
    /// </summary>
    [WindowFact]
    public void A_window_destroyed_after_vsync_is_switched_in_options_ends_as_a_close_that_keeps_the_switch()
    {
        var script = Path.Combine(_folder, "switch-vsync.txt");
        File.WriteAllText(script, "until-scene MainMenu 30\nwait 1\nclick Options\nwait 1\nclick " + OptionsPanelBuilder.VsyncCaption + "\nwait 120\nquit\n");
        foreach (var vsync in (bool[])[true, false])
        {
            // A small window draws quickly, so most of each frame is the wait for the next one.
            using var game = new GameProcess(_screen.Display, "--script", script, "--width", "640", "--height", "360", "--stats", "--data-dir", _folder);
            game.WaitForLine("info: " + WindowHost.PacingLine + (vsync ? "vsync on" : "vsync off") + ", 30 fps cap", 120);
            var window = ToolRun.Xdotool(_screen.Display, "search", "--sync", "--name", "^Dustline$").Split('\n')[0];
            Thread.Sleep(500);

            ToolRun.Xdotool(_screen.Display, "windowclose", window);

            var code = game.WaitForExit(30);
            Assert.True(code == ExitCodes.Ok, $"exit code {code}\n{game.Output}\n{game.Errors}");
            Assert.Contains("info: " + WindowHost.ClosedFromOutsideLine, game.Output, StringComparison.Ordinal);
            Assert.Contains("frame time over ", game.Output, StringComparison.Ordinal);
            Assert.Equal(vsync ? 1 : 0, new FileSettingsStore(_folder, static _ => { }).GetInt("opt_vsync"));
        }
    }

    private void Click(string window, (int X, int Y) at)
    {
        ToolRun.Xdotool(_screen.Display, "mousemove", "--window", window, at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        ToolRun.Xdotool(_screen.Display, "mousedown", "1");
        Thread.Sleep(80);
        ToolRun.Xdotool(_screen.Display, "mouseup", "1");
        Thread.Sleep(300);
    }
}
