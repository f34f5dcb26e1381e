/*
 * Checks that the outfit names used by the day, night and courier sides resolve through the same
 * LooksDefinition, so it needs the outfits and the factions loaded together.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>The sides of the levels name outfits of the file, and the day's sides hold a level or more each.</summary>
public sealed class FactionsCheck : IContentCheck<LooksDefinition>
{
    private const string Entry = "factions";

    public void Check(LooksDefinition content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        var factions = content.Factions;
        errors.HasCount(factions.Day.Count, 1, ContentLimits.MaxOutfits, Entry, "day", "outfits");
        // The same outfit may appear twice in the day's list; only a name that resolves to nothing
        // is reported, under its zero-based index.
        for (var i = 0; i < factions.Day.Count; i++)
        {
            Known(content, factions.Day[i], errors, $"day[{i}]");
        }
        // A minimum of 1 keeps a day side from covering no level at all.
        errors.InRange(factions.LevelsEach, 1, GameContent.LevelCount, Entry, "levelsEach", " levels");
        Known(content, factions.Night, errors, "night");
        Known(content, factions.Courier, errors, "courier");
    }

    private static void Known(LooksDefinition content, string name, ContentErrors errors, string field) =>
        errors.Require(content.Outfit(name) is not null, Entry, field, $"names no outfit of the file: \"{name}\"");
}
