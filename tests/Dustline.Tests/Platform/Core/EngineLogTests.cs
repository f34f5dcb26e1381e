/*
 * Checks the two sides of EngineLog: the lines it keeps in memory, with searches over them, and
 * what it passes to its Sink. Memory is bounded to the latest KeptLines, and Watch lets a fragment
 * be found after its line has gone. On the way to the sink, a burst of one repeated error is
 * folded into its first line and a count, while memory still holds each line.
 */
using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

public sealed class EngineLogTests
{
    [Fact]
    public void A_long_run_keeps_only_its_latest_lines_and_a_watched_fragment_is_found_over_all_of_them()
    {
        var log = new EngineLog { Sink = null };
        // Watched before the line is written, so the match is remembered when the line itself is
        // pushed out.
        log.Watch("Mission 1 Start");
        log.Info("Mission 1 Start");
        for (var i = 0; i < 100_000; i++)
        {
            log.Info("line " + i);
        }

        Assert.Equal(EngineLog.KeptLines, log.Count);
        // 100,001 lines went in, so the oldest one left is numbered 100,000 less the limit.
        Assert.Equal("line " + (100_000 - EngineLog.KeptLines), log.Lines[0].Text);
        Assert.Equal("line 99999", log.Lines[^1].Text);
        Assert.True(log.Contains("Mission 1 Start"));
        Assert.Equal("Mission 1 Start", log.FirstContaining("Mission 1 Start")?.Text);
        // A fragment nobody watched is looked for among the kept lines only.
        Assert.False(log.Contains("line 5 "));
        Assert.True(log.Contains("line 99998"));
    }

    [Fact]
    public void Watching_a_fragment_looks_at_the_lines_kept_so_far_too()
    {
        var log = new EngineLog { Sink = null };
        log.Error("Seed: 7");
        // The matching line is already there, so Watch has to search backwards; Game Over matches
        // only once it is written later.
        log.Watch("Seed");
        log.Watch("Game Over");

        Assert.Equal(new LogLine(LogLevel.Error, "Seed: 7"), log.FirstContaining("Seed"));
        Assert.False(log.Contains("Game Over"));
        log.Info("Game Over");
        Assert.True(log.Contains("Game Over"));
    }

    /// <summary>What reaches the sink for a sequence of lines: 'E' the error "E", 'F' the error "F", 'i' an info line, '_' 70 info lines, '|' the run ends.</summary>
    [Theory]
    [InlineData("EiEiEiE|", "E i i i E(4)")]
    [InlineData("EEE|", "E E(3)")]
    [InlineData("E|", "E")]
    [InlineData("EEFE|", "E E(2) F E")]
    [InlineData("EE_E|", "E _ E(2) _ E")]
    [InlineData("EE_i|", "E _ E(2) _ i")]
    [InlineData("iii|", "i i i")]
    public void A_burst_of_one_error_repeated_is_printed_once_and_then_counted(string written, string printed)
    {
        var seen = new List<string>();
        // Collects the sink's text, which has its level in front, as in "error: E".
        var log = new EngineLog { Sink = line => seen.Add(line.ToString()) };
        foreach (var step in written)
        {
            switch (step)
            {
                case 'E' or 'F':
                    log.Error(step.ToString());
                    break;
                case 'i':
                    log.Info("i");
                    break;
                case '_':
                    // Enough other lines to end a burst: in EE_E the count of 2 comes out among
                    // them, and the next E is printed afresh. A single info line, as in EiEiEiE,
                    // does not end it.
                    for (var i = 0; i < 70; i++)
                    {
                        log.Info("_");
                    }
                    break;
                case '|':
                    // Prints a count still owed when the run ends. The count includes the first
                    // printing, so EEE gives E and then E(3), and a lone E owes none.
                    log.Flush();
                    break;
            }
        }

        // Shortens each line to the table's notation: the 7 characters of "error: " are cut, and a
        // line ending in "(4 times in all)" becomes E(4).
        var shown = string.Join(' ', seen.Select(static l => l switch
        {
            "info: i" => "i",
            "info: _" => "_",
            _ when l.StartsWith("error: ", StringComparison.Ordinal) && l.EndsWith(" times in all)", StringComparison.Ordinal) => l[7..8] + "(" + l.Split(" (")[1].Split(' ')[0] + ")",
            _ => l[7..],
        }));
        // The 70 info lines show as one '_' each; fold them to one for the table.
        Assert.Equal(printed, System.Text.RegularExpressions.Regex.Replace(shown, "(_ )+_|_( _)+", "_"));
    }

    [Fact]
    public void Every_repeated_line_is_still_kept_in_memory()
    {
        var log = new EngineLog { Sink = null };
        for (var i = 0; i < 999; i++)
        {
            log.Error("App open ad is not ready yet.");
        }

        // Folding touches the sink only, so the count in memory is the full 999.
        Assert.Equal(999, log.Count);
    }
}
