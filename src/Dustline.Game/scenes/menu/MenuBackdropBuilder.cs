/*
 * Sets the menu scene's sky, fog, camera and sun, then builds the ground, two rocks and four
 * groups of props out of plain meshes. Build calls one method for each group, and these work
 * through Group, which makes an empty parent, and Place, which makes one visible mesh under it.
 * Jeep and Truck are groups within a group, so their parts are laid out around their own origin
 * and turned as one. The static materials are shared by the props that use them.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Game.scenes.menu;

/// <summary>
/// The main menu's 3D backdrop: a patch of desert under an evening sun seen from a low camera,
/// and one set of props for each mode (the campaign's depot, a strike team's dug-in position, a
/// convoy on the road, a hilltop outpost), of which the menu shows the chosen mode's.
/// </summary>
public static class MenuBackdropBuilder
{
    /// <summary>
    /// One material serves many props, so a new colour or texture here shows on each of them: Crate
    /// also makes the outpost's tower, and Steel both the water tower and a drum.
    /// </summary>
    private static readonly Material Sand = new("Sand", new Color(0.86f, 0.72f, 0.5f)) { Texture = "sand", TextureTiling = 30f };
    private static readonly Material Crate = new("Crate", new Color(0.62f, 0.45f, 0.27f)) { Texture = "planks" };
    private static readonly Material Steel = new("Steel", new Color(0.55f, 0.58f, 0.6f)) { Texture = "metal" };
    private static readonly Material Rust = new("Rust", new Color(0.65f, 0.3f, 0.18f));
    private static readonly Material Rock = new("Rock", new Color(0.6f, 0.5f, 0.42f)) { Texture = "rock" };
    private static readonly Material Canvas = new("Canvas", new Color(0.58f, 0.55f, 0.4f));
    private static readonly Material Olive = new("Olive", new Color(0.36f, 0.38f, 0.24f)) { Texture = "metal" };
    private static readonly Material Tyre = new("Tyre", new Color(0.12f, 0.12f, 0.12f));
    private static readonly Material Asphalt = new("Dirt Road", new Color(0.66f, 0.53f, 0.38f)) { Texture = "sand", TextureTiling = 8f };
    private static readonly Material Sandbag = new("Sandbag", new Color(0.72f, 0.64f, 0.47f));

    /// <summary>Builds the backdrop into <paramref name="scene"/>; returns the props of modes 0 to 3, all active.</summary>
    public static GameObject[] Build(Scene scene)
    {
        // The scene must already belong to an engine, since the graphics settings are looked up
        // through it.
        var graphics = GraphicsSystem.For(scene.Engine!);
        var settings = graphics.SettingsOf(scene);
        settings.Skybox = new Material("Sky", new Color(0.3f, 0.5f, 0.8f)) { SecondaryColor = new Color(0.95f, 0.82f, 0.62f), Unlit = true };
        settings.AmbientSkyColor = new Color(0.42f, 0.42f, 0.48f);
        // Nearly the sky's secondary colour (0.95, 0.82, 0.62), so that far ground fades towards
        // the sky; tune the two together.
        settings.FogColor = new Color(0.93f, 0.8f, 0.62f);
        settings.FogDistance = 140f;

        // The camera stands at z = -9 and the props lie at positive z, so a smaller z is nearer
        // the viewer.
        StageParts.Camera(scene, new Vector3(0f, 2.2f, -9f), new Vector3(6f, 0f, 0f), 55f);
        StageParts.Sun(scene, new Vector3(40f, 35f, 0f), new Color(1f, 0.93f, 0.8f), 1.1f);

        // The ground and rocks hang directly on this object, outside the four sets, so they stay
        // in view whichever set is shown.
        var world = scene.CreateObject("Backdrop");
        Place(world, "Ground", Mesh.Plane, Sand, Vector3.Zero, new Vector3(20f, 1f, 20f));
        Place(world, "Rock", Mesh.Sphere, Rock, new Vector3(-9f, 0.2f, 18f), new Vector3(6f, 3f, 5f));
        Place(world, "Rock", Mesh.Sphere, Rock, new Vector3(12f, 0.1f, 22f), new Vector3(9f, 2.4f, 6f));
        // The order is the contract: the index in the array is the mode number, so a set moved
        // here would appear for another mode.
        return [Depot(world), Position(world), Convoy(world), Outpost(world)];
    }

    private static GameObject Depot(GameObject world)
    {
        var set = Group(world, "Mode 0 Depot");
        Place(set, "Crate", Mesh.Box, Crate, new Vector3(-4.2f, 0.6f, 2f), new Vector3(1.2f), yaw: 12f);
        Place(set, "Crate", Mesh.Box, Crate, new Vector3(-3f, 0.6f, 2.6f), new Vector3(1.2f), yaw: -8f);
        // Rests on the two crates below: they reach 0.6 + 0.6 = 1.2, and this one's underside is
        // at 1.75 - 0.55 = 1.2.
        Place(set, "Crate", Mesh.Box, Crate, new Vector3(-3.6f, 1.75f, 2.3f), new Vector3(1.1f), yaw: 30f);
        Place(set, "Barrel", Mesh.Cylinder, Rust, new Vector3(3.2f, 0.55f, 1.2f), new Vector3(0.7f, 0.55f, 0.7f));
        Place(set, "Barrel", Mesh.Cylinder, Rust, new Vector3(3.9f, 0.55f, 1.8f), new Vector3(0.7f, 0.55f, 0.7f));
        // For cylinders the y scale is half the height, so a centre at y = 3 with scale 3 stands
        // on the ground and reaches 6. The barrels and drums follow the same rule.
        Place(set, "Tower Leg", Mesh.Cylinder, Steel, new Vector3(7f, 3f, 12f), new Vector3(0.3f, 3f, 0.3f));
        Place(set, "Tower Leg", Mesh.Cylinder, Steel, new Vector3(9f, 3f, 12f), new Vector3(0.3f, 3f, 0.3f));
        Place(set, "Tower Leg", Mesh.Cylinder, Steel, new Vector3(8f, 3f, 14f), new Vector3(0.3f, 3f, 0.3f));
        Place(set, "Tower Tank", Mesh.Sphere, Steel, new Vector3(8f, 7.2f, 12.7f), new Vector3(3.4f));
        Place(set, "Gas Can", Mesh.Capsule, Rust, new Vector3(1.6f, 0.5f, 0.5f), new Vector3(0.5f, 0.25f, 0.5f));
        return set;
    }

    private static GameObject Position(GameObject world)
    {
        var set = Group(world, "Mode 1 Position");
        for (var i = 0; i < 6; i++)
        {
            // Six bags from x = -5 to 0.25, 1.05 apart.
            var x = -5f + (i * 1.05f);
            Place(set, "Sandbag", Mesh.Capsule, Sandbag, new Vector3(x, 0.25f, 3f), new Vector3(1.1f, 0.28f, 0.55f), roll: 90f);
            // The upper row has one bag fewer, each shifted by about half the spacing to lie over
            // a joint; a sixth would overhang the end.
            if (i < 5)
            {
                Place(set, "Sandbag", Mesh.Capsule, Sandbag, new Vector3(x + 0.52f, 0.72f, 3f), new Vector3(1.1f, 0.28f, 0.55f), roll: 90f);
            }
        }
        Jeep(set, new Vector3(3.6f, 0f, 4f), 205f);
        Place(set, "Ammo Box", Mesh.Box, Olive, new Vector3(-1f, 0.25f, 1.6f), new Vector3(0.8f, 0.5f, 0.5f), yaw: 20f);
        // Stacked on the first box, whose top is at 0.5: this one spans 0.5 to 1.
        Place(set, "Ammo Box", Mesh.Box, Olive, new Vector3(-0.6f, 0.75f, 1.7f), new Vector3(0.8f, 0.5f, 0.5f), yaw: -5f);
        return set;
    }

    private static GameObject Convoy(GameObject world)
    {
        var set = Group(world, "Mode 2 Convoy");
        // The slab is 0.02 thick and centred at 0.01, so its top lies just above the ground plane
        // and the two surfaces don't flicker through each other.
        Place(set, "Road", Mesh.Box, Asphalt, new Vector3(0f, 0.01f, 6f), new Vector3(40f, 0.02f, 5f));
        // A yaw of 90 lays the truck's length along the road, which runs in x. The road covers z
        // from 3.5 to 8.5, so both trucks, 2.3 wide at z = 6 and 7, stay on it.
        Truck(set, new Vector3(-3.5f, 0f, 6f), 90f);
        Truck(set, new Vector3(5.5f, 0f, 7f), 90f);
        Place(set, "Drum", Mesh.Cylinder, Rust, new Vector3(-1f, 0.5f, 2.5f), new Vector3(0.65f, 0.5f, 0.65f));
        Place(set, "Drum", Mesh.Cylinder, Steel, new Vector3(-0.3f, 0.5f, 2.2f), new Vector3(0.65f, 0.5f, 0.65f));
        return set;
    }

    private static GameObject Outpost(GameObject world)
    {
        var set = Group(world, "Mode 3 Outpost");
        // Foot of the tower; its parts are offsets from here, so changing this moves the whole
        // tower.
        var tower = new Vector3(4f, 0f, 9f);
        foreach (var (dx, dz) in new[] { (-1.2f, -1.2f), (1.2f, -1.2f), (-1.2f, 1.2f), (1.2f, 1.2f) })
        {
            Place(set, "Tower Post", Mesh.Box, Crate, tower + new Vector3(dx, 2.6f, dz), new Vector3(0.25f, 5.2f, 0.25f));
        }
        Place(set, "Tower Deck", Mesh.Box, Crate, tower + new Vector3(0f, 5.2f, 0f), new Vector3(3.2f, 0.2f, 3.2f));
        // The wall is on the deck's low-z edge, the side facing the camera.
        Place(set, "Tower Wall", Mesh.Box, Crate, tower + new Vector3(0f, 5.7f, -1.5f), new Vector3(3.2f, 0.9f, 0.15f));
        Place(set, "Tower Roof", Mesh.Box, Canvas, tower + new Vector3(0f, 7.2f, 0f), new Vector3(3.6f, 0.15f, 3.6f));
        // The roll stands the box on an edge and the low centre sinks its bottom into the ground,
        // so only a ridged tent shape shows.
        Place(set, "Tent", Mesh.Box, Canvas, new Vector3(-4f, 0.7f, 5f), new Vector3(2.6f, 1.6f, 2.6f), yaw: 45f, roll: 45f);
        Place(set, "Tent", Mesh.Box, Canvas, new Vector3(-6.5f, 0.7f, 8f), new Vector3(2.6f, 1.6f, 2.6f), yaw: 35f, roll: 45f);
        Place(set, "Crate", Mesh.Box, Crate, new Vector3(0.5f, 0.5f, 3f), new Vector3(1f), yaw: 15f);
        return set;
    }

    private static void Jeep(GameObject set, Vector3 at, float yaw)
    {
        var jeep = Group(set, "Jeep");
        // A world position, unlike the local ones in Place. The two agree only while the parent
        // groups stay unmoved at the origin, as they do here. The height is 0 because the wheels
        // carry the body's clearance.
        jeep.Transform.Position = at;
        jeep.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Place(jeep, "Body", Mesh.Box, Olive, new Vector3(0f, 0.75f, 0f), new Vector3(1.7f, 0.6f, 3.4f));
        Place(jeep, "Bonnet", Mesh.Box, Olive, new Vector3(0f, 1.1f, 0.9f), new Vector3(1.6f, 0.2f, 1.4f));
        Wheels(jeep, 0.8f, 1.1f, 0.38f);
    }

    private static void Truck(GameObject set, Vector3 at, float yaw)
    {
        var truck = Group(set, "Truck");
        truck.Transform.Position = at;
        truck.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        // The front is towards +z: the cab is centred at 2.1 and the bed behind it at -0.8.
        Place(truck, "Cab", Mesh.Box, Olive, new Vector3(0f, 1.3f, 2.1f), new Vector3(2.2f, 1.8f, 1.6f));
        Place(truck, "Bed", Mesh.Box, Olive, new Vector3(0f, 0.9f, -0.8f), new Vector3(2.3f, 0.3f, 4.2f));
        Place(truck, "Cover", Mesh.Box, Canvas, new Vector3(0f, 1.9f, -0.8f), new Vector3(2.3f, 1.7f, 4.2f));
        Wheels(truck, 1f, 1.9f, 0.5f);
    }

    /// <summary>
    /// Puts a wheel at each corner, halfTrack out in x and halfBase out in z. Centring it at its
    /// own radius makes it touch the ground: the jeep's 0.38 gives a wheel 0.76 across.
    /// </summary>
    private static void Wheels(GameObject body, float halfTrack, float halfBase, float radius)
    {
        foreach (var (x, z) in new[] { (-halfTrack, -halfBase), (halfTrack, -halfBase), (-halfTrack, halfBase), (halfTrack, halfBase) })
        {
            // Cylinders stand upright, so the roll of 90 turns the axis sideways to become the
            // axle.
            Place(body, "Wheel", Mesh.Cylinder, Tyre, new Vector3(x, radius, z), new Vector3(radius * 2f, 0.15f, radius * 2f), roll: 90f);
        }
    }

    private static GameObject Group(GameObject parent, string name) => parent.Scene.CreateObject(name, parent);

    /// <summary>
    /// Position, scale and angles (in degrees) are relative to the parent. Scale goes on the mesh
    /// object and not on a group, so it can't stretch neighbouring parts.
    /// </summary>
    private static void Place(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yaw = 0f, float roll = 0f)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, roll);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
