/*
 * Plays a mission through xdotool while the game records it, then replays the recording in a
 * headless process that compares the end state. The recording run has to exit before its files are
 * read, so it sits in a using block of its own. Two files are replayed: the one named on the
 * command line and the one found in the data folder.
 */
using Dustline.Desktop.Hosting;
using Dustline.Platform.Replay;

namespace Dustline.Tests.Desktop.Window;

/// <summary>A mission played in the window with the real keyboard and mouse, recorded, and played back headless to the same state.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly WindowTestFolder _folder = new();

    public ReplayWindowTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_mission_played_with_keys_and_mouse_replays_headless_to_the_same_state()
    {
        var record = Path.Combine(_folder, "played" + ReplayFormat.Extension);
        // Nothing below closes the window: --quit-after ends the run. The sleeps, those in Hold
        // included, add up to 6.66 seconds, so the input fits well within the 30.
        using (var game = new GameProcess(_screen.Display, "--level", "1", "--seed", "808", "--record", record, "--quit-after", "30", "--data-dir", _folder))
        {
            game.WaitForLine("info: Mission 1 Start", 45);
            var window = ToolRun.Xdotool(_screen.Display, "search", "--sync", "--name", "^Dustline$").Split('\n')[0];
            ToolRun.Xdotool(_screen.Display, "windowactivate", "--sync", window);
            Thread.Sleep(500);
            Hold("w", 1200);
            // The "--" ends xdotool's options; without it -180 would be read as one.
            ToolRun.Xdotool(_screen.Display, "mousemove_relative", "--", "-180", "10");
            Thread.Sleep(200);
            ToolRun.Xdotool(_screen.Display, "mousedown", "1");
            Thread.Sleep(500);
            ToolRun.Xdotool(_screen.Display, "mouseup", "1");
            Hold("d", 600);
            // A tap quicker than a frame, then the pause (and its interstitial) and Esc again.
            ToolRun.Xdotool(_screen.Display, "key", "r");
            Hold("Escape", 80);
            Thread.Sleep(1500);
            Hold("Escape", 80);
            Thread.Sleep(800);
            Hold("a", 700);
            Assert.Equal(ExitCodes.Ok, game.WaitForExit(60));
        }
        var missionReplays = Directory.GetFiles(Path.Combine(_folder, MissionReplays.FolderName), "*" + ReplayFormat.Extension);

        // Assert.Single also proves that the run left exactly one replay in its folder. Playback
        // gets a data folder of its own, apart from the recording's.
        foreach (var file in (string[])[record, Assert.Single(missionReplays)])
        {
            // In a process of its own: this collection runs beside the tests of the game's statics.
            var (code, output) = ToolRun.Run("dotnet", [Path.Combine(AppContext.BaseDirectory, "Dustline.dll"), "--headless", "--replay", file, "--data-dir", Path.Combine(_folder, "playback")], _screen.Display, TimeSpan.FromSeconds(120));

            Assert.True(code == ExitCodes.Ok, output);
            Assert.Matches(@"replay: \d+ frames, state matches", output);
        }
        Assert.Matches(@"_level-01\.dlreplay$", missionReplays[0]);
    }

    /// <summary>
    /// Holds a key down for at least the given time, since each xdotool call runs to its end before
    /// the sleep starts. The 100 ms after the release keep it apart from the next input, so
    /// Hold("w", 1200) takes at least 1.3 seconds.
    /// </summary>
    private void Hold(string key, int milliseconds)
    {
        ToolRun.Xdotool(_screen.Display, "keydown", key);
        Thread.Sleep(milliseconds);
        ToolRun.Xdotool(_screen.Display, "keyup", key);
        Thread.Sleep(100);
    }
}
