using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.shop;

/// <summary>
/// The popup that says the cash is not enough (the shop's <c>noCashDialogue</c>): a dimmed
/// screen that takes every touch, a box with the words and the close button "noCashHide".
/// Hidden until a purchase falls short.
/// </summary>
public static class NoCashDialogBuilder
{
    public const string TitleText = "NOT ENOUGH CASH";

    public const string BodyText = "Complete missions to earn more: every level you win pays out in cash.";

    public const string CloseLabel = "OK";

    public static void Build(GameObject canvas, Gun_Selection shop)
    {
        var screen = UiKit.Panel(canvas, "noCashDialogue", new Color(0f, 0f, 0f, 0.6f));
        var box = UiKit.Box(screen.GameObject, "noCashDialogue Box", UiKit.Centre, Vector2.Zero, new Vector2(540f, 280f), UiTheme.PanelFace);
        box.RaycastTarget = false;
        UiKit.Label(box.GameObject, "noCashDialogue Title", TitleText, UiKit.Top, new Vector2(0f, -20f), new Vector2(500f, 50f), 36f).Color = UiTheme.ButtonFace;
        UiKit.Label(box.GameObject, "noCashDialogue Text", BodyText, UiKit.Top, new Vector2(0f, -80f), new Vector2(480f, 80f), 24f);
        UiKit.Button(box.GameObject, "noCashHide", CloseLabel, UiKit.Bottom, new Vector2(0f, 24f), new Vector2(220f, 60f), shop.noCashHide, 30f);
        screen.GameObject.SetActive(false);
        shop.noCashDialogue = screen.GameObject;
    }
}
