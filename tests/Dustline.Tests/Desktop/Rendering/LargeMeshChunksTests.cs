/*
 * Cuts a generated flat grid with LargeMeshChunks and checks that the pieces add up to the whole.
 * Grid makes the mesh and counts its triangles, and its colours and uvs follow from position, so a
 * cut vertex can be checked without knowing its old index. A second test covers a mesh too small
 * to be cut.
 */
using System.Numerics;
using Dustline.Desktop.Rendering;
using Dustline.Platform.Graphics;

namespace Dustline.Tests.Desktop.Rendering;

/// <summary>A large surface cut into pieces on a grid keeps every triangle once, with its corners as they were.</summary>
public sealed class LargeMeshChunksTests
{
    [Fact]
    public void Every_triangle_lands_in_one_piece_with_its_corners_and_their_colours_and_uvs()
    {
        // 48 x 48 quads make 4608 triangles over 49 x 49 vertices.
        var ground = Grid(48, out var triangles);
        var pieces = LargeMeshChunks.Cut(ground, 0);

        Assert.Equal(LargeMeshChunks.Cells * LargeMeshChunks.Cells, pieces.Length);
        var found = new HashSet<(Vector3, Vector3, Vector3)>();
        foreach (var piece in pieces)
        {
            var mesh = piece.Mesh;
            var indices = mesh.Submeshes[0];
            for (var t = 0; t < indices.Length; t += 3)
            {
                var corners = (mesh.Vertices[indices[t]], mesh.Vertices[indices[t + 1]], mesh.Vertices[indices[t + 2]]);
                // Add returns false for corners already seen. No repeats here and the full count
                // at the end together mean that no triangle was lost or doubled.
                Assert.True(found.Add(corners), "a triangle in two pieces");
                var (a, _, _) = corners;
                Assert.True(Vector3.Distance(a, piece.Centre) <= piece.Radius + 1e-3f);
                // Colour and uv are made from the position: they must have come along with it.
                Assert.Equal(ColourAt(a), mesh.Colors![indices[t]]);
                Assert.Equal(new Vector2(a.X, a.Z), mesh.Uvs![indices[t]]);
            }
        }
        Assert.Equal(triangles, found.Count);
    }

    [Fact]
    public void A_surface_of_few_triangles_is_left_whole() =>
        Assert.Empty(LargeMeshChunks.Cut(Grid(8, out _), 0));

    /// <summary>A flat square of <paramref name="side"/> x <paramref name="side"/> quads, 2 m each.</summary>
    private static Mesh Grid(int side, out int triangles)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z <= side; z++)
        {
            for (var x = 0; x <= side; x++)
            {
                vertices.Add(new Vector3(x * 2f, 0f, z * 2f));
            }
        }
        for (var z = 0; z < side; z++)
        {
            for (var x = 0; x < side; x++)
            {
                // A row holds side + 1 vertices, so i + side + 1 is the next one along z. With
                // side 8 the first quad gives 0, 9, 1 and 1, 9, 10, both wound to face +Y like the
                // normals.
                var i = (z * (side + 1)) + x;
                indices.AddRange([i, i + side + 1, i + 1, i + 1, i + side + 1, i + side + 2]);
            }
        }
        triangles = indices.Count / 3;
        var normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        var colours = vertices.Select(ColourAt).ToArray();
        var uvs = vertices.Select(v => new Vector2(v.X, v.Z)).ToArray();
        return new Mesh("Ground", [.. vertices], normals, [[.. indices]], colours, uvs);
    }

    /// <summary>
    /// The 48 quad grid reaches 96 m, so red and blue's neighbour green stay at or below 0.96 and
    /// differ from vertex to vertex.
    /// </summary>
    private static Color ColourAt(Vector3 p) => new(p.X / 100f, p.Z / 100f, 0.5f);
}
