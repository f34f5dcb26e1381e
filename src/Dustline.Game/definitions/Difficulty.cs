namespace Dustline.Game.definitions;

/// <summary>How hard the enemies fight, as the player picks it in Options; stored as its number.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
