using System.Numerics;
using System.Text;
using Dustline.Desktop.Rendering;
using Dustline.Desktop.Rendering.Ui;
using Dustline.Platform.Ui;
using Raylib_cs;
using UiImage = Dustline.Platform.Ui.Image;
using UiText = Dustline.Platform.Ui.Text;

namespace Dustline.Bench.Mission;

/// <summary>
/// One frame of the game as the window drew it, written down: the camera, the light, the sky
/// sheet, every draw call of the 3D view (mesh, texture, colour, transforms) and every UI
/// rectangle and label, so that a bare raylib loop can draw the same list again.
/// </summary>
internal sealed class CapturedFrame
{
    public required Camera3D View { get; init; }

    public required Vector2 ClipPlanes { get; init; }

    public required FrameLighting Lighting { get; init; }

    public required Color Background { get; init; }

    public required Vector3[] SkyPositions { get; init; }

    public required Color[] SkyColors { get; init; }

    public required List<DrawRecord> Draws { get; init; }

    /// <summary>How many of <see cref="Draws"/> come before the sky (the opaque ones).</summary>
    public required int OpaqueDraws { get; init; }

    public required List<UiBox> Boxes { get; init; }

    public required List<UiLabel> Labels { get; init; }

    public int DrawCalls => Draws.Count;

    /// <summary>Takes the next frame <paramref name="drawFrame"/> draws with <paramref name="scene"/>, and the UI as it stands then.</summary>
    public static CapturedFrame Take(SceneRenderer scene, UiSystem ui, SpriteLibrary sprites, Action drawFrame)
    {
        var draws = new List<DrawRecord>();
        scene.RecordNextFrame(draws);
        drawFrame();
        var boxes = new List<UiBox>();
        var labels = new List<UiLabel>();
        foreach (var item in ui.DrawList)
        {
            var color = UiRenderer.ToRaylib(item.Color);
            if (color.A == 0)
            {
                continue;
            }
            var rect = item.ScreenRect;
            switch (item.Graphic)
            {
                case UiImage image:
                    var filled = image.FilledScreenRect(rect);
                    var sprite = image.Sprite is { } name ? sprites.Get(name) : null;
                    boxes.Add(new UiBox(new Rectangle(filled.X, filled.Y, filled.Width, filled.Height), color, sprite));
                    break;
                case UiText text when text.Value.Length > 0:
                    var bytes = Encoding.UTF8.GetBytes(text.Value + "\0");
                    labels.Add(new UiLabel(bytes, new Vector2(rect.X, rect.Y), text.FontSize * item.PixelsPerUnit, color));
                    break;
            }
        }
        return new CapturedFrame
        {
            View = scene.LastView,
            ClipPlanes = scene.LastClipPlanes,
            Lighting = scene.LastLighting,
            Background = scene.LastBackground,
            SkyPositions = scene.DrewSky ? scene.Sky.Positions.ToArray() : [],
            SkyColors = scene.DrewSky ? scene.Sky.Colors.ToArray() : [],
            Draws = draws,
            OpaqueDraws = scene.LastOpaqueDraws,
            Boxes = boxes,
            Labels = labels,
        };
    }
}
