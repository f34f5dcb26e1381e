using System.Numerics;
using Dustline.Game.ads;
using Dustline.Platform.Core;

namespace Dustline.Game.scenes.ads;

/// <summary>
/// The mission's ads: the medium rectangle (bottom left, clear of the centred boxes) while the
/// pause, game-over or level-complete panel is open, none during play; and a watch-video
/// button on the level-complete panel.
/// </summary>
public static class MissionAdsBuilder
{
    public static void Build(GameObject pause, GameObject gameOver, GameObject levelComplete, GameObject completeBox, Vector2 watchAnchor, Vector2 watchPosition, Vector2 watchSize)
    {
        ArgumentNullException.ThrowIfNull(pause);
        ArgumentNullException.ThrowIfNull(gameOver);
        ArgumentNullException.ThrowIfNull(levelComplete);
        pause.AddComponent<BannerSpot>().kind = BannerKind.Medium;
        gameOver.AddComponent<BannerSpot>().kind = BannerKind.Medium;
        levelComplete.AddComponent<BannerSpot>().kind = BannerKind.Medium;
        WatchVideoButtonBuilder.Build(completeBox, watchAnchor, watchPosition, watchSize);
    }
}
