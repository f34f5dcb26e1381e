/*
 * Supplies the wording for the creatives and the consent form, as constants, as switches on the ad
 * kind, and as a countdown table built when the class is initialised. RewardIn only looks up that
 * table, so it can be called in each frame. BannerSize does build a string per call, and
 * AdCreative keeps its result for each size.
 */
using System.Globalization;
using Dustline.Platform.AdSdk;

namespace Dustline.Desktop.Rendering.Ads;

/// <summary>The overlay's words, made once, so drawing a frame builds no strings.</summary>
internal static class AdOverlayTexts
{
    public const string TestAd = "Test Ad";
    /// <summary>
    /// The key in brackets has to match the one AdOverlayInput handles; the same goes for the two
    /// consent answers.
    /// </summary>
    public const string Close = "Close  [Esc]";
    public const string RewardEarned = "Reward earned: close the ad to collect it";
    public const string ClickHint = "Click the ad to visit the advertiser";
    public const string FormTitle = "Your privacy";
    /// <summary>
    /// The three lines are broken by hand, because the form draws each as it stands, 40 units in on
    /// a card 880 wide.
    /// </summary>
    public const string FormText1 = "Dustline and its ad partners would like to use data about this";
    public const string FormText2 = "device to show you ads that suit you. You can change your";
    public const string FormText3 = "choice at any time under Options, Privacy options.";
    public const string Consent = "Consent  [Y]";
    public const string Refuse = "Do not consent  [N]";
    public const string BannerHeadline = "Dustline test banner";
    public const string Open = "Open";
    public const string Visit = "Visit advertiser";
    public const string Body = "A test creative of the ad network: no real advertiser is shown.";

    /// <summary>
    /// Indexed by the seconds left. RewardIn clamps its argument, so -1 reads as 0 and a too large
    /// value as the longest countdown.
    /// </summary>
    private static readonly string[] Countdown = BuildCountdown();

    /// <summary>
    /// Kinds not listed, the consent form among them, have no title, whereas Headline falls back to
    /// the interstitial's text.
    /// </summary>
    public static string Title(AdScreenKind kind) => kind switch
    {
        AdScreenKind.Interstitial => "Interstitial",
        AdScreenKind.Rewarded => "Rewarded video",
        AdScreenKind.RewardedInterstitial => "Rewarded interstitial",
        AdScreenKind.AppOpen => "App open ad",
        _ => string.Empty,
    };

    /// <summary>The headline on the creative of a full-screen format.</summary>
    public static string Headline(AdScreenKind kind) => kind switch
    {
        AdScreenKind.Rewarded => "This is a test rewarded video",
        AdScreenKind.RewardedInterstitial => "This is a test rewarded interstitial",
        AdScreenKind.AppOpen => "Welcome back: a test app open ad",
        _ => "This is a test interstitial",
    };

    /// <summary>A banner's size as its creative names it ("320 x 50 test banner").</summary>
    public static string BannerSize(AdSize size) =>
        size.Width.ToString(CultureInfo.InvariantCulture) + " x " + size.Height.ToString(CultureInfo.InvariantCulture) + " test banner";

    /// <summary>"Reward in N s" for the seconds left (0 to the countdown's length).</summary>
    public static string RewardIn(int seconds) => Countdown[Math.Clamp(seconds, 0, Countdown.Length - 1)];

    private static string[] BuildCountdown()
    {
        // One more than the whole seconds, as both ends count: a length of 5 would need six texts,
        // 0 to 5.
        var texts = new string[(int)AdScreen.RewardSeconds + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = "Reward in " + i.ToString(CultureInfo.InvariantCulture) + " s (closing now pays nothing)";
        }
        return texts;
    }
}
