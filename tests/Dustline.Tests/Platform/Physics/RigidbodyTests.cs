/*
 * Checks how rigid bodies fall, rest, take forces and carry their colliders, by running a small
 * world for a set game time and comparing the result with hand-worked mechanics. Load builds the
 * scene, RunFor advances frames and the fixed steps that fall due in them, and the body's
 * transform and velocities are then read back. Settled bodies are compared within ranges, since a
 * resting contact need not be exact. Forces that must last go through the nested Pusher component,
 * because they have to be applied anew in each fixed step.
 */
using System.Numerics;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void A_dynamic_body_falls_and_comes_to_rest_on_a_box()
    {
        using var runtime = PhysicsScene.CreateRuntime(out _);
        Rigidbody crate = null!;
        runtime.Load("Drop", scene =>
        {
            PhysicsScene.Ground(scene);
            // The table's top is at y = 1 and the crate's half size is 0.25, so it should rest
            // with its centre at 1.25. Falling 3.75 m takes about 0.9 s, well within the 3.5 s
            // simulated.
            PhysicsScene.Box(scene, "Table", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0.2f, 5f, 0f), 0.5f, mass: 3f);
        });

        runtime.RunFor(0.5f);
        // Falling freely: after 0.5 s, about 1.2 m down at 4.9 m/s.
        Assert.InRange(crate.Transform.Position.Y, 3.7f, 3.9f);
        Assert.InRange(crate.Velocity.Y, -5.1f, -4.6f);
        runtime.RunFor(3f);

        var resting = crate.Transform.Position;
        Assert.Equal(1.25f, resting.Y, 1);
        // Allows the crate to sink up to 3 cm into the table, but to hover no more than 1 cm above
        // it.
        Assert.InRange(resting.Y, 1.22f, 1.26f);
        Assert.Equal(0.2f, resting.X, 1);
        Assert.True(crate.Velocity.Length() < 0.05f);
        // The ground and the table have colliders but no Rigidbody, so only the crate is counted.
        Assert.Equal(1, runtime.Engine.RequireSystem<PhysicsSystem>().RigidbodyCount);
    }

    [Fact]
    public void A_kinematic_body_stays_put_until_released_and_stops_where_the_simulation_left_it_when_frozen()
    {
        using var runtime = PhysicsScene.CreateRuntime(out _);
        Rigidbody truck = null!;
        runtime.Load("Yard", scene =>
        {
            PhysicsScene.Ground(scene);
            truck = PhysicsScene.Crate(scene, "Truck", new Vector3(0f, 3f, 0f), 1f, mass: 1500f);
            truck.IsKinematic = true;
        });

        runtime.RunFor(1f);
        Assert.Equal(3f, truck.Transform.Position.Y, 4);

        truck.IsKinematic = false;
        // In 0.3 s it falls about 0.44 m, to roughly 2.56. That is clearly below 2.8 and still
        // well clear of the ground, so it is frozen in mid-air.
        runtime.RunFor(0.3f);
        var falling = truck.Transform.Position;
        Assert.True(falling.Y < 2.8f);
        truck.IsKinematic = true;
        runtime.RunFor(1f);
        // Compared exactly: a frozen body may not drift at all, and its falling speed must be
        // gone.
        Assert.Equal(falling, truck.Transform.Position);
        Assert.Equal(Vector3.Zero, truck.Velocity);

        // Kinematic bodies follow their transforms.
        truck.Transform.Position = new Vector3(5f, 1f, 0f);
        runtime.RunFor(0.1f);
        Assert.Equal(new Vector3(5f, 1f, 0f), truck.Transform.Position);
        // The ray shows that the collider moved along with the transform. Had it stayed behind at
        // x = 0, the ray at x = 5 would report the ground.
        Assert.True(runtime.Engine.RequireSystem<PhysicsSystem>().Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, 20f, LayerMask.Everything, out var hit));
        Assert.Equal("Truck", hit.GameObject.Name);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f)]
    [InlineData(ForceMode.Acceleration, 8f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 8f)]
    public void Forces_change_velocity_by_their_mode(ForceMode mode, float expectedSpeed)
    {
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        // Without gravity the push is the only thing that changes velocity, so Y must stay at 0.
        physics.Gravity = Vector3.Zero;
        Rigidbody puck = null!;
        Pusher pusher = null!;
        runtime.Load("Ice", scene =>
        {
            // With a mass of 4 the modes split in two: Force and Impulse divide the 8 by the mass
            // and give 2, while Acceleration and VelocityChange ignore it and give 8.
            puck = PhysicsScene.Crate(scene, "Puck", Vector3.Zero, 1f, mass: 4f);
            puck.AngularDrag = 0f;
            pusher = puck.GameObject.AddComponent<Pusher>();
        });

        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            // A push of 8 held for 1 s of fixed steps.
            pusher.Push = new Vector3(8f, 0f, 0f);
            pusher.Mode = mode;
            // 50 steps of 0.02 s make up the 1 s. The run is longer, at 1.5 s, so that every push
            // is used up before the speed is read; the puck then coasts.
            pusher.StepsLeft = 50;
            runtime.RunFor(1.5f);
            Assert.Equal(0, pusher.StepsLeft);
        }
        else
        {
            // The instant modes take a single call from outside the fixed step; the puck must
            // still have that speed half a second later.
            puck.AddForce(new Vector3(8f, 0f, 0f), mode);
            runtime.RunFor(0.5f);
        }

        Assert.Equal(expectedSpeed, puck.Velocity.X, 2);
        Assert.Equal(0f, puck.Velocity.Y, 3);
    }

    [Fact]
    public void A_push_off_the_centre_also_spins_the_body_and_drag_slows_it()
    {
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        physics.Gravity = Vector3.Zero;
        Rigidbody puck = null!;
        runtime.Load("Ice", scene => puck = PhysicsScene.Crate(scene, "Puck", Vector3.Zero, 1f, mass: 1f));
        runtime.Tick();

        puck.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);

        // Read without a tick in between: an impulse changes the velocities at once.
        Assert.Equal(1f, puck.Velocity.Z, 3);
        // r x F = (0.5, 0, 0) x (0, 0, 1) = (0, -0.5, 0); a unit cube of 1 kg has inertia 1/6.
        Assert.Equal(-3f, puck.AngularVelocity.Y, 2);
        // The body is at the origin, so the point is also its offset r, and the result is v + w x
        // r = (0, 0, 1) + (-3, 0, 0) = (-3, 0, 1).
        Assert.Equal(new Vector3(0f, 0f, 1f) + Vector3.Cross(puck.AngularVelocity, new Vector3(0f, 0f, 1f)),
            puck.GetPointVelocity(new Vector3(0f, 0f, 1f)));
        puck.Drag = 1f;
        runtime.RunFor(1f);
        // A drag of 1 for 1 s leaves about 1/e of the speed, 0.37 of the initial 1.
        Assert.InRange(puck.Velocity.Length(), 0.3f, 0.45f);
    }

    [Fact]
    public void A_body_on_a_layer_that_ignores_the_ground_falls_through_it()
    {
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        Rigidbody ghost = null!, crate = null!;
        runtime.Load("Drop", scene =>
        {
            PhysicsScene.Ground(scene);
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(-2f, 2f, 0f));
            ghost = PhysicsScene.Crate(scene, "Ghost", new Vector3(2f, 2f, 0f));
            ghost.GameObject.Layer = 12;
        });
        // Set as (12, 0) and read back as (0, 12): the order of the two layers must not matter.
        physics.IgnoreLayerCollision(12, 0);
        Assert.True(physics.GetIgnoreLayerCollision(0, 12));

        runtime.RunFor(1.5f);

        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.51f);
        // The crate on layer 0 is the control, resting at half its size, 0.5. The ghost would have
        // stopped there too if the ground still held it.
        Assert.True(ghost.Transform.Position.Y < -2f);
    }

    [Fact]
    public void A_body_built_from_child_colliders_moves_them_with_it()
    {
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        Rigidbody cart = null!;
        runtime.Load("Yard", scene =>
        {
            PhysicsScene.Ground(scene);
            var root = scene.CreateObject("Cart");
            root.Transform.Position = new Vector3(0f, 2f, 0f);
            // The body is added to a root without a collider of its own, before the children
            // exist, so it has to take up colliders that appear below it later.
            cart = root.AddComponent<Rigidbody>();
            cart.Mass = 10f;
            var chassis = scene.CreateObject("Chassis", root);
            chassis.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.5f, 3f);
            var cabin = scene.CreateObject("Cabin", root);
            cabin.Transform.LocalPosition = new Vector3(0f, 0.75f, -0.5f);
            cabin.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 1f);
        });

        runtime.RunFor(2f);

        // The chassis is centred on the root and 0.5 high, so the root rests at about 0.25.
        Assert.InRange(cart.Transform.Position.Y, 0.22f, 0.26f);
        Assert.Equal(1, physics.RigidbodyCount);
        // Only the ground is static; the colliders of the chassis and the cabin belong to the
        // cart's body.
        Assert.Equal(1, physics.StaticColliderCount);
        Assert.True(physics.Raycast(new Vector3(0f, 10f, -0.5f), -Vector3.UnitY, 20f, LayerMask.Everything, out var roof));
        Assert.Equal("Cabin", roof.GameObject.Name);
        Assert.Equal(cart, roof.Rigidbody);
        // The cabin's top is 0.75 + 0.5 = 1.25 above the root, which puts the roof at about 1.5.
        // The hit names the child as its object but the cart as its body.
        Assert.InRange(roof.Point.Y, 1.46f, 1.51f);
    }

    /// <summary>
    /// Applies Push once per fixed step until StepsLeft runs out, and does nothing at 0, its
    /// starting value. It needs a Rigidbody on its own object.
    /// </summary>
    private sealed class Pusher : Dustline.Platform.Core.Component
    {
        public Vector3 Push { get; set; }

        public ForceMode Mode { get; set; }

        public int StepsLeft { get; set; }

        protected override void FixedUpdate()
        {
            if (StepsLeft > 0)
            {
                StepsLeft--;
                GetComponent<Rigidbody>()!.AddForce(Push, Mode);
            }
        }
    }
}
