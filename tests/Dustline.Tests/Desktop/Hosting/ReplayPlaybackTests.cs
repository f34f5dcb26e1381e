/*
 * Records scripted runs through the whole program and plays them back, either through the command
 * line, judged by exit code and output, or frame by frame through ReplayRun, judged by state
 * checksums. Record makes the input for nearly every check, and StatesOfEveryFrame does the direct
 * playback. Command-line playbacks use a second ProgramRun with its own data folder, so nothing
 * saved by the recording can help them. The game keeps static state for the whole process, so the
 * class shares a test collection with the others that touch it, and playback releases that state
 * unless told not to.
 */
using Dustline.Desktop.Hosting;
using Dustline.Platform.Content;
using Dustline.Platform.Core;
using Dustline.Platform.Replay;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Hosting;

/// <summary>Runs recorded with --record and played back with --replay: the same state at every frame, the same log, one line for a file that cannot be played.</summary>
[Collection("Game statics")]
public sealed class ReplayPlaybackTests : IDisposable
{
    /// <summary>A bot's fight on level 3, with a few of the commands that change the game directly.</summary>
    internal const string BotFight =
        """
        until-scene GamePlay 30
        autoplay 0.7 12
        player-hp 80
        god on
        kill-enemies 1
        shoot 0.5
        god off
        autoplay 0.7 20
        """;

    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    internal static string Record(ProgramRun program, string script, params string[] args)
    {
        // The name is fixed, so a second recording with the same program goes to the same path;
        // read the bytes first if both are needed.
        var file = Path.Combine(program.DataFolder, "run" + ReplayFormat.Extension);
        program.Script(script, [.. args, "--record", file]);
        return file;
    }

    [Fact]
    public void A_recorded_bot_fight_plays_back_to_the_same_state_with_the_same_log_lines()
    {
        var file = Record(_program, BotFight, "--level", "3", "--seed", "4242");
        // Taken from the recording's own output, to be compared with what the playback prints.
        var recorded = LogLines(_program.Output.ToString());
        using var playback = new ProgramRun();

        var code = playback.Run(["--headless", "--replay", file, "--data-dir", playback.DataFolder]);

        var output = playback.Output.ToString();
        Assert.True(code == ExitCodes.Ok, output + playback.Errors);
        // The pattern is anchored at the end, so the summary must be the last thing printed.
        Assert.Matches(@"replay: \d+ frames, state matches\n$", output.ReplaceLineEndings("\n"));
        // The line saying that the replay was saved belongs to the recording alone, so it is
        // removed before the two logs are compared.
        Assert.Equal(recorded.Where(line => !line.Contains(ReplayFiles.SavedPrefix, StringComparison.Ordinal)), LogLines(output));
        // Two empty logs would also be equal; this line proves that the run reached the mission
        // and that its log was captured.
        Assert.Contains("info: Scene: GamePlay", recorded);
    }

