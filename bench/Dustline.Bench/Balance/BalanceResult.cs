using System.Globalization;

namespace Dustline.Bench.Balance;

/// <summary>How one bot mission ended: won or not, whether the player died, and the seconds played.</summary>
public sealed record BalanceResult(int Level, float Skill, int Seed, bool Won, bool Died, float Seconds)
{
    private const string Prefix = "run";

    /// <summary>The line a worker prints for it.</summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Prefix} {Level} {Skill:0.0#} {Seed} {(Won ? 1 : 0)} {(Died ? 1 : 0)} {Seconds:0.0}");

    public static BalanceResult? Parse(string line)
    {
        var words = line.Split(' ');
        if (words.Length != 7 || words[0] != Prefix)
        {
            return null;
        }
        var c = CultureInfo.InvariantCulture;
        return new BalanceResult(int.Parse(words[1], c), float.Parse(words[2], c), int.Parse(words[3], c), words[4] == "1", words[5] == "1", float.Parse(words[6], c));
    }
}
