using System.Text.RegularExpressions;
using Dustline.Desktop.Hosting;
using Dustline.Desktop.Window.Playback;
using Dustline.Platform.Replay;
using Dustline.Platform.Store;

namespace Dustline.Tests.Desktop.Window;

/// <summary>A replay played in a real window: the keys drive the playback alone, it ends by itself with the headless verdict, and the player's data folder stays as it was.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlaybackWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly WindowTestFolder _recording = new();
    private readonly WindowTestFolder _player = new();

    public PlaybackWindowTests(VirtualScreen screen)
    {
        _screen = screen;
    }

    public void Dispose()
    {
        _recording.Dispose();
        _player.Dispose();
    }

    [WindowFact]
    public void A_replay_paused_stepped_and_sped_up_in_the_window_ends_by_itself_with_state_matches_and_touches_no_saved_file()
    {
        var file = Record();
        var store = new FileSettingsStore(_player, static _ => { });
        store.SetInt("Total_Cash", 4321);
        store.SetInt("PolicyAgreed", 1);
        store.Flush();
        var before = SavedFiles();

        using var game = new GameProcess(_screen.Display, "--replay", file, "--data-dir", _player);
        game.WaitForLine("info: " + WindowPlayback.StartLine, 60);
        var window = ToolRun.Xdotool(_screen.Display, "search", "--sync", "--name", "^Dustline$").Split('\n')[0];
        ToolRun.Xdotool(_screen.Display, "windowactivate", "--sync", window);
        Press(window, "space");
        game.WaitForLine("info: " + WindowPlayback.PausedLine, 10);
        Press(window, "Right");
        Press(window, "Right");
        Press(window, "space");
        game.WaitForLine("info: " + WindowPlayback.PlayingLine, 10);
        Press(window, "4");
        game.WaitForLine("info: " + WindowPlayback.SpeedLine + "8x", 10);

        Assert.Equal(ExitCodes.Ok, game.WaitForExit(60));
        Assert.Matches(@"(^|\n)replay: \d+ frames, state matches", game.Output);
        // Paused, two steps, played on: two frames on from where it paused.
        var paused = Frame(game.Output, WindowPlayback.PausedLine);
        Assert.Equal(paused + 2, Frame(game.Output, WindowPlayback.PlayingLine));
        Assert.Equal(before, SavedFiles());
        Assert.False(Directory.Exists(Path.Combine(_player, MissionReplays.FolderName)));
    }

    /// <summary>A bot's fight of a few seconds, recorded headless in a process of its own.</summary>
    private string Record()
    {
        var script = Path.Combine(_recording, "fight.txt");
        File.WriteAllText(script, "until-scene GamePlay 30\nautoplay 0.7 6\nquit\n");
        var file = Path.Combine(_recording, "fight" + ReplayFormat.Extension);
        using var recording = new GameProcess(null, "--headless", "--level", "3", "--seed", "2027", "--script", script, "--record", file, "--data-dir", _recording);
        Assert.True(recording.WaitForExit(120) == ExitCodes.Ok, recording.Output + recording.Errors);
        return file;
    }

    /// <summary>Every file of the player's folder but the log, the lock every run takes and the window's texture cache, with its bytes.</summary>
    private SortedDictionary<string, string> SavedFiles()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(_player, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(_player, path);
            if (name != "dustline.lock" && !name.StartsWith("logs", StringComparison.Ordinal) && !name.StartsWith("cache", StringComparison.Ordinal))
            {
                files[name] = Convert.ToBase64String(File.ReadAllBytes(path));
            }
        }
        return files;
    }

    private static long Frame(string output, string line) =>
        long.Parse(Regex.Match(output, Regex.Escape(line) + @"frame (\d+) of").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    private void Press(string window, string key) => ToolRun.PressKey(_screen.Display, window, key);
}
