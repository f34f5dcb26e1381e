/*
 * Checks the number of modes, then each mode's name, tagline and captions against the lengths in
 * ContentLimits. Faults inside a mode carry an entry built from its index and name, and a
 * caption's field adds the caption's own index.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>The four modes: a name and a line that fit their card, and one caption per level that fits its button.</summary>
public sealed class ModeCheck : IContentCheck<FrontendDefinition>
{
    public void Check(FrontendDefinition content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        var modes = content.Modes;
        errors.HasCount(modes.Count, ContentLimits.ModeCount, string.Empty, "modes", "modes");
        for (var i = 0; i < modes.Count; i++)
        {
            var mode = modes[i];
            var entry = ContentPath.Item("modes", i, mode.Name);
            errors.FitsText(mode.Name, ContentLimits.MaxNameLength, entry, "name");
            errors.FitsText(mode.Tagline, ContentLimits.MaxTaglineLength, entry, "tagline");
            // The captions must match GameContent.LevelCount, so a change to the number of levels
            // also calls for a new caption list in every mode.
            errors.Require(mode.Captions.Count == GameContent.LevelCount, entry, "captions", $"needs one caption for each of the {ContentRules.Show(GameContent.LevelCount)} levels, has {ContentRules.Show(mode.Captions.Count)}");
            // Goes by the captions present, so a list of the wrong length is still read within its
            // bounds.
            for (var c = 0; c < mode.Captions.Count; c++)
            {
                errors.FitsText(mode.Captions[c], ContentLimits.MaxNameLength, entry, ContentPath.Item("captions", c, null));
            }
        }
    }
}
