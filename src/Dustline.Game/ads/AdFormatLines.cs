/*
 * Supplies the log texts for the full-screen ads, with one shared immutable instance per format.
 * The ad manager reads the matching instance whenever a load, show or event is reported, so the
 * same steps are logged in the same shape for each format. Texts that carry an error or a response
 * are completed by plain concatenation, while the paid text goes through PaidLine, which formats
 * with the invariant culture. The instances hold only strings, so they can be read from any
 * thread.
 */
namespace Dustline.Game.ads;

/// <summary>
/// The ad manager's log lines of one full-screen format. A text that ends in a blank is
/// followed by the value it names; "{0} {1}" take the paid value and the currency.
/// </summary>
public sealed record AdFormatLines(
    string Destroying,
    string Loading,
    string LoadFailed,
    string NullAdAndError,
    string Loaded,
    string Paid,
    string Impression,
    string Clicked,
    string Opened,
    string Closed,
    string FailedToOpen,
    string NotReady)
{
    /// <summary>
    /// Arguments are matched by position and are all strings, so two swapped texts would still
    /// compile and only show up as wrong log lines. PaidLine(1500, "USD") on this instance gives
    /// "Interstitial ad paid 1500 USD.".
    /// </summary>
    public static readonly AdFormatLines Interstitial = new(
        "Destroying interstitial ad.",
        "Loading interstitial ad.",
        "Interstitial ad failed to load an ad with error : ",
        "Unexpected error: Interstitial load event fired with null ad and null error.",
        "Interstitial ad loaded with response : ",
        "Interstitial ad paid {0} {1}.",
        "Interstitial ad recorded an impression.",
        "Interstitial ad was clicked.",
        "Interstitial ad full screen content opened.",
        "Interstitial ad full screen content closed.",
        "Interstitial ad failed to open full screen content with error : ",
        "Interstitial ad is not ready yet.");

    /// <summary>
    /// LoadFailed, Loaded and FailedToOpen must keep their trailing blank, because the error or
    /// response is appended directly after it.
    /// </summary>
    public static readonly AdFormatLines Rewarded = new(
        "Destroying rewarded ad.",
        "Loading rewarded ad.",
        "Rewarded ad failed to load an ad with error : ",
        "Unexpected error: Rewarded load event fired with null ad and null error.",
        "Rewarded ad loaded with response : ",
        "Rewarded ad paid {0} {1}.",
        "Rewarded ad recorded an impression.",
        "Rewarded ad was clicked.",
        "Rewarded ad full screen content opened.",
        "Rewarded ad full screen content closed.",
        "Rewarded ad failed to open full screen content with error : ",
        "Rewarded ad is not ready yet.");

    /// <summary>
    /// The paid text may use only {0} and {1}; a higher index would make string.Format throw inside
    /// the paid event.
    /// </summary>
    public static readonly AdFormatLines AppOpen = new(
        "Destroying app open ad.",
        "Loading app open ad.",
        "App open ad failed to load an ad with error : ",
        "Unexpected error: App open ad load event fired with  null ad and null error.",
        "App open ad loaded with response : ",
        "App open ad paid {0} {1}.",
        "App open ad recorded an impression.",
        "App open ad was clicked.",
        "App open ad full screen content opened.",
        "App open ad full screen content closed.",
        "App open ad failed to open full screen content with error : ",
        "App open ad is not ready yet.");

    /// <summary>
    /// A parameter added to the record needs a text here and in the other three instances, or the
    /// code does not compile.
    /// </summary>
    public static readonly AdFormatLines RewardedInterstitial = new(
        "Destroying rewarded interstitial ad.",
        "Loading rewarded interstitial ad.",
        "Rewarded interstitial ad failed to load an ad with error : ",
        "Unexpected error: Rewarded interstitial load event fired with null ad and null error.",
        "Rewarded interstitial ad loaded with response : ",
        "Rewarded interstitial ad paid {0} {1}.",
        "Rewarded interstitial ad recorded an impression.",
        "Rewarded interstitial ad was clicked.",
        "Rewarded interstitial ad full screen content opened.",
        "Rewarded interstitial ad full screen content closed.",
        "Rewarded interstitial ad failed to open full screen content with error : ",
        "Rewarded interstitial ad is not ready yet.");

    /// <summary>The paid line for a value and a currency: the value as a decimal integer.</summary>
    public string PaidLine(long value, string currency) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Paid, value, currency);
}
