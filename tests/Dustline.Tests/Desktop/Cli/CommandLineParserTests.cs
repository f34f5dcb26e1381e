/*
 * Pins down how CommandLineParser.Parse turns an argument array into CommandLineOptions: defaults,
 * spellings, units, ranges and the refusals. Accepted input is checked on the properties of the
 * returned options, refused input on the text of the CommandLineException. Many ranges are tested
 * on both sides of their limit, with the accepted end in one test and the first refused value
 * among the bad arguments, so a changed limit needs both places and the message text changed.
 */
using Dustline.Desktop.Cli;

namespace Dustline.Tests.Desktop.Cli;

public sealed class CommandLineParserTests
{
    [Fact]
    public void No_arguments_is_a_normal_windowed_start()
    {
        var options = CommandLineParser.Parse([]);

        // Parsing nothing must equal freshly made options. Both sides would move together if a
        // default changed, so the lines below pin the actual values.
        Assert.Equal(new CommandLineOptions(), options);
        Assert.Equal(1280, options.Width);
        Assert.Equal(720, options.Height);
        Assert.False(options.Headless);
        Assert.Equal(AdNetworkMode.Online, options.Ads);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--width=800" with "--height 600" to cover both ways of giving a value. The lone
        // "-" is accepted as the value of --script although it begins with a dash, and --headless
        // is allowed because a script is given.
        var options = CommandLineParser.Parse(
        [
            "--data-dir", "saves", "--width=800", "--height", "600", "--fullscreen", "--level", "12",
            "--ads=flaky", "--stats", "--headless", "--script", "-",
        ]);

        Assert.Equal("saves", options.DataDirectory);
        Assert.Equal(800, options.Width);
        Assert.Equal(600, options.Height);
        Assert.True(options.Fullscreen);
        Assert.Equal(12, options.Level);
        Assert.Equal(AdNetworkMode.Flaky, options.Ads);
        // An option that was not given stays null, which tells it apart from any number of seconds
        // that could be asked for.
        Assert.Null(options.QuitAfterSeconds);
        Assert.True(options.Stats);
        Assert.True(options.Headless);
        Assert.Equal("-", options.ScriptFile);
    }

    /// <summary>
    /// Both ends of the range are accepted; -1 and 2147483648, one step outside each end, are among
    /// the bad arguments.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("1234", 1234)]
    [InlineData("2147483647", int.MaxValue)]
    public void Seed_takes_a_whole_number(string value, int seed) =>
        Assert.Equal(seed, CommandLineParser.Parse(["--seed", value]).Seed);

    [Theory]
    [InlineData("online", AdNetworkMode.Online)]
    [InlineData("offline", AdNetworkMode.Offline)]
    [InlineData("flaky", AdNetworkMode.Flaky)]
    public void Ads_modes(string value, AdNetworkMode expected) =>
        Assert.Equal(expected, CommandLineParser.Parse(["--ads", value]).Ads);

    [Fact]
    public void A_script_runs_in_the_window_when_not_headless()
    {
        // --screenshot is accepted because --headless is absent; the two together are refused, as
        // a screenshot needs the window.
        var options = CommandLineParser.Parse(["--script", "run.txt", "--screenshot", "end.png"]);

        Assert.False(options.Headless);
        Assert.Equal("run.txt", options.ScriptFile);
        Assert.Equal("end.png", options.ScreenshotFile);
    }

    /// <summary>
    /// The upper limit is inclusive: 86400 is 24 * 60 * 60 seconds and passes, while 86400.5 is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2.5)]
    [InlineData("86400", 86400.0)]
    public void Quit_after_takes_fractions_of_a_second_up_to_a_day(string value, double seconds) =>
        Assert.Equal(seconds, CommandLineParser.Parse(["--quit-after", value]).QuitAfterSeconds);

    /// <summary>
    /// The fraction is multiplied by 100 and rounded, so 0.666 becomes 66.6 and then 67. "auto" is
    /// kept as 0, which no fraction can produce because the smallest one allowed, 0.25, gives 25.
    /// </summary>
    [Theory]
    [InlineData("0.25", 25)]
    [InlineData("0.5", 50)]
    [InlineData("0.666", 67)]
    [InlineData("1", 100)]
    [InlineData("auto", 0)]
    public void Render_scale_takes_a_fraction_of_the_window_kept_as_a_percent(string value, int percent) =>
        Assert.Equal(percent, CommandLineParser.Parse(["--render-scale", value]).RenderScalePercent);

    [Fact]
    public void Screenshot_takes_a_png_file() =>
        Assert.Equal("out/last.png", CommandLineParser.Parse(["--screenshot", "out/last.png", "--quit-after", "1"]).ScreenshotFile);

    /// <summary>
    /// The ending is matched without regard to case, so ".WAV" passes, and the path is kept as
    /// typed. Unlike --screenshot, this option goes with --headless.
    /// </summary>
    [Fact]
    public void Audio_dump_takes_a_wav_file_headless_or_in_the_window() =>
        Assert.Equal("out/fight.WAV", CommandLineParser.Parse(["--headless", "--quit-after", "1", "--audio-dump", "out/fight.WAV"]).AudioDumpFile);

    [Fact]
    public void Help_wins_over_combinations_that_would_be_refused() =>
        Assert.True(CommandLineParser.Parse(["--script", "x", "--help"]).Help);

