namespace Dustline.Game.definitions;

/// <summary>
/// How one difficulty changes every enemy of a level, each number a factor on the level's own:
/// the chance a shot hits, the hit points a hit takes, the seconds from noticing the player to
/// the first shot and the seconds of looking it takes to notice the player. The level's layout,
/// objectives and reward stay as they are.
/// </summary>
public sealed record DifficultyDefinition(
    float Accuracy,
    float Damage,
    float ReactionTime,
    float NoticeTime);
