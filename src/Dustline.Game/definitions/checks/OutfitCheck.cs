/*
 * Checks the list of outfits in a single pass, carrying a set of the names met so far to find
 * repeats. FactionsCheck looks outfits up by these names, so a repeated name would make such a
 * reference ambiguous.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>Each outfit has its own name and a colour for every piece of clothing.</summary>
public sealed class OutfitCheck : IContentCheck<LooksDefinition>
{
    public void Check(LooksDefinition content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        errors.HasCount(content.Outfits.Count, 1, ContentLimits.MaxOutfits, string.Empty, "outfits", "outfits");
        // Ordinal comparison tells case apart: "Desert" and "desert" count as two names.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < content.Outfits.Count; i++)
        {
            var outfit = content.Outfits[i];
            var entry = ContentPath.Item("outfits", i, outfit.Name);
            errors.FitsText(outfit.Name, ContentLimits.MaxNameLength, entry, "name");
            // Of three outfits with one name, the second and third are reported; the first was
            // added to the set and passes.
            errors.Require(names.Add(outfit.Name), entry, "name", "is the name of an outfit above: each outfit needs its own");
            errors.IsColour(outfit.Shirt, entry, "shirt");
            errors.IsColour(outfit.Trousers, entry, "trousers");
            errors.IsColour(outfit.Vest, entry, "vest");
            errors.IsColour(outfit.HeadgearColour, entry, "headgearColour");
            errors.IsColour(outfit.Scarf, entry, "scarf");
        }
    }
}
