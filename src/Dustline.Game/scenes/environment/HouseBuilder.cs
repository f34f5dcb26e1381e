using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Physics;

namespace Dustline.Game.scenes.environment;

/// <summary>
/// A village house: plastered walls on a stone plinth, a flat roof behind a parapet, a framed
/// door, windows with sills and lintels (some with shutters) on every side, a second row on the
/// taller houses, and a water tank or a cooling box on the roof, so each reads as a building
/// from far away. The walls carry the collider; the details are looks only.
/// </summary>
public sealed class HouseBuilder(Scene scene, EnvironmentPalette palette)
{
    public const float ParapetHeight = 0.7f;

    private int _count;

    public GameObject Build(GameObject parent, Vector3 centre, Vector3 size, float yaw)
    {
        var index = _count++;
        var house = Child(parent, "House");
        house.Transform.LocalPosition = centre;
        house.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var body = Part(house, "Walls", new Vector3(0f, size.Y / 2f, 0f), size, size.Y > 4.5f ? palette.PlasterDark : palette.Plaster);
        body.AddComponent<BoxCollider>().Size = Vector3.One;
        Part(house, "Plinth", new Vector3(0f, 0.2f, 0f), new Vector3(size.X + 0.12f, 0.4f, size.Z + 0.12f), palette.Plinth);

        // The flat roof and its parapet.
        Part(house, "Roof", new Vector3(0f, size.Y + 0.08f, 0f), new Vector3(size.X + 0.1f, 0.16f, size.Z + 0.1f), palette.Roof);
        var top = size.Y + (ParapetHeight / 2f);
        Part(house, "Parapet", new Vector3(0f, top, (size.Z / 2f) - 0.1f), new Vector3(size.X + 0.2f, ParapetHeight, 0.25f), palette.Plaster);
        Part(house, "Parapet", new Vector3(0f, top, -(size.Z / 2f) + 0.1f), new Vector3(size.X + 0.2f, ParapetHeight, 0.25f), palette.Plaster);
        Part(house, "Parapet", new Vector3((size.X / 2f) - 0.1f, top, 0f), new Vector3(0.25f, ParapetHeight, size.Z), palette.Plaster);
        Part(house, "Parapet", new Vector3(-(size.X / 2f) + 0.1f, top, 0f), new Vector3(0.25f, ParapetHeight, size.Z), palette.Plaster);
        Part(house, "Coping", new Vector3(0f, size.Y + ParapetHeight + 0.04f, (size.Z / 2f) - 0.1f), new Vector3(size.X + 0.3f, 0.08f, 0.35f), palette.Trim);
        Part(house, "Coping", new Vector3(0f, size.Y + ParapetHeight + 0.04f, -(size.Z / 2f) + 0.1f), new Vector3(size.X + 0.3f, 0.08f, 0.35f), palette.Trim);
        RoofTop(house, size, index);

        // The door on the front (-Z), framed.
        var front = -(size.Z / 2f);
        Part(house, "Door", new Vector3(0f, 1.1f, front - 0.03f), new Vector3(1.2f, 2.2f, 0.08f), palette.Door);
        Part(house, "DoorLintel", new Vector3(0f, 2.3f, front - 0.07f), new Vector3(1.6f, 0.18f, 0.14f), palette.Trim);
        Part(house, "Step", new Vector3(0f, 0.08f, front - 0.35f), new Vector3(1.8f, 0.16f, 0.6f), palette.Plinth);

        var shutters = palette.Shutters[index % palette.Shutters.Length];
        var shuttered = index % 3 != 1;
        for (var side = -1; side <= 1; side += 2)
        {
            Window(house, new Vector3(side * size.X / 4f, size.Y * 0.6f, front), 0f, shuttered ? shutters : null);
            Window(house, new Vector3(side * size.X / 4f, size.Y * 0.6f, -front), 180f, null);
        }
        Window(house, new Vector3(size.X / 2f, size.Y * 0.6f, 0f), -90f, null);
        Window(house, new Vector3(-size.X / 2f, size.Y * 0.6f, 0f), 90f, shuttered ? shutters : null);
        if (size.Y > 4.5f)
        {
            // A second floor: a row of windows above.
            for (var side = -1; side <= 1; side++)
            {
                Window(house, new Vector3(side * size.X / 3.2f, size.Y - 1.1f, front), 0f, null);
            }
        }
        return house;
    }

    /// <summary>A window on the wall through <paramref name="at"/> (a point of the wall's plane), facing out along <paramref name="yaw"/>.</summary>
    private void Window(GameObject house, Vector3 at, float yaw, Material? shutters)
    {
        var window = Child(house, "Window");
        window.Transform.LocalPosition = at;
        window.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // Built facing -Z (the front) and turned into place.
        Part(window, "Glass", new Vector3(0f, 0f, -0.03f), new Vector3(1f, 0.9f, 0.08f), palette.Glass);
        Part(window, "Sill", new Vector3(0f, -0.5f, -0.1f), new Vector3(1.25f, 0.09f, 0.22f), palette.Trim);
        Part(window, "Lintel", new Vector3(0f, 0.51f, -0.06f), new Vector3(1.25f, 0.12f, 0.14f), palette.Trim);
        if (shutters is not null)
        {
            Part(window, "Shutter", new Vector3(-0.78f, 0f, -0.06f), new Vector3(0.5f, 0.95f, 0.05f), shutters);
            Part(window, "Shutter", new Vector3(0.78f, 0f, -0.06f), new Vector3(0.5f, 0.95f, 0.05f), shutters);
        }
    }

    private void RoofTop(GameObject house, Vector3 size, int index)
    {
        if (index % 3 == 0)
        {
            // A black water tank on a small stand.
            var at = new Vector3(size.X * 0.25f, size.Y + 0.16f, size.Z * 0.2f);
            Part(house, "TankStand", at + new Vector3(0f, 0.3f, 0f), new Vector3(1.3f, 0.6f, 1.3f), palette.Metal);
            var tank = Part(house, "WaterTank", at + new Vector3(0f, 1.15f, 0f), new Vector3(1.2f, 0.55f, 1.2f), palette.Tyre);
            tank.GetComponent<MeshRenderer>()!.Mesh = Mesh.Cylinder;
        }
        else
        {
            Part(house, "CoolingBox", new Vector3(-size.X * 0.22f, size.Y + 0.5f, -size.Z * 0.15f), new Vector3(0.9f, 0.7f, 0.7f), palette.Concrete);
        }
    }

    private GameObject Part(GameObject parent, string name, Vector3 position, Vector3 scale, Material material)
    {
        var obj = Child(parent, name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>().Materials = [material];
        return obj;
    }

    private GameObject Child(GameObject parent, string name)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layer = EnvironmentBuilder.WorldLayer;
        return obj;
    }
}
