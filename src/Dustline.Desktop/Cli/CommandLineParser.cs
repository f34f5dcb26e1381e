/*
 * Turns the argument list into one CommandLineOptions, or throws with the line the user sees.
 * Parse walks the arguments left to right, splits a name from an inline value, and hands the text
 * to a small converter for that option, such as WindowSide or Seconds, which checks it and returns
 * the typed value. Once the list is used up, the rules between options are checked, unless help or
 * the version was asked for. Nothing here opens a file or a window, so a refused command line has
 * had no effect on disk.
 */
using System.Globalization;
using Dustline.Game.definitions;
using Dustline.Game.state;
using Dustline.Platform.Replay;

namespace Dustline.Desktop.Cli;

/// <summary>
/// Reads the program's arguments. Options are <c>--name value</c> or <c>--name=value</c>; each may
/// be given once. Anything wrong raises a <see cref="CommandLineException"/> whose message is the
/// one line the user sees.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// Inclusive limit for both width and height; WindowSide checks against it and prints it in its
    /// message.
    /// </summary>
    public const int MaximumWindowSide = 16384;

    /// <summary>The longest run --quit-after asks for: a day.</summary>
    public const double MaximumQuitAfterSeconds = 86_400;

    /// <summary>
    /// The numbers in this text are written out by hand, so a changed default, limit or level count
    /// has to be changed here too. The blank line before the closing quotes gives the text its
    /// final newline, which matters because the caller prints it with Write and not WriteLine.
    /// </summary>
    public const string HelpText =
        """
        Usage: Dustline [options]

          --data-dir DIR          keep settings and screenshots in DIR
          --width PIXELS          window width (default 1280)
          --height PIXELS         window height (default 720)
          --fullscreen            start full screen
          --render-scale FRACTION draw the 3D view at this share of the window's resolution, 0.25 to 1, or auto (kept as the option)
          --level N               start straight into level N (1 to 38)
          --ads MODE              ad network: online (default), offline or flaky
          --ads-seed N            seed the ad network's choices (0 to 2147483647; default: the run's seed)
          --seed N                seed the run's random choices (0 to 2147483647), to replay a run
          --quit-after SECONDS    quit cleanly after that many seconds (up to 86400)
          --screenshot FILE       write the last frame to FILE (PNG) before quitting
          --audio-dump FILE       write what the game plays to FILE (WAV, 48 kHz, stereo, 16-bit)
          --stats                 print the frame-time median and 99th percentile at quit
          --headless              run without a window, 1/60 s per frame, as fast as possible
          --record FILE           record the whole run into FILE (a replay), written when the run ends
          --replay FILE           play the replay FILE back: in the window at its speed, or with --headless as fast as possible
          --script FILE           run the commands in FILE (- reads standard input); in the window unless --headless
          --version               show the version and the commit it was built from
          --help                  show this text

        """;

    /// <summary>
    /// Stops at the first thing wrong, so the user hears of one problem per start. A bad value is
    /// refused even beside --help: "--help --width 0" throws and shows no help.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        // Starts from the record's defaults; each option then swaps in a changed copy, so whatever
        // is not given keeps its default.
        var options = new CommandLineOptions();
        // Holds names without their values, and later tells CheckReplay what was really typed.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Refuses plain words and single-dash forms, and also a bare "--", which has no
            // meaning here as an end-of-options mark.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                throw new CommandLineException($"unexpected argument '{arg}' (see --help)");
            }
            string name;
            string? inlineValue = null;
            // Only the first equals sign splits, so "--data-dir=a=b" gives the value "a=b".
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }
            else
            {
                name = arg;
            }
            // Checked after the split, so "--width=800 --width 900" counts as the same option
            // twice.
            if (!seen.Add(name))
            {
                throw new CommandLineException($"{name} is given more than once");
            }

            // Takes the option's value from after the equals sign or from the next argument. The
            // second way moves the loop's own index on, so a case must call this just once, or it
            // would swallow a further argument.
            string Value()
            {
                if (inlineValue is not null)
                {
                    return inlineValue;
                }
                // A following "--seed" means the value was forgotten. A lone "-" still passes,
                // which "--script -" depends on, and a value that itself begins with two dashes
                // can be given inline, as in "--data-dir=--odd".
                if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
                {
                    throw new CommandLineException($"{name} needs a value (see --help)");
                }
                return args[++i];
            }

            // For switches that are simply on when present. Even "--stats=" is refused, since an
            // empty inline value is not null.
            void NoValue()
            {
                if (inlineValue is not null)
                {
                    throw new CommandLineException($"{name} takes no value");
                }
            }

            // A new option needs a case that calls either Value or NoValue, a line in HelpText,
            // and a place in CheckReplay's list if a replay already fixes what it sets.
            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDirectory = NonEmpty(name, Value()) };
                    break;
                case "--width":
                    options = options with { Width = WindowSide(name, Value()) };
                    break;
                case "--height":
                    options = options with { Height = WindowSide(name, Value()) };
                    break;
                case "--fullscreen":
                    NoValue();
                    options = options with { Fullscreen = true };
                    break;
                case "--render-scale":
                    options = options with { RenderScalePercent = RenderScale(name, Value()) };
                    break;
                case "--level":
                    options = options with { Level = Level(name, Value()) };
                    break;
                case "--ads":
                    options = options with { Ads = Ads(name, Value()) };
                    break;
                case "--ads-seed":
                    options = options with { AdsSeed = Seed(name, Value()) };
                    break;
                case "--seed":
                    options = options with { Seed = Seed(name, Value()) };
                    break;
                case "--quit-after":
                    options = options with { QuitAfterSeconds = Seconds(name, Value()) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotFile = PngFile(name, Value()) };
                    break;
                case "--audio-dump":
                    options = options with { AudioDumpFile = FileEnding(name, Value(), ".wav", "WAV") };
                    break;
                case "--stats":
                    NoValue();
                    options = options with { Stats = true };
                    break;
                case "--headless":
                    NoValue();
                    options = options with { Headless = true };
                    break;
                case "--record":
                    options = options with { RecordFile = FileEnding(name, Value(), ReplayFormat.Extension, "replay") };
                    break;
                // Only read, so a name with any ending will do; --record, which writes, insists on
                // the replay ending.
                case "--replay":
                    options = options with { ReplayFile = NonEmpty(name, Value()) };
                    break;
                case "--script":
                    options = options with { ScriptFile = NonEmpty(name, Value()) };
                    break;
                case "--help":
                    NoValue();
                    options = options with { Help = true };
                    break;
                case "--version":
                    NoValue();
                    options = options with { Version = true };
                    break;
                default:
                    throw new CommandLineException($"unknown option '{name}' (see --help)");
            }
        }
        // Help and version end the program before a run begins, so combinations that could not run
        // do not matter: "--help --headless" is accepted.
        if (!options.Help && !options.Version)
        {
            if (options.ReplayFile is not null)
            {
                // Goes by the typed names because the options cannot show them: "--width 1280"
                // leaves the same record as no --width at all.
                CheckReplay(seen);
            }
            CheckCombination(options);
        }
        return options;
    }

    /// <summary>What a replay holds itself cannot be given beside it.</summary>
    private static void CheckReplay(HashSet<string> seen)
    {
        // The order of this list, not that of the command line, decides which clash is reported:
        // with both --seed and --level given, --level is named.
        foreach (var name in (string[])["--script", "--record", "--level", "--seed", "--ads", "--ads-seed", "--quit-after", "--fullscreen", "--render-scale", "--width", "--height"])
        {
            if (seen.Contains(name))
            {
                throw new CommandLineException($"{name} does not go with --replay: the replay holds how its run was started");
            }
        }
    }

    private static void CheckCombination(CommandLineOptions options)
    {
        // A headless run has no window to close, so something given at the start has to bring it
        // to an end.
        if (options.Headless && options.ScriptFile is null && options.QuitAfterSeconds is null && options.ReplayFile is null)
        {
            throw new CommandLineException("--headless needs --script FILE, --quit-after SECONDS or --replay FILE");
        }
        if (options.ScriptFile is not null && options.QuitAfterSeconds is not null)
        {
            throw new CommandLineException("--quit-after does not go with --script: end the script with quit");
        }
        if (options.Headless && options.ScreenshotFile is not null)
        {
            throw new CommandLineException("--screenshot needs the window; it cannot be used with --headless");
        }
    }

    /// <summary>
    /// Blank text is refused too, but accepted text is returned untrimmed. It catches an inline
    /// option with nothing after the equals sign, which Value lets through.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{name} needs a value (see --help)") : value;

    private static string PngFile(string name, string value) => FileEnding(name, value, ".png", "PNG");

    private static string FileEnding(string name, string value, string ending, string kind)
    {
        // Called for its exception alone, so that a blank name gets the "needs a value" message
        // instead of the one about endings.
        NonEmpty(name, value);
        // Case does not matter, so "shot.PNG" is accepted, and the name is passed on as typed.
        if (!value.EndsWith(ending, StringComparison.OrdinalIgnoreCase))
        {
            throw new CommandLineException($"{name} writes a {kind} file: give a name ending in {ending}, not '{value}'");
        }
        return value;
    }

    private static int WindowSide(string name, string value)
    {
        // NumberStyles.None allows digits only: "+800", "1,280" and " 800" all fail. A number too
        // big for an int fails to parse as well, so it gets the same message as one out of range.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) || pixels < 1 || pixels > MaximumWindowSide)
        {
            throw new CommandLineException($"{name} needs a whole number of pixels from 1 to {MaximumWindowSide}, not '{value}'");
        }
        return pixels;
    }

    private static int Level(string name, string value)
    {
        // Preferences.IsPlayable decides which levels count, and it is asked only once the text
        // has parsed.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || !Preferences.IsPlayable(level))
        {
            throw new CommandLineException($"{name} needs a level number from {Preferences.FirstLevel} to {GameContent.LevelCount}, not '{value}'");
        }
        return level;
    }

    private static int Seed(string name, string value)
    {
        // No range check is needed: without a sign nothing below 0 can be read, and 2147483648
        // overflows and is refused.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
        {
            throw new CommandLineException($"{name} needs a whole number from 0 to {int.MaxValue}, not '{value}'");
        }
        return seed;
    }

    private static double Seconds(string name, string value)
    {
        // Signs and exponents are not allowed, so "1e3" fails while "1.5" and "86400" pass. The
        // finite check is needed for NaN, which is neither at most 0 nor above the limit and would
        // slip past both comparisons.
        if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) ||
            !double.IsFinite(seconds) || seconds <= 0 || seconds > MaximumQuitAfterSeconds)
        {
            // The invariant culture keeps the limit printed in the same form the parser reads,
            // whatever the system's language.
            throw new CommandLineException(string.Create(CultureInfo.InvariantCulture, $"{name} needs a number of seconds above 0 and at most {MaximumQuitAfterSeconds}, not '{value}'"));
        }
        return seconds;
    }

    /// <summary>A fraction of the window's resolution, as the whole percent the option keeps; "auto" as 0.</summary>
    private static int RenderScale(string name, string value)
    {
        // Matched exactly, so "Auto" falls through to the number parser and is refused.
        if (value == "auto")
        {
            return 0;
        }
        // OptionRanges holds percents, hence the division. The limits apply before rounding: with
        // a lowest share of 0.25, 0.249 is refused although it would round to 25.
        if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scale) ||
            !double.IsFinite(scale) || scale < OptionRanges.MinRenderScale / 100.0 || scale > OptionRanges.MaxRenderScale / 100.0)
        {
            throw new CommandLineException(string.Create(CultureInfo.InvariantCulture, $"{name} needs a fraction of the window from {OptionRanges.MinRenderScale / 100.0} to {OptionRanges.MaxRenderScale / 100.0} (0.5 draws the 3D view at half the width and height) or auto, not '{value}'"));
        }
        // Rounds because the product can fall just short of a whole number: 0.29 * 100 comes out
        // slightly under 29, and a plain cast would keep 28.
        return (int)Math.Round(scale * 100, MidpointRounding.AwayFromZero);
    }

    /// <summary>
    /// The words are case-sensitive, so "Offline" is refused. A new mode needs its word here and in
    /// the message below.
    /// </summary>
    private static AdNetworkMode Ads(string name, string value) => value switch
    {
        "online" => AdNetworkMode.Online,
        "offline" => AdNetworkMode.Offline,
        "flaky" => AdNetworkMode.Flaky,
        _ => throw new CommandLineException($"{name} needs online, offline or flaky, not '{value}'"),
    };
}
