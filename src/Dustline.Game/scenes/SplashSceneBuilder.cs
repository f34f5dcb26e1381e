/*
 * Lays out a fixed logo picture on one canvas and attaches SplashScreen to it. Nothing here waits
 * or changes scene, so the timing and the move onward are left to that component.
 */
using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;

namespace Dustline.Game.scenes;

/// <summary>"SplashScene": the game's logo for a second, then the main menu.</summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "SplashCanvas", 0);
        UiKit.Panel(canvas, "Background", UiTheme.Backdrop);
        // A thin line at y -10, between the logo at 60 and the tagline at -50; as decoration it
        // takes no pointer hits.
        UiKit.Box(canvas, "Rule", UiKit.Centre, new Vector2(0f, -10f), new Vector2(520f, 4f), UiTheme.ButtonFace).RaycastTarget = false;
        UiKit.Label(canvas, "Logo", "DUSTLINE", UiKit.Centre, new Vector2(0f, 60f), new Vector2(1000f, 130f), 120f).Color = UiTheme.Ink;
        UiKit.Label(canvas, "Tagline", "A desert at war. One road through it.", UiKit.Centre, new Vector2(0f, -50f), new Vector2(900f, 40f), 28f).Color = UiTheme.Accent;
        UiKit.Label(canvas, "Studio", "Dustline Studio", UiKit.Bottom, new Vector2(0f, 40f), new Vector2(600f, 30f), UiTheme.SmallSize).Color = UiTheme.MutedInk;
        canvas.AddComponent<SplashScreen>();
    }
}
