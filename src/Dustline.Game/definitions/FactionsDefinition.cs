namespace Dustline.Game.definitions;

/// <summary>
/// Who holds a level, by outfit name: by day the outfits of <paramref name="Day"/> take turns,
/// <paramref name="LevelsEach"/> levels each from level 1; the night raids meet <paramref name="Night"/>;
/// the courier wears <paramref name="Courier"/>.
/// </summary>
public sealed record FactionsDefinition(IReadOnlyList<string> Day, int LevelsEach, string Night, string Courier)
{
    /// <summary>The outfit of a level's enemies.</summary>
    public string For(int level, bool night) => night ? Night : Day[((level - 1) / LevelsEach) % Day.Count];
}
