using System.Globalization;
using Dustline.Desktop.Hosting;
using Dustline.Game.ads;
using Dustline.Game.scenes;
using Dustline.Game.ui;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Store;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Window;

/// <summary>The program in a real window on a virtual screen, driven with xdotool.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;

    private readonly VirtualScreen _screen;
    private readonly WindowTestFolder _folder = new();

    public WindowTests(VirtualScreen screen)
    {
        _screen = screen;
        // The player answered the consent form on an earlier start (its own window test starts afresh).
        new ConsentFile(_folder, static _ => { }).Save(new ConsentRecord(ConsentStatus.Obtained, PrivacyOptionsRequirementStatus.Required, true));
    }

    /// <summary>The gate's Continue button in window pixels at 1280 x 720, as the headless layout places it.</summary>
    private static UiRect ContinueRect
    {
        get
        {
            using var runtime = new TestRuntime();
            runtime.Load(PrivacyGateSceneBuilder.SceneName, PrivacyGateSceneBuilder.Build);
            runtime.RunFor(2f);
            return runtime.Ui.GetScreenRect(runtime.Ui.FindButton("OnClickContinueButton")!.GameObject)!.Value;
        }
    }

    private static (int R, int G, int B) ButtonColour
    {
        get
        {
            var (r, g, b, _) = UiTheme.ButtonFace.ToBytes();
            return (r, g, b);
        }
    }

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void The_window_boots_to_the_privacy_gate_and_quits_after_its_time_with_exit_code_0()
    {
        var shot = Path.Combine(_folder, "last.png");
        // Keep the pointer off the buttons, so they are drawn in their normal colour.
        ToolRun.Xdotool(_screen.Display, "mousemove", "0", "0");
        using var game = new GameProcess(_screen.Display, "--quit-after", "5.5", "--screenshot", shot, "--data-dir", _folder);

        Assert.Equal(ExitCodes.Ok, game.WaitForExit(45));

        Assert.Contains("info: Window open: 1280 x 720", game.Output, StringComparison.Ordinal);
        Assert.Contains("info: Screenshot saved: " + shot, game.Output, StringComparison.Ordinal);
        using var image = new Screenshot(shot);
        Assert.Equal((WindowWidth, WindowHeight), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 20, "The frame looks blank.");
        var button = ContinueRect;
        // The button's corners, clear of its label, have the button's colour.
        foreach (var (cx, cy) in new[] { ((int)button.X + 6, (int)button.Y + 6), ((int)button.XMax - 6, (int)button.YMax - 6) })
        {
            Assert.True(Screenshot.Near(image.At(cx, cy), ButtonColour, 6), $"Pixel {cx},{cy} is {image.At(cx, cy)}, not the button's {ButtonColour}.");
        }
        // Its label is drawn in the theme's ink on it, and the heading in the button colour above.
        var (ir, ig, ib, _) = UiTheme.ButtonInk.ToBytes();
        Assert.True(image.Contains((int)button.X + 20, (int)button.Y + 14, (int)button.Width - 40, (int)button.Height - 28, (ir, ig, ib), 24), "No label on the button.");
        Assert.True(image.Contains(440, 90, 400, 80, ButtonColour, 12), "No heading.");
    }

    [WindowFact]
    public void A_click_presses_the_button_and_minimising_and_restoring_pause_and_resume_the_app()
    {
        using var game = new GameProcess(_screen.Display, "--quit-after", "50", "--data-dir", _folder);
        var window = ActivateWindow(game);
        var button = ContinueRect;
        var (x, y) = ((int)button.Center.X, (int)button.Center.Y);
        // The gate opens after the three seconds of the boot screen; its buttons take touches
        // once it has slid in, a second later.
        game.WaitForLine("info: " + DesktopProgram.SceneLine + PrivacyGateSceneBuilder.SceneName, 20);
        Thread.Sleep(1200);

        ToolRun.Xdotool(_screen.Display, "mousemove", "--window", window, X(x), X(y));
        Thread.Sleep(200);
        if (DesktopTools.Import is { } import)
        {
            // The real screen shows the window's frame with the button highlighted under the pointer.
            var root = Path.Combine(_folder, "root.png");
            Assert.Equal(0, ToolRun.Run(import, ["-window", "root", root], _screen.Display, TimeSpan.FromSeconds(20)).ExitCode);
            using var screen = new Screenshot(root);
            Assert.True(screen.Contains(0, 0, screen.Width, screen.Height, ButtonColour, 40), "The button is not on the screen.");
        }
        ToolRun.Xdotool(_screen.Display, "mousedown", "1");
        Thread.Sleep(100);
        ToolRun.Xdotool(_screen.Display, "mouseup", "1");
        Thread.Sleep(500);

        ToolRun.Xdotool(_screen.Display, "windowminimize", "--sync", window);
        game.WaitForLine("info: " + AdController.PauseLine + "True", 15);
        ToolRun.Xdotool(_screen.Display, "windowactivate", "--sync", window);
        game.WaitForLine("info: " + AdController.PauseLine + "False", 15);

        // Closing the window (the window manager's Alt+F4) ends the run cleanly. On a busy
        // machine the window manager can miss one press, so it is sent again if need be.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            ToolRun.Xdotool(_screen.Display, "windowactivate", "--sync", window);
            ToolRun.Xdotool(_screen.Display, "keydown", "alt+F4");
            Thread.Sleep(100);
            ToolRun.Xdotool(_screen.Display, "keyup", "alt+F4");
            if (game.EndsWithin(10))
            {
                break;
            }
        }
        Assert.Equal(ExitCodes.Ok, game.WaitForExit(20));
        // The click accepted the policy, and the gate is passed from now on.
        Assert.Equal(1, new FileSettingsStore(_folder, _ => { }).GetInt("PolicyAgreed"));
    }

    [WindowFact]
    public void The_keyboard_alone_passes_the_gate_and_quits_through_the_exit_dialog()
    {
        using var game = new GameProcess(_screen.Display, "--quit-after", "80", "--data-dir", _folder);
        var window = ActivateWindow(game);

        // The gate opens with the focus on its first button, Right moves it to "Accept and continue",
        // Enter presses it. Panels take keys once they have slid in, so each try waits a little.
        var store = Path.Combine(_folder, "settings.json");
        game.WaitForLine("info: " + DesktopProgram.SceneLine + PrivacyGateSceneBuilder.SceneName, 20);
        for (var attempt = 0; attempt < 20 && !(File.Exists(store) && File.ReadAllText(store).Contains("PolicyAgreed", StringComparison.Ordinal)); attempt++)
        {
            Thread.Sleep(1000);
            Press(window, "Right", "Return");
        }
        Assert.Equal(1, new FileSettingsStore(_folder, _ => { }).GetInt("PolicyAgreed"));

        // The main menu: Esc opens the exit dialog, with the focus on its first button; there Right and Enter press Quit.
        game.WaitForLine("info: " + DesktopProgram.SceneLine + "MainMenu", 20);
        for (var attempt = 0; attempt < 12 && !game.EndsWithin(0.5); attempt++)
        {
            Thread.Sleep(1500);
            Press(window, "Escape");
            Thread.Sleep(1300);
            Press(window, "Right", "Return");
        }
        Assert.Equal(ExitCodes.Ok, game.WaitForExit(20));
    }

    [WindowFact]
    public void A_window_destroyed_or_killed_by_another_program_ends_the_run_as_a_close_with_its_figures_and_exit_code_0()
    {
        // windowclose destroys the window; windowkill cuts the game's connection to the X server.
        foreach (var command in new[] { "windowclose", "windowkill" })
        {
            using var game = new GameProcess(_screen.Display, "--quit-after", "60", "--stats", "--data-dir", _folder);
            var window = ActivateWindow(game);
            game.WaitForLine("info: " + DesktopProgram.SceneLine + PrivacyGateSceneBuilder.SceneName, 20);

            ToolRun.Xdotool(_screen.Display, command, window);

            Assert.Equal(ExitCodes.Ok, game.WaitForExit(20));
            Assert.Contains("info: Window closed from outside", game.Output, StringComparison.Ordinal);
            Assert.Contains("frame time over ", game.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("X Error", game.Errors, StringComparison.Ordinal);
        }
    }

    /// <summary>Waits for the game's window and gives it the focus; returns its id.</summary>
    private string ActivateWindow(GameProcess game)
    {
        game.WaitForLine("info: Window open");
        var window = ToolRun.Xdotool(_screen.Display, "search", "--sync", "--name", "^Dustline$").Split('\n')[0];
        ToolRun.Xdotool(_screen.Display, "windowactivate", "--sync", window);
        return window;
    }

    private void Press(string window, params string[] keys)
    {
        foreach (var key in keys)
        {
            ToolRun.Xdotool(_screen.Display, "windowactivate", "--sync", window);
            ToolRun.Xdotool(_screen.Display, "keydown", key);
            Thread.Sleep(70);
            ToolRun.Xdotool(_screen.Display, "keyup", key);
            Thread.Sleep(70);
        }
    }

    [WindowFact]
    public void A_click_and_key_taps_quicker_than_a_frame_each_count_once()
    {
        using var game = new GameProcess(_screen.Display, "--quit-after", "80", "--data-dir", _folder);
        var window = ActivateWindow(game);
        var button = ContinueRect;
        game.WaitForLine("info: " + DesktopProgram.SceneLine + PrivacyGateSceneBuilder.SceneName, 20);
        Thread.Sleep(1500);

        // xdotool's click and key send the press and the release at once: both reach the
        // window between two of its frames.
        ToolRun.Xdotool(_screen.Display, "mousemove", "--window", window, X((int)button.Center.X), X((int)button.Center.Y));
        Thread.Sleep(200);
        ToolRun.Xdotool(_screen.Display, "click", "1");
        game.WaitForLine("info: " + DesktopProgram.SceneLine + "MainMenu", 20);
        Assert.Equal(1, new FileSettingsStore(_folder, _ => { }).GetInt("PolicyAgreed"));

        // Esc opens the exit dialog; Tab, Right and Enter press its Quit: each tapped once.
        Thread.Sleep(1500);
        Tap(window, "Escape");
        Thread.Sleep(1500);
        Tap(window, "Tab", "Right", "Return");
        Assert.True(game.EndsWithin(20), "the keys did not quit the game");
        Assert.Equal(ExitCodes.Ok, game.WaitForExit(5));
    }

    /// <summary>Taps each key with xdotool's key: press and release sent together.</summary>
    private void Tap(string window, params string[] keys)
    {
        foreach (var key in keys)
        {
            ToolRun.Xdotool(_screen.Display, "windowactivate", "--sync", window);
            ToolRun.Xdotool(_screen.Display, "key", key);
            Thread.Sleep(300);
        }
    }

    [WindowFact]
    public void A_script_in_the_window_holds_its_keys_for_their_whole_time()
    {
        // Level 4 starts on the road east of the ravine, facing west: half left and six seconds
        // of walking take the player off the road's edge into the ravine. A key let go after
        // its first frame would leave the player standing.
        var script = Path.Combine(_folder, "walk.txt");
        File.WriteAllText(script, "wait 1.8\ngod on\nlook -375 0\nhold W 6\nwait 2\nexpect-log Game Over\n");
        using var game = new GameProcess(_screen.Display, "--level", "4", "--script", script, "--data-dir", _folder);

        Assert.True(game.WaitForExit(120) == ExitCodes.Ok, game.Output + game.Errors);
        Assert.Contains("info: Game Over", game.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_window_refuses_to_start_with_one_line_and_exit_code_2()
    {
        using var game = new GameProcess(null, "--quit-after", "1", "--data-dir", _folder);

        Assert.Equal(ExitCodes.CannotStart, game.WaitForExit());

        Assert.Equal("Dustline: no display to open the window on (DISPLAY is not set); use --headless --script FILE to run without one", game.Errors.Trim());
    }

    [Fact]
    public void A_display_that_does_not_answer_is_refused_with_exit_code_2_instead_of_a_crash()
    {
        using var game = new GameProcess(":5987", "--quit-after", "1", "--data-dir", _folder);

        Assert.Equal(ExitCodes.CannotStart, game.WaitForExit());

        Assert.Contains("Dustline: cannot open the display ':5987'", game.Errors, StringComparison.Ordinal);
    }

    private static string X(int value) => value.ToString(CultureInfo.InvariantCulture);
}
