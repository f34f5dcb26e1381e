/*
 * Assembles roadside and village props as small object trees under a parent the caller gives. The
 * public methods first call Root for an unscaled, turned object that carries the surface kind,
 * then hang scaled parts on it through Box; both create their objects through Child, which sets
 * the layer. Part positions are in the root's space, with y = 0 on the ground. Round parts start
 * as boxes and have their mesh swapped for a cylinder. Wreck, Barrels and Stall share a running
 * count that picks colours, so the order of calls affects the look.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter.Effects;

namespace Dustline.Game.scenes.environment;

/// <summary>
/// The props of the setting, put together from boxes and cylinders: wrecked cars, sandbag walls,
/// crates, oil barrels, market stalls and fences. Each says what it is made of, so shots at it
/// strike sparks or splinters. Colliders, where a prop has one, are the caller's.
/// </summary>
public sealed class PropBuilder(Scene scene, EnvironmentPalette palette)
{
    /// <summary>
    /// Advanced once per wreck, barrel group or stall, so a wreck built first takes colour 0 and a
    /// barrel group after it starts at colour 1. The palette's colour arrays must not be empty,
    /// because the remainder by a zero length throws.
    /// </summary>
    private int _count;

    /// <summary>A burnt-out car, its length along local X, filling <paramref name="size"/>.</summary>
    public GameObject Wreck(GameObject parent, Vector3 ground, Vector3 size, float yaw)
    {
        var root = Root(parent, "Wreck", ground, yaw, SurfaceKind.Metal);
        var paint = palette.CarColours[_count % palette.CarColours.Length];
        var (l, h, w) = (size.X, size.Y, size.Z);
        Box(root, "Body", new Vector3(0f, h * 0.4f, 0f), new Vector3(l, h * 0.45f, w * 0.95f), paint);
        Box(root, "Cabin", new Vector3(-l * 0.06f, h * 0.8f, 0f), new Vector3(l * 0.5f, h * 0.38f, w * 0.85f), paint, roll: 0f);
        // Shorter than the cabin but 2% of the width wider, so the glass shows only on the two
        // long sides and does not share a plane with the paint.
        Box(root, "Windows", new Vector3(-l * 0.06f, h * 0.8f, 0f), new Vector3(l * 0.46f, h * 0.26f, w * 0.87f), palette.Glass);
        Box(root, "BumperFront", new Vector3(l * 0.5f, h * 0.28f, 0f), new Vector3(0.12f, 0.14f, w), palette.Metal);
        Box(root, "BumperRear", new Vector3(-l * 0.5f, h * 0.28f, 0f), new Vector3(0.12f, 0.14f, w), palette.Metal);
        for (var i = 0; i < 4; i++)
        {
            // The index gives the four sign pairs in turn: (+x, +z), (+x, -z), (-x, +z), (-x, -z).
            // Index 3, the one skipped below, is therefore the -x, -z corner.
            var x = (i < 2 ? 1f : -1f) * l * 0.32f;
            var z = (i % 2 == 0 ? 1f : -1f) * w * 0.47f;
            // One wheel is gone: that corner sags.
            if (i == 3)
            {
                continue;
            }
            // The pitch lays the cylinder's axis across the car. The centre height of 0.24 h is
            // half the 0.48 h diameter, so the tyre just reaches the ground before the car is
            // tilted.
            var wheel = Box(root, "Wheel", new Vector3(x, h * 0.24f, z), new Vector3(h * 0.48f, 0.12f, h * 0.48f), palette.Tyre, pitch: 90f);
            wheel.GetComponent<MeshRenderer>()!.Mesh = Mesh.Cylinder;
        }
        // Replaces the rotation Root set, so the yaw has to be given again along with the 3 degree
        // tilt. The parts are children and tilt with it.
        root.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 3f);
        _count++;
        return root;
    }

    /// <summary>A wall of sandbags in staggered courses, its length along local X.</summary>
    public GameObject Sandbags(GameObject parent, Vector3 ground, Vector3 size, float yaw)
    {
        var root = Root(parent, "Sandbags", ground, yaw, SurfaceKind.Dust);
        const int courses = 3;
        var course = size.Y / courses;
        var bag = 0.62f;
        for (var c = 0; c < courses; c++)
        {
            // Odd courses start half a bag further along, so their joints fall over the middle of
            // the bags below.
            var offset = c % 2 == 0 ? 0f : bag * 0.5f;
            // Only whole bags are laid, from the -X end, and what is left over stays open at +X. A
            // 4 m wall gets floor(6.45) = 6 bags in the even courses and floor(5.95) = 5 in the
            // odd one; one shorter than a bag gets none.
            var count = (int)MathF.Floor((size.X - offset) / bag);
            for (var i = 0; i < count; i++)
            {
                var x = (-size.X / 2f) + offset + (bag * (i + 0.5f));
                // The thickness drops by 12% of the full depth per course (1, 0.88, 0.76), so the
                // wall narrows upwards. The 0.96 and 0.9 factors leave gaps that let single bags
                // be seen.
                Box(root, "Bag", new Vector3(x, course * (c + 0.5f), 0f), new Vector3(bag * 0.96f, course * 0.9f, size.Z * (1f - (c * 0.12f))), palette.Sandbag);
            }
        }
        return root;
    }

    /// <summary>A wooden crate with its corner battens.</summary>
    public GameObject Crate(GameObject parent, Vector3 ground, Vector3 size, float yaw)
    {
        var root = Root(parent, "Crate", ground, yaw, SurfaceKind.Wood);
        Box(root, "Box", new Vector3(0f, size.Y / 2f, 0f), size, palette.Wood);
        for (var i = 0; i < 4; i++)
        {
            // Centred 0.04 inside the corner and 0.12 wide, a batten stands out 0.02 from the
            // crate's faces. The band stands out only 0.015, so the surfaces do not coincide and
            // flicker.
            var x = (i < 2 ? 1f : -1f) * ((size.X / 2f) - 0.04f);
            var z = (i % 2 == 0 ? 1f : -1f) * ((size.Z / 2f) - 0.04f);
            Box(root, "Batten", new Vector3(x, size.Y / 2f, z), new Vector3(0.12f, size.Y + 0.02f, 0.12f), palette.FenceWood);
        }
        Box(root, "Band", new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X + 0.03f, 0.1f, size.Z + 0.03f), palette.FenceWood);
        return root;
    }

    /// <summary>A few oil barrels standing together, one knocked over.</summary>
    public GameObject Barrels(GameObject parent, Vector3 ground, float yaw)
    {
        var root = Root(parent, "Barrels", ground, yaw, SurfaceKind.Metal);
        var colour = palette.BarrelColours[_count % palette.BarrelColours.Length];
        Barrel(root, new Vector3(0f, 0.45f, 0f), colour, 0f);
        Barrel(root, new Vector3(0.66f, 0.45f, 0.1f), palette.BarrelColours[(_count + 1) % palette.BarrelColours.Length], 0f);
        // Lying down, the barrel is centred at 0.3, half its 0.6 diameter, so that it rests on the
        // ground.
        Barrel(root, new Vector3(0.3f, 0.3f, 0.8f), colour, 90f);
        _count++;
        return root;
    }

    /// <summary>A market stall: a counter under an awning on four poles, goods on top.</summary>
    public GameObject Stall(GameObject parent, Vector3 ground, float yaw)
    {
        var root = Root(parent, "Stall", ground, yaw, SurfaceKind.Wood);
        var awning = palette.Awnings[_count % palette.Awnings.Length];
        for (var i = 0; i < 4; i++)
        {
            var x = (i < 2 ? 1f : -1f) * 1.2f;
            var z = (i % 2 == 0 ? 1f : -1f) * 0.8f;
            Box(root, "Pole", new Vector3(x, 1.2f, z), new Vector3(0.08f, 2.4f, 0.08f), palette.FenceWood);
        }
        Box(root, "Awning", new Vector3(0f, 2.45f, 0f), new Vector3(2.7f, 0.06f, 1.9f), awning, pitch: 8f);
        Box(root, "Valance", new Vector3(0f, 2.25f, -0.95f), new Vector3(2.7f, 0.3f, 0.04f), awning);
        Box(root, "Counter", new Vector3(0f, 0.45f, -0.3f), new Vector3(2.3f, 0.9f, 0.7f), palette.Wood);
        // The next awning colour sets the goods off from the cloth above. Both piles are centred
        // half their height above the counter's top at 0.9: 0.98 - 0.08 and 0.99 - 0.09.
        Box(root, "Goods", new Vector3(-0.5f, 0.98f, -0.3f), new Vector3(0.6f, 0.16f, 0.4f), palette.Awnings[(_count + 1) % palette.Awnings.Length]);
        Box(root, "Goods", new Vector3(0.5f, 0.99f, -0.25f), new Vector3(0.5f, 0.18f, 0.35f), palette.Sandbag);
        _count++;
        return root;
    }

    /// <summary>A post-and-rail fence from <paramref name="from"/> to <paramref name="to"/> on the ground.</summary>
    public GameObject Fence(GameObject parent, Vector3 from, Vector3 to)
    {
        var span = to - from;
        var length = span.Length();
        // Turns local +Z onto the run, which is why posts and rails are laid out along Z. Only the
        // heading is used, so both ends should be at the same height.
        var yaw = MathF.Atan2(span.X, span.Z) * Rotations.Rad2Deg;
        var root = Root(parent, "Fence", from, yaw, SurfaceKind.Wood);
        // At least two posts, which also keeps the division by posts - 1 below from being by zero.
        // A 24 m run gives 9 + 1 = 10 posts, 24 / 9 = 2.67 m apart; index 5 is left out and 3 and
        // 8 lean.
        var posts = Math.Max(2, (int)(length / 2.5f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var z = length * i / (posts - 1);
            // A post here and there leans, or is missing.
            if (i % 7 == 5)
            {
                continue;
            }
            Box(root, "Post", new Vector3(0f, 0.6f, z), new Vector3(0.12f, 1.2f, 0.12f), palette.FenceWood, pitch: i % 5 == 3 ? 8f : 0f);
        }
        Box(root, "Rail", new Vector3(0f, 0.95f, length / 2f), new Vector3(0.06f, 0.1f, length), palette.FenceWood);
        Box(root, "Rail", new Vector3(0f, 0.45f, length / 2f), new Vector3(0.06f, 0.1f, length), palette.FenceWood);
        return root;
    }

    /// <summary>
    /// Adds the rim only to an upright barrel, since its offset is along the root's Y and would
    /// miss the axis of one lying down.
    /// </summary>
    private void Barrel(GameObject root, Vector3 at, Material colour, float roll)
    {
        var barrel = Box(root, "Barrel", at, new Vector3(0.6f, 0.45f, 0.6f), colour, roll: roll);
        barrel.GetComponent<MeshRenderer>()!.Mesh = Mesh.Cylinder;
        if (roll == 0f)
        {
            var rim = Box(root, "Rim", at + new Vector3(0f, 0.15f, 0f), new Vector3(0.63f, 0.03f, 0.63f), palette.Metal);
            rim.GetComponent<MeshRenderer>()!.Mesh = Mesh.Cylinder;
        }
    }

    /// <summary>
    /// Left at unit scale so that the parts' sizes are not stretched. The surface kind sits here
    /// and not on the parts.
    /// </summary>
    private GameObject Root(GameObject parent, string name, Vector3 ground, float yaw, SurfaceKind kind)
    {
        var root = Child(parent, name);
        root.Transform.LocalPosition = ground;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        root.AddComponent<Surface>().Kind = kind;
        return root;
    }

    /// <summary>
    /// The position is the part's centre and the scale its full size for a box. Callers that want a
    /// cylinder swap the mesh on the returned object.
    /// </summary>
    private GameObject Box(GameObject parent, string name, Vector3 position, Vector3 scale, Material material, float pitch = 0f, float roll = 0f)
    {
        var obj = Child(parent, name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        if (pitch != 0f || roll != 0f)
        {
            obj.Transform.LocalRotation = Rotations.FromEuler(pitch, 0f, roll);
        }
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