    [Fact]
    public void A_bot_that_jumps_when_stuck_replays_to_the_same_state()
    {
        // On this level and seed the bot walks into the truck's side and jumps to get free.
        var file = Record(_program, "autoplay 0.7 30\n", "--level", "10", "--seed", "1010");
        using var playback = new ProgramRun();

        var code = playback.Run(["--headless", "--replay", file, "--data-dir", playback.DataFolder]);

        Assert.True(code == ExitCodes.Ok, playback.Output.ToString() + playback.Errors);
        Assert.Contains("state matches", playback.Output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Played_twice_a_replay_gives_the_same_state_after_every_frame()
    {
        var file = Record(_program, BotFight, "--level", "3", "--seed", "99");
        var bytes = File.ReadAllBytes(file);

        var first = StatesOfEveryFrame(bytes, out var firstPlayer);
        var second = StatesOfEveryFrame(bytes, out var secondPlayer);

        Assert.True(firstPlayer.Matched, firstPlayer.Divergence);
        Assert.True(secondPlayer.Matched, secondPlayer.Divergence);
        // Equal lists prove little if the run ended early, so a minimum length is required as
        // well.
        Assert.True(first.Count > 1000);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_run_replayed_twice_right_after_its_recording_in_the_same_process_gives_the_same_state_after_every_frame()
    {
        // Nothing is cleared between the three runs: each new game must start clean by itself.
        using var program = new ProgramRun { KeepsStatics = true };
        try
        {
            var bytes = File.ReadAllBytes(Record(program, BotFight, "--level", "3", "--seed", "31"));

            // With releaseAfter false, the second playback starts on whatever statics the first
            // one left, just as the first starts on those of the recording.
            var first = StatesOfEveryFrame(bytes, out var firstPlayer, releaseAfter: false);
            var second = StatesOfEveryFrame(bytes, out var secondPlayer, releaseAfter: false);

            Assert.True(firstPlayer.Matched, firstPlayer.Divergence);
            Assert.True(secondPlayer.Matched, secondPlayer.Divergence);
            Assert.Equal(first, second);
        }
        finally
        {
            // The playbacks above skipped the release, so it is done here, even after a failed
            // assertion, to keep later tests in the collection from inheriting this state.
            GameStatics.ReleaseAll();
        }
    }

    [Fact]
    public void A_replay_never_touches_the_player_s_saved_progress()
    {
        // The recorded run sets Cash to 123456 while the playback folder holds 7, so a write from
        // the replay into the player's settings would show up in the file.
        var file = Record(_program, "until-scene GamePlay 30\nset Cash 123456\nwait 1\n", "--level", "2", "--seed", "5");
        using var playback = new ProgramRun();
        // The settings file is written before the program runs, so the folder must exist by now.
        Directory.CreateDirectory(playback.DataFolder);
        var settings = Path.Combine(playback.DataFolder, "settings.json");
        File.WriteAllText(settings, "{\"Cash\": 7}");

        var code = playback.Run(["--headless", "--replay", file, "--data-dir", playback.DataFolder]);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("{\"Cash\": 7}", File.ReadAllText(settings));
        Assert.False(File.Exists(Path.Combine(playback.DataFolder, "consent.json")));
    }

    /// <summary>
    /// Each row pairs a kind of damage with the exact error line expected. MISSING stands for the
    /// path, which is known only once the test runs.
    /// </summary>
    public static TheoryData<string, string> Unplayable() => new()
    {
        { "missing", "replay: MISSING: there is no such file" },
        { "text", "replay: not a Dustline replay" },
        { "cut", "replay: the replay is cut short" },
        { "flipped", "replay: the replay is damaged: its check sum does not match" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_file_that_cannot_be_played_is_one_line_and_exit_2(string kind, string line)
    {
        var file = Record(_program, "wait 1\n", "--level", "1", "--seed", "1");
        var bytes = File.ReadAllBytes(file);
        var bad = Path.Combine(_program.DataFolder, "bad" + ReplayFormat.Extension);
        // The kind "missing" has no case: nothing is written, so the path leads to no file.
        switch (kind)
        {
            case "text":
                File.WriteAllText(bad, "settings\n");
                break;
            case "cut":
                // Keeps the first half; a file of 1001 bytes would keep 500.
                File.WriteAllBytes(bad, bytes[..(bytes.Length / 2)]);
                break;
            case "flipped":
                // Flips one bit and leaves the length alone, so the check sum has to catch it
                // rather than a length check.
                bytes[bytes.Length / 2] ^= 1;
                File.WriteAllBytes(bad, bytes);
                break;
        }
        using var playback = new ProgramRun();

        var code = playback.Run(["--headless", "--replay", bad, "--data-dir", playback.DataFolder]);

        Assert.Equal(ExitCodes.CannotStart, code);
        // The whole error output is compared, so an extra line or a stack trace fails too.
        Assert.Equal(line.Replace("MISSING", bad, StringComparison.Ordinal) + "\n", playback.Errors.ToString().ReplaceLineEndings("\n"));
    }

    /// <summary>Plays the replay, taking the state after each frame.</summary>
    internal static List<Checkpoint> StatesOfEveryFrame(byte[] file, out ReplayPlayer player, bool releaseAfter = true)
    {
        var log = new EngineLog { Sink = null };
        // Load reports an unplayable file by returning null with the reason; here that becomes an
        // exception, so the test fails with that reason.
        player = ReplayRun.Load(file, log, ContentSystem.DefaultRoot, out var problem) ?? throw new InvalidOperationException(problem);
        var states = new List<Checkpoint>();
        try
        {
            // Next supplies the step for the coming frame and ends the loop when it returns false.
            // The state is taken after the tick, so each entry describes a finished frame.
            while (player.Next(out var step))
            {
                player.Engine.Tick(step);
                states.Add(StateChecksum.Take(player.Engine));
            }
        }
        finally
        {
            // Runs even when a tick throws. Callers still read Matched and Divergence from the
            // player after it is detached.
            player.Detach();
            if (releaseAfter)
            {
                GameStatics.ReleaseAll();
            }
        }
        return states;
    }

    /// <summary>
    /// Keeps only the info and error lines, so output such as the closing "replay:" summary, which
    /// a recording does not print, stays out of the comparison. Line endings are unified first so
    /// the split works on every platform.
    /// </summary>
    private static List<string> LogLines(string output) =>
        [.. output.ReplaceLineEndings("\n").Split('\n').Where(line => line.StartsWith("info: ", StringComparison.Ordinal) || line.StartsWith("error: ", StringComparison.Ordinal))];
}
