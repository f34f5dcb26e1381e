using System.Globalization;
using Dustline.Desktop.Hosting;
using Dustline.Game.scenes;

namespace Dustline.Tests.Window;

/// <summary>The program in a real window on a virtual screen, driven with xdotool.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;

    private readonly VirtualScreen _screen;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dustline-window-tests", Guid.NewGuid().ToString("N"));

    public WindowTests(VirtualScreen screen)
    {
        _screen = screen;
        Directory.CreateDirectory(_folder);
    }

    /// <summary>The Play button's centre in window pixels at 1280 x 720 (canvas scale 1, y down).</summary>
    private static (int X, int Y) PlayCentre => (
        (int)(WindowWidth / 2 + TitleSceneBuilder.PlayButtonCentre.X),
        (int)(WindowHeight / 2 - TitleSceneBuilder.PlayButtonCentre.Y));

    private static (int R, int G, int B) PlayColour
    {
        get
        {
            var (r, g, b, _) = TitleSceneBuilder.PlayButtonColor.ToBytes();
            return (r, g, b);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [WindowFact]
    public void The_window_shows_the_title_and_the_play_button_and_quits_after_its_time_with_exit_code_0()
    {
        var shot = Path.Combine(_folder, "last.png");
        // Keep the pointer off the button, so it is drawn in its normal colour.
        ToolRun.Xdotool(_screen.Display, "mousemove", "0", "0");
        using var game = new GameProcess(_screen.Display, "--quit-after", "3", "--screenshot", shot, "--data-dir", _folder);

        Assert.Equal(ExitCodes.Ok, game.WaitForExit(45));

        Assert.Contains("info: Window open: 1280 x 720", game.Output, StringComparison.Ordinal);
        Assert.Contains("info: Screenshot saved: " + shot, game.Output, StringComparison.Ordinal);
        using var image = new Screenshot(shot);
        Assert.Equal((WindowWidth, WindowHeight), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 100, "The frame looks blank.");
        var (x, y) = PlayCentre;
        var half = TitleSceneBuilder.PlayButtonSize / 2;
        // The button's corners, clear of its label, have the button's colour.
        foreach (var (cx, cy) in new[] { (x - (int)half.X + 6, y - (int)half.Y + 6), (x + (int)half.X - 6, y + (int)half.Y - 6) })
        {
            Assert.True(Screenshot.Near(image.At(cx, cy), PlayColour, 6), $"Pixel {cx},{cy} is {image.At(cx, cy)}, not the button's {PlayColour}.");
        }
        // The label is drawn in white on it, and the title in near white above.
        Assert.True(image.Contains(x - 40, y - 15, 80, 30, (255, 255, 255), 20), "No label on the button.");
        Assert.True(image.Contains(440, 150, 400, 100, (255, 247, 230), 12), "No title text.");
    }

    [WindowFact]
    public void A_click_presses_the_button_and_minimising_and_restoring_pause_and_resume_the_app()
    {
        using var game = new GameProcess(_screen.Display, "--quit-after", "50", "--data-dir", _folder);
        game.WaitForLine("info: Window open");
        var window = ToolRun.Xdotool(_screen.Display, "search", "--sync", "--name", "^Dustline$").Split('\n')[0];
        ToolRun.Xdotool(_screen.Display, "windowactivate", "--sync", window);
        var (x, y) = PlayCentre;

        ToolRun.Xdotool(_screen.Display, "mousemove", "--window", window, X(x), X(y));
        Thread.Sleep(200);
        if (DesktopTools.Import is { } import)
        {
            // The real screen shows the window's frame with the button highlighted under the pointer.
            var root = Path.Combine(_folder, "root.png");
            Assert.Equal(0, ToolRun.Run(import, ["-window", "root", root], _screen.Display, TimeSpan.FromSeconds(20)).ExitCode);
            using var screen = new Screenshot(root);
            // Under the pointer it is a shade lighter or darker, as the theme has it.
            Assert.True(screen.Contains(0, 0, screen.Width, screen.Height, PlayColour, 14), "The button is not on the screen.");
        }
        ToolRun.Xdotool(_screen.Display, "mousedown", "1");
        Thread.Sleep(100);
        ToolRun.Xdotool(_screen.Display, "mouseup", "1");
        game.WaitForLine("info: " + TitleSceneBuilder.PlayPressedLine, 15);

        ToolRun.Xdotool(_screen.Display, "windowminimize", "--sync", window);
        game.WaitForLine("app paused", 15);
        ToolRun.Xdotool(_screen.Display, "windowactivate", "--sync", window);
        game.WaitForLine("app resumed", 15);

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
        Assert.Single(game.Output.Split('\n'), l => l == "info: " + TitleSceneBuilder.PlayPressedLine);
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
