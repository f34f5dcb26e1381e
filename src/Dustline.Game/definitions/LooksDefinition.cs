namespace Dustline.Game.definitions;

/// <summary>
/// content/looks.json: the weathers of the alternative look (one per level in turn), the outfits
/// the figures wear, who wears which on a level, and what every figure wears whatever its outfit.
/// </summary>
public sealed record LooksDefinition(
    IReadOnlyList<WeatherDefinition> Weathers,
    IReadOnlyList<OutfitDefinition> Outfits,
    FactionsDefinition Factions,
    FigureDefinition Figure)
{
    /// <summary>The weather of <paramref name="level"/>: level 1 has the first, level 2 the next, round and round.</summary>
    public WeatherDefinition WeatherOf(int level) => Weathers[(((level - 1) % Weathers.Count) + Weathers.Count) % Weathers.Count];

    /// <summary>The outfit named <paramref name="name"/>, or null.</summary>
    public OutfitDefinition? Outfit(string name)
    {
        foreach (var outfit in Outfits)
        {
            if (string.Equals(outfit.Name, name, StringComparison.Ordinal))
            {
                return outfit;
            }
        }
        return null;
    }
}
