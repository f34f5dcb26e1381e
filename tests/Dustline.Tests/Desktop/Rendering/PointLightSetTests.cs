using System.Numerics;
using Dustline.Desktop.Rendering;
using Dustline.Platform.Graphics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Rendering;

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

    [Theory]
    [InlineData(0f, 0f, 20f, true)]
    [InlineData(0f, 0f, 26f, true)]
    [InlineData(0f, 0f, 27f, false)]
    [InlineData(9f, 0f, 24f, false)]
    [InlineData(5f, 3f, 20f, true)]
    public void Only_a_box_a_light_reaches_is_lit_by_it(float x, float y, float z, bool reached)
    {
        using var runtime = new TestRuntime();
        var scene = runtime.Load("Scene", static _ => { });
        var lamp = scene.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(0f, 0f, 20f);
        var light = lamp.AddComponent<PointLight>();
        light.Range = 5f;
        runtime.Tick();
        var set = new PointLightSet().Gather([light], Vector3.Zero, AxisMap.Point(Vector3.UnitZ), 1f);

        // A box of 2 m around the point (in raylib's axes, as the renderer keeps its batches).
        var centre = AxisMap.Point(new Vector3(x, y, z));
        Assert.Equal(reached, set.AnyReaches(centre - Vector3.One, centre + Vector3.One));
    }
}
