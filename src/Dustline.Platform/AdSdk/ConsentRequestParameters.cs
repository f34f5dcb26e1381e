namespace Dustline.Platform.AdSdk;

/// <summary>What the consent update is asked with.</summary>
public sealed class ConsentRequestParameters
{
    /// <summary>True tags the player as under the age of consent: no form, and no consent needed.</summary>
    public bool TagForUnderAgeOfConsent { get; init; }

    public ConsentDebugSettings? ConsentDebugSettings { get; init; }
}
