/*
 * Runs short scripts through ScriptFixture and checks the exit code, the printed lines, the frame
 * count and the store. A run first checks the form of its lines, then echoes and runs them in
 * order until one fails or quits. Many expected values are frame counts at 60 frames a second:
 * waiting commands take the frames they ask for, click, key, look, pause-app and resume-app take
 * one each, and expectations take none.
 */
using Dustline.Desktop.Scripting;

namespace Dustline.Tests.Desktop.Scripting;

public sealed class ScriptRunnerTests
{
    /// <summary>
    /// "Menu ready" comes after the echo of "frames 1" because the menu is built in that frame. The
    /// comment and the blank line leave no echo, and a passing expectation prints nothing beyond
    /// its own.
    /// </summary>
    [Fact]
    public void A_script_that_holds_echoes_each_command_prints_the_log_between_and_exits_0()
    {
        using var fixture = new ScriptFixture();

        var code = fixture.Run(
            """
            # a comment, then a blank line

            frames 1
            expect-scene Menu
            click Shop
            expect-log shop opened
            """);

        Assert.Equal(ScriptRunner.Passed, code);
        Assert.Equal(
            ["> frames 1", "info: Menu ready", "info: cash at start: 0", "> expect-scene Menu", "> click Shop", "info: shop opened", "> expect-log shop opened"],
            fixture.OutputLines);
    }

