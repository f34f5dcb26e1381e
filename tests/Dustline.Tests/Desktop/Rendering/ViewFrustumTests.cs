using System.Numerics;
using Dustline.Desktop.Rendering;
using Raylib_cs;

namespace Dustline.Tests.Desktop.Rendering;

/// <summary>What the view leaves out: outside its sides, behind it, past the far plane, or smaller than a pixel.</summary>
public sealed class ViewFrustumTests
{
    // At the origin looking down -Z, 60 degrees high, 16:9, clip 0.1 to 500, 720 pixels high.
    private static readonly ViewFrustum View = new(
        new Camera3D { Position = Vector3.Zero, Target = -Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective },
        16f / 9f,
        0.1f,
        500f,
        720f);

    [Theory]
    [InlineData(0f, 0f, -10f, 0.5f, true)] // straight ahead
    [InlineData(0f, 0f, 10f, 0.5f, false)] // behind
    [InlineData(0f, 0f, 10f, 12f, true)] // behind, but big enough to reach into the view
    [InlineData(0f, 0f, 0f, 0.5f, true)] // around the eye
    [InlineData(0f, 0f, 0f, 0.05f, false)] // wholly nearer than the near plane
    [InlineData(-30f, 0f, -10f, 0.5f, false)] // far off to the left
    [InlineData(-10f, 0f, -10f, 0.5f, true)] // at the left edge of a 16:9 view (about 45 degrees)
    [InlineData(0f, 8f, -10f, 0.5f, false)] // above the top edge (30 degrees)
    [InlineData(0f, -8f, -10f, 3f, true)] // below the edge, but reaching over it
    [InlineData(0f, 0f, -520f, 10f, false)] // past the far plane
    [InlineData(0f, 0f, -400f, 0.1f, false)] // a tenth of a pixel across
    [InlineData(0f, 0f, -400f, 1f, true)] // about two pixels across
    public void Sees_what_may_show_in_the_view(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));

    [Fact]
    public void The_default_view_sees_everything() =>
        Assert.True(default(ViewFrustum).Sees(new Vector3(0f, 0f, 1000f), 0.01f));
}
