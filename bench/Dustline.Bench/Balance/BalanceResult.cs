using System.Globalization;
using Dustline.Game.definitions;

namespace Dustline.Bench.Balance;

/// <summary>How one bot mission ended: won, or lost by hit points (died), by a fall, by the countdown or given up; and the seconds played.</summary>
public sealed record BalanceResult(int Level, float Skill, int Seed, bool Won, bool Died, float Seconds, bool Fell = false, bool Unfinished = false, Difficulty Difficulty = Difficulty.Normal)
{
    private const string Prefix = "run";

    /// <summary>The line a worker prints for it.</summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Prefix} {Level} {Skill:0.0#} {Seed} {(Won ? 1 : 0)} {(Died ? 1 : 0)} {Seconds:0.0} {(Fell ? 1 : 0)} {(Unfinished ? 1 : 0)} {(int)Difficulty}");

    public static BalanceResult? Parse(string line)
    {
        var words = line.Split(' ');
        if (words.Length != 10 || words[0] != Prefix)
        {
            return null;
        }
        var c = CultureInfo.InvariantCulture;
        return new BalanceResult(int.Parse(words[1], c), float.Parse(words[2], c), int.Parse(words[3], c), words[4] == "1", words[5] == "1", float.Parse(words[6], c), words[7] == "1", words[8] == "1", (Difficulty)int.Parse(words[9], c));
    }
}
