using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>A level's own briefing text, where it has one, is not empty and fits the briefing panel.</summary>
public sealed class BriefingCheck : LevelCheck
{
    protected override void Check(LevelDefinition level, string entry, ContentErrors errors)
    {
        if (level.Briefing is not { } briefing)
        {
            return;
        }
        errors.Require(!string.IsNullOrWhiteSpace(briefing), entry, "briefing", "must not be empty");
        errors.FitsText(briefing, ContentLimits.MaxPanelTextLength, entry, "briefing");
    }
}
