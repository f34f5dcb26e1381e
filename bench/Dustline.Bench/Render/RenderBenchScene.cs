/*
 * Defines the scene that both sides of the render benchmark draw, so that their frame rates can be
 * compared. Build creates it as engine objects, while the bare raylib loop takes the constants,
 * LabelText and LabelPosition directly and reads the box transforms from the built scene. Layout
 * and text depend only on indices, so each run gets the same picture.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;
using Color = Dustline.Platform.Graphics.Color;

namespace Dustline.Bench.Render;

/// <summary>The measured scene: 500 lit boxes of one material on a 25 x 20 grid, a sun, a camera, and 30 labels.</summary>
internal static class RenderBenchScene
{
    public const int Columns = 25;
    public const int Rows = 20;
    public const int LabelCount = 30;
    public const float LabelSize = 24f;

    public static readonly Color BoxColor = new(0.7f, 0.55f, 0.35f);
    public static readonly Color Background = new(0.62f, 0.7f, 0.8f);
    public static readonly Color Ambient = new(0.4f, 0.42f, 0.48f);
    public static readonly Vector3 SunAngles = new(45f, 30f, 0f);
    public static readonly Vector3 CameraPosition = new(0f, 14f, -24f);
    public static readonly Vector3 CameraAngles = new(20f, 0f, 0f);
    public const float FieldOfView = 60f;

    /// <summary>
    /// Numbers start at one and have two digits: index 0 gives "Label 01: status nominal".
    /// </summary>
    public static string LabelText(int i) => $"Label {i + 1:00}: status nominal";

    /// <summary>Where label <paramref name="i"/> stands, in window pixels from the top left (3 columns of 10).</summary>
    public static Vector2 LabelPosition(int i) => new(20 + (i / 10 * 420), 20 + (i % 10 * 34));

    /// <summary>
    /// Serves as the scene's build callback and needs a scene that already belongs to an engine,
    /// because the ambient and fog settings live in that engine's graphics system.
    /// </summary>
    public static void Build(Scene scene)
    {
        var settings = GraphicsSystem.For(scene.Engine!).SettingsOf(scene);
        settings.AmbientSkyColor = Ambient;
        settings.FogColor = Background;

        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.EulerAngles = CameraAngles;
        camera.AddComponent<Camera>().FieldOfView = FieldOfView;

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = SunAngles;
        sun.AddComponent<Light>();

        // One material object is shared by the whole grid, matching the single material of the
        // bare loop's instanced draw.
        var material = new Material("Crate", BoxColor);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var box = scene.CreateObject("Box");
                // Integer division makes the middle column 12, so x runs from -26.4 to 26.4 around
                // zero, while z runs from 0 to 41.8 away from the camera.
                box.Transform.Position = new Vector3((column - (Columns / 2)) * 2.2f, 0.5f, row * 2.2f);
                // Yaw and height vary by index instead of at random: row 3, column 5 gives 166 %
                // 90 = 76 degrees and a height of 1 + 8 % 3 = 3.
                box.Transform.EulerAngles = new Vector3(0f, (row * 37 + column * 11) % 90, 0f);
                box.Transform.LocalScale = new Vector3(1f, 1f + ((row + column) % 3), 1f);
                var renderer = box.AddComponent<MeshRenderer>();
                renderer.Mesh = Mesh.Box;
                renderer.Material = material;
            }
        }

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < LabelCount; i++)
        {
            var label = scene.CreateObject("Label", canvas);
            // Index 12 lies at (440, 88) from the top left; y is negated below because canvas y
            // grows upwards, giving (440, -88) from the top-left anchor.
            var position = LabelPosition(i);
            // Canvas units are pixels at 1280 x 720, measured from the bottom left.
            label.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(position.X, -position.Y), new Vector2(400f, 32f));
            var text = label.AddComponent<Text>();
            text.Value = LabelText(i);
            text.FontSize = LabelSize;
            text.Alignment = TextAlignment.UpperLeft;
        }
    }
}
