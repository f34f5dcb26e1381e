/*
 * Paints the ad overlay in one pass per frame, banners first and then whatever full-screen item is
 * showing, so the latter lies on top. Ads are laid out by AdCreative, whose list DrawCreative
 * paints at once because the next banner reuses it. The consent form is drawn directly from
 * AdOverlayLayout, the same rects AdOverlayInput tests clicks against. Draw has to run after the
 * game and its UI, inside an active raylib frame.
 */
using System.Numerics;
using Dustline.Desktop.Rendering.Text;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Ui;
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Ads;

/// <summary>
/// Draws what the simulated ad SDK shows over the game, above the UI: banners as test creatives
/// of their size at their place (scaled with the UI), a full-screen format as a test creative
/// over the whole window, and the consent form as a card over a darkened window.
/// </summary>
internal sealed class AdOverlayRenderer
{
    /// <summary>
    /// Alpha 225 of 255 leaves about 12% of the game visible behind the form.
    /// </summary>
    private static readonly Color Shade = new(0, 0, 0, 225);
    private static readonly Color CardFace = new(246, 244, 238, 255);
    private static readonly Color Ink = new(28, 28, 30, 255);
    private static readonly Color Muted = new(90, 90, 96, 255);
    private static readonly Color AdBlue = new(25, 103, 210, 255);
    private static readonly Color ButtonInk = new(255, 255, 255, 255);

    private readonly TextPainter _text;
    private readonly AdCreative _creative;
    /// <summary>
    /// Holds a list that is refilled on each read, so it is reused from frame to frame.
    /// </summary>
    private readonly ShownBanners _banners = new();

    public AdOverlayRenderer(TextPainter text)
    {
        _text = text;
        // The layout measures with the same painter that later draws the text, so fitted and
        // centred lines match what appears.
        _creative = new AdCreative(text.Measure);
    }

    public void Draw(AdSdkSystem sdk, UiSystem ui)
    {
        DrawBanners(sdk, ui);
        var screen = sdk.Screen;
        if (!screen.IsShowing)
        {
            return;
        }
        var layout = AdOverlayLayout.For(ui);
        if (screen.Kind == AdScreenKind.ConsentForm)
        {
            var window = ui.WindowSize;
            // Covers the banners as well, which were drawn just before.
            Raylib.DrawRectangle(0, 0, (int)window.X, (int)window.Y, Shade);
            Raylib.DrawRectangleRec(Rect(layout.Card), CardFace);
            DrawForm(layout);
        }
        else
        {
            _creative.FullScreen(screen, layout);
            DrawCreative(layout.Scale);
        }
    }

    private void DrawBanners(AdSdkSystem sdk, UiSystem ui)
    {
        // Oldest first, so newer banners end up on top; ShownBanners.At searches from the newest
        // back, and a click thus lands on the one seen.
        foreach (var banner in _banners.Read(sdk))
        {
            if (!banner.IsShown)
            {
                continue;
            }
            _creative.Banner(ShownBanners.ScreenRect(banner, ui), banner.Size);
            // Has to follow each layout directly: the next banner empties the shared item list.
            DrawCreative(ui.ScaleFactor);
        }
    }

    private void DrawCreative(float scale)
    {
        var items = _creative.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Shape)
            {
                case CreativeShape.Box:
                    Raylib.DrawRectangleRec(Rect(item.Rect), item.Colour);
                    break;
                case CreativeShape.Rounded:
                    // The corner radius is a quarter of half the shorter side: 8 pixels on a
                    // button 64 high.
                    Raylib.DrawRectangleRounded(Rect(item.Rect), 0.25f, 8, item.Colour);
                    break;
                case CreativeShape.Circle:
                    Raylib.DrawCircleV(item.Rect.Center, item.Rect.Width / 2f, item.Colour);
                    break;
                case CreativeShape.Play:
                    DrawPlay(item.Rect, item.Colour);
                    break;
                case CreativeShape.Outline:
                    // At least one pixel thick, so the edge doesn't vanish at a UI scale below 1.
                    Raylib.DrawRectangleLinesEx(Rect(item.Rect), MathF.Max(1f, scale), item.Colour);
                    break;
                case CreativeShape.Text:
                    _text.Draw(item.Text, new Vector2(item.Rect.X, item.Rect.Y), item.TextSize, item.Colour);
                    break;
            }
        }
    }

    private static void DrawPlay(UiRect rect, Color colour)
    {
        var c = rect.Center;
        // In a circle 100 wide r is 24: the triangle reaches 16.8 left of the centre, 24 right of
        // it, and 24 up and down.
        var r = rect.Width * 0.24f;
        // Counter-clockwise on screen, as raylib fills it.
        Raylib.DrawTriangle(new Vector2(c.X - (r * 0.7f), c.Y - r), new Vector2(c.X - (r * 0.7f), c.Y + r), new Vector2(c.X + r, c.Y), colour);
    }

    private void DrawForm(AdOverlayLayout layout)
    {
        var s = layout.Scale;
        var card = layout.Card;
        // Offsets are from the card's corner, in units of the UI scale. Nothing wraps here: the
        // last line starts at 220 and the answers at 426 of the card's 520, which is the room for
        // further lines.
        _text.Draw(AdOverlayTexts.FormTitle, new Vector2(card.X + (40f * s), card.Y + (40f * s)), 48f * s, Ink);
        _text.Draw(AdOverlayTexts.FormText1, new Vector2(card.X + (40f * s), card.Y + (140f * s)), 26f * s, Muted);
        _text.Draw(AdOverlayTexts.FormText2, new Vector2(card.X + (40f * s), card.Y + (180f * s)), 26f * s, Muted);
        _text.Draw(AdOverlayTexts.FormText3, new Vector2(card.X + (40f * s), card.Y + (220f * s)), 26f * s, Muted);
        DrawButton(layout.Refuse, AdOverlayTexts.Refuse, Muted, 24f * s);
        DrawButton(layout.Consent, AdOverlayTexts.Consent, AdBlue, 24f * s);
    }

    /// <summary>
    /// Centres the label without shrinking it, so a longer one needs a wider answer rect in
    /// AdOverlayLayout.
    /// </summary>
    private void DrawButton(UiRect rect, string label, Color face, float size)
    {
        Raylib.DrawRectangleRec(Rect(rect), face);
        var measured = _text.Measure(label, size);
        _text.Draw(label, new Vector2(rect.Center.X - (measured.X / 2f), rect.Center.Y - (measured.Y / 2f)), size, ButtonInk);
    }

    private static Rectangle Rect(UiRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
