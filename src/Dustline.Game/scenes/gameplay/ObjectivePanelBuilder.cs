using System.Numerics;
using Dustline.Game.mission;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// A level's objective panel: a strip under the briefing's place with the objective's text, on a canvas
/// of the level's own, so it comes and goes with the level. It fades out after
/// <see cref="ShowSeconds"/> seconds; an optional OK button puts it away sooner.
/// </summary>
public static class ObjectivePanelBuilder
{
    public const string CanvasName = "Objectives";

    /// <summary>Seconds an objective panel stands before it fades out.</summary>
    public const float ShowSeconds = 10f;

    /// <summary>Top of the panel below the top of the screen: clear of the briefing, which may still show.</summary>
    public const float Top = 204f;

    public static GameObject Build(GameObject level, string name, string text, Action? hide, out Button? hideButton)
    {
        var canvas = level.FindChild(CanvasName) ?? UiKit.Canvas(level.Scene, CanvasName, MissionHudBuilder.ObjectiveOrder);
        if (canvas.Parent is null)
        {
            canvas.SetParent(level);
        }
        var panel = UiKit.Box(canvas, name, UiKit.Top, new Vector2(0f, -Top), new Vector2(600f, hide is null ? 76f : 118f), UiTheme.PanelFace);
        panel.RaycastTarget = false;
        UiKit.Label(panel.GameObject, name + " Text", text, UiKit.Top, new Vector2(0f, -6f), new Vector2(570f, 66f), 21f).Color = UiTheme.Accent;
        hideButton = hide is null
            ? null
            : UiKit.Button(panel.GameObject, "hideMissionPanel", "OK  [Enter]", UiKit.Bottom, new Vector2(0f, 8f), new Vector2(160f, 36f), hide, 20f);
        // Read once, it makes way for the fight; the minimap keeps the markers. The group it fades
        // is made here, with the scene, not when the panel first shows.
        panel.GameObject.AddComponent<CanvasGroup>();
        panel.GameObject.AddComponent<FadeAway>().Hold = ShowSeconds;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
