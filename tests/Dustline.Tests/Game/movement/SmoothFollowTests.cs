/*
 * Steps a small scene with a follow camera and compares where the camera stands with figures
 * worked out by hand. The target sits at the origin, so the camera's position alone gives its
 * distance, its heading and the direction it should look in.
 */
using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Tests.Game.movement;

/// <summary>The follow camera: it trails at a fixed distance, closes heading and height by parts, and looks at its target.</summary>
public sealed class SmoothFollowTests
{
    [Fact]
    public void Each_frame_at_60_fps_closes_5_percent_of_the_heading_and_3_33_percent_of_the_height()
    {
        using var stage = CameraStage.WithSmoothFollow(new Vector3(0f, 0f, -10f), cameraYaw: 0f, targetYaw: 40f);
        var yawBefore = Yaw(stage.CameraPosition);
        var heightBefore = stage.CameraPosition.Y;

        stage.Runtime.Tick();

        var at = stage.CameraPosition;
        // Measured from the position before the tick: 40 degrees still to turn would leave 38, and
        // 5 units still to climb would leave about 4.83.
        Assert.Equal((40f - yawBefore) * 0.95f, 40f - Yaw(at), 3);
        Assert.Equal((5f - heightBefore) * (1f - (2f / 60f)), 5f - at.Y, 3);
        Assert.Equal(10f, new Vector2(at.X, at.Z).Length(), 3);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(-at), stage.Camera.Transform.Forward), 4);
    }

    [Fact]
    public void It_turns_the_short_way_from_350_to_10_degrees()
    {
        using var stage = CameraStage.WithSmoothFollow(new Vector3(0f, 5f, -10f), cameraYaw: 350f, targetYaw: 10f);

        stage.Runtime.RunFor(0.5f);

        // The signed difference is +20 at the goal. Thirty frames at 5 percent each close about
        // 15.7 of it, while a turn the long way round falls outside the range.
        var turned = Angles.DeltaAngle(350f, stage.Camera.Transform.EulerAngles.Y);
        Assert.InRange(turned, 10f, 20f);
    }

    [Fact]
    public void Without_a_target_or_while_paused_it_stays_where_it_is()
    {
        using var stage = CameraStage.WithSmoothFollow(new Vector3(3f, 4f, -7f), cameraYaw: 20f, targetYaw: 90f);
        var loaded = stage.CameraPosition;
        stage.Runtime.Engine.Time.TimeScale = 0f;
        stage.Runtime.RunFor(0.5f);
        var paused = stage.CameraPosition;
        stage.Runtime.Engine.Time.TimeScale = 1f;
        // One running frame must move the camera, which shows it stood still because of the pause
        // and not because it had arrived.
        stage.Runtime.Tick();
        var moving = stage.CameraPosition;

        stage.Follow.target = null;
        stage.Runtime.RunFor(1f);

        Assert.Equal(0f, Vector3.Distance(loaded, paused), 4);
        Assert.NotEqual(paused, moving);
        Assert.Equal(moving, stage.CameraPosition);
    }

    private static float Yaw(Vector3 cameraAt) => MathF.Atan2(-cameraAt.X, -cameraAt.Z) * 180f / MathF.PI;
}
