/*
 * Turns a banner or a full-screen ad into an ordered list of shapes and texts, without drawing
 * anything. Banner and FullScreen are the entry points: each empties the shared list and refills
 * it from back to front, so a later piece covers an earlier one. AdOverlayRenderer then reads
 * Items and draws them in that order, and has to do so before the next creative is laid out. Small
 * helpers append the recurring parts, and text reaches the list through Text. Sizes are fractions
 * of the banner's own rect, or lengths multiplied by the UI scale for the full-screen format.
 */
using System.Numerics;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Ui;
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Ads;

/// <summary>
/// Lays out the simulated network's test creatives as pieces to draw: a banner in its own size
/// (a strip for the wide sizes, a card for the medium rectangle) and a full-screen format over
/// the whole window, each with its "Test Ad" badge. Nothing on them names an ad unit. The
/// pieces are kept in one list, refilled for each creative, so a frame allocates nothing.
/// </summary>
internal sealed class AdCreative(Func<string, float, Vector2> measure)
{
    /// <summary>Below this ratio of height to width a banner is laid out as a strip.</summary>
    private const float StripRatio = 0.45f;

    /// <summary>
    /// The order of the items is the order of painting, so a background has to be added before what
    /// lies on it.
    /// </summary>
    private readonly List<CreativeItem> _items = [];
    /// <summary>
    /// Not emptied between creatives, unlike the items: it gains one entry for each distinct size
    /// laid out.
    /// </summary>
    private readonly Dictionary<AdSize, string> _sizeTexts = [];

    /// <summary>
    /// This is the live list, not a copy: the next call of Banner or FullScreen replaces what a
    /// caller sees here.
    /// </summary>
    public IReadOnlyList<CreativeItem> Items => _items;

    /// <summary>A banner filling <paramref name="rect"/> (window pixels).</summary>
    public void Banner(UiRect rect, AdSize size)
    {
        _items.Clear();
        _items.Add(CreativeItem.Fill(CreativeShape.Box, rect, CreativePalette.Face));
        // A 320 x 50 banner is a strip, as 50 is below 320 * 0.45 = 144; a 300 x 250 one is a
        // card, as 250 is above 135.
        if (rect.Height < rect.Width * StripRatio)
        {
            Strip(rect, size);
        }
        else
        {
            Card(rect, size);
        }
        // Added last so that the edge stays visible over whatever the layout put near the border.
        _items.Add(CreativeItem.Fill(CreativeShape.Outline, rect, CreativePalette.Edge));
    }

