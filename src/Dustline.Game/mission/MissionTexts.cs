using Dustline.Game.definitions;

namespace Dustline.Game.mission;

/// <summary>The fixed texts of the mission scene: log lines, messages and animation state names.</summary>
public static class MissionTexts
{
    /// <summary>The animation state of the full-screen fade panels.</summary>
    public const string FadeScreenState = "FadeScreen";

    /// <summary>Logged when a mission is lost.</summary>
    public const string GameOverLog = "Game Over";

    /// <summary>The message line when the vehicle hit a person.</summary>
    public const string HitPersonMessage = "Oh no.. You hit a person";

    /// <summary>The game-over panel's line for <paramref name="reason"/>.</summary>
    public static string Why(GameOverReason reason) => reason switch
    {
        GameOverReason.Killed => "You were killed.",
        GameOverReason.Fell => "You fell.",
        GameOverReason.TimeRanOut => "Time ran out.",
        GameOverReason.TruckWrecked => "The truck was wrecked.",
        _ => throw new ArgumentOutOfRangeException(nameof(reason), reason, null),
    };

    public const string Mission1StartLog = "Mission 1 Start";

    public const string Mission1DoneLog = "Mission 1 Done";

    public const string Mission2DoneLog = "Mission 2 Done";

    /// <summary>Followed by the level number.</summary>
    public const string LevelNumberLog = "******* Level NO : ";

    /// <summary>Logged as an error when the stored level is not one of the campaign's: {0} the stored number, {1} the last level, {2} the level played.</summary>
    public const string StoredLevelOutOfRangeLog = "the stored level {0} is not one of 1 to {1}: level {2} is played";
}
