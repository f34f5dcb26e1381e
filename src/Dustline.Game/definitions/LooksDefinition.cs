namespace Dustline.Game.definitions;

/// <summary>content/looks.json: the weathers of the alternative look, one per level in turn.</summary>
public sealed record LooksDefinition(IReadOnlyList<WeatherDefinition> Weathers)
{
    /// <summary>The weather of <paramref name="level"/>: level 1 has the first, level 2 the next, round and round.</summary>
    public WeatherDefinition WeatherOf(int level) => Weathers[(((level - 1) % Weathers.Count) + Weathers.Count) % Weathers.Count];
}
