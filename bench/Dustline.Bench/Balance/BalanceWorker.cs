using System.Globalization;
using Dustline.Desktop.Hosting;
using Dustline.Game.definitions;
using Dustline.Platform.Core;
using Dustline.Platform.Store;

namespace Dustline.Bench.Balance;

/// <summary>
/// One of the balance report's worker processes: "balance-worker SEEDS LEVEL:SKILL:DIFFICULTY ..." plays
/// each level at each skill and difficulty with seeds 1 to SEEDS, one after the other (the game's class-wide
/// instances allow one mission at a time in a process), and prints one line per mission.
/// </summary>
public static class BalanceWorker
{
    public const string Name = "balance-worker";

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        var seeds = int.Parse(args[0], CultureInfo.InvariantCulture);
        var prices = Prices();
        for (var i = 1; i < args.Count; i++)
        {
            var job = args[i].Split(':');
            var level = int.Parse(job[0], CultureInfo.InvariantCulture);
            var skill = float.Parse(job[1], CultureInfo.InvariantCulture);
            var difficulty = (Difficulty)int.Parse(job[2], CultureInfo.InvariantCulture);
            for (var seed = 1; seed <= seeds; seed++)
            {
                output.WriteLine(BalanceRun.Play(level, skill, seed, prices, difficulty).ToLine());
                output.Flush();
            }
        }
        return 0;
    }

    private static List<int> Prices()
    {
        var engine = GameBoot.CreateEngine(new MemorySettingsStore(), new EngineLog { Sink = null }, 1);
        var prices = new List<int>();
        foreach (var weapon in GameContent.Load(engine).Weapons)
        {
            prices.Add(weapon.Price);
        }
        return prices;
    }
}
