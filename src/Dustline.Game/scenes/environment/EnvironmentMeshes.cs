using System.Numerics;
using Dustline.Platform.Graphics;

namespace Dustline.Game.scenes.environment;

/// <summary>The generated meshes of the map: ground sheets, road strips, trees and cliff walls.</summary>
public static class EnvironmentMeshes
{
    /// <summary>A flat ground sheet from <paramref name="min"/> to <paramref name="max"/> (x, z) with slightly varied shading.</summary>
    public static Mesh Ground(string name, Vector2 min, Vector2 max, float cell, int seed)
    {
        var builder = new TerrainMeshBuilder(1);
        var random = new Random(seed);
        var nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        var nz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell));
        var dx = (max.X - min.X) / nx;
        var dz = (max.Y - min.Y) / nz;
        var index = new int[nx + 1, nz + 1];
        for (var i = 0; i <= nx; i++)
        {
            for (var j = 0; j <= nz; j++)
            {
                var x = min.X + (i * dx);
                var z = min.Y + (j * dz);
                index[i, j] = builder.AddVertex(new Vector3(x, 0f, z), Vector3.UnitY, GroundTint.At(x, z, (float)random.NextDouble()));
            }
        }
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < nz; j++)
            {
                builder.AddTriangle(0, index[i, j], index[i, j + 1], index[i + 1, j + 1]);
                builder.AddTriangle(0, index[i, j], index[i + 1, j + 1], index[i + 1, j]);
            }
        }
        return builder.Build(name);
    }

    /// <summary>
    /// A straight road strip along local +Z of the given length, centred on x = 0, lying just above
    /// the ground (raised by <paramref name="lift"/> more, so that a road laid across another covers
    /// it). Its last slot is the running surface; the slots before it are edge lines, shoulders,
    /// curbs, centre dashes and other markings, as many as <paramref name="slots"/> allows. In the
    /// <paramref name="gaps"/>, where other roads meet it, only the surface goes on.
    /// </summary>
    public static Mesh Road(string name, float length, float width, int slots, IReadOnlyList<RoadGap>? gaps = null, float lift = 0f)
    {
        gaps ??= [];
        var builder = new TerrainMeshBuilder(slots);
        var surface = slots - 1;
        var half = width / 2f;
        var y = 0.02f + lift;
        var white = Color.White;
        builder.AddQuad(surface, new(-half, y, 0f), new(-half, y, length), new(half, y, length), new(half, y, 0f), white);
        foreach (var (z0, z1) in Open(gaps, length, left: true))
        {
            Side(builder, slots, -1f, half, y, z0, z1);
        }
        foreach (var (z0, z1) in Open(gaps, length, left: false))
        {
            Side(builder, slots, 1f, half, y, z0, z1);
        }
        if (slots > 4)
        {
            // Slot 3: the dashed centre line.
            for (var z = 2f; z + 3f < length; z += 8f)
            {
                if (!Blocked(gaps, z, z + 3f))
                {
                    AddStrip(builder, 3, 0f, 0.18f, z, z + 3f, y + 0.006f);
                }
            }
        }
        if (slots > 5)
        {
            // Slot 4: stop bars near the ends.
            foreach (var (z0, z1) in new[] { (6f, 6.5f), (length - 6.5f, length - 6f) })
            {
                if (!Blocked(gaps, z0, z1))
                {
                    AddStrip(builder, 4, 0f, width - 1f, z0, z1, y + 0.007f);
                }
            }
        }
        return builder.Build(name);
    }

    /// <summary>One side of a road from <paramref name="z0"/> to <paramref name="z1"/>: edge line (slot 0), shoulder (1) and curb (2).</summary>
    private static void Side(TerrainMeshBuilder builder, int slots, float sign, float half, float y, float z0, float z1)
    {
        AddStrip(builder, 0, sign * (half - 0.25f), 0.15f, z0, z1, y + 0.005f);
        if (slots > 1)
        {
            // Sandy shoulders beside the road.
            AddStrip(builder, 1, sign * (half + 0.8f), 1.6f, z0, z1, y - 0.01f);
        }
        if (slots > 3)
        {
            // Low curbs.
            var x0 = sign < 0f ? -half - 0.15f : half;
            builder.AddBox(2, new(x0, 0f, z0), new(x0 + 0.15f, 0.12f + (y - 0.02f), z1), Color.White);
        }
    }

    /// <summary>The stretches of one side of a road of <paramref name="length"/> that no gap opens.</summary>
    private static List<(float From, float To)> Open(IReadOnlyList<RoadGap> gaps, float length, bool left)
    {
        var open = new List<(float From, float To)> { (0f, length) };
        foreach (var gap in gaps)
        {
            if (!(left ? gap.Left : gap.Right))
            {
                continue;
            }
            var next = new List<(float From, float To)>();
            foreach (var (from, to) in open)
            {
                if (gap.To <= from || gap.From >= to)
                {
                    next.Add((from, to));
                    continue;
                }
                if (gap.From > from)
                {
                    next.Add((from, gap.From));
                }
                if (gap.To < to)
                {
                    next.Add((gap.To, to));
                }
            }
            open = next;
        }
        return open;
    }

    private static bool Blocked(IReadOnlyList<RoadGap> gaps, float z0, float z1)
    {
        foreach (var gap in gaps)
        {
            if (gap.Overlaps(z0, z1, left: true) || gap.Overlaps(z0, z1, left: false))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A desert tree of the given height: slot 0 trunk, slots 1-3 three layers of leaves,
    /// slot 4 the stones at its foot.
    /// </summary>
    public static Mesh Tree(string name, float height, int seed)
    {
        var builder = new TerrainMeshBuilder(5);
        var random = new Random(seed);
        var white = Color.White;
        var trunkTop = height * 0.55f;
        builder.AddFrustum(0, Vector3.Zero, 0.28f, 0.16f, 0f, trunkTop, 6, white);
        var crown = height * 0.22f;
        for (var layer = 0; layer < 3; layer++)
        {
            var y = trunkTop + (layer * height * 0.13f);
            var radius = crown * (1.5f - (layer * 0.35f));
            var twist = (float)random.NextDouble();
            builder.AddFrustum(1 + layer, Vector3.Zero, radius, radius * 0.25f, y, y + (height * 0.18f), 7, white, twist);
            builder.AddFrustum(1 + layer, Vector3.Zero, radius * 0.25f, radius, y - (height * 0.04f), y, 7, white, twist);
        }
        for (var s = 0; s < 3; s++)
        {
            var angle = (float)(random.NextDouble() * MathF.Tau);
            var c = new Vector3(MathF.Sin(angle) * 0.7f, 0f, MathF.Cos(angle) * 0.7f);
            builder.AddBox(4, c - new Vector3(0.2f, 0f, 0.2f), c + new Vector3(0.2f, 0.25f, 0.2f), white);
        }
        return builder.Build(name);
    }

    /// <summary>
    /// A rock wall along local +X of the given length, height and depth, standing on y = 0, its
    /// front (local -Z) face slanting back. With <paramref name="jagged"/> the crest rises and
    /// falls in a continuous ridge; without it the top stays flat at <paramref name="height"/>.
    /// </summary>
    public static Mesh Cliff(string name, float length, float height, float depth, int seed, bool jagged = true)
    {
        var builder = new TerrainMeshBuilder(1);
        var random = new Random(seed);
        const float step = 5f;
        var count = Math.Max(1, (int)MathF.Ceiling(length / step));
        var segment = length / count;
        var crest = new float[count + 1];
        var lean = new float[count + 1];
        var shelf = new float[count + 1];
        for (var i = 0; i <= count; i++)
        {
            var wave = 0.85f + (0.2f * MathF.Sin(i * 0.37f)) + (0.12f * MathF.Sin((i * 1.3f) + seed));
            crest[i] = jagged ? height * (wave + (0.18f * (float)random.NextDouble())) : height;
            lean[i] = depth * (0.25f + (0.35f * (float)random.NextDouble()));
            shelf[i] = crest[i] * (0.45f + (0.2f * (float)random.NextDouble()));
        }
        var front = -depth / 2f;
        var back = depth / 2f;
        for (var i = 0; i < count; i++)
        {
            var x0 = (-length / 2f) + (i * segment);
            var x1 = x0 + segment;
            var shade = 0.88f + (0.16f * (float)random.NextDouble());
            var colour = new Color(shade, shade, shade);
            // Lower face up to a shelf, upper face from the shelf to the crest, each leaning back.
            Vector3 Low(int k, float x) => new(x, 0f, front);
            Vector3 Mid(int k, float x) => new(x, shelf[k], front + (lean[k] * 0.4f));
            Vector3 Top(int k, float x) => new(x, crest[k], front + lean[k]);
            builder.AddQuad(0, Low(i + 1, x1), Low(i, x0), Mid(i, x0), Mid(i + 1, x1), colour);
            builder.AddQuad(0, Mid(i + 1, x1), Mid(i, x0), Top(i, x0), Top(i + 1, x1), colour * 1.06f);
            builder.AddQuad(0, Top(i, x0), new(x0, crest[i], back), new(x1, crest[i + 1], back), Top(i + 1, x1), colour * 1.1f);
            builder.AddQuad(0, new(x0, 0f, back), new(x1, 0f, back), new(x1, crest[i + 1], back), new(x0, crest[i], back), colour * 0.85f);
        }
        return builder.Build(name);
    }

    private static void AddStrip(TerrainMeshBuilder builder, int slot, float centreX, float width, float z0, float z1, float y)
    {
        var h = width / 2f;
        builder.AddQuad(slot, new(centreX - h, y, z0), new(centreX - h, y, z1), new(centreX + h, y, z1), new(centreX + h, y, z0), Color.White);
    }
}
