/*
 * Checks that MeshRing hands out slot indices in rotation, enabling a slot's renderer when it is
 * taken and disabling it when hidden, and that an empty ring is allowed.
 */
using System.Numerics;
using Dustline.Platform.Graphics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Graphics;

public sealed class MeshRingTests
{
    [Fact]
    public void Each_take_shows_the_oldest_item_and_a_full_ring_reuses_the_first()
    {
        using var runtime = new TestRuntime();
        var scene = runtime.Load("Ring", static _ => { });
        var ring = new MeshRing(scene.CreateObject("Pool"), "Item", 3, Mesh.Box, new Material("Grey", Color.Grey), new Vector3(0.5f));

        Assert.All(scene.FindComponents<MeshRenderer>(), r => Assert.False(r.Enabled));
        // Three slots wrap on the fourth take, which gives 0 again while slot 0 is still shown.
        Assert.Equal([0, 1, 2, 0], new[] { ring.Take(), ring.Take(), ring.Take(), ring.Take() });
        Assert.Equal(new Vector3(0.5f), ring[2].LocalScale);

        ring.Hide(1);
        Assert.Equal(2, scene.FindComponents<MeshRenderer>().Count(r => r.Enabled));
        // After 0, 1, 2, 0 the next in turn is 1, which is also the hidden slot, so all three are
        // shown again.
        Assert.Equal(1, ring.Take());
        Assert.Equal(3, scene.FindComponents<MeshRenderer>().Count(r => r.Enabled));
    }

    [Fact]
    public void A_ring_of_none_hands_out_nothing()
    {
        using var runtime = new TestRuntime();
        var scene = runtime.Load("Ring", static _ => { });
        var ring = new MeshRing(scene.CreateObject("Pool"), "Item", 0, Mesh.Box, new Material("Grey", Color.Grey), Vector3.One);

        // With no slots Take returns -1, so a caller must check the result before using it as an
        // index.
        Assert.Equal(-1, ring.Take());
        Assert.Equal(0, ring.Capacity);
    }
}
