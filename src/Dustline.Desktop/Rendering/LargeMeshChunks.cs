using System.Numerics;
using Dustline.Platform.Graphics;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Large generated surfaces (the ground, cliffs, long roads) cut into pieces on a square grid of
/// their own space, by each triangle's middle, so that the pieces behind the camera or off to
/// the side can be left out of the frame: as one mesh, every triangle of the ground went
/// through the rasteriser's set-up in every frame. The pieces keep the triangles' order and draw
/// in sequence, so the surface looks exactly as it did whole.
/// </summary>
internal sealed class LargeMeshChunks
{
    /// <summary>A slot with fewer triangles than this is drawn whole.</summary>
    public const int MinTriangles = 1024;

    /// <summary>Pieces along each side of the surface's bounds.</summary>
    public const int Cells = 4;

    private const int FramesKeptUnused = 600;

    private readonly Dictionary<(Mesh Mesh, int Slot), Entry> _entries = [];
    private long _frame;

    /// <summary>The pieces of one slot of a large mesh (made when first asked and when the mesh changes); empty when it is better drawn whole.</summary>
    public IReadOnlyList<Chunk> For(Mesh mesh, int slot)
    {
        var key = (mesh, slot);
        if (!_entries.TryGetValue(key, out var entry) || entry.Version != mesh.Version)
        {
            entry = new Entry(mesh.Version, Cut(mesh, slot));
            _entries[key] = entry;
        }
        entry.LastUsed = _frame;
        return entry.Chunks;
    }

    /// <summary>Called once a frame: forgets the pieces of meshes no longer drawn.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUsed > FramesKeptUnused)
            {
                _entries.Remove(key);
            }
        }
    }

    /// <summary>Cuts one slot into pieces; none when it has too few triangles to be worth it.</summary>
    public static Chunk[] Cut(Mesh mesh, int slot)
    {
        var indices = mesh.Submeshes[slot];
        if (indices.Length / 3 < MinTriangles)
        {
            return [];
        }
        var min = mesh.BoundsMin;
        var size = Vector3.Max(mesh.BoundsMax - min, new Vector3(1e-3f));
        var cells = new List<int>?[Cells * Cells];
        var vertices = mesh.Vertices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var middle = (vertices[indices[t]] + vertices[indices[t + 1]] + vertices[indices[t + 2]]) / 3f;
            var x = Math.Clamp((int)((middle.X - min.X) / size.X * Cells), 0, Cells - 1);
            var z = Math.Clamp((int)((middle.Z - min.Z) / size.Z * Cells), 0, Cells - 1);
            var cell = cells[(z * Cells) + x] ??= [];
            cell.Add(indices[t]);
            cell.Add(indices[t + 1]);
            cell.Add(indices[t + 2]);
        }
        var chunks = new List<Chunk>();
        foreach (var cell in cells)
        {
            if (cell is not null)
            {
                chunks.Add(Piece(mesh, slot, cell, chunks.Count));
            }
        }
        return [.. chunks];
    }

    private static Chunk Piece(Mesh mesh, int slot, List<int> indices, int number)
    {
        var remap = new Dictionary<int, int>();
        var order = new int[indices.Count];
        for (var i = 0; i < indices.Count; i++)
        {
            if (!remap.TryGetValue(indices[i], out var local))
            {
                local = remap.Count;
                remap[indices[i]] = local;
            }
            order[i] = local;
        }
        var vertices = new Vector3[remap.Count];
        var normals = new Vector3[remap.Count];
        var colors = mesh.Colors is null ? null : new Color[remap.Count];
        var uvs = mesh.Uvs is null ? null : new Vector2[remap.Count];
        foreach (var (source, local) in remap)
        {
            vertices[local] = mesh.Vertices[source];
            normals[local] = mesh.Normals[source];
            if (colors is not null)
            {
                colors[local] = source < mesh.Colors!.Length ? mesh.Colors[source] : Color.White;
            }
            if (uvs is not null)
            {
                uvs[local] = source < mesh.Uvs!.Length ? mesh.Uvs[source] : Vector2.Zero;
            }
        }
        var piece = new Mesh($"{mesh.Name} slot {slot} piece {number}", vertices, normals, [order], colors, uvs);
        return new Chunk(piece, (piece.BoundsMin + piece.BoundsMax) * 0.5f, 0.5f * Vector3.Distance(piece.BoundsMin, piece.BoundsMax));
    }

    /// <summary>One piece: its mesh, and its bounding sphere in the surface's own space.</summary>
    public readonly record struct Chunk(Mesh Mesh, Vector3 Centre, float Radius);

    private sealed class Entry(int version, Chunk[] chunks)
    {
        public int Version { get; } = version;

        public Chunk[] Chunks { get; } = chunks;

        public long LastUsed { get; set; }
    }
}
