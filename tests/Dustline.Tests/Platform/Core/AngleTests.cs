/*
 * Pins down the angle helpers in Angles and the quaternion helpers in Rotations, in degrees. The
 * tables cover wrapping past 360, half turns and out-of-range blend factors. The smoothing tests
 * run many small frames, carrying the velocity from one call to the next by reference, and check
 * every step as well as the end.
 */
using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

public sealed class AngleTests
{
    /// <summary>
    /// The result lies above -180 and up to 180: 0 to 270 is 270 - 360 = -90. An exact half turn
    /// comes out as +180 in either direction, and whole turns in the input drop out, as with 720.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(720f, 30f, 30f)]
    [InlineData(-30f, 30f, 60f)]
    [InlineData(45f, 45f, 0f)]
    public void DeltaAngle_is_the_shortest_signed_turn(float current, float target, float expected)
    {
        Assert.Equal(expected, Angles.DeltaAngle(current, target), 1e-4f);
    }

    /// <summary>
    /// The result is the start plus a share of the shortest turn, and is not wrapped: 350 to 10 is
    /// a turn of 20, so halfway is 350 + 10 = 360, not 0. A t of 2 counts as 1 and a t of -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.25f, 22.5f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 90f, -1f, 0f)]
    [InlineData(90f, -90f, 0.5f, 180f)]
    public void LerpAngle_goes_the_shorter_way_with_t_clamped(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Angles.LerpAngle(a, b, t), 1e-3f);
    }

    /// <summary>
    /// A step larger than the gap lands on the target, and the step's sign follows the gap, so -2
    /// towards -10 by 3 gives -5.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(-2f, -10f, 3f, -5f)]
    public void MoveTowards_steps_by_at_most_the_given_amount(float current, float target, float maxDelta, float expected)
    {
        Assert.Equal(expected, Angles.MoveTowards(current, target, maxDelta), 1e-5f);
    }

    /// <summary>
    /// When the step covers the whole turn the target itself comes back: 350 to 10 by 30 gives 10,
    /// not 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 180f, 200f, 180f)]
    public void MoveTowardsAngle_steps_the_shorter_way(float current, float target, float maxDelta, float expected)
    {
        Assert.Equal(expected, Angles.MoveTowardsAngle(current, target, maxDelta), 1e-4f);
    }

    [Fact]
    public void MoveTowards_in_space_stops_on_the_target()
    {
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(3, 4, 0);

        // The points are 5 apart, so a step of 1 covers a fifth of the way and a step of 5 just
        // arrives.
        Approx.Equal(new Vector3(0.6f, 0.8f, 0), Angles.MoveTowards(a, b, 1f));
        Approx.Equal(b, Angles.MoveTowards(a, b, 5f));
        Approx.Equal(b, Angles.MoveTowards(b, b, 1f));
    }

    [Theory]
    [InlineData(350f, 10f)]
    [InlineData(10f, 350f)]
    [InlineData(170f, -170f)]
    [InlineData(0f, 90f)]
    public void SmoothDampAngle_reaches_the_target_the_shorter_way_without_overshooting(float from, float to)
    {
        var velocity = 0f;
        var current = from;
        var shortest = Angles.DeltaAngle(from, to);
        // 180 frames of 1/60 s make 3 s, ten times the smoothing time, which leaves room to settle
        // within 0.05 degrees.
        for (var i = 0; i < 180; i++)
        {
            current = Angles.SmoothDampAngle(current, to, ref velocity, 0.3f, 1f / 60f);
            // Measured without wrapping, so going from 350 to 10 has to climb towards 370. A value
            // that jumped to 10 would count as -340 travelled and fail.
            var travelled = current - from;
            Assert.True(MathF.Sign(travelled) == MathF.Sign(shortest) || travelled == 0f, $"went the long way: {current}");
            Assert.True(MathF.Abs(travelled) <= MathF.Abs(shortest) + 1e-3f, $"overshot: {current}");
        }

        Assert.Equal(0f, Angles.DeltaAngle(current, to), 0.05f);
    }

    [Fact]
    public void SmoothDamp_with_no_time_step_stays_put_and_respects_its_speed_limit()
    {
        var velocity = 0f;
        // A zero time step must not divide by zero or disturb the velocity, which the loop below
        // goes on using from 0.
        Assert.Equal(5f, Angles.SmoothDamp(5f, 50f, ref velocity, 0.2f, 0f));
        Assert.Equal(0f, velocity);

        var current = 0f;
        for (var i = 0; i < 60; i++)
        {
            var next = Angles.SmoothDamp(current, 1000f, ref velocity, 0.1f, 1f / 60f, maxSpeed: 10f);
            // At 10 units a second one frame may cover at most 10 / 60, about 0.167, however far
            // off the target is.
            Assert.True(next - current <= (10f / 60f) + 1e-3f);
            current = next;
        }
        // From rest it ramps up to the limit, so a second covers a little under 10.
        Assert.InRange(current, 8f, 10f);
    }

    [Fact]
    public void Nlerp_blends_rotations_along_the_shorter_arc_with_t_clamped()
    {
        var from = Rotations.FromEuler(0, 0, 0);
        var to = Rotations.FromEuler(0, 90, 0);
        // The same rotation with its signs reversed. A blend that did not line up the signs first
        // would take the longer arc.
        var flipped = Quaternion.Negate(to);

        Approx.SameRotation(from, Rotations.Nlerp(from, to, 0f));
        Approx.SameRotation(to, Rotations.Nlerp(from, to, 1f));
        Approx.SameRotation(Rotations.FromEuler(0, 45, 0), Rotations.Nlerp(from, to, 0.5f));
        Approx.SameRotation(Rotations.FromEuler(0, 45, 0), Rotations.Nlerp(from, flipped, 0.5f));
        Approx.SameRotation(to, Rotations.Nlerp(from, to, 3f));
        Approx.SameRotation(from, Rotations.Nlerp(from, to, -1f));
        // Mixing components alone gives a quaternion shorter than 1, so the result has to be
        // normalised.
        Assert.Equal(1f, Rotations.Nlerp(from, flipped, 0.3f).Length(), 1e-5f);
    }

    [Fact]
    public void RotateTowards_turns_by_at_most_the_given_angle()
    {
        var from = Rotations.FromEuler(0, 0, 0);
        var to = Rotations.FromEuler(0, 90, 0);

        Approx.SameRotation(Rotations.FromEuler(0, 30, 0), Rotations.RotateTowards(from, to, 30f));
        Approx.SameRotation(to, Rotations.RotateTowards(from, to, 120f));
        Assert.Equal(90f, Rotations.AngleBetween(from, to), 1e-3f);
    }
}
