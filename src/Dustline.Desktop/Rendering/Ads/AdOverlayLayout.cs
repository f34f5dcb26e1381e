using System.Numerics;
using Dustline.Platform.Ui;

namespace Dustline.Desktop.Rendering.Ads;

/// <summary>
/// Where the parts of a full-screen ad and of the consent form stand in the window, in pixels
/// (origin top left): a full-screen format covers the whole <paramref name="Window"/>, its close
/// button at the top right; the consent form is a card in the middle, scaled with the UI, with
/// its two answers at the bottom.
/// </summary>
internal readonly record struct AdOverlayLayout(float Scale, UiRect Window, UiRect Card, UiRect Close, UiRect Consent, UiRect Refuse)
{
    private static readonly Vector2 CardSize = new(880f, 520f);
    private static readonly Vector2 CloseSize = new(170f, 56f);
    private static readonly Vector2 AnswerSize = new(300f, 64f);

    public static AdOverlayLayout For(UiSystem ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var size = ui.WindowSize;
        var scale = ui.ScaleFactor;
        var window = new UiRect(0f, 0f, size.X, size.Y);
        var card = Centred(size / 2f, CardSize * scale);
        var margin = 18f * scale;
        var close = new UiRect(window.XMax - margin - (CloseSize.X * scale), window.Y + margin, CloseSize.X * scale, CloseSize.Y * scale);
        var answersY = card.YMax - margin - (AnswerSize.Y * scale) - (12f * scale);
        var consent = new UiRect(card.Center.X + (20f * scale), answersY, AnswerSize.X * scale, AnswerSize.Y * scale);
        var refuse = new UiRect(card.Center.X - (20f * scale) - (AnswerSize.X * scale), answersY, AnswerSize.X * scale, AnswerSize.Y * scale);
        return new AdOverlayLayout(scale, window, card, close, consent, refuse);
    }

    private static UiRect Centred(Vector2 centre, Vector2 size) => new(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
}
