using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Game.scenes.shop;

/// <summary>
/// The back room of a desert trading post where the weapons are shown: a plank floor, an
/// adobe back wall with a wide window onto the dunes and a shelf of ammunition boxes, and the long workbench the turntable stands on, with a crate and an ammo can.
/// </summary>
public static class WorkshopBuilder
{
    /// <summary>The back wall's face, behind the bench.</summary>
    public const float WallZ = 1.7f;

    public static readonly Color AdobeColor = Color.FromHex("#A9835C");

    public static void Build(Scene scene, float benchHeight)
    {
        var floorWood = new Material("Floor", Color.FromHex("#5E4630")) { Texture = "planks", TextureTiling = 6f };
        var adobe = new Material("Adobe", AdobeColor) { Texture = "brick", TextureTiling = 6f };
        var wainscot = new Material("Wainscot", Color.FromHex("#7A5636")) { Texture = "planks", TextureTiling = 4f };
        var benchTop = new Material("Bench top", Color.FromHex("#9C7444")) { Texture = "planks", TextureTiling = 3f };
        var benchFront = new Material("Bench front", Color.FromHex("#5A3E28")) { Texture = "planks", TextureTiling = 3f };
        var crate = new Material("Crate", Color.FromHex("#8C6A3E")) { Texture = "planks" };
        var olive = new Material("Ammo box", Color.FromHex("#4E5A34")) { Texture = "metal" };
        var brass = new Material("Brass", Color.FromHex("#C8872E"));
        var frame = new Material("Window frame", Color.FromHex("#4A3322"));
        var sky = new Material("Evening sky", Color.FromHex("#A9BCC8")) { Unlit = true };
        var glow = new Material("Horizon glow", Color.FromHex("#EFC38E")) { Unlit = true };
        var ridge = new Material("Far ridge", Color.FromHex("#A8735A")) { Unlit = true };
        var dunes = new Material("Dunes", Color.FromHex("#D9A066")) { Unlit = true };

        // Nearest first: the renderer draws in the order things were made, and the software
        // rasteriser of a virtual screen then skips the pixels of the walls behind them.

        // The workbench: a thick top on a closed front.
        Place(scene, "Bench Front", Mesh.Box, benchFront, new Vector3(0f, (benchHeight - 0.08f) * 0.5f, -0.55f), new Vector3(7.8f, benchHeight - 0.08f, 0.06f));
        Place(scene, "Bench Edge", Mesh.Box, brass, new Vector3(0f, benchHeight - 0.005f, -0.6f), new Vector3(8f, 0.01f, 0.02f));
        Place(scene, "Bench Top", Mesh.Box, benchTop, new Vector3(0f, benchHeight - 0.04f, 0.4f), new Vector3(8f, 0.08f, 2f));
        for (var i = 0; i < 5; i++)
        {
            // Loose rounds stood up by the turntable.
            Place(scene, "Round", Mesh.Cylinder, brass, new Vector3(0.95f + (i * 0.08f), benchHeight + 0.03f, -0.2f + (i % 2 * 0.06f)), new Vector3(0.028f, 0.03f, 0.028f));
        }
        Place(scene, "Crate", Mesh.Box, crate, new Vector3(-2.6f, benchHeight + 0.3f, 0.7f), new Vector3(0.8f, 0.6f, 0.6f), yaw: 8f);
        Place(scene, "Crate Lid", Mesh.Box, benchFront, new Vector3(-2.6f, benchHeight + 0.62f, 0.7f), new Vector3(0.84f, 0.04f, 0.64f), yaw: 8f);
        Place(scene, "Ammo Can", Mesh.Box, olive, new Vector3(-1.2f, benchHeight + 0.14f, 0.9f), new Vector3(0.42f, 0.28f, 0.2f), yaw: -14f);
        Place(scene, "Ammo Can Handle", Mesh.Box, frame, new Vector3(-1.2f, benchHeight + 0.3f, 0.9f), new Vector3(0.2f, 0.03f, 0.04f), yaw: -14f);

        // A shelf of ammunition boxes to the left of the window.
        for (var i = 0; i < 3; i++)
        {
            Place(scene, "Ammo Box", Mesh.Box, i % 2 == 0 ? olive : crate, new Vector3(-2.55f + (i * 0.4f), 2.05f, WallZ - 0.2f), new Vector3(0.32f, 0.24f, 0.28f), yaw: (i * 7f) - 9f);
        }
        Place(scene, "Shelf", Mesh.Box, benchTop, new Vector3(-2.15f, 1.9f, WallZ - 0.2f), new Vector3(1.2f, 0.06f, 0.36f));

        // A wide window behind the turntable, onto the dunes at evening: the weapon stands out dark against it.
        Place(scene, "Window Sill", Mesh.Box, wainscot, new Vector3(0.25f, 0.94f, WallZ - 0.1f), new Vector3(3.5f, 0.06f, 0.2f));
        for (var i = -1; i <= 1; i += 2)
        {
            Place(scene, "Window Mullion", Mesh.Box, frame, new Vector3(0.25f + (i * 0.52f), 1.8f, WallZ - 0.08f), new Vector3(0.05f, 1.6f, 0.02f));
        }
        Place(scene, "Window Dunes", Mesh.Box, dunes, new Vector3(0.25f, 1.175f, WallZ - 0.06f), new Vector3(3.1f, 0.25f, 0.02f));
        Place(scene, "Window Ridge", Mesh.Box, ridge, new Vector3(0.7f, 1.35f, WallZ - 0.055f), new Vector3(2.2f, 0.1f, 0.02f));
        Place(scene, "Window Sky", Mesh.Box, sky, new Vector3(0.25f, 2.02f, WallZ - 0.05f), new Vector3(3.1f, 1.06f, 0.02f));
        Place(scene, "Window Glow", Mesh.Box, glow, new Vector3(0.25f, 1.42f, WallZ - 0.05f), new Vector3(3.1f, 0.14f, 0.02f));
        Place(scene, "Window Frame", Mesh.Box, frame, new Vector3(0.25f, 1.8f, WallZ - 0.02f), new Vector3(3.3f, 1.7f, 0.05f));

        Place(scene, "Wainscot", Mesh.Box, wainscot, new Vector3(0f, 0.6f, WallZ - 0.02f), new Vector3(14f, 1.2f, 0.04f));
        Place(scene, "Back Wall", Mesh.Box, adobe, new Vector3(0f, 2.5f, WallZ + 0.1f), new Vector3(14f, 5f, 0.2f));
        Place(scene, "Floor", Mesh.Plane, floorWood, new Vector3(0f, 0f, 0f), new Vector3(1.4f, 1f, 1.4f));
    }

    public static GameObject Place(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yaw = 0f)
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
