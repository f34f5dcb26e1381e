using System.Numerics;
using Dustline.Platform.Graphics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The built-in shapes on the GPU, sized as the game defines them: box 1 x 1 x 1, sphere of
/// diameter 1, cylinder and capsule of diameter 1 and height 2 along Y, plane 10 x 10 on XZ,
/// all centred on their origin. Each is symmetric in Z, so it needs no mirroring.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    // Kept low: the software rasteriser shades every vertex of every copy on one thread, and a
    // figure is a dozen of these shapes. Lit per vertex, more rings would not read any rounder.
    private const int Slices = 16;
    private const int Rings = 6;

    private readonly RlMesh[] _meshes = new RlMesh[(int)PrimitiveShape.Custom];

    public PrimitiveMeshes()
    {
        _meshes[(int)PrimitiveShape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveShape.Sphere] = BuildSphere();
        _meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        _meshes[(int)PrimitiveShape.Cylinder] = BuildCylinder();
        _meshes[(int)PrimitiveShape.Capsule] = BuildCapsule();
    }

    public RlMesh this[PrimitiveShape shape] => _meshes[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    /// <summary>A sphere with shared vertices (raylib's own repeats each vertex for every triangle that uses it).</summary>
    private static RlMesh BuildSphere()
    {
        var b = new MeshBuilder();
        AddHemisphere(b, 0f, 1f);
        AddHemisphere(b, 0f, -1f);
        return b.Upload();
    }

    private static RlMesh BuildCylinder()
    {
        var b = new MeshBuilder();
        AddSide(b, -1f, 1f);
        AddCap(b, 1f, Vector3.UnitY);
        AddCap(b, -1f, -Vector3.UnitY);
        return b.Upload();
    }

    private static RlMesh BuildCapsule()
    {
        var b = new MeshBuilder();
        AddSide(b, -0.5f, 0.5f);
        AddHemisphere(b, 0.5f, 1f);
        AddHemisphere(b, -0.5f, -1f);
        return b.Upload();
    }

    private static Vector3 Around(int slice, float radius, float y)
    {
        var angle = slice * MathF.Tau / Slices;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    private static void AddSide(MeshBuilder b, float bottom, float top)
    {
        var start = b.VertexCount;
        for (var s = 0; s <= Slices; s++)
        {
            var rim = Around(s, 0.5f, 0f);
            var normal = Vector3.Normalize(rim);
            var u = (float)s / Slices;
            b.AddVertex(rim with { Y = bottom }, normal, new Vector2(u, 1f));
            b.AddVertex(rim with { Y = top }, normal, new Vector2(u, 0f));
        }
        for (var s = 0; s < Slices; s++)
        {
            var i = start + (s * 2);
            b.AddTriangle(i, i + 1, i + 3);
            b.AddTriangle(i, i + 3, i + 2);
        }
    }

    private static void AddCap(MeshBuilder b, float y, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var start = b.VertexCount;
        for (var s = 0; s <= Slices; s++)
        {
            var p = Around(s, 0.5f, y);
            b.AddVertex(p, normal, new Vector2(0.5f + p.X, 0.5f + p.Z));
        }
        for (var s = 0; s < Slices; s++)
        {
            if (normal.Y > 0f)
            {
                b.AddTriangle(centre, start + s + 1, start + s);
            }
            else
            {
                b.AddTriangle(centre, start + s, start + s + 1);
            }
        }
    }

    /// <summary>A half sphere of radius 0.5 on the plane y = <paramref name="baseY"/>, bulging towards <paramref name="side"/>.</summary>
    private static void AddHemisphere(MeshBuilder b, float baseY, float side)
    {
        var start = b.VertexCount;
        for (var r = 0; r <= Rings; r++)
        {
            var phi = r * (MathF.PI / 2f) / Rings;
            var ringRadius = MathF.Cos(phi) * 0.5f;
            var height = MathF.Sin(phi) * 0.5f * side;
            for (var s = 0; s <= Slices; s++)
            {
                var p = Around(s, ringRadius, 0f);
                var offset = new Vector3(p.X, height, p.Z);
                b.AddVertex(offset with { Y = baseY + height }, Vector3.Normalize(offset), new Vector2((float)s / Slices, (float)r / Rings));
            }
        }
        var row = Slices + 1;
        for (var r = 0; r < Rings; r++)
        {
            for (var s = 0; s < Slices; s++)
            {
                var i = start + (r * row) + s;
                if (side > 0f)
                {
                    b.AddTriangle(i, i + row, i + row + 1);
                    b.AddTriangle(i, i + row + 1, i + 1);
                }
                else
                {
                    b.AddTriangle(i, i + row + 1, i + row);
                    b.AddTriangle(i, i + 1, i + row + 1);
                }
            }
        }
    }
}