    /// <summary>A full-screen format over the window, its Close where the layout puts it.</summary>
    public void FullScreen(AdScreen screen, AdOverlayLayout layout)
    {
        // Checked before the list is emptied, so a null screen leaves the previous items in place.
        ArgumentNullException.ThrowIfNull(screen);
        _items.Clear();
        var s = layout.Scale;
        var window = layout.Window;
        var accent = CreativePalette.Accent(screen.Kind);
        _items.Add(CreativeItem.Fill(CreativeShape.Box, window, CreativePalette.Page));

        // The top bar holds Close with the same margin above and below it.
        var bar = new UiRect(window.X, window.Y, window.Width, (layout.Close.YMax - window.Y) + (layout.Close.Y - window.Y));
        _items.Add(CreativeItem.Fill(CreativeShape.Box, bar, CreativePalette.Bar));
        // The badge returns its rect because its width depends on the measured text; the title
        // starts 16 units after it.
        var badge = Badge(window.X + (24f * s), bar.Center.Y, 34f * s);
        Text(AdOverlayTexts.Title(screen.Kind), badge.XMax + (16f * s), bar.Center.Y, 26f * s, CreativePalette.OnAccent, CreativePalette.Bar, middle: true);
        Button(layout.Close, AdOverlayTexts.Close, CreativePalette.Face, CreativePalette.Ink, 22f * s);

        // The hero panel: the format's accent with an emblem and the headline.
        var heroWidth = MathF.Min(window.Width - (96f * s), 960f * s);
        // The hero takes half the height left under the bar, but at least 120 units. In a 1920 x
        // 1080 window at scale 1 the bar is 92 high, so the hero is 960 wide and 494 high, from y
        // 128 to 622.
        var hero = new UiRect(window.Center.X - (heroWidth / 2f), bar.YMax + (36f * s), heroWidth, MathF.Max(120f * s, (window.YMax - bar.YMax) * 0.5f));
        _items.Add(CreativeItem.Fill(CreativeShape.Rounded, hero, accent));
        var emblem = hero.Height * 0.56f;
        // A square, since the circle's radius is taken from the width alone; the play mark reuses
        // the same rect and so has to follow the circle.
        var mark = new UiRect(hero.X + (48f * s), hero.Center.Y - (emblem / 2f), emblem, emblem);
        _items.Add(CreativeItem.Fill(CreativeShape.Circle, mark, CreativePalette.Light(accent)));
        if (screen.Kind is AdScreenKind.Rewarded or AdScreenKind.RewardedInterstitial)
        {
            _items.Add(CreativeItem.Fill(CreativeShape.Play, mark, CreativePalette.OnAccent));
        }
        // The text column starts 40 units right of the emblem and ends 40 units before the hero's
        // right edge. A taller hero has a larger emblem and so leaves less width, which Fitted
        // answers with smaller text.
        var textX = hero.X + (48f * s) + emblem + (40f * s);
        var textWidth = hero.XMax - (40f * s) - textX;
        Fitted(AdOverlayTexts.Headline(screen.Kind), textX, hero.Center.Y - (44f * s), 44f * s, textWidth, CreativePalette.OnAccent, accent);
        Fitted(AdOverlayTexts.Body, textX, hero.Center.Y + (18f * s), 24f * s, textWidth, CreativePalette.OnAccent, accent);

        var below = hero.YMax + (28f * s);
        // With no reward pending or earned this line stays empty. The button below is placed from
        // the same y in each case, so it doesn't move when the countdown ends.
        if (screen.RewardPending)
        {
            Centred(AdOverlayTexts.RewardIn(screen.RewardSecondsLeft), window.Center.X, below, 28f * s, CreativePalette.Ink, CreativePalette.Page);
        }
        else if (screen.RewardEarned)
        {
            Centred(AdOverlayTexts.RewardEarned, window.Center.X, below, 28f * s, CreativePalette.Ink, CreativePalette.Page);
        }
        var action = new UiRect(window.Center.X - (160f * s), below + (56f * s), 320f * s, 64f * s);
        // The button is left out where it would come within 56 units of the bottom, which keeps it
        // clear of the hint starting 44 units above it. At scale 1 it needs a window more than 572
        // pixels high.
        if (action.YMax < window.YMax - (56f * s))
        {
            Button(action, AdOverlayTexts.Visit, accent, CreativePalette.OnAccent, 26f * s);
        }
        Centred(AdOverlayTexts.ClickHint, window.Center.X, window.YMax - (44f * s), 20f * s, CreativePalette.Muted, CreativePalette.Page);
    }

    private void Strip(UiRect rect, AdSize size)
    {
        var h = rect.Height;
        // For a 320 x 50 banner the padding is 8, the badge 22 high and the button 76.8 x 30, its
        // left side at x 235.2. The two lines share what is left between badge and button.
        var pad = h * 0.16f;
        var badge = Badge(rect.X + pad, rect.Center.Y, h * 0.44f);
        // The first limit keeps the button from crowding out the text on a short strip, the second
        // from growing too long on a very wide one.
        var actionWidth = MathF.Min(rect.Width * 0.24f, h * 2.2f);
        var action = new UiRect(rect.XMax - pad - actionWidth, rect.Center.Y - (h * 0.3f), actionWidth, h * 0.6f);
        Button(action, AdOverlayTexts.Open, CreativePalette.BannerAccent, CreativePalette.OnAccent, h * 0.28f);
        var textX = badge.XMax + pad;
        var width = action.X - pad - textX;
        Fitted(AdOverlayTexts.BannerHeadline, textX, rect.Y + (h * 0.12f), h * 0.36f, width, CreativePalette.Ink, CreativePalette.Face);
        Fitted(SizeText(size), textX, rect.Y + (h * 0.56f), h * 0.28f, width, CreativePalette.Muted, CreativePalette.Face);
    }

