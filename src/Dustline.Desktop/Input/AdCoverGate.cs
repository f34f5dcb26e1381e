using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;

namespace Dustline.Desktop.Input;

/// <summary>
/// A full-screen ad or the consent form takes the player's input alone, whoever gives it: the
/// keyboard and mouse of the window or a script's keys, clicks and mouse moves. Applied just
/// before each frame: while something covers the game, what was fed since the last frame is
/// dropped, every key and button is let go, and no click, key-bound press or focus move reaches
/// the UI. Closing or answering what covers the game goes through the ad screen itself.
/// </summary>
internal static class AdCoverGate
{
    /// <summary>True while an ad or the form covers the game.</summary>
    public static bool Covers(Engine engine) => engine.GetSystem<AdSdkSystem>() is { } sdk && sdk.Screen.IsShowing;

    /// <summary>Holds the game's input back for the next frame while something covers it; returns whether it does.</summary>
    public static bool Apply(Engine engine)
    {
        var covers = Covers(engine);
        if (engine.GetSystem<UiSystem>() is { } ui)
        {
            ui.PointerBlocked = covers;
        }
        if (covers)
        {
            engine.GetSystem<InputSystem>()?.Withhold();
        }
        return covers;
    }
}
