using Dustline.Game.definitions;

namespace Dustline.Bench.Balance;

/// <summary>
/// The difficulty curve the campaign aims for at each difficulty. Normal: a first-timer (skill
/// 0.3) wins levels 1 to 5 at least 8 times in 10; a fair player (0.6) wins every level at least
/// half the time; an expert (0.9) at least 9 times in 10; and no level is won by the first-timer
/// more often than level 1. Easy: the first-timer wins every level at least 7 times in 10. Hard:
/// the expert wins every level at least 7 times in 10, and from level 10 on the fair player at
/// most 8 times in 10.
/// </summary>
public static class BalanceCurve
{
    public const float Novice = 0.3f;
    public const float Fair = 0.6f;
    public const float Expert = 0.9f;

    /// <summary>The first level on which Hard holds the fair player back.</summary>
    public const int HardFromLevel = 10;

    public static readonly float[] Skills = [Novice, Fair, Expert];

    public static string Description(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => "skill 0.3 wins every level at least 7 times in 10",
        Difficulty.Hard => $"skill 0.9 wins every level at least 7 times in 10; from level {HardFromLevel} on, skill 0.6 wins at most 8 times in 10",
        _ => "skill 0.3 wins levels 1 to 5 at least 8 times in 10; skill 0.6 wins every level at least half the time; " +
             "skill 0.9 wins every level at least 9 times in 10; no level is won by skill 0.3 more often than level 1",
    };

    /// <summary>What a level misses of the curve at <paramref name="difficulty"/>, empty when it meets it.</summary>
    public static List<string> Misses(Difficulty difficulty, int level, float novice, float fair, float expert, float noviceLevel1) => difficulty switch
    {
        Difficulty.Easy => Easy(novice),
        Difficulty.Hard => Hard(level, fair, expert),
        _ => Normal(level, novice, fair, expert, noviceLevel1),
    };

    private static List<string> Easy(float novice) => novice < 0.7f ? ["0.3 below 70 %"] : [];

    private static List<string> Hard(int level, float fair, float expert)
    {
        var misses = new List<string>();
        if (expert < 0.7f)
        {
            misses.Add("0.9 below 70 %");
        }
        if (level >= HardFromLevel && fair > 0.8f)
        {
            misses.Add("0.6 above 80 %");
        }
        return misses;
    }

    private static List<string> Normal(int level, float novice, float fair, float expert, float noviceLevel1)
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