    private void Card(UiRect rect, AdSize size)
    {
        var w = rect.Width;
        var pad = w * 0.05f;
        var badge = Badge(rect.X + pad, rect.Y + pad + (w * 0.05f), w * 0.1f);
        // The width is what remains from the badge to the right edge, less a padding on both
        // sides.
        Fitted(SizeText(size), badge.XMax + pad, badge.Center.Y - (w * 0.03f), w * 0.06f, rect.XMax - pad - badge.XMax - pad, CreativePalette.Muted, CreativePalette.Face);
        var action = new UiRect(rect.X + pad, rect.YMax - pad - (rect.Height * 0.16f), w - (2f * pad), rect.Height * 0.16f);
        // The hero fills the gap between badge and button, so both must be placed first. On a 300
        // x 250 card the badge ends at y 45 and the button starts at 195; with a padding of 15 the
        // hero runs from 60 to 180.
        var hero = new UiRect(rect.X + pad, badge.YMax + pad, w - (2f * pad), action.Y - pad - badge.YMax - pad);
        _items.Add(CreativeItem.Fill(CreativeShape.Rounded, hero, CreativePalette.BannerAccent));
        var emblem = MathF.Min(hero.Height * 0.5f, hero.Width * 0.3f);
        _items.Add(CreativeItem.Fill(CreativeShape.Circle, new UiRect(hero.Center.X - (emblem / 2f), hero.Y + (hero.Height * 0.1f), emblem, emblem), CreativePalette.Light(CreativePalette.BannerAccent)));
        var wanted = w * 0.075f;
        var headline = measure(AdOverlayTexts.BannerHeadline, wanted).X;
        // The size is worked out here and not by Fitted because the headline's top depends on it.
        // If the text measured 300 at size 22.5 with 240 available, it would become 22.5 * 240 /
        // 300 = 18.
        var fitted = headline > hero.Width - (2f * pad) ? wanted * (hero.Width - (2f * pad)) / headline : wanted;
        Centred(AdOverlayTexts.BannerHeadline, hero.Center.X, hero.YMax - (hero.Height * 0.1f) - fitted, fitted, CreativePalette.OnAccent, CreativePalette.BannerAccent);
        Button(action, AdOverlayTexts.Open, CreativePalette.BannerAccent, CreativePalette.OnAccent, action.Height * 0.45f);
    }

    /// <summary>The banner's size in words, made once per size.</summary>
    private string SizeText(AdSize size)
    {
        if (!_sizeTexts.TryGetValue(size, out var text))
        {
            text = AdOverlayTexts.BannerSize(size);
            _sizeTexts[size] = text;
        }
        return text;
    }

    /// <summary>The yellow "Test Ad" badge, its left side at <paramref name="x"/>, centred on <paramref name="middleY"/>.</summary>
    private UiRect Badge(float x, float middleY, float height)
    {
        // The text is 0.62 of the height, and the face is 0.6 heights wider than the text, which
        // leaves 0.3 heights on either side.
        var textSize = height * 0.62f;
        var text = measure(AdOverlayTexts.TestAd, textSize);
        var badge = new UiRect(x, middleY - (height / 2f), text.X + (height * 0.6f), height);
        _items.Add(CreativeItem.Fill(CreativeShape.Rounded, badge, CreativePalette.BadgeFace));
        Text(AdOverlayTexts.TestAd, badge.Center.X - (text.X / 2f), badge.Center.Y, textSize, CreativePalette.BadgeInk, CreativePalette.BadgeFace, middle: true);
        return badge;
    }

    private void Button(UiRect rect, string label, Color face, Color ink, float size)
    {
        _items.Add(CreativeItem.Fill(CreativeShape.Rounded, rect, face));
        var text = measure(label, size);
        // A label may take up to 90% of the button. One measuring 400 at size 26 on a 320 wide
        // button shrinks to 26 * 288 / 400 = 18.72; it is then measured again, since its height
        // changes too.
        var fitted = text.X > rect.Width * 0.9f ? size * rect.Width * 0.9f / text.X : size;
        Centred(label, rect.Center.X, rect.Center.Y - (measure(label, fitted).Y / 2f), fitted, ink, face);
    }

    /// <summary>A line at <paramref name="size"/>, smaller where it would run past <paramref name="width"/>.</summary>
    private void Fitted(string text, float x, float y, float size, float width, Color ink, Color backdrop)
    {
        var measured = measure(text, size);
        // The scaling takes width as proportional to size. A negative width, possible when badge
        // and button leave no room, gives size 0, and the check for a positive measure prevents a
        // division by zero.
        var fitted = measured.X > width && measured.X > 0f ? size * MathF.Max(0f, width) / measured.X : size;
        Text(text, x, y, fitted, ink, backdrop, middle: false);
    }

    /// <summary>
    /// Doesn't shrink the text, so a caller with limited room has to pass a size that already fits.
    /// </summary>
    private void Centred(string text, float centreX, float y, float size, Color ink, Color backdrop)
    {
        var measured = measure(text, size);
        Text(text, centreX - (measured.X / 2f), y, size, ink, backdrop, middle: false);
    }

    /// <summary>
    /// Here y is the text's top, or its middle line when middle is set. The backdrop should be the
    /// colour directly beneath, as the item carries it beside the ink.
    /// </summary>
    private void Text(string text, float x, float y, float size, Color ink, Color backdrop, bool middle)
    {
        var measured = measure(text, size);
        var top = middle ? y - (measured.Y / 2f) : y;
        _items.Add(new CreativeItem(CreativeShape.Text, new UiRect(x, top, measured.X, measured.Y), ink, text, size, backdrop));
    }
}
