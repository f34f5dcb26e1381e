/*
 * Turns the flat list of mission results into the markdown balance report. Markdown writes the
 * introduction and the target curves, has Header write the column heads, then builds one row per
 * level. For each difficulty in the row, Group appends the three skill cells and returns what the
 * level misses, from which Markdown writes the verdict cell and keeps the tally printed at the
 * end. Header and Group both go through BalanceCurve.Skills in order, which keeps the figures
 * under their heads.
 */
using System.Globalization;
using System.Text;
using Dustline.Game.definitions;

namespace Dustline.Bench.Balance;

/// <summary>
/// The balance report as markdown: one row per level and a column group per difficulty played,
/// per skill the wins, median time to win and deaths, then whether the level meets that
/// difficulty's curve.
/// </summary>
public static class BalanceTable
{
    /// <summary>
    /// Levels run from first to last, both included. The seed count is only quoted in the
    /// introduction; the cells count the runs actually found in the results.
    /// </summary>
    public static string Markdown(IReadOnlyList<BalanceResult> results, int first, int last, int seeds, IReadOnlyList<Difficulty> difficulties)
    {
        ArgumentNullException.ThrowIfNull(results);
        ArgumentNullException.ThrowIfNull(difficulties);
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("# Balance");
        text.AppendLine();
        text.AppendLine(c, $"The bot (`autoplay`) plays each level {seeds} times (seeds 1 to {seeds}) at three skills and each difficulty, with the weapons a");
        text.AppendLine("player owns by then (the sidearm; the rifle after level 1; then each weapon in shop order once the cash of the");
        text.AppendLine(c, $"wins so far pays for it). A mission without a countdown that is not over after {BalanceRun.GiveUpSeconds:0} s of play counts as given up.");
        text.AppendLine("Produced by `dotnet run -c Release --project bench/Dustline.Bench -- balance` (`--difficulty Easy|Normal|Hard` plays one).");
        text.AppendLine("The difficulties' factors on the enemies' numbers are in `content/difficulty.json`.");
        text.AppendLine();
        text.AppendLine("Target curves:");
        text.AppendLine();
        foreach (var difficulty in difficulties)
        {
            text.AppendLine(c, $"- {difficulty}: {BalanceCurve.Description(difficulty)}.");
        }
        text.AppendLine();
        text.AppendLine("Per difficulty and skill: wins out of the runs, median seconds to win, deaths (runs lost by running out of hit");
        text.AppendLine("points); the other losses are falls (F) and runs out of time or given up (T).");
        text.AppendLine();
        Header(text, difficulties);
        // Levels that meet the curve, at the same index as their difficulty.
        var meets = new int[difficulties.Count];
        for (var level = first; level <= last; level++)
        {
            // Each cell writes its opening bar only; the single bar after the inner loop closes
            // the row.
            text.Append(c, $"| {level} ");
            for (var d = 0; d < difficulties.Count; d++)
            {
                // Group must run before the verdict is appended, because it writes the skill cells
                // that stand to its left.
                var misses = Group(text, results, level, difficulties[d]);
                meets[d] += misses.Count == 0 ? 1 : 0;
                text.Append(misses.Count == 0 ? "| yes " : "| no: " + string.Join("; ", misses) + " ");
            }
            text.AppendLine("|");
        }
        text.AppendLine();
        for (var d = 0; d < difficulties.Count; d++)
        {
            text.AppendLine(c, $"{difficulties[d]}: {meets[d]} of {last - first + 1} levels meet the curve.");
            text.AppendLine();
        }
        return text.ToString();
    }

    private static void Header(StringBuilder text, IReadOnlyList<Difficulty> difficulties)
    {
        text.Append("| Level ");
        foreach (var difficulty in difficulties)
        {
            foreach (var skill in BalanceCurve.Skills)
            {
                text.Append(CultureInfo.InvariantCulture, $"| {difficulty} {skill:0.0} ");
            }
            text.Append(CultureInfo.InvariantCulture, $"| {difficulty} meets the curve ");
        }
        text.AppendLine("|");
        text.Append("|---:");
        foreach (var _ in difficulties)
        {
            // Three right-aligned skill columns and one for the verdict. The count is fixed here,
            // while the heads follow BalanceCurve.Skills, so a further skill needs a further
            // column in this text. Three difficulties make 1 + 3 x 4 = 13 columns.
            text.Append("|---:|---:|---:|---");
        }
        text.AppendLine("|");
    }

    /// <summary>Writes one difficulty's cells of a level; returns what the level misses of that difficulty's curve.</summary>
    private static List<string> Group(StringBuilder text, IReadOnlyList<BalanceResult> results, int level, Difficulty difficulty)
    {
        var c = CultureInfo.InvariantCulture;
        foreach (var skill in BalanceCurve.Skills)
        {
            var runs = Runs(results, level, skill, difficulty);
            var wins = runs.FindAll(r => r.Won);
            var times = wins.ConvertAll(r => r.Seconds);
            times.Sort();
            // Median needs a sorted list with at least one entry, so a skill without wins shows a
            // dash.
            var median = times.Count == 0 ? "-" : Median(times).ToString("0", c) + " s";
            var falls = runs.FindAll(r => r.Fell).Count;
            var late = runs.FindAll(r => r.Unfinished).Count;
            var other = (falls > 0 ? $" {falls}F" : string.Empty) + (late > 0 ? $" {late}T" : string.Empty);
            // For example "12/20 · 95 s · 5 2F 1T" is 12 wins in 20 runs, a median win of 95 s, 5
            // deaths, 2 falls and 1 run out of time or given up.
            text.Append(c, $"| {wins.Count}/{runs.Count} · {median} · {runs.FindAll(r => r.Died).Count}{other} ");
        }
        var noviceLevel1 = Rate(results, 1, BalanceCurve.Novice, difficulty);
        // A level without runs has rates of -1, which fall below the minimum win rates and so give
        // it a "no". When level 1 was not played, its rate is taken as 1, which no level can
        // exceed, so the comparison with level 1 never counts as a miss.
        return BalanceCurve.Misses(difficulty, level, Rate(results, level, BalanceCurve.Novice, difficulty), Rate(results, level, BalanceCurve.Fair, difficulty),
            Rate(results, level, BalanceCurve.Expert, difficulty), noviceLevel1 < 0f ? 1f : noviceLevel1);
    }

    private static List<BalanceResult> Runs(IReadOnlyList<BalanceResult> results, int level, float skill, Difficulty difficulty)
    {
        var runs = new List<BalanceResult>();
        foreach (var result in results)
        {
            // Skills have been through text and back, so they are compared with a tolerance, far
            // smaller than the 0.3 between two skills.
            if (result.Level == level && result.Difficulty == difficulty && MathF.Abs(result.Skill - skill) < 0.01f)
            {
                runs.Add(result);
            }
        }
        return runs;
    }

    /// <summary>The share of runs won, or -1 when there were none.</summary>
    private static float Rate(IReadOnlyList<BalanceResult> results, int level, float skill, Difficulty difficulty)
    {
        var runs = Runs(results, level, skill, difficulty);
        // The cast keeps the division from being a whole-number one: 7 wins in 20 runs give 0.35,
        // not 0.
        return runs.Count == 0 ? -1f : runs.FindAll(r => r.Won).Count / (float)runs.Count;
    }

    /// <summary>
    /// The middle entry, or the mean of the two middle ones: 40, 50, 70 give 50, and 40, 50, 70, 90
    /// give 60.
    /// </summary>
    private static float Median(List<float> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2f;
}
