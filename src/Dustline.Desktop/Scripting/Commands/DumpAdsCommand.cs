/*
 * Prints the ad state as a fixed sequence of lines. Slot states come from the game's AdmobManager,
 * while the collapsible count, the consent status and the screen come from the SDK. With no live
 * manager the slot lines still print, as "none"; with no SDK the command fails before it prints
 * anything.
 */
using Dustline.Game.ads;
using Dustline.Platform.AdSdk;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// dump-ads: one line per full-screen format ("ad interstitial held") and banner kind ("banner
/// adaptive showing"): none, loading, held or showing; the number of collapsible banners; the
/// consent status; what covers the screen.
/// </summary>
public sealed class DumpAdsCommand : ScriptCommand
{
    private static readonly (string Name, AdScreenKind Kind)[] Formats =
    [
        ("interstitial", AdScreenKind.Interstitial),
        ("rewarded", AdScreenKind.Rewarded),
        ("rewarded-interstitial", AdScreenKind.RewardedInterstitial),
        ("app-open", AdScreenKind.AppOpen),
    ];

    public override string Name => "dump-ads";

    public override string Usage => "dump-ads";

    public override void Check(ScriptLine line) => line.RequireWords(0, Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var sdk = AdQueries.Sdk(context, Name);
        var output = context.Output;
        // An instance that is no longer alive becomes null here, so the ?. calls below skip it and
        // yield null.
        var manager = AdmobManager.instance is { IsAlive: true } live ? live : null;
        foreach (var (name, kind) in Formats)
        {
            output.WriteLine("ad " + name + " " + Word(manager?.FormatState(kind)));
        }
        output.WriteLine("banner standard " + Word(manager?.BannerState(BannerKind.Standard)));
        output.WriteLine("banner medium " + Word(manager?.BannerState(BannerKind.Medium)));
        output.WriteLine("banner top-right " + Word(manager?.TopRightBannerState));
        output.WriteLine("banner adaptive " + Word(manager?.BannerState(BannerKind.Adaptive)));
        output.WriteLine("banner collapsible " + Collapsible(sdk).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var consent = sdk.Consent;
        output.WriteLine("consent " + consent.ConsentStatus.ToString().ToLowerInvariant() + " privacy-options " + consent.PrivacyOptionsRequirementStatus.ToString().ToLowerInvariant());
        output.WriteLine("screen " + sdk.Screen.Kind.ToString().ToLowerInvariant());
    }

    /// <summary>
    /// Null, the result when there is no live manager, prints the same word as AdSlotState.None, so
    /// the output does not tell the two apart.
    /// </summary>
    private static string Word(AdSlotState? state) => (state ?? AdSlotState.None).ToString().ToLowerInvariant();

    private static int Collapsible(AdSdkSystem sdk)
    {
        var banners = new List<BannerView>();
        sdk.GetBanners(banners);
        var count = 0;
        foreach (var banner in banners)
        {
            // Presence of the key decides, whatever its value: with three banners of which one has
            // the key, the count is 1.
            if (banner.Extras.ContainsKey(BannerLines.CollapsibleKey))
            {
                count++;
            }
        }
        return count;
    }
}
