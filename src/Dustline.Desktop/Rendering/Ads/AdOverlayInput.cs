using Dustline.Desktop.Input;
using Dustline.Desktop.Scripting.Commands;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;

namespace Dustline.Desktop.Rendering.Ads;

/// <summary>
/// The player's input while the SDK shows something full-screen: it goes there alone. A click
/// on Close (or Esc) closes the ad, a click elsewhere on it is a click on the ad; the form takes
/// its two buttons, Y or Enter for consent and N for none. Without a full-screen item, a click
/// on a banner reaches the banner. Every press counts, also one quicker than a frame
/// (<see cref="OverlayPresses"/>).
/// </summary>
internal static class AdOverlayInput
{
    /// <summary>Handles this frame's presses; true when the overlay took them (the game gets none). <paramref name="done"/> hears each thing done, as the line a replay does it again with.</summary>
    public static bool Handle(AdSdkSystem sdk, UiSystem ui, ShownBanners banners, OverlayPresses presses, Action<string>? done = null)
    {
        var screen = sdk.Screen;
        var clicked = presses.Clicked;
        var pointer = presses.Pointer;
        if (!screen.IsShowing)
        {
            if (clicked && banners.At(sdk, ui, pointer, out var index) is { } banner)
            {
                banner.Click();
                done?.Invoke(BannerClickCommand.For(index));
            }
            return false;
        }
        var layout = AdOverlayLayout.For(ui);
        if (screen.Kind == AdScreenKind.ConsentForm)
        {
            if (presses.KeyPressed(Key.Y) || presses.KeyPressed(Key.Enter) || (clicked && layout.Consent.Contains(pointer)))
            {
                screen.Answer(true);
                done?.Invoke("consent yes");
            }
            else if (presses.KeyPressed(Key.N) || (clicked && layout.Refuse.Contains(pointer)))
            {
                screen.Answer(false);
                done?.Invoke("consent no");
            }
            return true;
        }
        if (presses.KeyPressed(Key.Escape) || (clicked && layout.Close.Contains(pointer)))
        {
            screen.Close();
            done?.Invoke("ad-close");
        }
        else if (clicked && layout.Window.Contains(pointer))
        {
            screen.ClickAd();
            done?.Invoke("ad-click");
        }
        return true;
    }
}
