using System.Numerics;
using Dustline.Game.ads;
using Dustline.Game.scenes.shop;
using Dustline.Game.ui;
using Dustline.Platform.Core;

namespace Dustline.Game.scenes.ads;

/// <summary>The shop's ads: the standard banner at the top while it is open, and a watch-video button over the Play button.</summary>
public static class ShopAdsBuilder
{
    /// <summary>Over the Play button, under the weapon's panel, as wide as both.</summary>
    public static readonly Vector2 WatchPosition = new(-24f, 94f);

    public static readonly Vector2 WatchSize = new(WeaponPanelBuilder.Width, 58f);

    public static void Build(GameObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.AddComponent<BannerSpot>().kind = BannerKind.Standard;
        WatchVideoButtonBuilder.Build(canvas, UiKit.BottomRight, WatchPosition, WatchSize);
    }
}
