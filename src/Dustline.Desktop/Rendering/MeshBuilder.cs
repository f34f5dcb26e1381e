/*
 * Gathers vertices and triangles in lists, then copies them into a raylib mesh. AddVertex returns
 * the index that AddTriangle takes, and Upload comes last. The vertex lists run in parallel, one
 * entry per vertex in each, which is what lets a single index address them all.
 */
using System.Numerics;
using Raylib_cs;
using GameColor = Dustline.Platform.Graphics.Color;

namespace Dustline.Desktop.Rendering;

/// <summary>Collects triangles in raylib's axes and uploads them as a raylib mesh.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private bool _hasColors;

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        // White keeps the colour list in step, and is what an uncoloured vertex shows if others in
        // the mesh do have colours.
        _colors.Add(Color.White);
        return _positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, GameColor color)
    {
        var index = AddVertex(position, normal, uv);
        _colors[index] = RenderColors.ToRaylib(color);
        _hasColors = true;
        return index;
    }

    /// <summary>A triangle, counter-clockwise seen from its front (raylib's convention).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Builds the mesh and uploads it to the GPU; raylib owns its memory from here. No triangles: an empty mesh.</summary>
    public unsafe Mesh Upload()
    {
        if (_indices.Count == 0)
        {
            // Nothing is allocated or uploaded here, even if vertices were added.
            return default;
        }
        // 16-bit indices: a larger mesh is drawn as plain triangles instead.
        var indexed = _positions.Count <= ushort.MaxValue;
        // With 65,535 vertices the highest index is 65,534, which fits in 16 bits. With 70,000
        // vertices and 300,000 indices, the mesh gets 300,000 vertices and no index buffer.
        var vertexCount = indexed ? _positions.Count : _indices.Count;
        var mesh = new Mesh(vertexCount, _indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        if (_hasColors)
        {
            mesh.AllocColors();
        }
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = _hasColors ? mesh.ColorsAs<Color>() : default;
        for (var i = 0; i < vertexCount; i++)
        {
            // Without an index buffer, each triangle corner gets its own copy of the vertex it
            // refers to, in drawing order.
            var source = indexed ? i : _indices[i];
            positions[i] = _positions[source];
            normals[i] = _normals[source];
            uvs[i] = _uvs[source];
            if (_hasColors)
            {
                colors[i] = _colors[source];
            }
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (var i = 0; i < _indices.Count; i++)
            {
                indices[i] = (ushort)_indices[i];
            }
        }
        // Passed by reference because raylib writes the GPU buffer ids into the struct; a copy
        // made before this call would lack them.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
