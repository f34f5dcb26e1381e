using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Game.scenes;

/// <summary>The main menu "MainMenu": the title and a Play button that goes to the loading screen.</summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var menu = scene.CreateObject("MainMenu").AddComponent<PlayMenu>();
        var canvas = UiParts.Canvas(scene, "MainMenuCanvas", 0);
        UiParts.Panel(canvas, "Background", Color.FromHex("#2A1E14"));
        UiParts.Label(canvas, "Title", "DUSTLINE", UiParts.Centre, new Vector2(0f, 150f), new Vector2(900f, 120f), 110f).Color = UiParts.ButtonFace;
        UiParts.Label(canvas, "Subtitle", "Desert operations", UiParts.Centre, new Vector2(0f, 70f), new Vector2(900f, 40f), 30f);
        UiParts.Button(canvas, "BtnPlay", "Play", UiParts.Centre, new Vector2(0f, -60f), new Vector2(320f, 80f), menu.BtnPlay, 40f);
    }
}
