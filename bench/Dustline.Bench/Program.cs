/*
 * Picks benchmarks by name from the command line, runs them one after another in this process and
 * exits with the highest code any of them returned. Main deals first with help and the two balance
 * commands, which take all the remaining arguments for themselves. Other names are looked up by
 * Find in the Benchmarks table, which also feeds the usage text.
 */
using Dustline.Bench.Ads;
using Dustline.Bench.Audio;
using Dustline.Bench.Balance;
using Dustline.Bench.Core;
using Dustline.Bench.Driving;
using Dustline.Bench.Gameplay;
using Dustline.Bench.Mission;
using Dustline.Bench.Physics;
using Dustline.Bench.Render;
using Dustline.Bench.Replay;
using Dustline.Bench.Ui;

namespace Dustline.Bench;

/// <summary>Runs the benchmarks named on the command line (in Release: the figures mean nothing in Debug).</summary>
public static class Program
{
    /// <summary>Every benchmark; a new one is one class and one line here.</summary>
    private static readonly IBenchmark[] Benchmarks =
    [
        new CoreBenchmark(),
        new UiBenchmark(),
        new PhysicsBenchmark(),
        new GameplayBenchmark(),
        new DrivingBenchmark(),
        new RenderBenchmark(),
        new AudioBenchmark(),
        new AdsBenchmark(),
        new BalanceBenchmark(),
        new MissionBenchmark(),
        new MissionProfileBenchmark(),
        new BareWindowBenchmark(),
        new ReplayBenchmark(),
    ];

    /// <summary>
    /// Returns 2 for an empty command line or an unknown name, and 0 when help was asked for.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            PrintUsage(Console.Out);
            return args.Length == 0 ? 2 : 0;
        }
        // The balance report takes options, and runs its workers through this same program.
        if (args[0] == BalanceWorker.Name)
        {
            return BalanceWorker.Run(args[1..], Console.Out);
        }
        if (args[0] == "balance")
        {
            return BalanceBenchmark.Run(args[1..], Console.Out);
        }
        var code = 0;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            var benchmark = Find(name);
            if (benchmark is null)
            {
                // Names are checked only when reached, so benchmarks named earlier have already
                // run and printed.
                Console.Error.WriteLine($"Unknown benchmark '{name}'.");
                PrintUsage(Console.Error);
                return 2;
            }
            if (benchmark is INumberedBenchmark numbered)
            {
                var numbers = new List<int>();
                // Takes digits only, so "-1" or a number too large for an int is left to be looked
                // up as a name. For "mission 1 7 driving" the list is 1 and 7, and the outer loop
                // goes on at "driving".
                while (i + 1 < args.Length && int.TryParse(args[i + 1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
                {
                    numbers.Add(number);
                    i++;
                }
                code = Math.Max(code, numbered.Run(Console.Out, numbers));
                continue;
            }
            // A number after a benchmark that takes none is looked up as the next name, and ends
            // the run with 2.
            code = Math.Max(code, benchmark.Run(Console.Out));
        }
        return code;
    }

    /// <summary>
    /// Ignores case and returns null when no name matches.
    /// </summary>
    private static IBenchmark? Find(string name)
    {
        foreach (var benchmark in Benchmarks)
        {
            if (string.Equals(benchmark.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return benchmark;
            }
        }
        return null;
    }

    private static void PrintUsage(TextWriter output)
    {
        output.WriteLine("usage: dotnet run -c Release --project bench/Dustline.Bench -- <benchmark> [numbers]...");
        foreach (var benchmark in Benchmarks)
        {
            output.WriteLine($"  {benchmark.Name,-10} {benchmark.Description}");
        }
    }
}
