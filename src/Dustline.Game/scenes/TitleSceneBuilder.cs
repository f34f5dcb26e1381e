/*
 * Sets up the title screen in code: sky, fog, camera and sun first, then the props, then the
 * canvas over them. Each prop goes through Place, which turns a mesh, a material and a transform
 * into one scene object. BuildCanvas adds the name and the Play button, whose click writes a log
 * line and then calls PlayMenu. The scene must already belong to an engine, since both the
 * graphics settings and the log come from it.
 */
using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes;

/// <summary>
/// The title scene: a patch of desert with a few crates, a water tower and barrels under an
/// evening sun, seen from a low camera, with the game's name and a Play button on top, which
/// plays the selected level (level 1 at first) through the loading screen.
/// </summary>
public static class TitleSceneBuilder
{
    public const string TitleText = "Dustline";
    public const string PlayLabel = "Play";
    public const string PlayPressedLine = "Play pressed";

    /// <summary>Where the Play button sits: its centre, in canvas units from the canvas centre (y up), and its size.</summary>
    public static readonly Vector2 PlayButtonCentre = new(0f, -130f);

    /// <summary>
    /// Centred on (0, -130), this size makes the button cover x from -140 to 140 and y from -168 to
    /// -92.
    /// </summary>
    public static readonly Vector2 PlayButtonSize = new(280f, 76f);

    public static readonly Color PlayButtonColor = new(0.74f, 0.34f, 0.13f);

