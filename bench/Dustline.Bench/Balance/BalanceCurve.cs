namespace Dustline.Bench.Balance;

/// <summary>
/// The difficulty the campaign aims for: a first-timer (skill 0.3) wins levels 1 to 5 at least
/// 8 times in 10; a fair player (0.6) wins every level at least half the time; an expert (0.9)
/// at least 9 times in 10; and no level is won by the first-timer more often than level 1.
/// </summary>
public static class BalanceCurve
{
    public const float Novice = 0.3f;
    public const float Fair = 0.6f;
    public const float Expert = 0.9f;

    public static readonly float[] Skills = [Novice, Fair, Expert];

    public const string Description =
        "skill 0.3 wins levels 1 to 5 at least 8 times in 10; skill 0.6 wins every level at least half the time; " +
        "skill 0.9 wins every level at least 9 times in 10; no level is won by skill 0.3 more often than level 1";

    /// <summary>What a level misses of the curve, empty when it meets it.</summary>
    public static List<string> Misses(int level, float novice, float fair, float expert, float noviceLevel1)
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
        if (novice > noviceLevel1)
        {
            misses.Add("0.3 wins more often than on level 1");
        }
        return misses;
    }
}
