namespace Dustline.Platform.AdSdk;

/// <summary>Whether the game must offer a way back to the consent choice.</summary>
public enum PrivacyOptionsRequirementStatus
{
    Unknown,
    NotRequired,
    Required,
}
