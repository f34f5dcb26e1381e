namespace Dustline.Platform.AdSdk;

/// <summary>State of one mediation adapter after the SDK's start.</summary>
public enum AdapterState
{
    NotReady,
    Ready,
}
