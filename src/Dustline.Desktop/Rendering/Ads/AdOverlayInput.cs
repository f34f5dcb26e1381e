using Dustline.Desktop.Scripting.Commands;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Ui;
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Ads;

/// <summary>
/// The player's input while the SDK shows something full-screen: it goes there alone. A click
/// on Close (or Esc) closes the ad, a click elsewhere on it is a click on the ad; the form takes
/// its two buttons, Y or Enter for consent and N for none. Without a full-screen item, a click
/// on a banner reaches the banner.
/// </summary>
internal static class AdOverlayInput
{
    /// <summary>Handles this frame's input; true when the overlay took it (the game gets none). <paramref name="done"/> hears each thing done, as the line a replay does it again with.</summary>
    public static bool Handle(AdSdkSystem sdk, UiSystem ui, AdOverlayRenderer renderer, Action<string>? done = null)
    {
        var screen = sdk.Screen;
        var clicked = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var pointer = Raylib.GetMousePosition();
        if (!screen.IsShowing)
        {
            if (clicked && renderer.BannerAt(sdk, ui, pointer, out var index) is { } banner)
            {
                banner.Click();
                done?.Invoke(BannerClickCommand.For(index));
            }
            return false;
        }
        var layout = AdOverlayLayout.For(ui);
        if (screen.Kind == AdScreenKind.ConsentForm)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Y) || Raylib.IsKeyPressed(KeyboardKey.Enter) || (clicked && layout.Consent.Contains(pointer)))
            {
                screen.Answer(true);
                done?.Invoke("consent yes");
            }
            else if (Raylib.IsKeyPressed(KeyboardKey.N) || (clicked && layout.Refuse.Contains(pointer)))
            {
                screen.Answer(false);
                done?.Invoke("consent no");
            }
            return true;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || (clicked && layout.Close.Contains(pointer)))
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
