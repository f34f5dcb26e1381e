/*
 * Checks where the vehicle camera stands and looks, in a small stage that holds a target and a
 * camera. Each test builds its own CameraStage, changes the target, the view or the time scale,
 * lets the runtime tick and then reads the camera's transform. View 0 is the chase view, which
 * smooths its yaw and gives way to walls; views from 1 up are mounted points in the vehicle's own
 * space. Poses are read after at least one tick, so that the camera has had a frame to take up its
 * view.
 */
using System.Numerics;
using Dustline.Game.movement;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Physics;

namespace Dustline.Tests.Game.movement;

/// <summary>The vehicle's chase camera and its mounted views.</summary>
public sealed class VehicleCameraTests
{
    [Fact]
    public void The_default_chase_view_stands_behind_and_above_looking_20_degrees_down_at_a_point_1_unit_over_the_pivot()
    {
        using var stage = CameraStage.WithVehicleCamera();
        stage.Runtime.Tick();

        var at = stage.CameraPosition;
        Assert.Equal(0f, at.X, 3);
        // The camera is 5 units from the look-at point (0, 1, 0): 5 cos 20 = 4.698 back and 5 sin
        // 20 = 1.710 up, which on top of the point's height of 1 gives 2.710.
        Assert.Equal(-4.698f, at.Z, 3);
        Assert.Equal(2.710f, at.Y, 3);
        Assert.Equal(20f, stage.Camera.Transform.EulerAngles.X, 3);
        var toLookAt = Vector3.Normalize(new Vector3(0f, 1f, 0f) - at);
        Assert.Equal(1f, Vector3.Dot(toLookAt, stage.Camera.Transform.Forward), 4);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 5f)]
    public void A_wall_in_a_masked_layer_pulls_the_camera_onto_it_and_an_unmasked_one_does_not(bool masked, float expected)
    {
        // The look-at point is (0, 1, 0); the camera looks 20 degrees down, so its backward ray
        // meets the wall plane z = -2 cos 20 after 2 units.
        var wallZ = -2f * MathF.Cos(20f * MathF.PI / 180f);
        // The plane to be met is at z = -1.879 and the wall is placed 0.1 beyond it, at -1.979.
        // With an empty mask the same wall stands there, but the camera keeps its full 5 units.
        using var stage = CameraStage.WithVehicleCamera(wallAt: new Vector3(0f, 0f, wallZ - 0.1f),
            setUp: c => c.lineOfSightMask = masked ? LayerMask.Of(CameraStage.WallLayer) : LayerMask.None);
        stage.Runtime.Tick();

        Assert.Equal(expected, Vector3.Distance(new Vector3(0f, 1f, 0f), stage.CameraPosition), 2);
    }

    [Fact]
    public void When_the_vehicle_turns_from_350_to_10_degrees_the_camera_turns_20_degrees_the_short_way()
    {
        using var stage = CameraStage.WithVehicleCamera(targetYaw: 350f);
        stage.Runtime.Tick();
        Assert.Equal(350f, stage.Camera.Transform.EulerAngles.Y, 2);

        stage.Target.Transform.EulerAngles = new Vector3(0f, 10f, 0f);
        var seen = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            stage.Runtime.Tick();
            // The turn is measured as a signed angle from 350, so a yaw of 10 reads as +20. Going
            // the long way round would pass 340, which reads as -10 and falls out of the range
            // below.
            seen.Add(Angles.DeltaAngle(350f, stage.Camera.Transform.EulerAngles.Y));
        }

        Assert.All(seen, d => Assert.InRange(d, 0f, 20.001f));
        // The first frame has to begin the turn without jumping to its end.
        Assert.True(seen[0] > 0f && seen[0] < 5f, $"first frame turned {seen[0]}");
        Assert.Equal(20f, seen[^1], 1);
    }

    [Theory]
    [InlineData(0, new[] { 0, 0, 0 })]
    [InlineData(3, new[] { 1, 2, 3, 0, 1, 2 })]
    public void The_key_C_runs_through_the_mounted_views_and_back_to_the_chase_view(int views, int[] expected)
    {
        using var stage = CameraStage.WithVehicleCamera(views);
        stage.Runtime.Tick();

        var seen = new List<int>();
        foreach (var _ in expected)
        {
            stage.Runtime.TapKey(Key.C);
            stage.Runtime.Tick();
            seen.Add(stage.Chase.View);
            stage.Runtime.Tick();
        }

        Assert.Equal(expected, seen);
        // One case ends on view 0 and the other on view 2, yet both must have the same smoothing.
        // The key therefore does not bring in the separate value that CameraSwitch sets for view
        // 2.
        Assert.Equal(VehicleCamera.CalmRotationSmooth, stage.Chase.rotationSmooth);
    }

    [Fact]
    public void Camera_switch_calls_set_the_rotation_smoothing_of_each_view()
    {
        using var stage = CameraStage.WithVehicleCamera(3);
        stage.Runtime.Tick();
        var seen = new List<(int, float)>();

        for (var i = 0; i < 4; i++)
        {
            stage.Chase.CameraSwitch();
            seen.Add((stage.Chase.View, stage.Chase.rotationSmooth));
        }
        // With a number the switch goes straight to that view, here from 0 to 2; without one it
        // steps on and wraps after the last view.
        stage.Chase.CameraSwitch(2);

        Assert.Equal([(1, 1.4f), (2, 3f), (3, 1.4f), (0, 1.4f)], seen);
        Assert.Equal((2, 3f), (stage.Chase.View, stage.Chase.rotationSmooth));
    }

    [Fact]
    public void A_mounted_view_1_unit_away_is_reached_after_about_0_19_s_and_held_exactly()
    {
        // The first view stands at (0, 1, 1); the camera starts 1 unit below it.
        using var stage = CameraStage.WithVehicleCamera(3, cameraStart: new Vector3(0f, 0f, 1f), setUp: c => c.CameraSwitch(1));
        var view = new Vector3(0f, 1f, 1f);

        stage.Runtime.RunFor(0.15f);
        Assert.True(Vector3.Distance(view, stage.CameraPosition) > 0.01f);

        stage.Runtime.RunFor(0.05f);
        // Compared without a tolerance: the camera must land on the point itself, not just keep
        // closing in on it.
        Assert.Equal(view, stage.CameraPosition);
        stage.Runtime.RunFor(1f);
        Assert.Equal(view, stage.CameraPosition);
    }

    [Fact]
    public void A_mounted_view_keeps_its_camera_when_the_vehicle_drives_off()
    {
        using var stage = CameraStage.WithVehicleCamera(3, setUp: c => c.CameraSwitch(1));
        stage.Runtime.RunFor(1f);

        for (var i = 0; i < 60; i++)
        {
            // Sixty steps of 0.4 take the vehicle 24 units away, so a camera that trailed behind
            // would miss the 3-decimal check.
            stage.Target.Transform.Position += new Vector3(0f, 0f, 0.4f);
            stage.Runtime.Tick();
        }

        Assert.Equal(0f, Vector3.Distance(stage.Target.Transform.TransformPoint(new Vector3(0f, 1f, 1f)), stage.CameraPosition), 3);
    }

    [Fact]
    public void While_the_game_is_paused_neither_view_moves_and_the_smoothing_stays_finite()
    {
        using var stage = CameraStage.WithVehicleCamera(3, targetYaw: 30f);
        stage.Runtime.Tick();
        stage.Target.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        stage.Runtime.Engine.Time.TimeScale = 0f;
        var chase = stage.Camera.Transform.Rotation;

        stage.Runtime.RunFor(1f);
        Assert.Equal(0f, Rotations.AngleBetween(chase, stage.Camera.Transform.Rotation), 3);

        stage.Chase.CameraSwitch(3);
        var at = stage.CameraPosition;
        stage.Runtime.RunFor(1f);
        Assert.Equal(0f, Vector3.Distance(at, stage.CameraPosition), 4);

        var velocity = 12f;
        // A time step of 0 must give back the current angle, 30, and must not turn the velocity
        // into NaN or infinity through a division by that step.
        Assert.Equal(30f, CameraMaths.SmoothAngle(30f, 90f, ref velocity, 0.3f, 0f));
        Assert.True(float.IsFinite(velocity));
    }
}