    /// <summary>
    /// Each row pairs a script with the start of its failure line, so a row may leave out the tail
    /// of a long message. Rows that need the menu start with "frames 1"; without it no scene is
    /// active, hence 'none' and "none visible". The last row shows that comments and blank lines
    /// count towards the line number. "key 1" is refused because a key must be given by name, not
    /// as a number.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "bogus 1", "FAIL: line 1: unknown command 'bogus'" },
        { "wait", "FAIL: line 1: wait takes 1 argument: wait SECONDS" },
        { "wait soon", "FAIL: line 1: wait: SECONDS must be a number" },
        { "frames 1.5", "FAIL: line 1: frames: N must be a whole number from 0 to 216000, not '1.5'" },
        { "until-scene", "FAIL: line 1: until-scene needs an argument" },
        { "frames 1\nuntil-scene Next 0.5", "FAIL: line 2: scene 'Next' not reached within 0.5 s (active scene: 'Menu')" },
        { "click", "FAIL: line 1: click needs an argument" },
        { "frames 1\nclick Nothing", "FAIL: line 2: no active, interactable button is named or labelled 'Nothing'" },
        { "frames 1\nclick Same", "FAIL: line 2: 2 active, interactable buttons are named or labelled 'Same'" },
        { "frames 1\nclick Locked", "FAIL: line 2: no active, interactable button is named or labelled 'Locked'" },
        { "frames 1\nclick Gone", "FAIL: line 2: no active, interactable button is named or labelled 'Gone'" },
        { "frames 1\nclick Hidden", "FAIL: line 2: the click on 'Hidden' did not reach the button (something covers it)" },
        { "click play", "FAIL: line 1: no active, interactable button is named or labelled 'play' (buttons: none visible)" },
        { "key Bogus", "FAIL: line 1: unknown key 'Bogus'" },
        { "key 1", "FAIL: line 1: unknown key '1'" },
        { "key", "FAIL: line 1: key needs an argument" },
        { "hold W", "FAIL: line 1: hold takes 2 arguments: hold NAME SECONDS" },
        { "hold Q2 1", "FAIL: line 1: unknown key 'Q2'" },
        { "look 1", "FAIL: line 1: look takes 2 arguments: look DX DY" },
        { "look 1 up", "FAIL: line 1: look: DY must be a number from -10000 to 10000, not 'up'" },
        { "set Cash", "FAIL: line 1: set takes 2 arguments: set KEY VALUE" },
        { "set Cash lots", "FAIL: line 1: set: VALUE must be a whole number, not 'lots'" },
        { "set Cash 99999999999", "FAIL: line 1: set: VALUE must be a whole number" },
        { "expect-log never written", "FAIL: line 1: no log line contains 'never written'" },
        { "frames 1\nexpect-no-log Menu ready", "FAIL: line 2: a log line contains 'Menu ready': info: Menu ready" },
        { "expect-store Cash 5", "FAIL: line 1: store 'Cash' is not stored (reads 0), expected 5" },
        { "set Cash 7\nexpect-store Cash 5", "FAIL: line 2: store 'Cash' is 7, expected 5" },
        { "expect-scene Menu", "FAIL: line 1: the active scene is 'none', not 'Menu'" },
        { "frames 1\nexpect-scene Next", "FAIL: line 2: the active scene is 'Menu', not 'Next'" },
        { "frames 1\nexpect-text Welcome", "FAIL: line 2: no active label shows 'Welcome'" },
        { "frames 1\nexpect-active Panel", "FAIL: line 2: 'Panel' is not active" },
        { "frames 1\nexpect-inactive Play", "FAIL: line 2: 'Play' is active" },
        { "frames 1\nexpect-active Ghost", "FAIL: line 2: no scene object is named 'Ghost'" },
        { "frames 1\nexpect-inactive Ghost", "FAIL: line 2: no scene object is named 'Ghost'" },
        { "dump-store now", "FAIL: line 1: dump-store takes 0 arguments: dump-store" },
        { "pause-app please", "FAIL: line 1: pause-app takes 0 arguments" },
        { "quit now", "FAIL: line 1: quit takes 0 arguments" },
        { "# comment\n\nframes 1\n  \nexpect-scene Nope", "FAIL: line 5: the active scene is 'Menu', not 'Nope'" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_command_prints_its_line_and_why_and_exits_1(string script, string expected)
    {
        using var fixture = new ScriptFixture();

        var code = fixture.Run(script);

        Assert.Equal(ScriptRunner.Failed, code);
        // Single returns the one matching line, so this also proves that a run reports just one
        // failure. The last assertion then proves that nothing is printed after it.
        var fail = Assert.Single(fixture.OutputLines, l => l.StartsWith("FAIL: ", StringComparison.Ordinal));
        Assert.StartsWith(expected, fail, StringComparison.Ordinal);
        Assert.Equal(fail, fixture.OutputLines[^1]);
    }

    [Fact]
    public void Every_line_is_checked_before_the_first_runs()
    {
        using var fixture = new ScriptFixture();

        var code = fixture.Run("frames 10\nset Cash 5\nwait forever\nframes 10");

        Assert.Equal(ScriptRunner.Failed, code);
        Assert.Equal(["FAIL: line 3: wait: SECONDS must be a number from 0 to 3600, not 'forever'"], fixture.OutputLines);
        Assert.Equal(0, fixture.Engine.Time.FrameCount);
        Assert.False(fixture.Store.HasKey("Cash"));
    }

    [Fact]
    public void Lines_after_a_failure_do_not_run()
    {
        using var fixture = new ScriptFixture();

        fixture.Run("frames 2\nexpect-scene Nope\nset Cash 5\nframes 5");

        Assert.Equal(2, fixture.Engine.Time.FrameCount);
        Assert.False(fixture.Store.HasKey("Cash"));
    }

    public static TheoryData<string, string> NumbersOutOfRange => new()
    {
        { "wait 1e300", "wait: SECONDS must be a number from 0 to 3600, not '1e300'" },
        { "wait 3600.5", "wait: SECONDS must be a number from 0 to 3600, not '3600.5'" },
        { "wait -1", "wait: SECONDS must be a number from 0 to 3600, not '-1'" },
        { "frames 216001", "frames: N must be a whole number from 0 to 216000, not '216001'" },
        { "frames 99999999999", "frames: N must be a whole number from 0 to 216000, not '99999999999'" },
        { "until-scene Next 1e300", "until-scene: SECONDS must be a number from 0 to 3600, not '1e300'" },
        { "hold W 1e300", "hold: SECONDS must be a number from 0 to 3600, not '1e300'" },
        { "shoot 86400", "shoot: SECONDS must be a number from 0 to 3600, not '86400'" },
        { "look 1e300 0", "look: DX must be a number from -10000 to 10000, not '1e300'" },
        { "look 0 -1e39", "look: DY must be a number from -10000 to 10000, not '-1e39'" },
        { "player-hp 1e300", "player-hp: N must be a number from -1000000 to 1000000, not '1e300'" },
    };

    [Theory]
    [MemberData(nameof(NumbersOutOfRange))]
    public void A_number_beyond_its_range_fails_its_line_before_any_frame_runs(string line, string why)
    {
        using var fixture = new ScriptFixture();

        // Line 1 would fail when it ran: a script whose numbers passed the checks stops there instead.
        var code = fixture.Run("expect-scene Menu\n" + line);

        Assert.Equal(ScriptRunner.Failed, code);
        Assert.Equal(["FAIL: line 2: " + why], fixture.OutputLines);
        Assert.Equal(0, fixture.Engine.Time.FrameCount);
    }

    [Theory]
    [InlineData("wait 3600")]
    [InlineData("frames 216000")]
    [InlineData("until-scene Next 3600")]
    [InlineData("hold W 3600")]
    [InlineData("shoot 3600")]
    [InlineData("look -10000 10000")]
    [InlineData("player-hp -1000000")]
    public void The_ends_of_each_range_pass_the_check(string line)
    {
        using var fixture = new ScriptFixture();

        fixture.Run("expect-scene Menu\n" + line);

        Assert.Equal(["> expect-scene Menu", "FAIL: line 1: the active scene is 'none', not 'Menu'"], fixture.OutputLines);
    }

    public static TheoryData<string, string[]> ControlCharacters => new()
    {
        { "\u0001bogus\u001b[2J 1", ["FAIL: line 1: unknown command '\\x01bogus\\x1B[2J' (commands: "] },
        { "expect-log \u0007ring\rover", ["> expect-log \\x07ring\\x0Dover", "FAIL: line 1: no log line contains '\\x07ring\\x0Dover'"] },
        { "expect-text \u202Eevil\u0085\0", ["> expect-text \\u202Eevil\\x85\\x00", "FAIL: line 1: no active label shows '\\u202Eevil\\x85\\x00'"] },
        { "set \u001b]0;title\u0007 5\ndump-store", ["> set \\x1B]0;title\\x07 5", "> dump-store", "\\x1B]0;title\\x07=5"] },
        { "expect-text Mission 1 \u00B7 S\u00FCd", ["> expect-text Mission 1 \u00B7 S\u00FCd", "FAIL: line 1: no active label shows 'Mission 1 \u00B7 S\u00FCd'"] },
    };

    [Theory]
    [MemberData(nameof(ControlCharacters))]
    public void Control_characters_are_shown_escaped_in_echoes_dumps_and_failures(string script, string[] expected)
    {
        using var fixture = new ScriptFixture();

        fixture.Run(script);

        var lines = fixture.OutputLines;
        Assert.Equal(expected.Length, lines.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.StartsWith(expected[i], lines[i], StringComparison.Ordinal);
        }
        // Reads the raw output, because OutputLines trims whitespace and could hide a stray
        // carriage return at the end of a line.
        Assert.DoesNotContain(fixture.Output, c => char.IsControl(c) && c != '\n');
    }

    /// <summary>
    /// 0.01 s is only 0.6 of a frame but still runs one, while 0 runs none.
    /// </summary>
    [Theory]
    [InlineData("wait 0", 0)]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.5", 30)]
    [InlineData("wait 0.01", 1)]
    [InlineData("frames 0", 0)]
    [InlineData("frames 7", 7)]
    public void Wait_and_frames_run_frames_of_one_sixtieth_of_a_second(string command, long frames)
    {
        using var fixture = new ScriptFixture();

        Assert.Equal(ScriptRunner.Passed, fixture.Run(command));

        Assert.Equal(frames, fixture.Engine.Time.FrameCount);
        // Compared to four decimals, since 7 / 60 and the like have no exact binary value.
        Assert.Equal(frames / 60.0, fixture.Engine.Time.UnscaledTime, 4);
    }

    [Fact]
    public void Until_scene_runs_frames_until_the_scene_is_active_and_no_further()
    {
        using var fixture = new ScriptFixture();

        var code = fixture.Run("frames 1\nclick Play\nuntil-scene Next 2\nexpect-active Next Marker\nuntil-scene Next");

        Assert.Equal(ScriptRunner.Passed, code);
        // The click's frame, then the frame that switches the scene in.
        Assert.Equal(3, fixture.Engine.Time.FrameCount);
    }

    [Fact]
    public void Until_scene_waits_30_seconds_by_default()
    {
        using var fixture = new ScriptFixture();

        fixture.Run("until-scene Next");

        // The scene is never asked for, so the wait uses up its full 30 * 60 = 1800 frames. The
        // line is searched for among others because the menu logs its own lines meanwhile.
        Assert.Contains("FAIL: line 1: scene 'Next' not reached within 30 s (active scene: 'Menu')", fixture.OutputLines);
        Assert.Equal(30 * 60, fixture.Engine.Time.FrameCount);
    }

    [Fact]
    public void Click_presses_by_object_name_or_by_label_in_the_frame_it_runs()
    {
        using var fixture = new ScriptFixture();

        var code = fixture.Run("frames 1\nclick Shop Button\nclick Shop\nexpect-log shop opened");

        Assert.Equal(ScriptRunner.Passed, code);
        Assert.Equal(2, fixture.OutputLines.Count(l => l == "info: shop opened"));
        // One frame for the menu and one for each click. Both clicks hit the same button, first by
        // object name, then by label.
        Assert.Equal(3, fixture.Engine.Time.FrameCount);
    }

    /// <summary>
    /// The probe reads the cash when it wakes in the first frame, so set must write to the store at
    /// once, without needing a frame.
    /// </summary>
    [Fact]
    public void Set_before_the_first_frame_is_in_place_when_the_first_scene_starts()
    {
        using var fixture = new ScriptFixture();

        var code = fixture.Run("set Cash 500\nframes 1\nexpect-log cash at start: 500\nexpect-store Cash 500");

        Assert.Equal(ScriptRunner.Passed, code);
    }

    [Fact]
    public void Key_is_down_for_exactly_one_frame()
    {
        using var fixture = new ScriptFixture();

        fixture.Run("frames 1\nkey Escape\nframes 3");

        Assert.Single(fixture.OutputLines, l => l == "info: pressed Escape");
        Assert.Equal(["info: Escape down in frame 2"], fixture.OutputLines.Where(l => l.Contains("Escape down", StringComparison.Ordinal)));
        // One frame, then the key's own frame 2, then three more: 1 + 1 + 3 = 5. The later frames
        // would show a key that stayed down.
        Assert.Equal(5, fixture.Engine.Time.FrameCount);
    }

    [Theory]
    [InlineData("W")]
    [InlineData("w")]
    public void Hold_keeps_the_key_down_for_its_seconds_then_lets_go(string name)
    {
        using var fixture = new ScriptFixture();

        // The hold lasts 0.5 * 60 = 30 frames. The release shows up in a frame after it, so the
        // script needs the trailing frames, and the total is 1 + 30 + 2 = 33.
        fixture.Run($"frames 1\nhold {name} 0.5\nframes 2");

        Assert.Equal(30, fixture.OutputLines.Count(l => l == "info: W down"));
        Assert.Single(fixture.OutputLines, l => l == "info: W released");
        Assert.Equal(33, fixture.Engine.Time.FrameCount);
    }

    [Fact]
    public void Look_moves_the_mouse_during_one_frame()
    {
        using var fixture = new ScriptFixture();

        // The two trailing frames would log a second look line if the motion were not cleared
        // after its frame.
        fixture.Run("frames 1\nlook 12 -3.5\nframes 2");

        Assert.Single(fixture.OutputLines, l => l.StartsWith("info: look", StringComparison.Ordinal));
        Assert.Contains("info: look 12,-3.5", fixture.OutputLines);
    }

    [Fact]
    public void Pause_and_resume_reach_the_game_in_the_frame_they_run()
    {
        using var fixture = new ScriptFixture();

        // The order matters: expect-no-log searches what has been logged so far, so it can only
        // pass before resume-app. Each expectation follows its command directly, which shows that
        // no further frame is needed.
        var code = fixture.Run("frames 1\npause-app\nexpect-log app paused\nexpect-no-log app resumed\nresume-app\nexpect-log app resumed");

        Assert.Equal(ScriptRunner.Passed, code);
        Assert.Equal(3, fixture.Engine.Time.FrameCount);
    }

    [Fact]
    public void Expect_text_and_expect_active_see_what_the_player_sees()
    {
        using var fixture = new ScriptFixture();

        // "Gone Label" was never switched off itself. It counts as inactive because its parent
        // button is.
        var code = fixture.Run("frames 1\nexpect-text Welcome back\nexpect-text Shop\nexpect-active Play\nexpect-inactive Panel\nexpect-inactive Gone\nexpect-inactive Gone Label");

        Assert.Equal(ScriptRunner.Passed, code);
    }

    [Fact]
    public void Dump_store_prints_every_key_sorted()
    {
        using var fixture = new ScriptFixture();

        fixture.Run("set b 2\nset a 1\nset B -3\ndump-store");

        // The order is by character code, so capital B comes before a, and B and b are separate
        // keys.
        Assert.Equal(["> set b 2", "> set a 1", "> set B -3", "> dump-store", "B=-3", "a=1", "b=2"], fixture.OutputLines);
    }

    [Fact]
    public void Quit_ends_the_run_with_success_and_flushes_the_store()
    {
        using var fixture = new ScriptFixture();

        // The last line would fail if it ran, so a passing code shows that quit ends the script
        // there.
        var code = fixture.Run("set Cash 5\nquit\nexpect-scene Nope");

        Assert.Equal(ScriptRunner.Passed, code);
        Assert.DoesNotContain("> expect-scene Nope", fixture.OutputLines);
        // The whole list is compared, so the store is flushed exactly once, after the write.
        Assert.Equal(["set Cash=5", "flush"], fixture.Store.Operations);
    }

    [Fact]
    public void A_store_written_by_a_failing_script_is_flushed_too()
    {
        using var fixture = new ScriptFixture();

        fixture.Run("set Cash 5\nexpect-scene Nope");

        Assert.Equal("flush", fixture.Store.Operations[^1]);
    }

    [Fact]
    public void After_the_game_quits_no_more_frames_run_but_checks_still_do()
    {
        using var fixture = new ScriptFixture();

        var code = fixture.Run("frames 1\nexpect-log Menu ready\nframes 1");
        Assert.Equal(ScriptRunner.Passed, code);

        fixture.Engine.App.Quit();
        // A second run on the same engine numbers its lines from 1 again and still sees the log of
        // the first. Its log check passes, and only the command that needs a frame fails.
        code = fixture.Run("expect-log Menu ready\nframes 1");

        Assert.Equal(ScriptRunner.Failed, code);
        Assert.Equal("FAIL: line 2: the game has quit: no more frames run", fixture.OutputLines[^1]);
    }

    [Fact]
    public void New_commands_join_through_the_table()
    {
        using var fixture = new ScriptFixture();
        fixture.Commands.Add(new SayCommand());

        var code = fixture.Run("say hello there\nexpect-log said hello there");

        Assert.Equal(ScriptRunner.Passed, code);
        // The table refuses a second command with a name it already holds, even when it is a new
        // instance.
        Assert.Throws<InvalidOperationException>(() => fixture.Commands.Add(new SayCommand()));
    }

    /// <summary>
    /// A minimal command: Check runs for the script's lines before any of them runs, so a missing
    /// text is reported there and Run can use the rest of the line. It writes to the engine log,
    /// where expect-log can find it.
    /// </summary>
    private sealed class SayCommand : ScriptCommand
    {
        public override string Name => "say";

        public override string Usage => "say TEXT";

        public override void Check(ScriptLine line) => line.RequireRest(Usage);

        public override void Run(ScriptContext context, ScriptLine line) => context.Log.Info("said " + line.Rest);
    }
}
