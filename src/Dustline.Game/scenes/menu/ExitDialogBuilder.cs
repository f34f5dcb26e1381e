/*
 * Builds the menu's exit dialog: a dimmed panel over the canvas holding a box with a title, a text
 * and two buttons whose clicks go to the CanvasMenu's BtnExitNo and BtnExitYes. The dialog is
 * returned switched off together with the Stay button, so the caller has to activate it to show
 * it.
 */
using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.menu;

/// <summary>The exit dialog "dailExit": quit the game ("BtnExitYes") or stay ("BtnExitNo").</summary>
public static class ExitDialogBuilder
{
    public static (GameObject Dialog, Button Stay) Build(GameObject canvas, CanvasMenu menu)
    {
        var dialog = UiKit.Panel(canvas, "dailExit", UiTheme.Dim).GameObject;
        var box = UiKit.Box(dialog, "ExitBox", UiKit.Centre, Vector2.Zero, new Vector2(520f, 250f), UiTheme.PanelFace);
        box.RaycastTarget = false;
        UiKit.Label(box.GameObject, "ExitTitle", "Leave Dustline?", UiKit.Top, new Vector2(0f, -22f), new Vector2(480f, 50f), UiTheme.HeadingSize).Color = UiTheme.ButtonFace;
        UiKit.Label(box.GameObject, "ExitText", "Your progress is saved.", UiKit.Top, new Vector2(0f, -80f), new Vector2(480f, 34f), UiTheme.BodySize);
        // Offsets of 120 either way with a width of 200 leave a gap of 40 between the two buttons.
        var stay = UiKit.Button(box.GameObject, "BtnExitNo", "Stay", UiKit.Bottom, new Vector2(-120f, 30f), new Vector2(200f, 58f), menu.BtnExitNo);
        var quit = UiKit.Button(box.GameObject, "BtnExitYes", "Quit", UiKit.Bottom, new Vector2(120f, 30f), new Vector2(200f, 58f), menu.BtnExitYes);
        MenuPanels.AnimateEntry(dialog, scaleFrom: [box.GameObject], buttons: [stay, quit]);
        dialog.SetActive(false);
        return (dialog, stay);
    }
}
