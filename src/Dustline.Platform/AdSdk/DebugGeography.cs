namespace Dustline.Platform.AdSdk;

/// <summary>A region a test device pretends to be in, for the consent question.</summary>
public enum DebugGeography
{
    Disabled,
    Eea,
    NotEea,
}
