using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using GameMesh = Dustline.Platform.Graphics.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The game's generated meshes on the GPU: one raylib mesh per material slot, mirrored into
/// raylib's axes, uploaded on first use and again when the mesh's version changes; meshes not
/// drawn for a while are released.
/// </summary>
internal sealed class CustomMeshes : IDisposable
{
    private const int FramesKeptUnused = 600;

    private readonly Dictionary<GameMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public CustomMeshes()
    {
        // The first release of a mesh comes in the middle of play; binding raylib's call for it
        // then allocates, so it is bound now.
        Marshal.Prelink(typeof(Raylib).GetMethod(nameof(Raylib.UnloadMesh), [typeof(RlMesh)])!);
    }

    public int Count => _entries.Count;

    /// <summary>The GPU mesh of one slot of a game mesh (uploaded when needed).</summary>
    public RlMesh Get(GameMesh mesh, int slot)
    {
        if (!_entries.TryGetValue(mesh, out var entry) || entry.Version != mesh.Version)
        {
            if (entry is not null)
            {
                entry.Unload();
            }
            entry = new Entry(mesh.Version, Upload(mesh));
            _entries[mesh] = entry;
        }
        entry.LastUsed = _frame;
        return entry.Slots[slot];
    }

    /// <summary>Called once a frame: releases meshes that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }
        // Removing while enumerating is allowed on a dictionary, and needs no list of the stale.
        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastUsed > FramesKeptUnused)
            {
                entry.Unload();
                _entries.Remove(mesh);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Unload();
        }
        _entries.Clear();
    }

    private static RlMesh[] Upload(GameMesh mesh)
    {
        var slots = new RlMesh[mesh.Submeshes.Length];
        var remap = new int[mesh.Vertices.Length];
        for (var slot = 0; slot < slots.Length; slot++)
        {
            Array.Fill(remap, -1);
            var builder = new MeshBuilder();
            var indices = mesh.Submeshes[slot];
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                builder.AddTriangle(Vertex(mesh, indices[i], remap, builder), Vertex(mesh, indices[i + 1], remap, builder), Vertex(mesh, indices[i + 2], remap, builder));
            }
            slots[slot] = builder.Upload();
        }
        return slots;
    }

    private static int Vertex(GameMesh mesh, int index, int[] remap, MeshBuilder builder)
    {
        if (remap[index] >= 0)
        {
            return remap[index];
        }
        var position = AxisMap.Point(mesh.Vertices[index]);
        var normal = AxisMap.Point(mesh.Normals[index]);
        var uv = mesh.Uvs is { } uvs && index < uvs.Length ? uvs[index] : Vector2.Zero;
        var added = mesh.Colors is { } colors && index < colors.Length
            ? builder.AddVertex(position, normal, uv, colors[index])
            : builder.AddVertex(position, normal, uv);
        remap[index] = added;
        return added;
    }

    private sealed class Entry(int version, RlMesh[] slots)
    {
        public int Version { get; } = version;

        public RlMesh[] Slots { get; } = slots;

        public long LastUsed { get; set; }

        public void Unload()
        {
            foreach (var mesh in Slots)
            {
                Raylib.UnloadMesh(mesh);
            }
        }
    }
}
