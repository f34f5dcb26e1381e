/*
 * Builds the whole report as one string: a fixed introduction, the table's heading, a row per
 * level and a closing count. For each row Runs picks the missions of a level and skill, Median and
 * Rate condense them, and BalanceCurve.Misses gives the verdict in the last column. Nothing is
 * written to disk here, and the order of the results does not matter. Numbers use the invariant
 * culture, so the report reads the same on every machine.
 */
using System.Globalization;
using System.Text;

namespace Dustline.Bench.Balance;

/// <summary>The balance report as markdown: one row per level, per skill the wins, median time to win and deaths.</summary>
public static class BalanceTable
{
    public static string Markdown(IReadOnlyList<BalanceResult> results, int first, int last, int seeds)
    {
        ArgumentNullException.ThrowIfNull(results);
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("# Balance");
        text.AppendLine();
        text.AppendLine(c, $"The bot (`autoplay`) plays each level {seeds} times (seeds 1 to {seeds}) at three skills, with the weapons a");
        text.AppendLine("player owns by then (the sidearm; the rifle after level 1; then each weapon in shop order once the cash of the");
        text.AppendLine(c, $"wins so far pays for it). A mission without a countdown that is not over after {BalanceRun.GiveUpSeconds:0} s of play counts as given up.");
        text.AppendLine("Produced by `dotnet run -c Release --project bench/Dustline.Bench -- balance`.");
        text.AppendLine();
        text.AppendLine("Target curve: " + BalanceCurve.Description + ".");
        text.AppendLine();
        text.AppendLine("Per skill: wins out of the runs, median seconds to win, deaths (runs lost by running out of hit points);");
        text.AppendLine("the other losses are falls (F) and runs out of time or given up (T).");
        text.AppendLine();
        // The skills are written out here while the rows loop over BalanceCurve.Skills, so a
        // change to that array needs new headings and a new separator row.
        text.AppendLine("| Level | 0.3 wins | 0.3 time | 0.3 deaths | 0.6 wins | 0.6 time | 0.6 deaths | 0.9 wins | 0.9 time | 0.9 deaths | Meets the curve |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---|");
        // Level 1 is the yardstick for every row, so its rate is taken once, even when the table
        // starts at a later level.
        var noviceLevel1 = Rate(results, 1, BalanceCurve.Novice);
        var meets = 0;
        var levels = 0;
        for (var level = first; level <= last; level++)
        {
            text.Append(c, $"| {level} ");
            foreach (var skill in BalanceCurve.Skills)
            {
                var runs = Runs(results, level, skill);
                var wins = runs.FindAll(r => r.Won);
                var times = wins.ConvertAll(r => r.Seconds);
                times.Sort();
                // Without a win there is no median, and Median would index before the start of an
                // empty list. It also relies on the sort above.
                var median = times.Count == 0 ? "-" : Median(times).ToString("0", c) + " s";
                var falls = runs.FindAll(r => r.Fell).Count;
                var late = runs.FindAll(r => r.Unfinished).Count;
                // Falls and late runs appear only when there are some: 3 deaths, 2 falls and 1
                // late run make the cell "3 2F 1T".
                var other = (falls > 0 ? $" {falls}F" : string.Empty) + (late > 0 ? $" {late}T" : string.Empty);
                text.Append(c, $"| {wins.Count}/{runs.Count} | {median} | {runs.FindAll(r => r.Died).Count}{other} ");
            }
            // Without runs of level 1 the yardstick becomes 1, which no rate exceeds, so that
            // comparison drops out. A level with no runs itself has rates of -1 and therefore
            // misses the curve.
            var misses = BalanceCurve.Misses(level, Rate(results, level, BalanceCurve.Novice), Rate(results, level, BalanceCurve.Fair),
                Rate(results, level, BalanceCurve.Expert), noviceLevel1 < 0f ? 1f : noviceLevel1);
            levels++;
            if (misses.Count == 0)
            {
                meets++;
            }
            text.AppendLine(misses.Count == 0 ? "| yes |" : "| no: " + string.Join("; ", misses) + " |");
        }
        text.AppendLine();
        text.AppendLine(c, $"{meets} of {levels} levels meet the curve.");
        return text.ToString();
    }

    private static List<BalanceResult> Runs(IReadOnlyList<BalanceResult> results, int level, float skill)
    {
        var runs = new List<BalanceResult>();
        foreach (var result in results)
        {
            // Skills are floats that have been through text and back, so they are compared with a
            // margin, far smaller than the 0.3 between two skills.
            if (result.Level == level && MathF.Abs(result.Skill - skill) < 0.01f)
            {
                runs.Add(result);
            }
        }
        return runs;
    }

    /// <summary>The share of runs won, or -1 when there were none.</summary>
    private static float Rate(IReadOnlyList<BalanceResult> results, int level, float skill)
    {
        var runs = Runs(results, level, skill);
        // The cast keeps the division from being a whole-number one: 17 wins in 20 runs give 0.85,
        // not 0.
        return runs.Count == 0 ? -1f : runs.FindAll(r => r.Won).Count / (float)runs.Count;
    }

    /// <summary>
    /// Expects a sorted list with at least one entry: 40, 50, 70 give 50, and 40, 50, 70, 90 give
    /// the mean of the middle two, 60.
    /// </summary>
    private static float Median(List<float> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2f;
}
