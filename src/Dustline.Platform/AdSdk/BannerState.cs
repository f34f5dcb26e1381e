namespace Dustline.Platform.AdSdk;

/// <summary>Where a banner view's ad stands.</summary>
public enum BannerState
{
    Empty,
    Loading,
    Loaded,
    Failed,
}
