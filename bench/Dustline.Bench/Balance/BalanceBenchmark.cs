/*
 * Plays the campaign with the bot in many child processes and writes the outcome as a markdown
 * table. Run turns the options into jobs of one level, skill and difficulty, and RunWorker starts
 * this same program again as a balance worker for each job. Separate processes are needed because
 * the game's class-wide instances allow one mission at a time in each. The workers' printed lines
 * are parsed into one shared list, which BalanceTable formats once all jobs have ended.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Dustline.Game.definitions;

namespace Dustline.Bench.Balance;

/// <summary>
/// The balance report: every level played by the bot at skills 0.3, 0.6 and 0.9 over 20 seeds
/// at each difficulty, in parallel worker processes, then a markdown table of win rates, median
/// times to win and deaths, and whether each level meets each difficulty's curve
/// (<see cref="BalanceCurve"/>). Options: --levels A-B, --seeds N, --workers N, --difficulty
/// Easy|Normal|Hard (one only; all three by default), --out FILE (default docs/balance.md).
/// </summary>
public sealed class BalanceBenchmark : IBenchmark
{
    public string Name => "balance";

    public string Description => "the bot plays every level at skills 0.3/0.6/0.9 over 20 seeds at each difficulty; writes docs/balance.md (--levels A-B --seeds N --workers N --difficulty Easy|Normal|Hard --out FILE)";

    public int Run(TextWriter output) => Run([], output);

    /// <summary>
    /// Options come as name and value pairs. Returns 2 for an unknown option or difficulty, before
    /// any worker starts, 1 when a worker failed, and 0 otherwise; a level missing its curve does
    /// not change the code.
    /// </summary>
    public static int Run(IReadOnlyList<string> options, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        var first = 1;
        var last = 38;
        var seeds = 20;
        // Leaves two processors free within the bounds: 8 processors give 6 workers, 2 give 1, and
        // 32 give 12.
        var workers = Math.Clamp(Environment.ProcessorCount - 2, 1, 12);
        var file = Path.Combine("docs", "balance.md");
        Difficulty[] difficulties = [Difficulty.Easy, Difficulty.Normal, Difficulty.Hard];
        for (var i = 0; i + 1 < options.Count; i += 2)
        {
            var value = options[i + 1];
            switch (options[i])
            {
                case "--levels":
                    var parts = value.Split('-');
                    // "3-7" gives 3 and 7; a lone "5" has one part, which is both first and last,
                    // so only level 5 is played.
                    first = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    last = int.Parse(parts[^1], CultureInfo.InvariantCulture);
                    break;
                case "--seeds":
                    seeds = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--workers":
                    workers = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--difficulty":
                    // Enum.TryParse also accepts digits, so the int.TryParse test turns those away
                    // and the difficulty has to be given by name, in upper or lower case.
                    if (!Enum.TryParse<Difficulty>(value, ignoreCase: true, out var one) || !Enum.IsDefined(one) || int.TryParse(value, out _))
                    {
                        output.WriteLine($"balance: unknown difficulty '{value}' (Easy, Normal or Hard)");
                        return 2;
                    }
                    difficulties = [one];
                    break;
                case "--out":
                    file = value;
                    break;
                default:
                    output.WriteLine($"balance: unknown option '{options[i]}'");
                    return 2;
            }
        }
        var jobs = new List<string>();
        // The long late levels first, so the pool ends evenly.
        for (var level = last; level >= first; level--)
        {
            foreach (var difficulty in difficulties)
            {
                foreach (var skill in BalanceCurve.Skills)
                {
                    // BalanceWorker splits this at the colons and parses it with the invariant
                    // culture, so the format must match there. One decimal suits the present
                    // skills; a skill with two would be rounded. The defaults make 38 x 3 x 3 =
                    // 342 jobs of 20 missions each.
                    jobs.Add(string.Create(CultureInfo.InvariantCulture, $"{level}:{skill:0.0}:{(int)difficulty}"));
                }
            }
        }
        var clock = Stopwatch.StartNew();
        var results = new List<BalanceResult>();
        var failures = 0;
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = workers }, job =>
        {
            // The worker runs outside the lock, or the jobs would wait for one another.
            var (lines, ok) = RunWorker(seeds, job);
            // Guards the result list, the failure count and the output, which the parallel jobs
            // share.
            lock (results)
            {
                foreach (var line in lines)
                {
                    // Parse gives null for a line that is not a result, so other text a worker
                    // prints is skipped.
                    if (BalanceResult.Parse(line) is { } result)
                    {
                        results.Add(result);
                    }
                }
                if (!ok)
                {
                    failures++;
                    output.WriteLine($"balance: worker for {job} failed");
                }
            }
        });
        // Results arrive in whatever order jobs finish, which does no harm as the table picks its
        // runs by level, skill and difficulty. After a failed worker the table is still written,
        // with the runs that were received.
        var table = BalanceTable.Markdown(results, first, last, seeds, difficulties);
        var folder = Path.GetDirectoryName(file);
        // A bare file name has an empty folder part, which CreateDirectory would reject.
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllText(file, table);
        output.Write(table);
        output.WriteLine($"balance: {results.Count} missions in {clock.Elapsed.TotalSeconds:F0} s with {workers} workers; table written to {file}");
        return failures == 0 ? 0 : 1;
    }

    private static (List<string> Lines, bool Ok) RunWorker(int seeds, string job)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        var host = Environment.ProcessPath ?? "dotnet";
        start.FileName = host;
        // When the process is the dotnet host, it needs the assembly's path as its first argument;
        // the program's own executable does not.
        if (string.Equals(Path.GetFileNameWithoutExtension(host), "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        }
        start.ArgumentList.Add(BalanceWorker.Name);
        start.ArgumentList.Add(seeds.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(job);
        using var process = Process.Start(start)!;
        var lines = new List<string>();
        // Reads until the worker closes its output, and only then waits for the exit. Waiting
        // first could hang, with the worker blocked on a full pipe.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
        }
        process.WaitForExit();
        return (lines, process.ExitCode == 0);
    }
}
