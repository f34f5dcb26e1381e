/*
 * Checks a looks definition's weathers by handing each value, with the path of its field, to the
 * shared error collector: first the count, then entry by entry.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>At least one weather; each with a name, colours, a sun between dark and glaring above the horizon, and a haze on the map's scale.</summary>
public sealed class WeatherCheck : IContentCheck<LooksDefinition>
{
    public void Check(LooksDefinition content, ContentErrors errors)
    {
        // Only the definition itself is guarded; the list, its entries and each Sky are read
        // directly, so they must already be non-null.
        ArgumentNullException.ThrowIfNull(content);
        // The level count is the upper bound, so adding a weather beyond it breaks the rule; an
        // empty list breaks the lower bound and skips the loop.
        errors.HasCount(content.Weathers.Count, 1, GameContent.LevelCount, string.Empty, "weathers", "weathers");
        for (var i = 0; i < content.Weathers.Count; i++)
        {
            var weather = content.Weathers[i];
            var entry = ContentPath.Item("weathers", i, weather.Title);
            errors.FitsText(weather.Title, ContentLimits.MaxNameLength, entry, "title");
            errors.FitsText(weather.Sky.Name, ContentLimits.MaxNameLength, entry, "sky.name");
            errors.IsColour(weather.Sky.Colour, entry, "sky.colour");
            errors.IsColour(weather.Sky.Horizon, entry, "sky.horizon");
            errors.IsColour(weather.SunColour, entry, "sunColour");
            errors.InRange(weather.SunIntensity, ContentLimits.MinSunIntensity, ContentLimits.MaxSunIntensity, entry, "sunIntensity");
            errors.Angles(weather.SunAngles, entry, "sunAngles");
            errors.IsColour(weather.Ambient, entry, "ambient");
            errors.IsColour(weather.FogColour, entry, "fogColour");
            // The distance carries a unit for its message, unlike the sun's intensity above.
            errors.InRange(weather.FogDistance, ContentLimits.MinFogDistance, ContentLimits.MaxFogDistance, entry, "fogDistance", " metres");
        }
    }
}