    public static void Build(Scene scene)
    {
        var graphics = GraphicsSystem.For(scene.Engine!);
        var settings = graphics.SettingsOf(scene);
        settings.Skybox = new Material("Sky", new Color(0.3f, 0.5f, 0.8f)) { SecondaryColor = new Color(0.95f, 0.82f, 0.62f), Unlit = true };
        settings.AmbientSkyColor = new Color(0.42f, 0.42f, 0.48f);
        // Differs from the sky's secondary colour by at most 0.02 a channel; change the two
        // together, or distant ground will stand out against the sky.
        settings.FogColor = new Color(0.93f, 0.8f, 0.62f);
        settings.FogDistance = 140f;

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 2.2f, -9f);
        // Tilted 6 degrees down from a height of 2.2, the view's centre line meets the ground
        // about 21 units ahead, near z = 12, where the tower stands.
        camera.Transform.EulerAngles = new Vector3(6f, 0f, 0f);
        camera.AddComponent<Camera>().FieldOfView = 55f;

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.93f, 0.8f);
        light.Intensity = 1.1f;

        var sand = new Material("Sand", new Color(0.86f, 0.72f, 0.5f)) { Texture = "sand", TextureTiling = 30f };
        var crate = new Material("Crate", new Color(0.62f, 0.45f, 0.27f)) { Texture = "planks" };
        var steel = new Material("Steel", new Color(0.55f, 0.58f, 0.6f)) { Texture = "metal" };
        var rust = new Material("Rust", new Color(0.65f, 0.3f, 0.18f));

        Place(scene, "Ground", Mesh.Plane, sand, Vector3.Zero, new Vector3(20f, 1f, 20f));

        // Positions are centres: a 1.2 box at y 0.6 rests on the ground with its top at 1.2. The
        // third crate is 1.1 high, so y 1.75 puts its underside at 1.75 - 0.55 = 1.2, exactly on
        // the lower two.
        Place(scene, "Crate", Mesh.Box, crate, new Vector3(-4.2f, 0.6f, 2f), new Vector3(1.2f), yaw: 12f);
        Place(scene, "Crate", Mesh.Box, crate, new Vector3(-3f, 0.6f, 2.6f), new Vector3(1.2f), yaw: -8f);
        Place(scene, "Crate", Mesh.Box, crate, new Vector3(-3.6f, 1.75f, 2.3f), new Vector3(1.1f), yaw: 30f);
        Place(scene, "Barrel", Mesh.Cylinder, rust, new Vector3(3.2f, 0.55f, 1.2f), new Vector3(0.7f, 0.55f, 0.7f));
        Place(scene, "Barrel", Mesh.Cylinder, rust, new Vector3(3.9f, 0.55f, 1.8f), new Vector3(0.7f, 0.55f, 0.7f));
        // For these cylinders the centre's y equals the vertical scale, which keeps the base at y
        // = 0 and puts the top at twice that: 6 for the legs.
        Place(scene, "Tower Leg", Mesh.Cylinder, steel, new Vector3(7f, 3f, 12f), new Vector3(0.3f, 3f, 0.3f));
        Place(scene, "Tower Leg", Mesh.Cylinder, steel, new Vector3(9f, 3f, 12f), new Vector3(0.3f, 3f, 0.3f));
        Place(scene, "Tower Leg", Mesh.Cylinder, steel, new Vector3(8f, 3f, 14f), new Vector3(0.3f, 3f, 0.3f));
        // With a radius of 1.7 the tank's lowest point is 5.5, so it sinks between the leg tops at
        // 6 instead of hovering over them.
        Place(scene, "Tower Tank", Mesh.Sphere, steel, new Vector3(8f, 7.2f, 12.7f), new Vector3(3.4f));
        Place(scene, "Gas Can", Mesh.Capsule, rust, new Vector3(1.6f, 0.5f, 0.5f), new Vector3(0.5f, 0.25f, 0.5f));
        // Centred at 0.2 with a height of 3, so nearly half of it is buried.
        Place(scene, "Rock", Mesh.Sphere, new Material("Rock", new Color(0.6f, 0.5f, 0.42f)) { Texture = "rock" }, new Vector3(-9f, 0.2f, 18f), new Vector3(6f, 3f, 5f));

        BuildCanvas(scene);
    }

    private static void BuildCanvas(Scene scene)
    {
        var canvas = scene.CreateObject("Title Canvas");
        canvas.AddComponent<Canvas>();

        // Made before the title so that the title is drawn over it; the offset is 4 units right
        // and 4 down from the title's.
        var shadow = scene.CreateObject("Title Shadow", canvas);
        shadow.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(4f, -124f), new Vector2(1000f, 150f));
        var shadowText = shadow.AddComponent<Text>();
        shadowText.Value = TitleText;
        shadowText.FontSize = 120f;
        shadowText.Color = new Color(0.25f, 0.15f, 0.08f, 0.45f);

        var title = scene.CreateObject("Title", canvas);
        title.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1000f, 150f));
        var titleText = title.AddComponent<Text>();
        titleText.Value = TitleText;
        titleText.FontSize = 120f;
        titleText.Color = new Color(1f, 0.97f, 0.9f);

        var play = scene.CreateObject("Play Button", canvas);
        var rect = play.AddComponent<RectTransform>();
        // No anchor is set here, so the offset counts from the default centre of the canvas,
        // unlike the titles, which hang from the top edge.
        rect.SizeDelta = PlayButtonSize;
        rect.AnchoredPosition = PlayButtonCentre;
        play.AddComponent<Image>().Color = PlayButtonColor;
        var button = play.AddComponent<Button>();
        var log = scene.Engine!.Log;
        var menu = canvas.AddComponent<PlayMenu>();
        // Added ahead of BtnPlay so that the press is logged before the menu acts on it.
        button.OnClick.Add(() => log.Info(PlayPressedLine));
        button.OnClick.Add(menu.BtnPlay);

        var label = scene.CreateObject("Play Label", play);
        // Fills the button, so the label follows any change to PlayButtonSize.
        label.AddComponent<RectTransform>().Stretch();
        var labelText = label.AddComponent<Text>();
        labelText.Value = PlayLabel;
        labelText.FontSize = 40f;
        labelText.Color = Color.White;
    }

    /// <summary>
    /// The position is the mesh's centre, so callers must raise an object by half its height to
    /// stand it on the ground; yaw is in degrees about the vertical axis.
    /// </summary>
    private static GameObject Place(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yaw = 0f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }
}
