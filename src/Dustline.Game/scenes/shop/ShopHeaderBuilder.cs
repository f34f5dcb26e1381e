using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.shop;

/// <summary>The top of the shop screen: its title on the left, the player's cash on the right (the shop's <c>total_cash</c>).</summary>
public static class ShopHeaderBuilder
{
    public const string TitleText = "ARMORY";

    public const string SubtitleText = "Every weapon you own goes on each mission.";

    public const string CashCaption = "CASH";

    /// <summary>How far the header reaches down from the top of the screen, in canvas units.</summary>
    public const float Bottom = 24f + 96f;

    // Narrow enough to leave the top centre to the standard banner.
    public static void Build(GameObject canvas, Gun_Selection shop)
    {
        var header = UiKit.Box(canvas, "Header", UiKit.TopLeft, new Vector2(24f, -24f), new Vector2(440f, Bottom - 24f), UiTheme.PanelFace);
        header.RaycastTarget = false;
        UiKit.Label(header.GameObject, "Title", TitleText, UiKit.TopLeft, new Vector2(20f, -6f), new Vector2(400f, 54f), 44f, TextAlignment.MiddleLeft).Color = UiTheme.ButtonFace;
        UiKit.Label(header.GameObject, "Subtitle", SubtitleText, UiKit.BottomLeft, new Vector2(20f, 10f), new Vector2(400f, 28f), 19f, TextAlignment.MiddleLeft);

        var cash = UiKit.Box(canvas, "Cash", UiKit.TopRight, new Vector2(-24f, -24f), new Vector2(380f, 64f), UiTheme.PanelFace);
        cash.RaycastTarget = false;
        UiKit.Label(cash.GameObject, "Cash Caption", CashCaption, UiKit.BottomLeft, new Vector2(18f, 10f), new Vector2(110f, 44f), 24f, TextAlignment.MiddleLeft);
        var total = UiKit.Label(cash.GameObject, "total_cash", "0", UiKit.BottomRight, new Vector2(-18f, 10f), new Vector2(230f, 44f), 30f, TextAlignment.MiddleRight);
        total.Color = UiTheme.Accent;
        shop.total_cash = total;
    }
}
