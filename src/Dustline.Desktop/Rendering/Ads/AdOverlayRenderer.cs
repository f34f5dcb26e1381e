using System.Numerics;
using Dustline.Desktop.Rendering.Text;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Ui;
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Ads;

/// <summary>
/// Draws what the simulated ad SDK shows over the game, above the UI: banners as labelled
/// rectangles of their size at their place (scaled with the UI), and a full-screen ad or the
/// consent form as a card over a darkened window.
/// </summary>
internal sealed class AdOverlayRenderer
{
    private static readonly Color Shade = new(0, 0, 0, 225);
    private static readonly Color CardFace = new(246, 244, 238, 255);
    private static readonly Color Ink = new(28, 28, 30, 255);
    private static readonly Color Muted = new(90, 90, 96, 255);
    private static readonly Color AdBlue = new(26, 115, 232, 255);
    private static readonly Color AdGreen = new(30, 142, 62, 255);
    private static readonly Color ButtonInk = new(255, 255, 255, 255);
    private static readonly Color BannerFace = new(232, 240, 254, 255);
    private static readonly Color BannerEdge = new(26, 115, 232, 255);

    private readonly TextPainter _text;
    private readonly List<BannerView> _banners = [];

    public AdOverlayRenderer(TextPainter text)
    {
        _text = text;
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
        var window = ui.WindowSize;
        Raylib.DrawRectangle(0, 0, (int)window.X, (int)window.Y, Shade);
        Raylib.DrawRectangleRec(Rect(layout.Card), CardFace);
        if (screen.Kind == AdScreenKind.ConsentForm)
        {
            DrawForm(layout);
        }
        else
        {
            DrawAd(screen, layout);
        }
    }

    /// <summary>The banner under the pointer, for a click; null when none shows there.</summary>
    /// <summary>The banner under the pointer and its place among the banners not destroyed, oldest first.</summary>
    public BannerView? BannerAt(AdSdkSystem sdk, UiSystem ui, Vector2 pointer, out int index)
    {
        sdk.GetBanners(_banners);
        for (var i = _banners.Count - 1; i >= 0; i--)
        {
            var banner = _banners[i];
            if (banner.IsShown && ScreenRect(banner, ui).Contains(pointer))
            {
                index = i;
                return banner;
            }
        }
        index = -1;
        return null;
    }

    private void DrawBanners(AdSdkSystem sdk, UiSystem ui)
    {
        sdk.GetBanners(_banners);
        foreach (var banner in _banners)
        {
            if (!banner.IsShown)
            {
                continue;
            }
            var rect = ScreenRect(banner, ui);
            var scale = ui.ScaleFactor;
            Raylib.DrawRectangleRec(Rect(rect), BannerFace);
            Raylib.DrawRectangleLinesEx(Rect(rect), MathF.Max(1f, 2f * scale), BannerEdge);
            var size = MathF.Min(18f * scale, rect.Height * 0.36f);
            _text.Draw(AdOverlayTexts.Banner, new Vector2(rect.X + (8f * scale), rect.Y + (4f * scale)), size, BannerEdge);
            _text.Draw(banner.AdUnitId, new Vector2(rect.X + (8f * scale), rect.YMax - size - (4f * scale)), size * 0.8f, Muted);
        }
    }

    private static UiRect ScreenRect(BannerView banner, UiSystem ui)
    {
        var canvas = ui.CanvasSize;
        return ui.CanvasToScreen(BannerPlacement.CanvasRect(banner, canvas.X, canvas.Y));
    }

    private void DrawAd(AdScreen screen, AdOverlayLayout layout)
    {
        var s = layout.Scale;
        var card = layout.Card;
        var band = new UiRect(card.X, card.Y, card.Width, 120f * s);
        Raylib.DrawRectangleRec(Rect(band), screen.Kind == AdScreenKind.AppOpen ? AdGreen : AdBlue);
        _text.Draw(AdOverlayTexts.TestAd, new Vector2(card.X + (30f * s), card.Y + (24f * s)), 64f * s, ButtonInk);
        _text.Draw(AdOverlayTexts.Title(screen.Kind), new Vector2(card.X + (30f * s), card.Y + (150f * s)), 44f * s, Ink);
        _text.Draw(screen.AdUnitId ?? string.Empty, new Vector2(card.X + (30f * s), card.Y + (210f * s)), 24f * s, Muted);
        if (screen.RewardPending)
        {
            _text.Draw(AdOverlayTexts.RewardIn(screen.RewardSecondsLeft), new Vector2(card.X + (30f * s), card.Y + (300f * s)), 30f * s, Ink);
        }
        else if (screen.RewardEarned)
        {
            _text.Draw(AdOverlayTexts.RewardEarned, new Vector2(card.X + (30f * s), card.Y + (300f * s)), 30f * s, AdGreen);
        }
        _text.Draw(AdOverlayTexts.ClickHint, new Vector2(card.X + (30f * s), card.YMax - (60f * s)), 22f * s, Muted);
        DrawButton(layout.Close, AdOverlayTexts.Close, Ink, 24f * s);
    }

    private void DrawForm(AdOverlayLayout layout)
    {
        var s = layout.Scale;
        var card = layout.Card;
        _text.Draw(AdOverlayTexts.FormTitle, new Vector2(card.X + (40f * s), card.Y + (40f * s)), 48f * s, Ink);
        _text.Draw(AdOverlayTexts.FormText1, new Vector2(card.X + (40f * s), card.Y + (140f * s)), 26f * s, Muted);
        _text.Draw(AdOverlayTexts.FormText2, new Vector2(card.X + (40f * s), card.Y + (180f * s)), 26f * s, Muted);
        _text.Draw(AdOverlayTexts.FormText3, new Vector2(card.X + (40f * s), card.Y + (220f * s)), 26f * s, Muted);
        DrawButton(layout.Refuse, AdOverlayTexts.Refuse, Muted, 24f * s);
        DrawButton(layout.Consent, AdOverlayTexts.Consent, AdBlue, 24f * s);
    }

    private void DrawButton(UiRect rect, string label, Color face, float size)
    {
        Raylib.DrawRectangleRec(Rect(rect), face);
        var measured = _text.Measure(label, size);
        _text.Draw(label, new Vector2(rect.Center.X - (measured.X / 2f), rect.Center.Y - (measured.Y / 2f)), size, ButtonInk);
    }

    private static Rectangle Rect(UiRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
