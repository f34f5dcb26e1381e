/*
 * Turns the fixed layout data and the content's prop definitions into scene objects with meshes,
 * materials and colliders. Build creates one root, runs a step for each kind of terrain or
 * structure beneath it, and leaves houses and props to builders that share the same palette. Most
 * steps go through Child, which sets the layer, and Solid, which adds a box collider. On the way
 * the renderers of ground, cliffs, trees and roads are gathered in lists, which Build hands back
 * with the palette. The grouping objects are never moved, so local positions under them are also
 * map positions.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter.Effects;

namespace Dustline.Game.scenes.environment;

/// <summary>Builds the map of <see cref="WorldLayout"/>: ground, cliffs, ravine and bridge, roads, buildings, cover and trees.</summary>
public sealed class EnvironmentBuilder
{
    /// <summary>Physics layer of the static world (ground, walls, cover).</summary>
    public const int WorldLayer = 0;

    /// <summary>
    /// The ground reaches 25 past the playable edge. The cliffs stand from that edge to 14 beyond
    /// it, so 11 of ground remain behind them and no gap shows at their feet.
    /// </summary>
    private const float Outer = WorldLayout.HalfExtent + 25f;

    private readonly Scene _scene;
    private readonly PropsDefinition _props;
    private readonly EnvironmentPalette _palette = new();
    /// <summary>
    /// These lists only grow and are never cleared, so use one builder for one map: a second Build
    /// would also return the renderers of the first. Bridge, walls, pond and props go into none of
    /// them.
    /// </summary>
    private readonly List<MeshRenderer> _cliffs = [];
    private readonly List<MeshRenderer> _grounds = [];
    private readonly List<MeshRenderer> _trees = [];
    private readonly List<MeshRenderer> _roads1 = [];
    private readonly List<MeshRenderer> _roads2 = [];
    private readonly List<MeshRenderer> _roads3 = [];
    /// <summary>
    /// Null until Build creates it. Child and Solid are called with it as parent, so no building
    /// step may run earlier.
    /// </summary>
    private GameObject _root = null!;

    public EnvironmentBuilder(Scene scene, PropsDefinition props)
    {
        ArgumentNullException.ThrowIfNull(props);
        _scene = scene;
        _props = props;
    }

    public EnvironmentParts Build()
    {
        _root = _scene.CreateObject("Environment");
        BuildGround();
        BuildCliffs();
        BuildBridge();
        BuildRoads();
        BuildMesa();
        BuildCompound();
        var houses = new HouseBuilder(_scene, _palette);
        foreach (var (centre, size, yaw) in WorldLayout.Houses)
        {
            houses.Build(_root, centre, size, yaw);
        }
        var containerIndex = 0;
        foreach (var (centre, yaw) in WorldLayout.Containers)
        {
            // The colours repeat in turn: with three of them, containers 0, 1, 2 and 3 get colours
            // 0, 1, 2 and 0. The palette needs at least one, or the remainder divides by zero.
            var material = _palette.ContainerColours[containerIndex++ % _palette.ContainerColours.Length];
            // The layout gives the point on the ground; 1.3 is half the height of 2.6, so the
            // container stands on it.
            Solid("Container", Mesh.Box, [material], centre + new Vector3(0f, 1.3f, 0f), new Vector3(6f, 2.6f, 2.4f), yaw).AddComponent<Surface>().Kind = SurfaceKind.Metal;
        }
        BuildProps();
        BuildOasis();
        var treeIndex = 0;
        foreach (var (position, height) in WorldLayout.Trees)
        {
            // The tree's index is its seed, so each tree keeps its shape and turn from one build
            // to the next as long as the layout's order stays the same.
            BuildTree(position, height, treeIndex++);
        }
        return new EnvironmentParts([.. _cliffs], [.. _grounds], [.. _trees], [.. _roads1], [.. _roads2], [.. _roads3], _palette);
    }

    /// <summary>
    /// Three sheets that meet at the ravine's two edges: the banks at height 0 and the floor
    /// between them at RavineFloor, which has to be negative.
    /// </summary>
    private void BuildGround()
    {
        var grounds = Child(_root, "Grounds");
        Ground(grounds, "Ground East", new Vector2(WorldLayout.RavineEast, -Outer), new Vector2(Outer, Outer), 0f, 1);
        Ground(grounds, "Ground West", new Vector2(-Outer, -Outer), new Vector2(WorldLayout.RavineWest, Outer), 0f, 2);
        Ground(grounds, "Ravine Floor", new Vector2(WorldLayout.RavineWest, -Outer), new Vector2(WorldLayout.RavineEast, Outer), WorldLayout.RavineFloor, 3);
    }

    /// <summary>
    /// Builds one sheet and its collider; the Y of min and max is the map's z. The object is moved
    /// only in height, so the mesh and the collider's centre carry the map's x and z themselves.
    /// </summary>
    private void Ground(GameObject parent, string name, Vector2 min, Vector2 max, float y, int seed)
    {
        var obj = Child(parent, name);
        obj.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = EnvironmentMeshes.Ground(name, min, max, 6f, seed);
        renderer.Materials = [_palette.Ground];
        _grounds.Add(renderer);
        var body = obj.AddComponent<BoxCollider>();
        body.Size = new Vector3(max.X - min.X, 4f, max.Y - min.Y);
        // A box 4 thick centred 2 below the object has its top exactly at the sheet's height.
        body.Center = new Vector3((min.X + max.X) / 2f, -2f, (min.Y + max.Y) / 2f);
        obj.Layer = WorldLayer;
    }

    private void BuildCliffs()
    {
        var cliffs = Child(_root, "Cliffs");
        // The cliffs are 14 deep, so centring them 7 outside puts their front foot right on the
        // playable edge. The length of 2 * edge + 14 carries each one to the outer corner, where
        // it overlaps its neighbours and closes the ring. The yaws turn the slanting local -Z face
        // inwards.
        var edge = WorldLayout.HalfExtent + 7f;
        var length = (edge * 2f) + 14f;
        Cliff(cliffs, "Cliff North", new Vector3(0f, 0f, edge), 0f, length, WorldLayout.CliffHeight, 1);
        Cliff(cliffs, "Cliff South", new Vector3(0f, 0f, -edge), 180f, length, WorldLayout.CliffHeight, 2);
        Cliff(cliffs, "Cliff East", new Vector3(edge, 0f, 0f), 90f, length, WorldLayout.CliffHeight, 3);
        Cliff(cliffs, "Cliff West", new Vector3(-edge, 0f, 0f), -90f, length, WorldLayout.CliffHeight, 4);
        // The ravine's walls, seen from above as a rocky rim.
        var ravineLength = Outer * 2f;
        var depth = -WorldLayout.RavineFloor;
        // Each wall takes 3 of the ravine's width, starting at its edge. It rises from the floor
        // and stops 0.05 below ground level, so its flat top stays under the top of the bridge
        // deck. These walls are drawn only and get no collider.
        CliffVisual(cliffs, "Ravine West Wall", new Vector3(WorldLayout.RavineWest + 1.5f, WorldLayout.RavineFloor, 0f), 90f, ravineLength, depth - 0.05f, 3f, 5, jagged: false);
        CliffVisual(cliffs, "Ravine East Wall", new Vector3(WorldLayout.RavineEast - 1.5f, WorldLayout.RavineFloor, 0f), -90f, ravineLength, depth - 0.05f, 3f, 6, jagged: false);
    }

    private void Cliff(GameObject parent, string name, Vector3 position, float yaw, float length, float height, int seed)
    {
        var obj = CliffVisual(parent, name, position, yaw, length, height, 14f, seed);
        var wall = obj.AddComponent<BoxCollider>();
        // The jagged crest can reach 0.85 + 0.2 + 0.12 + 0.18 = 1.35 times the height. The
        // collider goes up to 1.5 times, so it stands above every peak; check this again if the
        // wave in the mesh changes.
        wall.Size = new Vector3(length, height * 1.5f, 14f);
        wall.Center = new Vector3(0f, height * 0.75f, 0f);
    }

    private GameObject CliffVisual(GameObject parent, string name, Vector3 position, float yaw, float length, float height, float depth, int seed, bool jagged = true)
    {
        var obj = Child(parent, name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = EnvironmentMeshes.Cliff(name, length, height, depth, seed, jagged);
        renderer.Materials = [_palette.Cliff];
        _cliffs.Add(renderer);
        return obj;
    }

    private void BuildBridge()
    {
        var bridge = Child(_root, "Bridge");
        // The deck rests 3 on each bank, hence the 6. Its centre at -0.3 and thickness of 0.6 put
        // its top at height 0, level with the ground.
        var span = WorldLayout.RavineEast - WorldLayout.RavineWest + 6f;
        var centreX = (WorldLayout.RavineEast + WorldLayout.RavineWest) / 2f;
        var width = WorldLayout.BridgeHalfWidth * 2f;
        Solid("Bridge Deck", Mesh.Box, [_palette.Concrete], new Vector3(centreX, -0.3f, 0f), new Vector3(span, 0.6f, width), 0f, bridge);
        Solid("Bridge Rail North", Mesh.Box, [_palette.Metal], new Vector3(centreX, 0.5f, WorldLayout.BridgeHalfWidth - 0.1f), new Vector3(span, 1f, 0.2f), 0f, bridge);
        Solid("Bridge Rail South", Mesh.Box, [_palette.Metal], new Vector3(centreX, 0.5f, -WorldLayout.BridgeHalfWidth + 0.1f), new Vector3(span, 1f, 0.2f), 0f, bridge);
        // RavineFloor is negative, so negating it gives the height; centred halfway down, the pier
        // fills the space from the floor up to 0.
        Solid("Bridge Pier", Mesh.Box, [_palette.Concrete], new Vector3(centreX, WorldLayout.RavineFloor / 2f, 0f), new Vector3(2f, -WorldLayout.RavineFloor, 3f), 0f, bridge);
    }

    private void BuildRoads()
    {
        var roads = Child(_root, "Roads");
        // All roads go into one list first, because junctions can only be found with every road
        // known. The gaps come back by position in that list, so the three loops below must keep
        // the same order (main, cross, tracks) and share one index.
        var layout = new List<(Vector3 From, Vector3 To, float Width)>();
        foreach (var list in new[] { WorldLayout.MainRoads, WorldLayout.CrossRoads, WorldLayout.Tracks })
        {
            foreach (var (from, to) in list)
            {
                layout.Add((from, to, WorldLayout.RoadWidth));
            }
        }
        var gaps = RoadJunctions.Find(layout);
        var index = 0;
        foreach (var (from, to) in WorldLayout.MainRoads)
        {
            // The slot count decides the markings: 6 gives centre dashes and stop bars, 5 only the
            // dashes, 4 neither. The gaps are read before index++ raises the index, as arguments
            // are evaluated from left to right.
            _roads1.Add(Road(roads, "Main Road", from, to, 6, _palette.Asphalt, gaps[index], index++));
        }
        foreach (var (from, to) in WorldLayout.CrossRoads)
        {
            _roads2.Add(Road(roads, "Cross Road", from, to, 5, _palette.Asphalt, [.. gaps[index], .. OverTheRavine(from, to)], index++));
        }
        foreach (var (from, to) in WorldLayout.Tracks)
        {
            _roads3.Add(Road(roads, "Oasis Track", from, to, 4, _palette.Track, gaps[index], index++));
        }
    }

    /// <summary>Over the bridge the deck and its rails are the road's edges: no shoulders or curbs in the air.</summary>
    private static IEnumerable<RoadGap> OverTheRavine(Vector3 from, Vector3 to)
    {
        // The 3 on either side matches how far the bridge deck reaches onto the banks; change both
        // together.
        var west = WorldLayout.RavineWest - 3f;
        var east = WorldLayout.RavineEast + 3f;
        // Only a road that runs along x and lies within the bridge's width gets this gap; any
        // other yields nothing.
        if (MathF.Abs(to.Z - from.Z) > 1e-3f || MathF.Abs(from.Z) > WorldLayout.BridgeHalfWidth)
        {
            yield break;
        }
        // Turns map x into distance from the road's start, whichever way it runs. With edges at -8
        // and 8, a road from x = 50 to -50 has sign -1, so a = 58 and b = 42, and the gap is 42 to
        // 58.
        var sign = MathF.Sign(to.X - from.X);
        var a = (west - from.X) * sign;
        var b = (east - from.X) * sign;
        yield return new RoadGap(MathF.Min(a, b), MathF.Max(a, b), Left: true, Right: true);
    }

    /// <param name="order">The road's place in the list: each later road lies a hair higher, so where two cross one covers the other.</param>
    private MeshRenderer Road(GameObject parent, string name, Vector3 from, Vector3 to, int slots, Material surface, IReadOnlyList<RoadGap> gaps, int order)
    {
        var obj = Child(parent, name);
        var direction = to - from;
        obj.Transform.LocalPosition = from;
        // The mesh runs along local +Z, so the yaw points that axis at the end: a road towards +X
        // gets 90 degrees. No pitch is set, so the strip stays flat at the height of its start.
        obj.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(direction.X, direction.Z) * Rotations.Rad2Deg, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        // Markings lie at most 0.007 above their own surface, so a step of 0.008 lets a later road
        // cover the earlier one's lines as well. Road 5 is lifted by 0.04.
        renderer.Mesh = EnvironmentMeshes.Road(name, direction.Length(), WorldLayout.RoadWidth, slots, gaps, lift: order * 0.008f);
        // Slot order: edge lines, shoulders, curbs, centre dashes, stop bars, ..., running surface last.
        var materials = new Material[slots];
        // Must follow the slots of EnvironmentMeshes.Road. Six slots become line, shoulder, curb,
        // line, line, surface; four become line, shoulder, curb, surface.
        materials[0] = _palette.RoadLine;
        for (var i = 1; i < slots - 1; i++)
        {
            materials[i] = i switch
            {
                1 => _palette.Shoulder,
                2 => _palette.Curb,
                _ => _palette.RoadLine,
            };
        }
        materials[slots - 1] = surface;
        renderer.Materials = materials;
        return renderer;
    }

    private void BuildMesa()
    {
        var mesa = Child(_root, "Mesa");
        var size = WorldLayout.MesaSize;
        var body = Solid("Mesa Rock", Mesh.Box, [_palette.Cliff], WorldLayout.MesaCentre + new Vector3(0f, size.Y / 2f, 0f), size, 0f, mesa);
        // The mesa's rock is returned with the cliffs, whose material it shares.
        _cliffs.Add(body.GetComponent<MeshRenderer>()!);
        var start = WorldLayout.MesaRampStart;
        var end = WorldLayout.MesaRampEnd;
        var run = end - start;
        var length = run.Length();
        // Negative because a positive turn about X tips +Z downwards. A rise of 5 over a run of 12
        // gives about -22.6 degrees and a length of 13. No yaw is set, so the ramp has to climb
        // along +Z.
        var pitch = -MathF.Atan2(run.Y, new Vector2(run.X, run.Z).Length()) * Rotations.Rad2Deg;
        var ramp = Child(mesa, "Mesa Ramp");
        // Lowered by half its thickness, so that the walking surface, not the middle of the slab,
        // runs about through start and end. The extra 1 of length sinks it half a unit into ground
        // and rock at each end.
        ramp.Transform.LocalPosition = ((start + end) / 2f) - new Vector3(0f, 0.3f, 0f);
        ramp.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        ramp.Transform.LocalScale = new Vector3(WorldLayout.MesaRampWidth, 0.6f, length + 1f);
        ramp.AddComponent<MeshRenderer>().Materials = [_palette.Stone];
        ramp.AddComponent<BoxCollider>().Size = Vector3.One;
    }

    private void BuildCompound()
    {
        var compound = Child(_root, "Compound");
        var c = WorldLayout.CompoundCentre;
        var half = WorldLayout.CompoundSize / 2f;
        var height = WorldLayout.CompoundSize.Y;
        var z0 = c.Z - half.Z;
        var z1 = c.Z + half.Z;
        var x0 = c.X - half.X;
        var x1 = c.X + half.X;
        // South wall with the gate, north wall whole, west wall with a breach, east wall with the east gate.
        Wall(compound, new Vector3(x0, 0f, z0), new Vector3(c.X - 6f, 0f, z0), height);
        Wall(compound, new Vector3(c.X + 6f, 0f, z0), new Vector3(x1, 0f, z0), height);
        Wall(compound, new Vector3(x0, 0f, z1), new Vector3(x1, 0f, z1), height);
        Wall(compound, new Vector3(x0, 0f, z0), new Vector3(x0, 0f, c.Z - 6f), height);
        Wall(compound, new Vector3(x0, 0f, c.Z + 2f), new Vector3(x0, 0f, z1), height);
        Wall(compound, new Vector3(x1, 0f, z0), new Vector3(x1, 0f, c.Z + 4f), height);
        Wall(compound, new Vector3(x1, 0f, c.Z + 12f), new Vector3(x1, 0f, z1), height);
        Solid("Watchtower", Mesh.Box, [_palette.Metal], new Vector3(x0 + 3f, 4f, z0 + 3f), new Vector3(3f, 8f, 3f), 0f, compound).AddComponent<Surface>().Kind = SurfaceKind.Metal;
        Solid("Watchtower", Mesh.Box, [_palette.Metal], new Vector3(x1 - 3f, 4f, z1 - 3f), new Vector3(3f, 8f, 3f), 0f, compound).AddComponent<Surface>().Kind = SurfaceKind.Metal;
        Solid("Fuel Tank", Mesh.Cylinder, [_palette.Metal], new Vector3(x1 - 6f, 2f, c.Z - 10f), new Vector3(4f, 2f, 4f), 0f, compound).AddComponent<Surface>().Kind = SurfaceKind.Metal;
    }

    private void Wall(GameObject parent, Vector3 from, Vector3 to, float height)
    {
        var span = to - from;
        var length = span.Length();
        var yaw = MathF.Atan2(span.X, span.Z) * Rotations.Rad2Deg;
        // The added 0.6 pushes each end out by half the wall's thickness, which fills the corners.
        // It also narrows the openings, so the 12 wide gate is 11.4 in the clear.
        Solid("Wall", Mesh.Box, [_palette.Concrete], ((from + to) / 2f) + new Vector3(0f, height / 2f, 0f), new Vector3(0.6f, height, length + 0.6f), yaw, parent);
    }

    /// <summary>The cover (each a collider box with a prop drawn in it) and the looks-only props.</summary>
    private void BuildProps()
    {
        var props = new PropBuilder(_scene, _palette);
        var index = 0;
        foreach (var (centre, size) in WorldLayout.Cover)
        {
            // The shape picks the prop, width first: 5 wide and 0.9 high is a wreck, 2 wide and
            // 0.9 high sandbags, 2 wide and 2 high a crate. The switch below matches these names,
            // and a name it doesn't know becomes a crate.
            var name = size.X >= 4f ? "Wreck" : size.Y <= 1f ? "Sandbags" : "Crate";
            var blocker = Child(_root, name);
            blocker.Transform.LocalPosition = centre + new Vector3(0f, size.Y / 2f, 0f);
            blocker.Transform.LocalScale = size;
            blocker.AddComponent<BoxCollider>().Size = Vector3.One;
            var prop = name switch
            {
                "Wreck" => props.Wreck(_root, centre, size, 0f),
                "Sandbags" => props.Sandbags(_root, centre, size, 0f),
                _ => props.Crate(_root, centre, size, (index * 23f) % 40f),
            };
            // The blocker holds the collider but draws nothing, so it takes over the surface kind
            // of its prop. Every cover prop must therefore carry a Surface, or this throws.
            blocker.AddComponent<Surface>().Kind = prop.GetComponent<Surface>()!.Kind;
            index++;
        }
        foreach (var barrels in _props.Barrels)
        {
            props.Barrels(_root, Ground(barrels.Position), barrels.Yaw);
        }
        foreach (var stall in _props.Stalls)
        {
            props.Stall(_root, Ground(stall.Position), stall.Yaw);
        }
        foreach (var fence in _props.Fences)
        {
            props.Fence(_root, Ground(fence.From), Ground(fence.To));
        }
    }

    private void BuildOasis()
    {
        var pond = Child(_root, "Oasis Pond");
        // Lifted 0.03 so the thin disc shows above the ground sheet. It has no collider, so
        // nothing is stopped by the water.
        pond.Transform.LocalPosition = WorldLayout.OasisCentre + new Vector3(0f, 0.03f, 0f);
        pond.Transform.LocalScale = new Vector3(14f, 0.01f, 14f);
        var renderer = pond.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cylinder;
        renderer.Materials = [_palette.Water];
    }

    private void BuildTree(Vector3 position, float height, int seed)
    {
        var tree = Child(_root, "Tree");
        tree.Transform.LocalPosition = position;
        tree.Transform.LocalEulerAngles = new Vector3(0f, seed * 47f % 360f, 0f);
        var renderer = tree.AddComponent<MeshRenderer>();
        renderer.Mesh = EnvironmentMeshes.Tree("Tree", height, seed);
        // In the order of the tree mesh's slots: trunk, three layers of leaves, stones. The
        // palette must offer at least three leaf materials.
        renderer.Materials = [_palette.Trunk, _palette.Leaves[0], _palette.Leaves[1], _palette.Leaves[2], _palette.Stone];
        _trees.Add(renderer);
        tree.AddComponent<Surface>().Kind = SurfaceKind.Wood;
        var trunk = tree.AddComponent<CapsuleCollider>();
        trunk.Radius = 0.3f;
        // The trunk ends at 0.55 of the height in the mesh too, and a centre at half of that sets
        // the capsule's foot on the ground. The crown has no collider.
        trunk.Height = height * 0.55f;
        trunk.Center = new Vector3(0f, height * 0.275f, 0f);
    }

    /// <summary>
    /// Places a mesh by its middle, so callers add half the height to stand it on the ground.
    /// Without a parent it goes under the root.
    /// </summary>
    private GameObject Solid(string name, Mesh mesh, Material[] materials, Vector3 centre, Vector3 size, float yaw, GameObject? parent = null)
    {
        var obj = Child(parent ?? _root, name);
        obj.Transform.LocalPosition = centre;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = materials;
        // A unit box, because the object's scale already stretches it to the given size; passing
        // the size here would apply it twice.
        obj.AddComponent<BoxCollider>().Size = Vector3.One;
        return obj;
    }

    private GameObject Child(GameObject parent, string name)
    {
        var obj = _scene.CreateObject(name, parent);
        obj.Layer = WorldLayer;
        return obj;
    }

    /// <summary>
    /// Reads x, y and z from the content's array; fewer than three numbers throw, and further ones
    /// are ignored.
    /// </summary>
    private static Vector3 Ground(float[] place) => new(place[0], place[1], place[2]);
}
