namespace Dustline.Platform.AdSdk;

/// <summary>What the consent module keeps between runs: the statuses and the player's answer, if given.</summary>
public sealed record ConsentRecord(ConsentStatus Status, PrivacyOptionsRequirementStatus PrivacyOptions, bool? Consent)
{
    public static readonly ConsentRecord Empty = new(ConsentStatus.Unknown, PrivacyOptionsRequirementStatus.Unknown, null);
}
