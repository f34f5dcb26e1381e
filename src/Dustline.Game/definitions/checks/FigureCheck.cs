/*
 * Checks the colours that the figures share whatever their outfit, with IsColour deciding what
 * counts as one: "#A0522D" has the right form, while "#FFF" is too short and a null is reported
 * too.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>Boots, belt and a few skin tones, each a colour.</summary>
public sealed class FigureCheck : IContentCheck<LooksDefinition>
{
    private const string Entry = "figure";

    public void Check(LooksDefinition content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        var figure = content.Figure;
        errors.IsColour(figure.Boots, Entry, "boots");
        errors.IsColour(figure.Belt, Entry, "belt");
        errors.HasCount(figure.Skins.Count, 1, ContentLimits.MaxSkins, Entry, "skins", "skin tones");
        // Runs even when the count above was at fault, so each tone's own mistakes show in the
        // same run.
        for (var i = 0; i < figure.Skins.Count; i++)
        {
            var skin = figure.Skins[i];
            errors.FitsText(skin.Name, ContentLimits.MaxNameLength, Entry, $"skins[{i}].name");
            errors.IsColour(skin.Colour, Entry, $"skins[{i}].colour");
        }
    }
}
