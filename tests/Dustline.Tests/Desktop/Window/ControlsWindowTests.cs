/*
 * Rebinds reload from the menus in one run of the game and plays with the new key in a second run,
 * both sharing one data folder. The constructor seeds that folder with consent and policy
 * settings. The first run must have ended before the test reads the stored key code, and the
 * second run starts from the same stored settings. There the test fires, presses R, then T, and
 * compares the ink of the ammo count in three F12 screenshots. Log lines mark when a scene is up,
 * and fixed pauses then leave time for panels, input and the reload.
 */
using System.Text.RegularExpressions;
using Dustline.Desktop.Hosting;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Store;

namespace Dustline.Tests.Desktop.Window;

/// <summary>A control bound anew through the menus in a real window, and played with after a restart.</summary>
[Collection(WindowCollection.Name)]
public sealed class ControlsWindowTests : IDisposable
{
    // Window pixels at 1280 x 720, where the layout places them: the main menu's Options, the
    // Options panel's Controls, the Controls panel's Reload.
    private static readonly (int X, int Y) OptionsButton = (640, 480);
    /// <summary>
    /// Neither run passes --width or --height, so these points hold only while the window opens at
    /// 1280 x 720 by default.
    /// </summary>
    private static readonly (int X, int Y) ControlsButton = (446, 531);
    private static readonly (int X, int Y) ReloadButton = (640, 189);

    private readonly VirtualScreen _screen;
    private readonly WindowTestFolder _folder = new();

    public ControlsWindowTests(VirtualScreen screen)
    {
        _screen = screen;
        // Without stored consent a first start opens the consent form over the game, and it would
        // stand in the way of the menu clicks.
        new ConsentFile(_folder, static _ => { }).Save(new ConsentRecord(ConsentStatus.Obtained, PrivacyOptionsRequirementStatus.Required, true));
        var store = new FileSettingsStore(_folder, static _ => { });
        store.SetInt("PolicyAgreed", 1);
        // The game is a separate process and sees these settings only through the folder, so they
        // must be written out before it starts.
        store.Flush();
    }

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void Reload_rebound_to_T_through_options_and_controls_reloads_with_T_after_a_restart_and_not_with_R()
    {
        // The block disposes the first process before the second one opens the same data folder.
        using (var game = new GameProcess(_screen.Display, "--quit-after", "60", "--data-dir", _folder))
        {
            var window = ActivateWindow(game);
            game.WaitForLine("info: " + DesktopProgram.SceneLine + "MainMenu", 30);
            Thread.Sleep(1500);
            Click(window, OptionsButton);
            Thread.Sleep(1500);
            Click(window, ControlsButton);
            Thread.Sleep(500);
            Click(window, ReloadButton);
            Thread.Sleep(300);
            // The click on Reload has to come first: it makes the panel take the next key as the
            // new binding.
            Press(window, "t");
            Thread.Sleep(500);
            ToolRun.Xdotool(_screen.Display, "windowclose", window);
            // Waiting for the exit lets the game finish saving before its settings are read.
            Assert.Equal(ExitCodes.Ok, game.WaitForExit(20));
        }
        // A new store reads the folder afresh, so this proves the binding was saved and not merely
        // shown in the panel.
        Assert.Equal(1084, new FileSettingsStore(_folder, static _ => { }).GetInt("bind_reload_key"));

        using (var game = new GameProcess(_screen.Display, "--level", "1", "--seed", "1", "--quit-after", "60", "--data-dir", _folder))
        {
            var window = ActivateWindow(game);
            game.WaitForLine("info: " + DesktopProgram.SceneLine + "GamePlay", 30);
            Thread.Sleep(2500);
            // Each button press is held for 80 ms, nearly five frames at 60 a second, so that
            // press and release do not fall between the same two frames.
            for (var shot = 0; shot < 3; shot++)
            {
                ToolRun.Xdotool(_screen.Display, "mousedown", "1");
                Thread.Sleep(80);
                ToolRun.Xdotool(_screen.Display, "mouseup", "1");
                Thread.Sleep(400);
            }
            var fired = Screenshot(game, window);
            Press(window, "r");
            // R gets the same 2.5 s as T below; with a shorter wait, an unchanged count could just
            // mean a reload still under way.
            Thread.Sleep(2500);
            var afterR = Screenshot(game, window);
            Press(window, "t");
            Thread.Sleep(2500);
            var afterT = Screenshot(game, window);
            ToolRun.Xdotool(_screen.Display, "windowclose", window);
            Assert.Equal(ExitCodes.Ok, game.WaitForExit(20));

            // The rounds in the magazine, bottom right: fewer digits' ink after the shots, the
            // same after R, the full magazine's after T.
            var figures = $"ammo ink: fired {fired}, after R {afterR}, after T {afterT}";
            // With 200 ink pixels after the shots, R may leave 186 to 214, while T must bring at
            // least 241.
            Assert.True(Math.Abs(afterR - fired) < 15, figures);
            Assert.True(afterT > fired + 40, figures);
        }
    }

    /// <summary>Takes a screenshot with F12 and counts the pale ink of the magazine's count in it.</summary>
    private int Screenshot(GameProcess game, string window)
    {
        // Output keeps the lines of earlier screenshots, so the wait is for one more match than
        // before the key press, not for any match.
        var before = SavedShotPattern.Matches(game.Output).Count;
        Press(window, "F12");
        for (var wait = 0; wait < 100 && SavedShotPattern.Matches(game.Output).Count == before; wait++)
        {
            Thread.Sleep(100);
        }
        var saved = SavedShotPattern.Matches(game.Output);
        Assert.True(saved.Count > before, "F12 saved no screenshot:\n" + game.Output);
        var path = saved[^1].Groups[1].Value;
        using var image = new Screenshot(path);
        var ink = 0;
        // The count's big digits left of the slash, on the dark glass of the ammo box.
        for (var y = 655; y < 700; y++)
        {
            // The area is 70 by 45 pixels, fixed to the 1280 x 720 layout like the buttons.
            for (var x = 1040; x < 1110; x++)
            {
                var (r, g, b) = image.At(x, y);
                // All three channels must be above 200, so a strongly coloured pixel does not
                // count as ink.
                if (r > 200 && g > 200 && b > 200)
                {
                    ink++;
                }
            }
        }
        return ink;
    }

    private string ActivateWindow(GameProcess game)
    {
        game.WaitForLine("info: Window open");
        // xdotool prints one window id per line, and the first is taken if several match.
        var window = ToolRun.Xdotool(_screen.Display, "search", "--sync", "--name", "^Dustline$").Split('\n')[0];
        ToolRun.Xdotool(_screen.Display, "windowactivate", "--sync", window);
        return window;
    }

    private void Click(string window, (int X, int Y) at)
    {
        ToolRun.Xdotool(_screen.Display, "mousemove", "--window", window, at.X.ToString(System.Globalization.CultureInfo.InvariantCulture), at.Y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        // The button events name no window and go to wherever the pointer is, so the move and its
        // pause must come first.
        ToolRun.Xdotool(_screen.Display, "mousedown", "1");
        Thread.Sleep(80);
        ToolRun.Xdotool(_screen.Display, "mouseup", "1");
    }

    private void Press(string window, string key) => ToolRun.PressKey(_screen.Display, window, key);

    private static readonly Regex SavedShotPattern = new(@"Screenshot saved: (\S+\.png)", RegexOptions.Compiled);
}
