/*
 * Runs the headless program from start to exit with a text script and judges it by its exit code,
 * its output and the settings it leaves behind. Every run goes through ProgramRun.Run, with the
 * script as its second argument and the level to play among the command line options. Expectations
 * inside the script fail the run, so many tests need only check for ExitCodes.Ok.
 * ForwardAfterOneSecond also reads positions back from the output, to compare two runs.
 */
using Dustline.Desktop.Hosting;
using Dustline.Platform.Store;

using Dustline.Tests.Support;

namespace Dustline.Tests.Game.mission;

/// <summary>Whole missions played by the headless program with a script, as a tester would.</summary>
[Collection("Game statics")]
public sealed class ScriptedMissionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case shares a run with
    /// another, and Dispose ends it afterwards.
    /// </summary>
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void Winning_level_1_and_pressing_next_arrives_through_loading_at_level_2()
    {
        // God mode keeps enemy fire from deciding the mission. After the win the store still holds
        // level 1 as _Level, and only the click on NextBtn moves it to 2. The weapons are dumped
        // once in each level for the comparison below.
        var script =
            """
            until-scene GamePlay 1
            expect-active Level 1
            god on
            dump-weapons
            wait 1.5
            kill-enemies 4
            wait 3.1
            expect-active dialLevelComplete
            expect-text 170
            expect-store Total_Cash 170
            expect-store gun1 1
            expect-store _Level 1
            wait 2.5
            ad-close
            click NextBtn
            expect-store _Level 2
            expect-store _LevelUnlock 1
            until-scene Loading 1
            until-scene GamePlay 15
            expect-active Level 2
            expect-inactive Level 1
            dump-weapons
            quit
            """;

        var code = _program.Run(["--headless", "--script", "-", "--level", "1", "--data-dir", _program.DataFolder], script);

        var output = _program.Output.ToString();
        // Passing the output as the message puts the failing script line into the test report,
        // which a plain comparison of exit codes would not.
        Assert.True(code == ExitCodes.Ok, output + _program.Errors);
        Assert.Contains("killed 4", output, StringComparison.Ordinal);
        var dumps = output.Split('\n').Where(l => l.StartsWith("weapon ", StringComparison.Ordinal)).ToList();
        // Two dumps of six weapons each: entries 0 to 5 come from level 1 and 6 to 11 from level
        // 2, so dumps[7] is weapon 1 in the second dump.
        Assert.Equal(12, dumps.Count);
        Assert.StartsWith("weapon 0 Marlin P9 held=1 rounds=12", dumps[0], StringComparison.Ordinal);
        Assert.StartsWith("weapon 1 Kestrel AR held=0 rounds=30", dumps[1], StringComparison.Ordinal);
        // Level 1 unlocked the assault rifle for the missions after it.
        Assert.StartsWith("weapon 1 Kestrel AR held=1 rounds=30", dumps[7], StringComparison.Ordinal);
        // A new store opened on the same folder shows what was really saved, not what the program
        // held in memory.
        var saved = new FileSettingsStore(_program.DataFolder, _ => { });
        Assert.Equal(2, saved.GetInt("_Level"));
        Assert.Equal(1, saved.GetInt("_LevelUnlock"));
        Assert.Equal(170, saved.GetInt("Total_Cash"));
    }

    [Fact]
    public void Falling_off_the_bridge_loses_and_replay_starts_the_level_again()
    {
        // No god mode here, as the fall itself has to lose. The replay passes through Loading
        // again, and _Level must still be 4 at the end, since a lost mission does not move the
        // player on.
        var script =
            """
            until-scene GamePlay 1
            wait 1.5
            goto FallZone
            wait 0.5
            expect-active dailGameOver
            expect-log Game Over
            player-hp 40
            click BtnReplay
            until-scene Loading 1
            until-scene GamePlay 15
            expect-active dailGamePlay
            expect-store _Level 4
            quit
            """;

        var code = _program.Run(["--headless", "--script", "-", "--level", "4", "--data-dir", _program.DataFolder], script);

        Assert.True(code == ExitCodes.Ok, _program.Output.ToString() + _program.Errors);
    }

    /// <summary>
    /// The waits close in on each deadline from both sides. Level 21 is still running about 1.5 +
    /// 118.3 = 119.8 seconds in and lost 0.4 seconds later, which puts its limit at 120. In the
    /// same way level 3 is lost between 2.9 and 3.1 seconds after the hit points drop to 1, and
    /// level 9 is won between 6.9 and 7.1 seconds after its zone is reached.
    /// </summary>
    [Theory]
    [InlineData(2, "kill-enemies 4\nwait 1\ngoto BombPlace 1\nwait 0.5\ngoto BombPlace 2\nwait 0.5\ngoto SafePoint\nwait 7.1\nexpect-active dialLevelComplete\nexpect-store Total_Cash 240")]
    [InlineData(5, "wait 45\nexpect-inactive Set-up 1\nexpect-active Set-up 2\nexpect-active SwapObjective")]
    [InlineData(3, "player-hp 1\nwait 2.9\nexpect-active dailGamePlay\nwait 0.2\nexpect-active dailGameOver\nexpect-log Game Over")]
    [InlineData(21, "wait 118.3\nexpect-active dailGamePlay\nwait 0.4\nexpect-active dailGameOver\nexpect-log Game Over")]
    [InlineData(9, "goto CompleteZone\nwait 6.9\nexpect-active dailGamePlay\nwait 0.2\nexpect-active dialLevelComplete")]
    public void Missions_are_won_and_lost_in_every_way_the_levels_offer(int level, string steps)
    {
        // The shared opening turns god mode on, so that only the row's own steps can win or lose
        // the mission.
        var script = "until-scene GamePlay 1\ngod on\nwait 1.5\n" + steps + "\nquit\n";

        var code = _program.Run(["--headless", "--script", "-", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _program.DataFolder], script);

        Assert.True(code == ExitCodes.Ok, _program.Output.ToString() + _program.Errors);
    }

    [Theory]
    [InlineData("kill-enemies 99", "FAIL: line 3: kill-enemies: only 5 live enemies, not 99")]
    [InlineData("goto Nowhere", "FAIL: line 3: goto: no active object is named 'Nowhere'")]
    [InlineData("goto BombPlace 1", "FAIL: line 3: goto: no active object is named 'BombPlace 1'")]
    [InlineData("god maybe", "FAIL: line 3: god: say on or off, not 'maybe'")]
    [InlineData("kill-enemies 0", "FAIL: line 3: kill-enemies: N must be a whole number of at least 1, not '0'")]
    public void Mission_commands_fail_with_a_reason(string line, string failure)
    {
        var script = "until-scene GamePlay 1\nwait 0.5\n" + line + "\n";

        var code = _program.Run(["--headless", "--script", "-", "--level", "1", "--data-dir", _program.DataFolder], script);

        Assert.Equal(ExitCodes.ScriptFailed, code);
        Assert.Contains(failure, _program.Output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void God_mode_keeps_the_player_alive_under_fire_and_player_hp_still_sets()
    {
        // God mode stops damage from enemies but not player-hp, which writes the value itself. The
        // last wait of 3.2 seconds covers the 3 seconds between an empty bar and the lost mission.
        // The script has no quit, so running out of lines must also count as success.
        var script =
            """
            until-scene GamePlay 1
            god on
            hold W 3
            wait 20
            expect-active dailGamePlay
            player-hp 0
            wait 3.2
            expect-active dailGameOver
            """;

        var code = _program.Run(["--headless", "--script", "-", "--level", "1", "--data-dir", _program.DataFolder], script);

        Assert.True(code == ExitCodes.Ok, _program.Output.ToString() + _program.Errors);
    }

    [Fact]
    public void Going_to_the_background_stops_the_countdown_until_the_player_resumes()
    {
        // Some 1.5 seconds of the 120 are used before the pause, leaving about 118.5, shown as
        // 1:58. The 10 seconds in the background and the 2 after it must cost nothing, so the
        // clock still reads 1:58 after BtnResume and 1:56 two seconds later.
        var script =
            """
            until-scene GamePlay 1
            god on
            wait 1.5
            pause-app
            wait 10
            expect-active dailPause
            resume-app
            wait 2
            expect-active dailPause
            ad-close
            click BtnResume
            expect-text 1:58
            wait 2
            expect-text 1:56
            quit
            """;

        var code = _program.Run(["--headless", "--script", "-", "--level", "21", "--data-dir", _program.DataFolder], script);

        Assert.True(code == ExitCodes.Ok, _program.Output.ToString() + _program.Errors);
    }
    [Fact]
    public void A_scripted_shift_held_over_a_walk_sprints_as_the_keys_do()
    {
        // Level 1 starts on an open road: a second of each, walk then sprint, from the same spot.
        var walked = ForwardAfterOneSecond("hold W 1");
        var sprinted = ForwardAfterOneSecond("press LeftShift\nhold W 1\nrelease LeftShift");

        Assert.InRange(walked, 4f, 6f);
        // A ratio is compared as well as a range: with a walk of 5 m the sprint must cover more
        // than 7 m.
        Assert.True(sprinted > walked * 1.4f, $"sprinted {sprinted:0.00} m, walked {walked:0.00} m");
    }

    /// <summary>
    /// Starts a program of its own, because the calling test needs two runs that both begin from
    /// the level's starting spot. The camera is dumped before and after the steps, and the
    /// difference is the distance gone.
    /// </summary>
    private float ForwardAfterOneSecond(string steps)
    {
        using var program = new ProgramRun();
        var script = "until-scene GamePlay 1\ngod on\nwait 1.5\ndump-camera\n" + steps + "\ndump-camera\nquit\n";

        var code = program.Run(["--headless", "--script", "-", "--level", "1", "--data-dir", program.DataFolder], script);

        var output = program.Output.ToString();
        Assert.True(code == ExitCodes.Ok, output + program.Errors);
        // The position is the fourth word of a camera line, and its third number is Z. Parsing
        // with the invariant culture keeps the decimal point from depending on the machine's
        // language.
        var z = output.Split('\n').Where(l => l.StartsWith("camera ", StringComparison.Ordinal))
            .Select(l => float.Parse(l.Split(' ')[3].Split(',')[2], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(2, z.Count);
        return z[1] - z[0];
    }
}
