/*
 * Runs the whole program in process through ProgramRun, with a command line and sometimes a
 * script, and judges it by its exit code, standard output, standard error and the files it saves.
 * The first tests cover the options and the refusals, which must give one line even when an
 * argument or path holds control characters. The later ones play headless scripts; RunFresh gives
 * each of the seeded fights its own ProgramRun so that whole outputs can be compared, and Dump
 * narrows them to the fighters' lines.
 */
using Dustline.Desktop.Hosting;
using Dustline.Game.definitions;
using Dustline.Platform.Store;

using Dustline.Tests.Support;
using Dustline.Tests.Game.definitions;

namespace Dustline.Tests.Desktop.Hosting;

/// <summary>The program's command line and its headless runs, in process (no window is opened).</summary>
[Collection("Game statics")]
public sealed class DesktopProgramTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        Assert.Equal(ExitCodes.Ok, _program.Run(["--help"]));

        Assert.Contains("--headless", _program.Output.ToString(), StringComparison.Ordinal);
        Assert.Empty(_program.Errors.ToString());
    }

    [Fact]
    public void Version_prints_the_number_and_the_commit_and_exits_0()
    {
        Assert.Equal(ExitCodes.Ok, _program.Run(["--version"]));

        // The commit is seven hexadecimal digits or the word "unknown", and the line may end as
        // either Windows or Unix ends it.
        Assert.Matches(@"^Dustline \d+\.\d+\.\d+ \(commit ([0-9a-f]{7}|unknown)\)\r?\n$", _program.Output.ToString());
        Assert.Empty(_program.Errors.ToString());
    }

    [Theory]
    [InlineData("--width", "huge")]
    [InlineData("--frobnicate")]
    public void A_bad_argument_gets_one_line_on_standard_error_and_exit_code_2(params string[] args)
    {
        Assert.Equal(ExitCodes.CannotStart, _program.Run(args));

        // Dropping empty entries removes the piece after the final line break, so Single counts
        // real lines only.
        var line = Assert.Single(_program.Errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Dustline: ", line, StringComparison.Ordinal);
        Assert.Empty(_program.Output.ToString());
    }

    [Theory]
    [InlineData(new[] { "--level", "\u001b[2J" }, "Dustline: --level needs a level number from 1 to 38, not '\\x1B[2J'")]
    [InlineData(new[] { "--\u001b[2J" }, "Dustline: unknown option '--\\x1B[2J' (see --help)")]
    [InlineData(new[] { "--ads", "\u001b]0;owned\u0007" }, "Dustline: --ads needs online, offline or flaky, not '\\x1B]0;owned\\x07'")]
    [InlineData(new[] { "--width", "9\n\r9" }, "Dustline: --width needs a whole number of pixels from 1 to 16384, not '9\\x0A\\x0D9'")]
    [InlineData(new[] { "play\u0000" }, "Dustline: unexpected argument 'play\\x00' (see --help)")]
    public void An_argument_with_control_characters_is_echoed_escaped_on_its_one_line(string[] args, string expected)
    {
        // Each control character must come back as \x and two hexadecimal digits: the width
        // "9\n\r9" is shown as '9\x0A\x0D9'. Echoed raw, its line feed would split the message,
        // and an escape sequence would act on the terminal.
        Assert.Equal(ExitCodes.CannotStart, _program.Run(args));

        Assert.Equal(expected + "\n", _program.Errors.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_log_line_naming_a_file_in_an_oddly_named_data_folder_stays_one_line()
    {
        var folder = Path.Combine(_program.DataFolder, "odd\u001b[2J\nname");
        Directory.CreateDirectory(folder);
        // Broken JSON makes the load fail, which brings the folder's odd name into a log line. The
        // run itself still ends with exit code 0.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{ damaged");

        Assert.Equal(ExitCodes.Ok, _program.Run(["--headless", "--quit-after", "0.1", "--data-dir", folder]));

        var output = _program.Output.ToString().ReplaceLineEndings("\n");
        var line = Assert.Single(output.Split('\n'), static l => l.StartsWith("error: Could not load the settings file ", StringComparison.Ordinal));
        Assert.Contains("odd\\x1B[2J\\x0Aname", line, StringComparison.Ordinal);
        // Line feeds are control characters too, so they are taken out first; whatever is then
        // found came through unescaped.
        Assert.DoesNotContain(output.Replace("\n", "", StringComparison.Ordinal), char.IsControl);
    }

    [Fact]
    public void A_script_that_cannot_be_read_is_refused_with_exit_code_2()
    {
        var missing = Path.Combine(_program.DataFolder, "missing.txt");

        Assert.Equal(ExitCodes.CannotStart, _program.Run(["--headless", "--script", missing, "--data-dir", _program.DataFolder]));

        Assert.Contains("cannot read the script " + missing, _program.Errors.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("inside", "inside")]
    [InlineData("in\u001b[2J\nside", "in\\x1B[2J\\x0Aside")]
    public void A_data_folder_that_cannot_be_made_is_refused_with_exit_code_2_on_one_line(string name, string shown)
    {
        Directory.CreateDirectory(_program.DataFolder);
        var file = Path.Combine(_program.DataFolder, "a-file");
        // A folder cannot be made below an ordinary file, so this fails without depending on
        // access rights.
        File.WriteAllText(file, "not a folder");

        Assert.Equal(ExitCodes.CannotStart, _program.Run(["--headless", "--quit-after", "1", "--data-dir", Path.Combine(file, name)]));

        var line = Assert.Single(_program.Errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Dustline: Cannot create the data folder ", line, StringComparison.Ordinal);
        Assert.Contains(Path.Combine("a-file", shown), line, StringComparison.Ordinal);
        // Splitting at the line feed leaves a carriage return at the end on Windows. It is part of
        // the line ending, not of the message.
        Assert.DoesNotContain(line.TrimEnd('\r'), char.IsControl);
    }

    [Theory]
    [InlineData("--headless", "--level", "1", "--script", "-")]
    [InlineData("--headless", "--quit-after", "5")]
    public void A_fault_in_a_content_file_stops_the_run_before_the_first_scene_with_one_line_and_exit_code_2(params string[] args)
    {
        var content = new ContentFolder(_program.DataFolder);
        // An empty title is valid JSON, so the fault is one that only a check of the content's
        // fields can find, and the message must name the file, the entry and the field.
        content.Damage(GameContent.LevelsFile, "levels[0].title=\"\"");

        var code = _program.Run([.. args, "--data-dir", _program.DataFolder], "wait 2", content.Root);

        Assert.Equal(ExitCodes.CannotStart, code);
        var line = Assert.Single(_program.Errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("Dustline: content/levels.json: levels[0]: field 'title': is empty", line.TrimEnd('\r'));
        // Nothing on standard output means that the run stopped before it logged a scene.
        Assert.Empty(_program.Output.ToString());
    }

    [Fact]
    public void A_headless_script_passes_the_gate_and_saves_the_store_in_the_data_folder()
    {
        // The cash is set before the privacy gate and the consent is given by the click, so the
        // saved file has to hold values from both sides of the gate.
        var script =
            """
            set Total_Cash 250
            until-scene PrivacyPolicy 4
            expect-text Your privacy
            wait 1
            click OnClickContinueButton
            until-scene MainMenu 3
            quit
            """;

        var code = _program.Run(["--headless", "--script", "-", "--data-dir", _program.DataFolder], script);

        Assert.Equal(ExitCodes.Ok, code);
        // A new store reads the file from disk, so the values checked are those really saved and
        // not those the run had in memory.
        var saved = new FileSettingsStore(_program.DataFolder, _ => { });
        Assert.Equal(250, saved.GetInt("Total_Cash"));
        Assert.Equal(1, saved.GetInt("PolicyAgreed"));
    }

    [Fact]
    public void A_failing_headless_script_exits_1()
    {
        // After one frame the game is still in the Boot scene, so the second line of the script
        // fails. Script lines are counted from 1 in the message.
        Assert.Equal(ExitCodes.ScriptFailed, _program.Run(["--headless", "--script", "-", "--data-dir", _program.DataFolder], "frames 1\nexpect-scene MainMenu"));

        Assert.Contains("FAIL: line 2: the active scene is 'Boot', not 'MainMenu'", _program.Output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_without_a_script_runs_for_its_time_and_prints_frame_figures()
    {
        // Half a second gives the 30 frames expected below, which makes a headless second 60
        // frames.
        Assert.Equal(ExitCodes.Ok, _program.Run(["--headless", "--quit-after", "0.5", "--stats", "--data-dir", _program.DataFolder]));

        Assert.Contains("frame time over 30 frames: median ", _program.Output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>Level 1 fought for a while: the enemies' choices and aim, and the player's spread, all draw random numbers.</summary>
    private const string FightScript =
        """
        until-scene GamePlay 1
        wait 12
        shoot 2
        wait 10
        dump-mission
        dump-weapons
        quit
        """;

    [Fact]
    public void The_same_seed_level_and_script_replay_the_same_run()
    {
        // Both runs start from fresh state, so the seed, level and script are all they share by
        // intent. Anything else that reached the game, such as the clock or leftover statics,
        // could make the outputs differ.
        var first = RunFresh(["--seed", "4242"], FightScript);
        var second = RunFresh(["--seed", "4242"], FightScript);

        Assert.StartsWith("info: Seed: 4242\n", first, StringComparison.Ordinal);
        // A line for enemy 4 shows that the dump holds the fight, so the comparison below is not
        // between two runs that ended early.
        Assert.Contains("\nenemy 4 ", first, StringComparison.Ordinal);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Other_seeds_make_other_choices()
    {
        // The set keeps one copy of each distinct dump. Two of the three seeds may agree by
        // chance; the test fails only if all three do.
        var runs = new HashSet<string>(StringComparer.Ordinal);
        foreach (var seed in new[] { "1", "2", "3" })
        {
            runs.Add(Dump(RunFresh(["--seed", seed], FightScript)));
        }

        Assert.True(runs.Count > 1, string.Join("\n\n", runs));
    }

    [Fact]
    public void Without_a_seed_one_is_chosen_and_printed_and_it_replays_the_run()
    {
        var unseeded = RunFresh([], FightScript);
        // The seed is on the first line, up to the line feed. Cutting off "info: Seed: " leaves
        // just the digits, which go back in as --seed.
        var first = unseeded[..unseeded.IndexOf('\n', StringComparison.Ordinal)];
        Assert.Matches("^info: Seed: [0-9]+$", first);

        var replayed = RunFresh(["--seed", first["info: Seed: ".Length..]], FightScript);

        // The whole output is compared, so a seed given by hand has to be announced exactly as a
        // chosen one is.
        Assert.Equal(unseeded, replayed);
    }

    /// <summary>A headless run of level 1 with the script and a data folder of its own; its whole output.</summary>
    private static string RunFresh(string[] args, string script)
    {
        // A ProgramRun of its own keeps the output and saved progress of an earlier run out of
        // this one; the test's shared _program would carry both along.
        using var program = new ProgramRun();
        return program.Script(script, [.. args, "--level", "1"]);
    }

    /// <summary>
    /// Keeps the player's and enemies' lines only. The line naming the seed differs between seeds
    /// by itself and would make Other_seeds_make_other_choices pass without any difference in the
    /// fight.
    /// </summary>
    private static string Dump(string output) =>
        string.Join('\n', output.Split('\n').Where(l => l.StartsWith("player ", StringComparison.Ordinal) || l.StartsWith("enemy ", StringComparison.Ordinal)));

}
