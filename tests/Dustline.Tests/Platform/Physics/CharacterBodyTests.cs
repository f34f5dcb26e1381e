/*
 * Checks how CharacterBody moves against ground, walls, steps, ramps, crates and other walkers.
 * Most tests get their course from Build, which loads the ground, a walker and the test's own
 * obstacles, then move the walker with Walk or Move and compare where it stops. Expected stops are
 * worked out from the obstacle's face, less the walker's radius of 0.4 and the skin. Move acts at
 * once and sets the grounded state and collision flags, while Tick advances the rest of the
 * runtime.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

public sealed class CharacterBodyTests
{
    /// <summary>
    /// Gap the walker keeps to any surface it rests on or stops at; the expected positions rely on
    /// it matching the body's own.
    /// </summary>
    private const float Skin = 0.02f;

    [Fact]
    public void Walks_along_flat_ground_at_the_asked_speed_and_stays_grounded()
    {
        using var runtime = Build(out var walker, _ => { });
        // Half a second without motion settles the walker on the ground before the start position
        // is read.
        runtime.Walk(walker, Vector3.Zero, 0.5f);
        Assert.True(walker.IsGrounded);
        var start = walker.Transform.Position;

        runtime.Walk(walker, new Vector3(3f, 0f, 4f), 1f);

        var end = walker.Transform.Position;
        Assert.Equal(3f, end.X - start.X, 2);
        Assert.Equal(4f, end.Z - start.Z, 2);
        Assert.Equal(Skin, end.Y, 3);
        Assert.True(walker.IsGrounded);
        // Equality, not a bit test: touching the ground must not set a side flag as well.
        Assert.Equal(CollisionFlags.Below, walker.CollisionFlags);
        Assert.True(walker.GroundNormal.Y > 0.999f);
    }

    [Fact]
    public void Falls_only_as_far_as_the_ground_and_is_in_the_air_until_then()
    {
        using var runtime = Build(out var walker, _ => { }, feet: new Vector3(0f, 3f, 0f));
        walker.Move(new Vector3(0f, -0.1f, 0f));
        Assert.False(walker.IsGrounded);
        Assert.Equal(2.9f, walker.Transform.Position.Y, 4);

        // The move asks for far more than the 2.9 m left, so the ground has to cut it short.
        walker.Move(new Vector3(0f, -10f, 0f));
        Assert.True(walker.IsGrounded);
        Assert.Equal(Skin, walker.Transform.Position.Y, 3);

        walker.Move(new Vector3(0f, 0.5f, 0f));
        Assert.False(walker.IsGrounded);
        // Standing still on the ground (no fall asked) still counts as grounded.
        walker.Move(new Vector3(0f, -0.5f, 0f));
        walker.Move(Vector3.Zero);
        Assert.True(walker.IsGrounded);
    }

    [Fact]
    public void A_wall_stops_the_walker_a_skin_short_of_its_face()
    {
        using var runtime = Build(out var walker, scene =>
            PhysicsScene.Box(scene, "Wall", new Vector3(0f, 1.5f, 5f), new Vector3(10f, 3f, 0.2f)));

        runtime.Walk(walker, new Vector3(0f, 0f, 5f), 2f);

        // The wall's centre at 5 less half its thickness puts the face at 4.9, so the walker stops
        // at 4.9 - 0.4 - 0.02 = 4.48.
        Assert.Equal(4.9f - 0.4f - Skin, walker.Transform.Position.Z, 3);
        Assert.True((walker.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(walker.IsGrounded);
        Assert.Equal(Skin, walker.Transform.Position.Y, 3);
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it()
    {
        using var runtime = Build(out var walker, scene =>
            PhysicsScene.Box(scene, "Wall", new Vector3(0f, 1.5f, 2f), new Vector3(40f, 3f, 0.2f)));

        runtime.Walk(walker, new Vector3(3f, 0f, 3f), 1f);

        var position = walker.Transform.Position;
        Assert.Equal(1.9f - 0.4f - Skin, position.Z, 3);
        // Blocked across the wall, the walker keeps the part of its motion along the wall.
        Assert.InRange(position.X, 2.9f, 3.01f);
    }

    [Fact]
    public void Slides_into_a_corner_and_stays_there()
    {
        using var runtime = Build(out var walker, scene =>
        {
            PhysicsScene.Box(scene, "North", new Vector3(0f, 1.5f, 2f), new Vector3(40f, 3f, 0.2f));
            PhysicsScene.Box(scene, "East", new Vector3(2f, 1.5f, 0f), new Vector3(0.2f, 3f, 40f));
        });

        // Unblocked, this would reach x 2 and z 8. The walker meets the north wall first, slides
        // east along it, and ends at 1.48 on both axes.
        runtime.Walk(walker, new Vector3(1f, 0f, 4f), 2f);

        var position = walker.Transform.Position;
        Assert.Equal(1.9f - 0.4f - Skin, position.Z, 2);
        Assert.Equal(1.9f - 0.4f - Skin, position.X, 2);
        Assert.Equal(Skin, position.Y, 3);
    }

    /// <summary>
    /// The rows put the step offset somewhere from 0.25 up to below 0.45.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.45f, false)]
    [InlineData(1f, false)]
    public void Climbs_steps_up_to_the_step_offset(float height, bool climbs)
    {
        using var runtime = Build(out var walker, scene =>
            PhysicsScene.Box(scene, "Step", new Vector3(0f, height / 2f, 4f), new Vector3(4f, height, 2f)));
        runtime.Walk(walker, Vector3.Zero, 0.2f);

        runtime.Walk(walker, new Vector3(0f, 0f, 3f), 1.5f);

        var position = walker.Transform.Position;
        if (climbs)
        {
            // The box spans z 3 to 5, and 1.5 s at 3 m/s covers 4.5 m, so a climbing walker ends
            // on top, short of the far edge.
            Assert.InRange(position.Z, 3.5f, 4.6f);
            Assert.Equal(height + Skin, position.Y, 2);
            Assert.True(walker.IsGrounded);
        }
        else
        {
            // A step that is too high acts as a wall: 3 - 0.4 - 0.02 = 2.58.
            Assert.Equal(3f - 0.4f - Skin, position.Z, 2);
            Assert.Equal(Skin, position.Y, 3);
        }
    }

    /// <summary>
    /// At 200 m/s a 1/60 s frame covers over 3 m, against a sheet 0.02 m thick, so checking the end
    /// position alone would miss it.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(40f)]
    [InlineData(200f)]
    public void Does_not_pass_through_a_thin_wall_at_speed(float speed)
    {
        using var runtime = Build(out var walker, scene =>
            PhysicsScene.Box(scene, "Sheet", new Vector3(0f, 1.5f, 5f), new Vector3(10f, 3f, 0.02f)));

        runtime.Walk(walker, new Vector3(0f, 0f, speed), 1f);

        Assert.Equal(4.99f - 0.4f - Skin, walker.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(60f)]
    public void Does_not_fall_through_a_thin_floor_at_speed(float speed)
    {
        // Build is not used here, because this test needs a floor of its own thickness.
        using var runtime = PhysicsScene.CreateRuntime(out _);
        CharacterBody walker = null!;
        runtime.Load("Drop", scene =>
        {
            PhysicsScene.Ground(scene, top: 0f, thickness: 0.02f);
            walker = PhysicsScene.Walker(scene, "Player", new Vector3(0f, 15f, 0f));
        });

        // At 10 m/s, 120 frames of 1/60 s cover 20 m, enough for the 15 m drop.
        for (var i = 0; i < 120; i++)
        {
            walker.Move(new Vector3(0.5f, -speed, 0f) * TestRuntime.Step);
            runtime.Tick();
        }

        Assert.Equal(Skin, walker.Transform.Position.Y, 3);
        Assert.True(walker.IsGrounded);
    }

    [Fact]
    public void Walks_up_a_gentle_ramp_but_not_up_a_steep_one()
    {
        using var runtime = Build(out var walker, scene =>
        {
            Ramp(scene, "Gentle", new Vector3(-3f, 0f, 6f), 20f);
            Ramp(scene, "Steep", new Vector3(3f, 0f, 6f), 60f);
        });
        // The second body stands in front of the steep ramp, so both climbs run in the same scene
        // and frames. The ramps are 3 m wide at x -3 and 3, so the two do not meet.
        var steep = runtime.ActiveScene!.CreateObject("Second");
        steep.Transform.Position = new Vector3(3f, 0f, 0f);
        var climber = steep.AddComponent<CharacterBody>();
        climber.Center = new Vector3(0f, 0.9f, 0f);
        walker.Transform.Position = new Vector3(-3f, 0f, 0f);
        runtime.Tick();

        for (var i = 0; i < 300; i++)
        {
            // These are distances per move, not speeds: 300 moves of 0.05 ask for 15 m, well past
            // the ramps' foot at z 6. The small downward part holds a grounded body to the slope,
            // and the larger one lets an airborne body fall.
            walker.Move(new Vector3(0f, walker.IsGrounded ? -0.02f : -0.1f, 0.05f));
            climber.Move(new Vector3(0f, climber.IsGrounded ? -0.02f : -0.1f, 0.05f));
            runtime.Tick();
        }

        Assert.True(walker.Transform.Position.Y > 1f, $"gentle ramp: {walker.Transform.Position}");
        Assert.True(climber.Transform.Position.Y < 0.35f, $"steep ramp: {climber.Transform.Position}");
    }

    [Fact]
    public void Two_walkers_do_not_walk_through_each_other()
    {
        using var runtime = Build(out var walker, scene => PhysicsScene.Walker(scene, "Enemy", new Vector3(0f, 0f, 4f), tag: "Flesh"));

        runtime.Walk(walker, new Vector3(0f, 0f, 4f), 2f);

        // Both radii are 0.4, so the centres stay at least 0.8 apart; the further 0.05 leaves room
        // for the skin.
        Assert.InRange(walker.Transform.Position.Z, 4f - 0.8f - 0.05f, 4f - 0.8f);
    }

    [Fact]
    public void A_walker_caught_inside_a_box_is_pushed_out_on_its_next_move()
    {
        // The crate's near face is at z 0.1 and the walker reaches z 0.4, so they overlap by 0.3.
        // The shortest way out is back along -Z.
        using var runtime = Build(out var walker, scene =>
            PhysicsScene.Box(scene, "Crate", new Vector3(0f, 0.5f, 0.6f), Vector3.One));

        walker.Move(new Vector3(0f, -0.01f, 0f));

        Assert.True(walker.Transform.Position.Z < 0.1f - 0.4f + 1e-3f, $"{walker.Transform.Position}");
        // From z -0.3 or less the face is at least 0.4 away, so a ray of that length finds
        // nothing. The walker's own object is ignored because the ray starts inside it.
        Assert.False(runtime.Engine.RequireSystem<PhysicsSystem>().Raycast(
            walker.Transform.Position + new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, 0.4f, LayerMask.Everything, ignore: walker.GameObject));
    }

    [Fact]
    public void Pushes_a_crate_out_of_its_way()
    {
        Rigidbody crate = null!;
        using var runtime = Build(out var walker, scene => crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0f, 0.5f, 1.5f), 1f, mass: 5f));
        runtime.RunFor(0.5f);
        var start = crate.Transform.Position.Z;

        for (var i = 0; i < 120; i++)
        {
            // The transform is moved directly, without Move, so it is the physics step that has to
            // push the crate. In all the walker goes 2.4 m and its front reaches z 2.8.
            walker.Transform.Position += new Vector3(0f, 0f, 0.02f);
            runtime.Tick();
        }

        Assert.True(crate.Transform.Position.Z > start + 1f, $"crate at {crate.Transform.Position}");
    }

    /// <summary>
    /// Loads ground, then walker, then the extra objects; the caller disposes the returned runtime.
    /// Feet default to a skin above the ground, so the walker starts without overlap.
    /// </summary>
    private static TestRuntime Build(out CharacterBody walker, Action<Scene> extra, Vector3? feet = null)
    {
        var runtime = PhysicsScene.CreateRuntime(out _);
        // A lambda cannot capture an out parameter, so the walker goes through a local.
        CharacterBody body = null!;
        runtime.Load("Course", scene =>
        {
            PhysicsScene.Ground(scene);
            body = PhysicsScene.Walker(scene, "Player", feet ?? new Vector3(0f, Skin, 0f));
            extra(scene);
        });
        walker = body;
        return runtime;
    }

    /// <summary>A 20 m long ramp rising towards +Z at <paramref name="degrees"/>, its low edge at <paramref name="foot"/>.</summary>
    private static void Ramp(Scene scene, string name, Vector3 foot, float degrees)
    {
        var angle = degrees * Rotations.Deg2Rad;
        var ramp = PhysicsScene.Box(scene, name, Vector3.Zero, new Vector3(3f, 0.2f, 20f));
        // A negative turn about X lifts the +Z end.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        // Moves the centre so that the top surface's low edge lands on foot, using half the
        // length, 10, and half the thickness, 0.1. At 20 degrees the offset is about 3.33 up and
        // 9.43 forward.
        ramp.Transform.Position = foot + new Vector3(0f, (10f * MathF.Sin(angle)) - (0.1f * MathF.Cos(angle)), (10f * MathF.Cos(angle)) + (0.1f * MathF.Sin(angle)));
    }
}
