using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.shop;

/// <summary>
/// The shop's moves, each on an object named after its command word: the arrows "left" and
/// "right" either side of the turntable, "back" to the main menu in the bottom left corner and
/// "next" on to the mission in the bottom right (the shop's <c>nextBtn</c>).
/// </summary>
public static class ShopNavigationBuilder
{
    public const string LeftLabel = "<";
    public const string RightLabel = ">";
    public const string BackLabel = "Back";
    public const string NextLabel = "Play";

    /// <summary>Where the arrows stand: their inner edges frame the turntable, in canvas units from the left edge.</summary>
    public const float LeftArrowX = 32f;

    public const float RightArrowX = 776f;

    public const float ArrowWidth = 76f;

    private static readonly Vector2 ArrowSize = new(ArrowWidth, 120f);
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);

    public static void Build(GameObject canvas, Gun_Selection shop)
    {
        UiKit.Button(canvas, Gun_Selection.Left, LeftLabel, MiddleLeft, new Vector2(LeftArrowX, 10f), ArrowSize, () => shop.Button_Click(Gun_Selection.Left), 56f);
        UiKit.Button(canvas, Gun_Selection.Right, RightLabel, MiddleLeft, new Vector2(RightArrowX, 10f), ArrowSize, () => shop.Button_Click(Gun_Selection.Right), 56f);
        UiKit.Button(canvas, Gun_Selection.Back, BackLabel, UiKit.BottomLeft, new Vector2(24f, 24f), new Vector2(220f, 64f), () => shop.Button_Click(Gun_Selection.Back), 30f);
        shop.nextBtn = UiKit.Button(canvas, Gun_Selection.Next, NextLabel, UiKit.BottomRight, new Vector2(-24f, 24f), new Vector2(WeaponPanelBuilder.Width, 64f), () => shop.Button_Click(Gun_Selection.Next), 30f);
    }
}
