/*
 * Makes a button whose click runs ButtonWatchVideoForCoins on an AllInappCalls component that it
 * adds to the parent.
 */
using System.Numerics;
using Dustline.Game.ads;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.ads;

/// <summary>The watch-video button: a rewarded video for 500 cash, named after its operation.</summary>
public static class WatchVideoButtonBuilder
{
    public const string Label = "Watch a video  +500";

    public static Button Build(GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // The component must exist before the button, because the click handler passed below is
        // bound to this instance.
        var calls = parent.AddComponent<AllInappCalls>();
        return UiKit.Button(parent, nameof(AllInappCalls.ButtonWatchVideoForCoins), Label, anchor, position, size, calls.ButtonWatchVideoForCoins, 24f);
    }
}
