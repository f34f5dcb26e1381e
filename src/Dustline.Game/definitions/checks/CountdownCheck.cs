using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>The countdown of the early levels (0: none) and the late levels' fixed one last at most an hour; the fixed one starts at a level of the campaign.</summary>
public sealed class CountdownCheck : IContentCheck<CampaignDefinition>
{
    public void Check(CampaignDefinition content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        errors.InRange(content.CountdownSeconds, 0f, ContentLimits.MaxCountdownSeconds, string.Empty, "countdownSeconds", " seconds");
        errors.InRange(content.FixedCountdown.FromLevel, 1, GameContent.LevelCount, "fixedCountdown", "fromLevel");
        errors.InRange(content.FixedCountdown.Seconds, 1f, ContentLimits.MaxCountdownSeconds, "fixedCountdown", "seconds", " seconds");
    }
}
