/*
 * Checks the list of items AdCreative lays out for banners and full-screen ads; nothing is drawn
 * on a screen. The layout tests let a creative fill its Items and pass it to AssertReads, which
 * looks for the test label, searches for ad unit ids and measures the contrast, bounds and size of
 * the texts. The full-screen tests take their screen from an AdsRig, which must be showing an ad
 * before FullScreen is called. The class is in the "Game statics" collection, so xunit does not
 * run it in parallel with other classes of that collection.
 */
using System.Numerics;
using System.Reflection;
using Dustline.Desktop.Rendering.Ads;
using Dustline.Game.ads;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Ui;
using Dustline.Tests.Game.ads;
using Raylib_cs;

namespace Dustline.Tests.Desktop.Rendering;

/// <summary>The test creatives drawn for each banner size and full-screen format, measured with a stand-in font.</summary>
[Collection("Game statics")]
public sealed class AdCreativeTests
{
    /// <summary>
    /// Read by reflection, so an id added to AdUnits is checked without a change here.
    /// GetRawConstantValue throws on a field that is not a constant, so the public static fields of
    /// AdUnits must be const strings.
    /// </summary>
    private static readonly string[] AdUnitIds =
    [
        .. typeof(AdUnits).GetFields(BindingFlags.Public | BindingFlags.Static).Select(static f => (string)f.GetRawConstantValue()!),
    ];

    public static TheoryData<string, int, int> BannerSizes => new()
    {
        { "standard, top-right and collapsible", AdSize.Banner.Width, AdSize.Banner.Height },
        { "medium rectangle", AdSize.MediumRectangle.Width, AdSize.MediumRectangle.Height },
        { "adaptive at full width", 1280, AdSize.AnchoredAdaptive(AdSize.FullWidth, 720).Height },
        { "adaptive on a tall window", 720, AdSize.AnchoredAdaptive(AdSize.FullWidth, 1280).Height },
    };

    [Theory]
    [MemberData(nameof(BannerSizes))]
    public void A_banner_reads_test_ad_names_no_ad_unit_and_keeps_its_text_inside_it_at_four_and_a_half_to_one(string kind, int width, int height)
    {
        // Only the rect grows with the scale, not the AdSize: a 1280 wide banner at 1.5 spans x 40
        // to 1960. The offset of 40, 30 exposes text placed from the window's corner instead of
        // the rect's.
        foreach (var scale in new[] { 1f, 1.5f })
        {
            var rect = new UiRect(40f, 30f, width * scale, height * scale);
            var creative = new AdCreative(Measure);

            creative.Banner(rect, new AdSize(width, height));

            AssertReads(creative, rect, kind);
        }
    }

    [Theory]
    [InlineData(AdScreenKind.Interstitial)]
    [InlineData(AdScreenKind.Rewarded)]
    [InlineData(AdScreenKind.RewardedInterstitial)]
    [InlineData(AdScreenKind.AppOpen)]
    public void A_full_screen_format_covers_the_window_reads_test_ad_and_names_no_ad_unit(AdScreenKind kind)
    {
        using var ads = AdsRig.Open();
        ads.ShowFullScreen(kind);
        Assert.Equal(kind, ads.Sdk.Screen.Kind);
        var creative = new AdCreative(Measure);

        // One creative serves the three sizes, so FullScreen must start its list afresh: otherwise
        // Items[0] at 1920 x 1080 would still be the 1280 x 720 cover.
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (800, 600) })
        {
            ads.Runtime.Ui.SetWindowSize(width, height);
            var layout = AdOverlayLayout.For(ads.Runtime.Ui);
            creative.FullScreen(ads.Sdk.Screen, layout);

            Assert.Equal(layout.Window, creative.Items[0].Rect);
            Assert.DoesNotContain(ads.Sdk.Screen.AdUnitId!, Texts(creative));
            AssertReads(creative, layout.Window, kind + $" at {width} x {height}");
            // The label's centre must lie in the layout's Close rect, which ties the drawn button
            // to the layout's own place for it.
            Assert.Contains(creative.Items, item => item.Text == AdOverlayTexts.Close && layout.Close.Contains(item.Rect.Center));
        }
    }

    [Fact]
    public void A_rewarded_ad_tells_the_seconds_to_its_reward_and_then_that_it_was_earned()
    {
        using var ads = AdsRig.Open();
        ads.ShowFullScreen(AdScreenKind.Rewarded);
        var creative = new AdCreative(Measure);
        ads.Runtime.Ui.SetWindowSize(1280, 720);

        creative.FullScreen(ads.Sdk.Screen, AdOverlayLayout.For(ads.Runtime.Ui));
        // Asked before the test lets time run, so the countdown must still show the full number of
        // seconds.
        Assert.Contains(AdOverlayTexts.RewardIn((int)AdScreen.RewardSeconds), Texts(creative));

        // The extra 0.1 s carries the clock clearly past the reward, so the result does not hang
        // on how frame times add up.
        ads.Runtime.RunFor((float)AdScreen.RewardSeconds + 0.1f);
        creative.FullScreen(ads.Sdk.Screen, AdOverlayLayout.For(ads.Runtime.Ui));
        Assert.Contains(AdOverlayTexts.RewardEarned, Texts(creative));
    }

    private static void AssertReads(AdCreative creative, UiRect within, string what)
    {
        var texts = Texts(creative);
        // Passing this also proves there is at least one text, so the loop over texts below cannot
        // succeed on an empty list.
        Assert.True(texts.Contains(AdOverlayTexts.TestAd), $"{what}: no \"Test Ad\" among {string.Join(" | ", texts)}");
        foreach (var id in AdUnitIds)
        {
            // A substring search: an id inside a longer sentence fails too.
            Assert.DoesNotContain(texts, text => text.Contains(id, StringComparison.Ordinal));
        }
        foreach (var item in creative.Items.Where(static i => i.Shape == CreativeShape.Text))
        {
            var ratio = Contrast(item.Colour, item.Backdrop);
            Assert.True(ratio >= 4.5f, $"{what}: \"{item.Text}\" reads at {ratio:0.00}:1");
            // Half a pixel of slack on each side allows for rounding in the layout.
            Assert.True(item.Rect.X >= within.X - 0.5f && item.Rect.XMax <= within.XMax + 0.5f && item.Rect.Y >= within.Y - 0.5f && item.Rect.YMax <= within.YMax + 0.5f, $"{what}: \"{item.Text}\" at {item.Rect} runs out of {within}");
            Assert.True(item.TextSize >= 9f, $"{what}: \"{item.Text}\" is {item.TextSize:0.0} px");
        }
    }

    private static List<string> Texts(AdCreative creative) => [.. creative.Items.Where(static i => i.Shape == CreativeShape.Text).Select(static i => i.Text)];

    /// <summary>A stand-in for the font: each character 0.6 of the size wide, one size high.</summary>
    private static Vector2 Measure(string text, float size) => new(text.Length * size * 0.6f, size);

    /// <summary>
    /// The contrast ratio of WCAG, the same whichever colour comes first: black on white gives 1.05
    /// / 0.05 = 21. White on grey 118 gives about 4.54 and passes the 4.5 limit, on grey 119 about
    /// 4.48 and fails.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    /// <summary>
    /// Undoes the sRGB curve, since luminance is a sum of linear light: byte 10 takes the straight
    /// part (about 0.003), byte 128 the power part (about 0.216).
    /// </summary>
    private static float Linear(byte value)
    {
        var v = value / 255f;
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }
}
