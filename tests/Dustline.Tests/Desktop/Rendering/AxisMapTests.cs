using System.Numerics;
using Dustline.Desktop.Rendering;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Tests.Support;
using Raylib_cs;

namespace Dustline.Tests.Desktop.Rendering;

/// <summary>
/// The game's left-handed world drawn in raylib's right-handed one: points and model matrices
/// mirror alike, and the camera sees +X on its right and turns right with a positive yaw.
/// </summary>
public sealed class AxisMapTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(30f, 0f, 0f, 2f)]
    [InlineData(10f, 45f, -20f, 0.5f)]
    [InlineData(-75f, 200f, 15f, 3f)]
    public void A_model_matrix_mirrors_as_its_points_do(float pitch, float yaw, float roll, float scale)
    {
        using var runtime = new TestRuntime();
        var obj = runtime.Load("Scene", s => s.CreateObject("Thing")).Find("Thing")!;
        obj.Transform.Position = new Vector3(3f, -2f, 7f);
        obj.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        obj.Transform.LocalScale = new Vector3(scale, 1f, 2f);
        var model = AxisMap.Model(obj.Transform.LocalToWorld);

        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -0.5f, 0.9f) })
        {
            // raylib's matrices act on column vectors: as row vectors, that is the transpose.
            var drawn = Vector3.Transform(AxisMap.Point(local), Matrix4x4.Transpose(model));
            var expected = AxisMap.Point(obj.Transform.TransformPoint(local));
            Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{local}: {drawn} is not {expected}");
        }
    }

    [Theory]
    [InlineData(0f, 5f, 0f, 10f, "right")]
    [InlineData(0f, -5f, 0f, 10f, "left")]
    [InlineData(30f, 0f, 0f, 10f, "left")]
    [InlineData(-30f, 0f, 0f, 10f, "right")]
    [InlineData(90f, 10f, 0f, 10f, "left")]
    [InlineData(0f, 0f, 5f, 10f, "above")]
    public void The_camera_sees_plus_x_on_its_right_and_turns_right_with_a_positive_yaw(float yaw, float x, float y, float z, string side)
    {
        using var runtime = new TestRuntime();
        var scene = runtime.Load("Scene", s => s.CreateObject("Eye").AddComponent<Camera>());
        var camera = scene.FindComponent<Camera>()!;
        camera.Transform.Position = Vector3.Zero;
        camera.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        var view3D = AxisMap.Camera(camera);
        var view = Matrix4x4.Transpose(Raymath.MatrixLookAt(view3D.Position, view3D.Target, view3D.Up));
        // In raylib's view space the camera looks down -Z with +X to the right and +Y up.
        var seen = Vector3.Transform(AxisMap.Point(new Vector3(x, y, z)), view);

        Assert.True(seen.Z < 0f, "behind the camera");
        var actual = MathF.Abs(seen.Y) > MathF.Abs(seen.X) ? (seen.Y > 0 ? "above" : "below") : (seen.X > 0 ? "right" : "left");
        Assert.Equal(side, actual);
    }
}