    /// <summary>
    /// --headless alone is refused for want of a script, a time limit or a replay, so --version has
    /// to be honoured before that rule is applied.
    /// </summary>
    [Fact]
    public void Version_wins_over_combinations_that_would_be_refused() =>
        Assert.True(CommandLineParser.Parse(["--headless", "--version"]).Version);

    /// <summary>
    /// A following word that starts with "--" counts as a missing value, so "--width --fullscreen"
    /// fails that way, while "-5" is taken as a value and fails the range. NaN needs its own row
    /// because every ordered comparison with it is false, so a test for "too small or too large"
    /// alone would let it through. 1e400 is beyond what a double can hold. A render scale of 50 is
    /// refused because the option takes a fraction, not a percent. The last rows cover options that
    /// are valid alone but not together.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "play" }, "unexpected argument 'play'")]
    [InlineData(new[] { "--width" }, "--width needs a value")]
    [InlineData(new[] { "--width", "--fullscreen" }, "--width needs a value")]
    [InlineData(new[] { "--width", "wide" }, "--width needs a whole number of pixels")]
    [InlineData(new[] { "--width", "0" }, "--width needs a whole number of pixels")]
    [InlineData(new[] { "--height", "-5" }, "--height needs a whole number of pixels")]
    [InlineData(new[] { "--height", "99999" }, "--height needs a whole number of pixels")]
    [InlineData(new[] { "--level", "0" }, "--level needs a level number from 1")]
    [InlineData(new[] { "--level", "two" }, "--level needs a level number from 1")]
    [InlineData(new[] { "--quit-after", "0" }, "--quit-after needs a number of seconds above 0")]
    [InlineData(new[] { "--quit-after", "NaN" }, "--quit-after needs a number of seconds above 0")]
    [InlineData(new[] { "--quit-after", "1e400" }, "--quit-after needs a number of seconds above 0")]
    [InlineData(new[] { "--quit-after", "100000000000000000000" }, "--quit-after needs a number of seconds above 0 and at most 86400, not '100000000000000000000'")]
    [InlineData(new[] { "--quit-after", "86400.5" }, "--quit-after needs a number of seconds above 0 and at most 86400")]
    [InlineData(new[] { "--level", "39" }, "--level needs a level number from 1 to 38, not '39'")]
    [InlineData(new[] { "--level", "99999999999" }, "--level needs a level number from 1 to 38, not '99999999999'")]
    [InlineData(new[] { "--ads", "sometimes" }, "--ads needs online, offline or flaky")]
    [InlineData(new[] { "--render-scale", "0.2" }, "--render-scale needs a fraction of the window from 0.25 to 1")]
    [InlineData(new[] { "--render-scale", "1.5" }, "--render-scale needs a fraction of the window from 0.25 to 1")]
    [InlineData(new[] { "--render-scale", "50" }, "--render-scale needs a fraction of the window from 0.25 to 1")]
    [InlineData(new[] { "--render-scale", "NaN" }, "--render-scale needs a fraction of the window from 0.25 to 1")]
    [InlineData(new[] { "--seed", "-1" }, "--seed needs a whole number from 0 to 2147483647, not '-1'")]
    [InlineData(new[] { "--seed", "2147483648" }, "--seed needs a whole number from 0 to 2147483647, not '2147483648'")]
    [InlineData(new[] { "--seed", "lucky" }, "--seed needs a whole number from 0 to 2147483647, not 'lucky'")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "--seed is given more than once")]
    [InlineData(new[] { "--fullscreen=yes" }, "--fullscreen takes no value")]
    [InlineData(new[] { "--version=2" }, "--version takes no value")]
    [InlineData(new[] { "--width", "800", "--width", "900" }, "--width is given more than once")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a value")]
    [InlineData(new[] { "--headless" }, "--headless needs --script FILE, --quit-after SECONDS or --replay FILE")]
    [InlineData(new[] { "--headless", "--quit-after", "1", "--screenshot", "a.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot writes a PNG file")]
    [InlineData(new[] { "--audio-dump", "fight.mp3" }, "--audio-dump writes a WAV file: give a name ending in .wav, not 'fight.mp3'")]
    [InlineData(new[] { "--audio-dump", "" }, "--audio-dump needs a value")]
    [InlineData(new[] { "--headless", "--script", "a", "--quit-after", "3" }, "--quit-after does not go with --script")]
    [InlineData(new[] { "--replay", "a.dlreplay", "--render-scale", "0.5" }, "--render-scale does not go with --replay: the replay holds how its run was started")]
    [InlineData(new[] { "--replay", "a.dlreplay", "--level", "3" }, "--level does not go with --replay")]
    public void Bad_arguments_are_refused_with_one_clear_line(string[] args, string expected)
    {
        var ex = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));

        // Only part of the message is compared, so a row may leave out the tail that quotes the
        // refused value.
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
        // The error has to fit on one line, also when it repeats what the user typed.
        Assert.DoesNotContain('\n', ex.Message);
    }

    [Fact]
    public void Help_text_lists_every_option()
    {
        // The names are written out by hand, so an option is checked against the help text only
        // once it is in this list.
        foreach (var option in new[] { "--data-dir", "--width", "--height", "--fullscreen", "--level", "--ads", "--quit-after", "--seed", "--screenshot", "--stats", "--headless", "--script", "--version", "--help" })
        {
            Assert.Contains(option, CommandLineParser.HelpText, StringComparison.Ordinal);
        }
    }
}
