using System.Numerics;
using Dustline.Desktop.Rendering;
using Dustline.Platform.Graphics;

namespace Dustline.Tests.Desktop.Rendering;

/// <summary>
/// Opaque batches draw the large surfaces first in the scene's order (a road laid over the ground
/// must still win where the depth buffer cannot tell them apart), then the rest nearest first.
/// </summary>
public sealed class BatchOrderTests
{
    [Fact]
    public void Large_surfaces_keep_their_order_first_and_the_rest_follow_nearest_first()
    {
        var ground = Batch("Ground", order: 0, distance: 400f, large: true);
        var farHouse = Batch("Far house", order: 1, distance: 900f, large: false);
        var road = Batch("Road", order: 2, distance: 1f, large: true);
        var gun = Batch("Gun", order: 3, distance: 0.5f, large: false);
        var nearHouse = Batch("Near house", order: 4, distance: 100f, large: false);
        var twin = Batch("Twin of near house", order: 5, distance: 100f, large: false);
        List<RenderBatch> batches = [ground, farHouse, road, gun, nearHouse, twin];

        BatchOrder.Sort(batches);

        Assert.Equal(["Ground", "Road", "Gun", "Near house", "Twin of near house", "Far house"], batches.Select(b => b.Material.Name));
    }

    [Fact]
    public void Sorting_an_already_sorted_list_changes_nothing()
    {
        List<RenderBatch> batches = [Batch("A", 0, 5f, true), Batch("B", 1, 1f, false), Batch("C", 2, 2f, false), Batch("D", 3, 2f, false)];
        var before = batches.ToArray();

        BatchOrder.Sort(batches);

        Assert.Equal(before, batches);
    }

    private static RenderBatch Batch(string name, int order, float distance, bool large)
    {
        var batch = new RenderBatch(Mesh.Box, 0, new Material(name, Color.White)) { Order = order };
        batch.Clear();
        batch.Add(Matrix4x4.Identity, distance * distance, large, Vector3.Zero, 1f);
        return batch;
    }
}
