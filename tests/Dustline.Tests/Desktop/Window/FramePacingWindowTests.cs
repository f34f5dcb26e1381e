using System.Globalization;
using Dustline.Desktop.Hosting;
using Dustline.Desktop.Window;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Store;

namespace Dustline.Tests.Desktop.Window;

/// <summary>Vsync and the frame cap, stored and then changed in the Options panel, reach a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class FramePacingWindowTests : IDisposable
{
    // Window pixels at 1280 x 720: the main menu's Options, the Options panel's Vsync toggle and the frame cap's "+".
    private static readonly (int X, int Y) OptionsButton = (640, 480);
    private static readonly (int X, int Y) VsyncButton = (800, 399);
    private static readonly (int X, int Y) FrameCapUpButton = (892, 430);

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
        using var game = new GameProcess(_screen.Display, "--quit-after", "20", "--data-dir", _folder);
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

        Assert.Equal(ExitCodes.Ok, game.WaitForExit(40));
        var stored = new FileSettingsStore(_folder, static _ => { });
        Assert.Equal((1, 60), (stored.GetInt("opt_vsync"), stored.GetInt("opt_frameCap")));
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
