namespace Dustline.Game.ads;

/// <summary>The banner a screen shows while it is open.</summary>
public enum BannerKind
{
    Standard,
    Medium,
    Adaptive,
}
