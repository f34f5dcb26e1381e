using System.Numerics;
using Dustline.Desktop.Rendering;
using Dustline.Platform.Graphics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Rendering;

/// <summary>A point light whose reach lies wholly outside the view is left out of the frame's lights; one that reaches into it is kept.</summary>
public sealed class PointLightSetTests
{
    [Theory]
    [InlineData(0f, 2f, 20f, 5f, true)]
    [InlineData(0f, 2f, -20f, 5f, false)]
    [InlineData(0f, 2f, -4f, 5f, true)]
    [InlineData(60f, 2f, 10f, 5f, false)]
    [InlineData(60f, 2f, 10f, 50f, true)]
    [InlineData(14f, 0f, 10f, 3f, true)]
    public void A_light_is_kept_when_its_reach_comes_into_the_view(float x, float y, float z, float range, bool kept)
    {
        using var runtime = new TestRuntime();
        var scene = runtime.Load("Scene", static _ => { });
        var lamp = scene.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(x, y, z);
        var light = lamp.AddComponent<PointLight>();
        light.Range = range;
        light.Intensity = 1f;
        runtime.Tick();

        // The eye at the origin looking down +Z (the game's forward), a 60 degree view of 16:9.
        var tanHalfDiagonal = MathF.Tan(30f * MathF.PI / 180f) * MathF.Sqrt(1f + ((16f / 9f) * (16f / 9f)));
        var set = new PointLightSet().Gather([light], Vector3.Zero, AxisMap.Point(Vector3.UnitZ), tanHalfDiagonal);

        Assert.Equal(kept ? 1 : 0, set.Count);
    }
}
