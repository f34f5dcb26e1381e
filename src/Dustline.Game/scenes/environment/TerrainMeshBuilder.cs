/*
 * Collects vertices and triangle indices for a mesh whose triangles are split into slots. AddBox
 * and AddFrustum break their shapes into AddQuad calls, which go through AddVertex and
 * AddTriangle, and Build turns the lists into arrays at the end. All slots index the same
 * vertices, and texture coordinates come from position and normal as a vertex is added.
 */
using System.Numerics;
using Dustline.Platform.Graphics;

namespace Dustline.Game.scenes.environment;

/// <summary>Accumulates triangles into per-slot index lists and turns them into a mesh.</summary>
public sealed class TerrainMeshBuilder(int slots)
{
    /// <summary>
    /// The four vertex lists run in parallel: one index means the same vertex in each, so they may
    /// only grow together, in AddVertex.
    /// </summary>
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int>[] _slots = [.. Enumerable.Range(0, slots).Select(_ => new List<int>())];

    public int VertexCount => _vertices.Count;

    /// <summary>Metres of surface that one repeat of a texture covers.</summary>
    public float TextureMetres { get; set; } = 4f;

    /// <summary>
    /// Returns the index to pass to AddTriangle. TextureMetres is read here, so a change affects
    /// only vertices added later. At 4, an upward-facing vertex at (8, 0, 2) gets (2, 0.5).
    /// </summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        _uvs.Add(PlanarUv(position, normal) / TextureMetres);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int slot, int a, int b, int c)
    {
        var list = _slots[slot];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>A flat quad a-b-c-d (counter-clockwise seen from the side its normal faces).</summary>
    public void AddQuad(int slot, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, d - a));
        // When a, b and d coincide or lie on a line, the cross product is zero and normalising it
        // gives NaN. Up is used instead, which also keeps the texture projection defined.
        if (!float.IsFinite(normal.X))
        {
            normal = Vector3.UnitY;
        }
        // Corners are not shared with neighbouring quads, so each quad keeps its own normal and
        // edges look hard.
        var ia = AddVertex(a, normal, color);
        var ib = AddVertex(b, normal, color);
        var ic = AddVertex(c, normal, color);
        var id = AddVertex(d, normal, color);
        AddTriangle(slot, ia, ib, ic);
        AddTriangle(slot, ia, ic, id);
    }

    /// <summary>An axis-aligned box (all six faces) in mesh space.</summary>
    public void AddBox(int slot, Vector3 min, Vector3 max, Color color)
    {
        // The corner orders below face outwards only while min is below max on each axis.
        Vector3 p(float x, float y, float z) => new(x, y, z);
        var (x0, y0, z0) = (min.X, min.Y, min.Z);
        var (x1, y1, z1) = (max.X, max.Y, max.Z);
        AddQuad(slot, p(x0, y1, z0), p(x0, y1, z1), p(x1, y1, z1), p(x1, y1, z0), color); // top
        AddQuad(slot, p(x0, y0, z0), p(x1, y0, z0), p(x1, y0, z1), p(x0, y0, z1), color); // bottom
        AddQuad(slot, p(x0, y0, z1), p(x1, y0, z1), p(x1, y1, z1), p(x0, y1, z1), color); // +z
        AddQuad(slot, p(x1, y0, z0), p(x0, y0, z0), p(x0, y1, z0), p(x1, y1, z0), color); // -z
        AddQuad(slot, p(x1, y0, z1), p(x1, y0, z0), p(x1, y1, z0), p(x1, y1, z1), color); // +x
        AddQuad(slot, p(x0, y0, z0), p(x0, y0, z1), p(x0, y1, z1), p(x0, y1, z0), color); // -x
    }

    /// <summary>A cone or frustum around the Y axis from <paramref name="baseY"/> up to <paramref name="topY"/>.</summary>
    public void AddFrustum(int slot, Vector3 centre, float baseRadius, float topRadius, float baseY, float topY, int sides, Color color, float twist = 0f)
    {
        // Makes the side wall only, without caps. The heights are added to centre.Y and twist is
        // in radians. With a top radius of 0, t0 and t1 meet and the second triangle of each quad
        // has no area.
        for (var i = 0; i < sides; i++)
        {
            var a0 = twist + (MathF.Tau * i / sides);
            var a1 = twist + (MathF.Tau * (i + 1) / sides);
            var b0 = centre + new Vector3(MathF.Sin(a0) * baseRadius, baseY, MathF.Cos(a0) * baseRadius);
            var b1 = centre + new Vector3(MathF.Sin(a1) * baseRadius, baseY, MathF.Cos(a1) * baseRadius);
            var t0 = centre + new Vector3(MathF.Sin(a0) * topRadius, topY, MathF.Cos(a0) * topRadius);
            var t1 = centre + new Vector3(MathF.Sin(a1) * topRadius, topY, MathF.Cos(a1) * topRadius);
            AddQuad(slot, b0, b1, t1, t0, color);
        }
    }

    /// <summary>
    /// Slots without triangles stay as empty arrays, so slot numbers keep their places.
    /// </summary>
    public Mesh Build(string name) =>
        new(name, [.. _vertices], [.. _normals], [.. _slots.Select(s => s.ToArray())], [.. _colors], [.. _uvs]);

    /// <summary>Texture coordinates from the position, projected along the normal's main axis.</summary>
    private static Vector2 PlanarUv(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        // Ties go to Y, so a 45 degree slope is still mapped from above, like flat ground. Steeper
        // faces use height as the second coordinate, which keeps the texture upright.
        if (a.Y >= a.X && a.Y >= a.Z)
        {
            return new Vector2(p.X, p.Z);
        }
        return a.X >= a.Z ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Y);
    }
}
