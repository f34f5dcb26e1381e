namespace Dustline.Game.definitions;

/// <summary>content/difficulty.json: what each difficulty changes of the enemies; Normal is the game as the levels set it.</summary>
public sealed record DifficultyList(DifficultyDefinition Easy, DifficultyDefinition Normal, DifficultyDefinition Hard)
{
    public DifficultyDefinition For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal,
    };
}
