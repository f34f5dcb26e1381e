namespace Dustline.Bench.Balance;

/// <summary>
/// The difficulty the campaign aims for: a first-timer (skill 0.3) wins levels 1 to 5 at least
/// 8 times in 10; a fair player (0.6) wins every level at least half the time; an expert (0.9)
/// at least 9 times in 10; and the first-timer's wins fall with the campaign, third by third (a
/// level against level 1 alone turned on a single seed's luck).
/// </summary>
public static class BalanceCurve
{
    public const float Novice = 0.3f;
    public const float Fair = 0.6f;
    public const float Expert = 0.9f;

    public static readonly float[] Skills = [Novice, Fair, Expert];

    /// <summary>The campaign's thirds, first and last level of each.</summary>
    public static readonly (int First, int Last)[] Thirds = [(1, 13), (14, 26), (27, 38)];

    public const string Description =
        "skill 0.3 wins levels 1 to 5 at least 8 times in 10; skill 0.6 wins every level at least half the time; " +
        "skill 0.9 wins every level at least 9 times in 10; skill 0.3 wins no more often over a third of the campaign " +
        "(levels 1-13, 14-26, 27-38) than over the third before";

    /// <summary>What a level misses of the curve's clauses for single levels, empty when it meets them.</summary>
    public static List<string> Misses(int level, float novice, float fair, float expert)
    {
        var misses = new List<string>();
        if (level <= 5 && novice < 0.8f)
        {
            misses.Add("0.3 below 80 %");
        }
        if (fair < 0.5f)
        {
            misses.Add("0.6 below 50 %");
        }
        if (expert < 0.9f)
        {
            misses.Add("0.9 below 90 %");
        }
        return misses;
    }

    /// <summary>
    /// The thirds on which skill 0.3 wins more often than on the third before, given its win rate
    /// over each third (negative for a third that was not played, which is not compared).
    /// </summary>
    public static List<string> ThirdMisses(IReadOnlyList<float> noviceByThird)
    {
        ArgumentNullException.ThrowIfNull(noviceByThird);
        var misses = new List<string>();
        for (var i = 1; i < noviceByThird.Count && i < Thirds.Length; i++)
        {
            if (noviceByThird[i] >= 0f && noviceByThird[i - 1] >= 0f && noviceByThird[i] > noviceByThird[i - 1])
            {
                misses.Add($"levels {Thirds[i].First}-{Thirds[i].Last} are won by 0.3 more often than levels {Thirds[i - 1].First}-{Thirds[i - 1].Last}");
            }
        }
        return misses;
    }
}
