using System.Numerics;
using Dustline.Game.ads;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.ads;

/// <summary>
/// The popup that says no video is ready, on a canvas above every screen under the ad façade's
/// surviving object: the ad manager opens it, its "cancel" button closes it. Built hidden.
/// </summary>
public static class NoVideoPopupBuilder
{
    public const string CanvasName = "AdPopups";
    public const string PanelName = "no_Video_Panel";
    public const string TitleText = "No video right now";
    public const string BodyText = "There is no video to watch yet. Try again in a moment.";
    public const string CancelLabel = "OK";

    /// <summary>Above the menus and the mission's panels.</summary>
    public const int SortOrder = 90;

    public static GameObject Build(GameObject facade)
    {
        ArgumentNullException.ThrowIfNull(facade);
        var canvas = facade.Scene.CreateObject(CanvasName, facade);
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        var screen = UiKit.Panel(canvas, PanelName, new Color(0f, 0f, 0f, 0.55f));
        var closer = screen.GameObject.AddComponent<No_Video_Available>();
        closer.no_Video_Panel = screen.GameObject;
        var box = UiKit.Box(screen.GameObject, PanelName + " Box", UiKit.Centre, Vector2.Zero, new Vector2(540f, 260f), UiTheme.PanelFace);
        box.RaycastTarget = false;
        UiKit.Label(box.GameObject, PanelName + " Title", TitleText, UiKit.Top, new Vector2(0f, -20f), new Vector2(500f, 50f), UiTheme.HeadingSize).Color = UiTheme.ButtonFace;
        UiKit.Label(box.GameObject, PanelName + " Text", BodyText, UiKit.Top, new Vector2(0f, -80f), new Vector2(480f, 70f), UiTheme.BodySize);
        UiKit.Button(box.GameObject, nameof(No_Video_Available.cancel), CancelLabel, UiKit.Bottom, new Vector2(0f, 24f), new Vector2(220f, 60f), closer.cancel, 28f);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }
}
