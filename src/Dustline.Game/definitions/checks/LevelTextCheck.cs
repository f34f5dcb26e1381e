using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>A level's title fits its heading, and its objective texts and briefing (where it has them) their panels.</summary>
public sealed class LevelTextCheck : LevelCheck
{
    protected override void Check(LevelDefinition level, string entry, ContentErrors errors)
    {
        errors.FitsText(level.Title, ContentLimits.MaxNameLength, entry, "title");
        if (level.BombObjective is not null)
        {
            errors.FitsText(level.BombObjective, ContentLimits.MaxPanelTextLength, entry, "bombObjective");
        }
        if (level.Briefing is not null)
        {
            errors.FitsText(level.Briefing, ContentLimits.MaxPanelTextLength, entry, "briefing");
        }
        if (level.Swap is { } swap)
        {
            errors.FitsText(swap.Objective, ContentLimits.MaxPanelTextLength, entry, "swap.objective");
        }
    }
}
