using System.Numerics;
using Dustline.Platform.Graphics;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Generated meshes that each appear once (a tree, a rock: every one built with its own seed,
/// so there is nothing to instance) are merged, per look, into one mesh in world space once they
/// have stood still for half a second, and drawn in one call: on a software rasteriser every
/// call costs a good part of a millisecond's worth of work, whatever it draws. A part that moves,
/// changes its mesh or stops being drawn leaves its merge (which is made again without it) and
/// draws on its own until it has stood still again. Large surfaces are never merged: they keep
/// their place in the scene's order. Merges are made per square of ground, so that one out of
/// view can be left out.
/// </summary>
internal sealed class StaticMerge
{
    /// <summary>Frames a part must stand still before it is merged.</summary>
    public const int StillFrames = 30;

    private const int MaxVertices = ushort.MaxValue;
    private const int FramesKept = 600;

    /// <summary>
    /// Merges are made per square of this size (metres, by each part's centre), so that a merge
    /// out of view is left out whole rather than the whole level's parts drawn in every frame.
    /// </summary>
    private const float CellSize = 32f;

    private readonly Dictionary<PartKey, Part> _parts = [];
    private readonly Dictionary<LookKey, Group> _groups = [];
    private long _frame;

    /// <summary>How many parts were merged in the last frame.</summary>
    public int MergedParts { get; private set; }

    /// <summary>
    /// Offers a batch of one generated mesh slot drawn once this frame; true when it is drawn
    /// merged (the caller then leaves the batch out).
    /// </summary>
    public bool Take(RenderBatch batch)
    {
        var renderer = batch.FirstRenderer!;
        var mesh = batch.Mesh;
        var slot = batch.Slot;
        var world = batch.FirstWorld;
        var key = new PartKey(renderer, slot);
        if (!_parts.TryGetValue(key, out var part))
        {
            part = new Part();
            _parts[key] = part;
        }
        if (!ReferenceEquals(part.Mesh, mesh) || part.Version != mesh.Version || part.World != world)
        {
            part.Mesh = mesh;
            part.Version = mesh.Version;
            part.World = world;
            part.StillSince = _frame;
        }
        part.Seen = _frame;
        if (_frame - part.StillSince < StillFrames)
        {
            return false;
        }
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        var look = new LookKey(batch.Color, batch.Texture, batch.Tiling, batch.Unlit, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (!_groups.TryGetValue(look, out var group))
        {
            group = new Group(new Material(batch.Material.Name, batch.Color) { Texture = batch.Texture, TextureTiling = batch.Tiling, Unlit = batch.Unlit });
            _groups[look] = group;
        }
        if (group.Frame != _frame)
        {
            group.Frame = _frame;
            group.Count = 0;
            group.Vertices = 0;
            group.NearestDistanceSquared = float.MaxValue;
        }
        var vertices = mesh.Submeshes[slot].Length;
        if (group.Vertices + vertices > MaxVertices)
        {
            return false;
        }
        group.Offer(key, part);
        group.Vertices += vertices;
        group.NearestDistanceSquared = MathF.Min(group.NearestDistanceSquared, batch.NearestDistanceSquared);
        return true;
    }

    /// <summary>
    /// After every part was offered: remakes the merges whose parts changed, and hands each merge
    /// of this frame to <paramref name="draw"/> (a mesh in world space, its look, its nearest part).
    /// </summary>
    public void Finish<TDraw>(ref TDraw draw)
        where TDraw : struct, IMergedDraw
    {
        MergedParts = 0;
        foreach (var group in _groups.Values)
        {
            if (group.Frame != _frame || group.Count == 0)
            {
                continue;
            }
            if (group.Changed)
            {
                group.Rebuild();
            }
            MergedParts += group.Count;
            draw.Draw(group.Merged!, group.Material, group.NearestDistanceSquared);
        }
        _frame++;
        if (_frame % 120 == 0)
        {
            Forget();
        }
    }

    /// <summary>Parts and looks not drawn for a while (an unloaded scene's).</summary>
    private void Forget()
    {
        // Removing while enumerating is allowed on a dictionary, and needs no list of the stale.
        foreach (var (key, part) in _parts)
        {
            if (_frame - part.Seen > FramesKept)
            {
                _parts.Remove(key);
            }
        }
        foreach (var (key, group) in _groups)
        {
            if (_frame - group.Frame > FramesKept)
            {
                _groups.Remove(key);
            }
        }
    }

    /// <summary>What draws a merge: a struct, so handing merges over allocates nothing.</summary>
    public interface IMergedDraw
    {
        void Draw(Mesh merged, Material look, float nearestDistanceSquared);
    }

    private readonly record struct PartKey(MeshRenderer Renderer, int Slot);

    /// <summary>A look by what it shows (like <see cref="BatchKey"/> without the mesh).</summary>
    private readonly record struct LookKey(Color Color, string? Texture, float Tiling, bool Unlit, int CellX, int CellZ);

    private sealed class Part
    {
        public Mesh? Mesh { get; set; }

        public int Version { get; set; }

        public Matrix4x4 World { get; set; }

        public long StillSince { get; set; }

        public long Seen { get; set; }
    }

    private sealed class Group(Material material)
    {
        private readonly List<(PartKey Key, Part Part)> _merged = [];
        private readonly List<(PartKey Key, Part Part)> _offered = [];

        public Material Material { get; } = material;

        public long Frame { get; set; } = -1;

        public int Count { get; set; }

        public int Vertices { get; set; }

        public float NearestDistanceSquared { get; set; }

        public Mesh? Merged { get; private set; }

        /// <summary>Whether this frame's parts differ from those merged.</summary>
        public bool Changed
        {
            get
            {
                if (Merged is null || _offered.Count != _merged.Count)
                {
                    return true;
                }
                for (var i = 0; i < _offered.Count; i++)
                {
                    if (_offered[i].Key != _merged[i].Key || !ReferenceEquals(_offered[i].Part, _merged[i].Part))
                    {
                        return true;
                    }
                }
                return false;
            }
        }

        public void Offer(PartKey key, Part part)
        {
            if (Count == 0)
            {
                _offered.Clear();
            }
            _offered.Add((key, part));
            Count++;
        }

        public void Rebuild()
        {
            _merged.Clear();
            _merged.AddRange(_offered);
            Merged = Build(Material.Name, _merged);
        }

        private static Mesh Build(string name, List<(PartKey Key, Part Part)> parts)
        {
            var total = 0;
            foreach (var (key, part) in parts)
            {
                total += part.Mesh!.Submeshes[key.Slot].Length;
            }
            var vertices = new Vector3[total];
            var normals = new Vector3[total];
            var colors = new Color[total];
            var uvs = new Vector2[total];
            var indices = new int[total];
            var next = 0;
            foreach (var (key, part) in parts)
            {
                var mesh = part.Mesh!;
                var world = part.World;
                Matrix4x4.Invert(world, out var inverse);
                var normalMatrix = Matrix4x4.Transpose(inverse);
                foreach (var index in mesh.Submeshes[key.Slot])
                {
                    vertices[next] = Vector3.Transform(mesh.Vertices[index], world);
                    var normal = Vector3.TransformNormal(mesh.Normals[index], normalMatrix);
                    normals[next] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal;
                    colors[next] = mesh.Colors is { } c && index < c.Length ? c[index] : Color.White;
                    uvs[next] = mesh.Uvs is { } u && index < u.Length ? u[index] : Vector2.Zero;
                    indices[next] = next;
                    next++;
                }
            }
            return new Mesh("Merged " + name, vertices, normals, [indices], colors, uvs);
        }
    }
}
