using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>The countdown of levels 1 to 20 (0: none) lasts at most an hour.</summary>
public sealed class CountdownCheck : IContentCheck<CampaignDefinition>
{
    public void Check(CampaignDefinition content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        errors.InRange(content.CountdownSeconds, 0f, ContentLimits.MaxCountdownSeconds, string.Empty, "countdownSeconds", " seconds");
    }
}
