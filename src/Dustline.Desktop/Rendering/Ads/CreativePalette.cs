using Dustline.Platform.AdSdk;
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Ads;

/// <summary>
/// The colours of the test creatives: plain faces, one accent per format, and every ink at
/// 4.5:1 or more against what it is written on.
/// </summary>
internal static class CreativePalette
{
    public static readonly Color Face = new(255, 255, 255, 255);
    public static readonly Color Page = new(241, 243, 244, 255);
    public static readonly Color Edge = new(95, 99, 104, 255);
    public static readonly Color Ink = new(32, 33, 36, 255);
    public static readonly Color Muted = new(84, 88, 93, 255);
    public static readonly Color Bar = new(32, 33, 36, 255);
    public static readonly Color OnAccent = new(255, 255, 255, 255);
    public static readonly Color BadgeFace = new(249, 171, 0, 255);
    public static readonly Color BadgeInk = new(32, 33, 36, 255);
    public static readonly Color BannerAccent = new(25, 103, 210, 255);

    /// <summary>The accent of a full-screen format: its hero panel and its button.</summary>
    public static Color Accent(AdScreenKind kind) => kind switch
    {
        AdScreenKind.Rewarded => new Color(123, 31, 162, 255),
        AdScreenKind.RewardedInterstitial => new Color(0, 121, 107, 255),
        AdScreenKind.AppOpen => new Color(19, 115, 51, 255),
        _ => BannerAccent,
    };

    /// <summary>A lighter shade of an accent, for the emblem on the hero panel (no text sits on it).</summary>
    public static Color Light(Color accent) => new(
        (byte)(accent.R + ((255 - accent.R) * 0.35f)),
        (byte)(accent.G + ((255 - accent.G) * 0.35f)),
        (byte)(accent.B + ((255 - accent.B) * 0.35f)),
        (byte)255);
}
