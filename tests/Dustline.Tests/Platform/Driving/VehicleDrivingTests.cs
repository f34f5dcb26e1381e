/*
 * Drives a truck through scripted pedal and steering inputs and checks speed, pose, gear, wheels
 * and crash events against ranges. Each test makes its own DrivingTrack, so no state passes
 * between tests. Most let time run in phases with Drive, where the end state of one phase is the
 * start of the next, so the order and length of the calls matter.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;
using Dustline.Tests.Platform.Physics;

namespace Dustline.Tests.Platform.Driving;

/// <summary>The truck's driving model on flat ground, at 1/60 s frames and 50 Hz physics.</summary>
public sealed class VehicleDrivingTests
{
    [Fact]
    public void Dropped_on_the_ground_it_settles_level_on_its_four_springs()
    {
        using var track = DrivingTrack.Create(new Vector3(0f, 0.6f, 0f));

        track.Drive(0f, 0f, 3f);

        var tuning = track.Vehicle.Tuning;
        // At rest each spring carries a quarter of the weight, so compression is mass * 9.81 / 4 /
        // stiffness. The 30% band below leaves room for an uneven split between the wheels.
        var expected = tuning.Mass * 9.81f / 4f / tuning.SpringStiffness;
        Assert.Equal(4, track.Vehicle.WheelsOnGround);
        Assert.InRange(track.Body.Velocity.Length(), 0f, 0.05f);
        Assert.InRange(track.Up.Y, 0.999f, 1f);
        foreach (var wheel in track.Vehicle.Wheels)
        {
            Assert.InRange(wheel.Compression, expected * 0.7f, expected * 1.3f);
        }
    }

    [Fact]
    public void Full_throttle_passes_15_m_s_within_5_s_and_levels_off_near_90_km_h()
    {
        using var track = DrivingTrack.Create();
        // One second without input lets the truck settle on its springs before the timed run.
        track.Drive(0f, 0f, 1f);

        track.Drive(1f, 0f, 5f);
        Assert.True(track.Vehicle.ForwardSpeed > 15f, $"{track.Vehicle.ForwardSpeed} m/s after 5 s");

        track.Drive(1f, 0f, 15f);
        // The factor 3.6 turns m/s into km/h, so the band is about 22.8 to 26.7 m/s after 20 s of
        // throttle in all.
        Assert.InRange(track.Vehicle.ForwardSpeed * 3.6f, 82f, 96f);
        // Forward gears count from 1, so the top gear equals the number of ratios; gear 0 is
        // reverse.
        Assert.Equal(track.Vehicle.Tuning.GearRatios.Count, track.Vehicle.Gear);
        Assert.InRange(MathF.Abs(track.Position.X), 0f, 0.5f);
    }

    [Fact]
    public void Braking_from_speed_stops_it_and_it_then_stays_put()
    {
        using var track = DrivingTrack.Create();
        track.Drive(1f, 0f, 6f);
        var from = track.Position.Z;

        var seconds = 0f;
        // Short slices of braking measure the stopping time to about 0.1 s. The loop must end near
        // standstill, because a brake still held there would start to reverse the truck. The 6 s
        // cap ends the loop if it never slows, and the range check on seconds then fails.
        while (track.Vehicle.ForwardSpeed > 0.3f && seconds < 6f)
        {
            track.Drive(-1f, 0f, 0.1f);
            seconds += 0.1f;
        }
        Assert.InRange(seconds, 1f, 4f);
        Assert.InRange(track.Position.Z - from, 5f, 45f);

        track.Drive(0f, 0f, 3f);
        Assert.InRange(track.Body.Velocity.Length(), 0f, 0.1f);
    }

    [Fact]
    public void Holding_brake_at_a_standstill_backs_it_up_at_a_limited_speed()
    {
        using var track = DrivingTrack.Create();
        track.Drive(0f, 0f, 1f);

        track.Drive(-1f, 0f, 6f);

        Assert.True(track.Position.Z < -10f, $"at z {track.Position.Z}");
        // Forward speed is negative in reverse, so it is negated before it is compared with the
        // limit.
        Assert.InRange(-track.Vehicle.ForwardSpeed, 5f, track.Vehicle.Tuning.MaxReverseSpeed + 0.5f);
        Assert.Equal(0, track.Vehicle.Gear);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Steering_turns_it_the_way_the_wheel_is_turned(float steer)
    {
        using var track = DrivingTrack.Create();
        track.Drive(1f, 0f, 3f);

        track.Drive(0.6f, steer, 2f);

        // Positive steer raises yaw and negative steer lowers it, so the product with steer is
        // positive for a correct turn either way. A yaw of -40 with steer -1 gives 40.
        var turned = Angles.DeltaAngle(0f, track.Yaw);
        Assert.True(turned * steer > 30f, $"turned {turned} degrees");
        Assert.InRange(track.Up.Y, 0.95f, 1f);
    }

    [Fact]
    public void The_front_wheels_lock_less_the_faster_it_goes()
    {
        using var track = DrivingTrack.Create();
        // With no throttle the truck stands still, and one second is enough for the wheels to
        // reach full lock.
        track.Drive(0f, 1f, 1f);
        var standing = track.Vehicle.Wheels[0].SteerAngle;

        // The wheel is held straight while speed builds up, so that the short steer phase after it
        // measures the lock at high speed.
        track.Drive(1f, 0f, 14f);
        track.Drive(1f, 1f, 0.5f);
        var fast = track.Vehicle.Wheels[0].SteerAngle;

        Assert.Equal(track.Vehicle.Tuning.MaxSteerAngle, standing, 0.01f);
        Assert.InRange(fast, track.Vehicle.Tuning.MinSteerAngle, 11f);
        // Wheel 2 is not steered, so its angle is exactly zero even with full steer held.
        Assert.Equal(0f, track.Vehicle.Wheels[2].SteerAngle);
    }

    [Fact]
    public void The_handbrake_in_a_fast_turn_makes_the_rear_slide()
    {
        // Two separate runtimes get the same run-up and the same half steer; the handbrake is the
        // one difference, so any extra yaw comes from it.
        using var grip = DrivingTrack.Create();
        using var slide = DrivingTrack.Create();
        grip.Drive(1f, 0f, 5f);
        slide.Drive(1f, 0f, 5f);

        grip.Drive(0f, 0.5f, 1f);
        slide.Drive(0f, 0.5f, 1f, handbrake: true);

        Assert.True(slide.Vehicle.SkidAmount > 0.5f, $"skid {slide.Vehicle.SkidAmount}");
        Assert.True(MathF.Abs(Angles.DeltaAngle(0f, slide.Yaw)) > MathF.Abs(Angles.DeltaAngle(0f, grip.Yaw)) + 5f,
            $"slide turned {slide.Yaw}, grip {grip.Yaw}");
    }

    [Fact]
    public void On_its_roof_it_can_be_righted_only_after_a_few_seconds_and_then_stands_on_its_wheels()
    {
        // The tilt is a heading of 30 degrees with a roll of 180, dropped from 3 m.
        using var track = DrivingTrack.Create(new Vector3(0f, 3f, 0f), tilt: Rotations.FromEuler(0f, 30f, 180f));
        track.Drive(0f, 0f, 1.5f);
        Assert.True(track.Up.Y < 0f);
        Assert.False(track.Vehicle.CanRight);
        // Right returns false while CanRight is false. This is 1.5 s after the drop, and 2 s later
        // it is allowed.
        Assert.False(track.Vehicle.Right());

        track.Drive(0f, 0f, 2f);
        Assert.True(track.Vehicle.CanRight);
        Assert.True(track.Vehicle.Right());
        track.Drive(0f, 0f, 3f);

        Assert.InRange(track.Up.Y, 0.99f, 1f);
        Assert.Equal(4, track.Vehicle.WheelsOnGround);
        // Righting keeps the heading. Wrap360 makes the comparison hold if yaw is reported as -330
        // instead of 30.
        Assert.Equal(30f, Angles.Wrap360(track.Yaw), 2f);
        Assert.False(track.Vehicle.CanRight);
    }

    [Fact]
    public void A_wall_at_speed_is_one_hard_knock_and_plain_driving_is_none()
    {
        using var track = DrivingTrack.Create(extra: scene => PhysicsScene.Box(scene, "Wall", new Vector3(0f, 2f, 120f), new Vector3(20f, 4f, 1f)));
        var knocks = new List<float>();
        track.Vehicle.Crashed += knocks.Add;

        track.Drive(1f, 0f, 6f);
        // Equal steering to both sides shows that weaving raises no event, and keeps the truck
        // roughly in line with the wall, which spans x -10 to 10 with its near face at z 119.5.
        track.Drive(1f, 0.3f, 1f);
        track.Drive(1f, -0.3f, 1f);
        Assert.Empty(knocks);

        track.Drive(1f, 0f, 8f);
        Assert.Single(knocks);
        Assert.InRange(knocks[0], 15f, 40f);
    }

    [Fact]
    public void A_kinematic_truck_does_not_move_whatever_the_pedals()
    {
        using var track = DrivingTrack.Create();
        track.Drive(0f, 0f, 1f);
        track.Body.IsKinematic = true;
        // Physics steps run before the position is taken, so the later comparison can be exact.
        track.Drive(0f, 0f, 0.1f);
        var at = track.Position;

        track.Drive(1f, 1f, 2f);

        Assert.Equal(at, track.Position);
        Assert.Equal(0f, track.Vehicle.ForwardSpeed);
    }

    [Fact]
    public void Its_drawn_pose_moves_every_frame_although_physics_steps_only_50_times_a_second()
    {
        using var track = DrivingTrack.Create();
        track.Drive(1f, 0f, 4f);
        var steps = new List<float>();
        // This reads the drawn transform, not the simulated pivot that track.Position gives.
        var last = track.Truck.Root.Transform.Position.Z;
        for (var i = 0; i < 30; i++)
        {
            track.Drive(1f, 0f, 1f / 60f);
            var z = track.Truck.Root.Transform.Position.Z;
            steps.Add(z - last);
            last = z;
        }

        var mean = steps.Average();
        // At 60 frames to 50 steps, one frame in six has no physics step. A pose copied straight
        // from physics would move 0 in that frame and fall below 0.6 of the mean.
        Assert.All(steps, s => Assert.InRange(s, mean * 0.6f, mean * 1.4f));
    }
}
