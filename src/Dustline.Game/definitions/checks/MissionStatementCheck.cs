using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>One mission statement per position in a block of ten, each fitting the briefing panel.</summary>
public sealed class MissionStatementCheck : IContentCheck<CampaignDefinition>
{
    public void Check(CampaignDefinition content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        var statements = content.MissionStatements;
        errors.HasCount(statements.Count, ContentLimits.BlockSize, string.Empty, "missionStatements", "statements, one per position in a block of ten");
        for (var i = 0; i < statements.Count; i++)
        {
            errors.FitsText(statements[i], ContentLimits.MaxPanelTextLength, string.Empty, ContentPath.Item("missionStatements", i, null));
        }
    }
}
