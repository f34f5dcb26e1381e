/*
 * Fills a batch, hands it to another mesh, slot and material through Reuse, fills it again to the
 * same count, and checks that nothing of the first use remains and that the second allocated no
 * managed memory.
 */
using System.Numerics;
using Dustline.Desktop.Rendering;
using Dustline.Platform.Graphics;

namespace Dustline.Tests.Desktop.Rendering;

/// <summary>A batch let go is kept and reused for a look first seen later: it takes that look whole and keeps its buffer.</summary>
public sealed class RenderBatchTests
{
    [Fact]
    public void A_reused_batch_takes_the_new_look_and_keeps_its_buffer()
    {
        var batch = new RenderBatch(Mesh.Box, 0, new Material("Alert mark 1", new Color(1f, 0.95f, 0.6f)));
        Fill(batch, 10, 4f);
        batch.Frame = 7;
        var look = new Material("Alert mark 2", new Color(1f, 0.85f, 0.3f)) { Texture = "noise" };

        // The new material is made before this reading and the asserts come after the second one,
        // so only Reuse and Fill are measured. Ten parts go in both times, so the buffer has no
        // need to grow.
        var before = GC.GetAllocatedBytesForCurrentThread();
        batch.Reuse(Mesh.Sphere, 1, look);
        var emptied = batch.Count;
        Fill(batch, 10, 9f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, emptied);
        Assert.Same(Mesh.Sphere, batch.Mesh);
        Assert.Equal(1, batch.Slot);
        Assert.Same(look, batch.Material);
        Assert.Equal(look.Color, batch.Color);
        Assert.Equal("noise", batch.Texture);
        Assert.Equal(-1, batch.Frame);
        Assert.Equal(10, batch.Count);
        // The first fill was nearer, at 4: a minimum carried over from it would show here instead
        // of 9.
        Assert.Equal(9f, batch.NearestDistanceSquared);
        Assert.Equal(0L, allocated);
    }

    private static void Fill(RenderBatch batch, int count, float distanceSquared)
    {
        for (var i = 0; i < count; i++)
        {
            batch.Add(Matrix4x4.Identity, distanceSquared, large: false, Vector3.Zero, 1f);
        }
    }
}
