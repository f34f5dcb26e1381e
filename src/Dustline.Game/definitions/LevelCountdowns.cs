namespace Dustline.Game.definitions;

/// <summary>The countdown rule every level shares: from level 21 it is fixed, whatever the level asks for.</summary>
public static class LevelCountdowns
{
    public const int FirstLevelWithFixedCountdown = 21;

    /// <summary>The fixed countdown of levels 21 and up, in seconds.</summary>
    public const float LateLevelCountdown = 120f;

    /// <summary>The countdown a level runs: the fixed one from level 21, else the scene's.</summary>
    public static float Countdown(int level, float sceneCountdown) =>
        level >= FirstLevelWithFixedCountdown ? LateLevelCountdown : sceneCountdown;
}
