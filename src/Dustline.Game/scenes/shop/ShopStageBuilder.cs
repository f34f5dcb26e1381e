using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Shooter.Models;

namespace Dustline.Game.scenes.shop;

/// <summary>
/// What the shop shows in 3D: the camera, the light, and on the workbench a turntable carrying
/// one object per weapon (named after it, with its figures and the mission's model of it, scaled
/// up to fill the view), all in shop order. The camera stands off to the right so the turntable
/// sits in the part of the screen the figures panel leaves free; each model is scaled by its box
/// so that, as it turns, it stays on that stage: between the arrows, under the header, above the platter.
/// </summary>
public static class ShopStageBuilder
{
    /// <summary>Degrees per second the turntable turns.</summary>
    public const float TurnSpeed = 28f;

    /// <summary>How long the rifles stand on the turntable, in metres; shorter weapons come out shorter.</summary>
    public const float ShownLength = 1.85f;

    /// <summary>A model shorter than this is scaled as if it were this long, so a sidearm stays a sidearm.</summary>
    public const float ShortestScaledLength = 0.6f;

    /// <summary>Height of the bench top.</summary>
    public const float BenchHeight = 0.9f;

    /// <summary>Where the weapon's middle floats.</summary>
    public static readonly Vector3 ShowPoint = new(0f, 1.4f, 0f);

    /// <summary>Canvas units a turning model keeps from the arrows and the header.</summary>
    public const float StageMargin = 24f;


    /// <summary>The lowest a turning model may reach: a hand's breadth over the platter.</summary>
    public const float FloorY = BenchHeight + 0.12f;

    public static GameObject[] Build(Scene scene, IReadOnlyList<WeaponDefinition> weapons)
    {
        var look = GraphicsSystem.For(scene.Engine!).SettingsOf(scene);
        // The back room's walls fill every view of it: no sky, which would cost a full-screen pass
        // for nothing. The background colour behind them is the wall's.
        look.Skybox = null;
        look.FogColor = WorkshopBuilder.AdobeColor;
        look.AmbientSkyColor = new Color(0.4f, 0.37f, 0.36f);
        look.FogDistance = 0f;

        var camera = StageParts.Camera(scene, new Vector3(0.66f, 1.66f, -3.3f), new Vector3(5f, 0f, 0f), 40f);
        // Late sun through the open front, from behind the camera's left shoulder.
        StageParts.Sun(scene, new Vector3(38f, 28f, 0f), new Color(1f, 0.92f, 0.78f), 0.95f);

        var lamp = scene.CreateObject("Bench Lamp");
        lamp.Transform.Position = new Vector3(-0.3f, 2.5f, -0.9f);
        var bulb = lamp.AddComponent<PointLight>();
        bulb.Color = new Color(1f, 0.85f, 0.62f);
        bulb.Intensity = 0.9f;
        bulb.Range = 4.5f;

        // The turntable before the room behind it: nearer things are drawn first (see the workshop).
        var guns = Turntable(scene, weapons, camera);
        WorkshopBuilder.Build(scene, BenchHeight);
        return guns;
    }

    private static GameObject[] Turntable(Scene scene, IReadOnlyList<WeaponDefinition> weapons, Camera camera)
    {
        var steel = new Material("Turntable base", Color.FromHex("#3E4144")) { Texture = "metal" };
        var mat = new Material("Turntable mat", Color.FromHex("#2A2622"));
        var rim = new Material("Turntable rim", Color.FromHex("#C8872E"));
        WorkshopBuilder.Place(scene, "Turntable Base", Mesh.Cylinder, steel, new Vector3(0f, BenchHeight + 0.03f, 0f), new Vector3(1.16f, 0.03f, 1.16f));

        var table = scene.CreateObject("Turntable");
        table.Transform.Position = new Vector3(0f, BenchHeight + 0.06f, 0f);
        table.AddComponent<Rotate_Guns>().speed = TurnSpeed;
        Child(table, "Platter", Mesh.Cylinder, mat, new Vector3(0f, 0.015f, 0f), new Vector3(1.08f, 0.015f, 1.08f));
        // Two brass marks on the platter, so the turning shows even end-on.
        Child(table, "Mark", Mesh.Box, rim, new Vector3(0f, 0.032f, 0.44f), new Vector3(0.04f, 0.004f, 0.1f));
        Child(table, "Mark", Mesh.Box, rim, new Vector3(0f, 0.032f, -0.44f), new Vector3(0.04f, 0.004f, 0.1f));

        var lift = ShowPoint.Y - table.Transform.Position.Y;
        // The stage: from the left arrow's inner edge to the right one's, under the header.
        var fit = table.AddComponent<TurntableFit>();
        fit.camera = camera;
        fit.centre = ShowPoint;
        fit.floorY = FloorY;
        fit.left = ShopNavigationBuilder.LeftArrowX + ShopNavigationBuilder.ArrowWidth + StageMargin;
        fit.right = ShopNavigationBuilder.RightArrowX - StageMargin;
        fit.top = ShopHeaderBuilder.Bottom + StageMargin;
        var guns = new GameObject[weapons.Count];
        for (var i = 0; i < weapons.Count; i++)
        {
            guns[i] = Gun(table, weapons[i], lift, fit);
        }
        return guns;
    }

    private static GameObject Gun(GameObject table, WeaponDefinition weapon, float lift, TurntableFit fit)
    {
        var gun = table.Scene.CreateObject(weapon.Name, table);
        gun.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        // Side on to the camera when the turntable starts.
        gun.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var figures = gun.AddComponent<Guns_Specification>();
        figures.bullets = weapon.MagazineSize;
        figures.reloadTime = weapon.ReloadTime;
        figures.damage = weapon.Damage;
        figures.price = weapon.Price;

        var model = WeaponModelBuilder.Build(gun, WeaponSetups.Stats(weapon), WeaponSetups.ModelColor(weapon));
        var (min, max) = (model.BoundsMin, model.BoundsMax);
        fit.Add(model.Transform, min, max, ShownLength / MathF.Max(max.Z - min.Z, ShortestScaledLength));
        return gun;
    }

    private static void Child(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
