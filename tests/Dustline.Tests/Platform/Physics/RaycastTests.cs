/*
 * Checks ray and sphere queries against small worlds whose answers can be worked out from the
 * sizes of the boxes. A test creates a runtime, fills a scene in the Load callback and then
 * queries the PhysicsSystem that came with it. A box face lies half the box's size from its
 * centre, so most expected distances are the centre's distance less that half. After loading,
 * changes to a transform and destruction are followed by a tick before the next query, while
 * switching objects or colliders on and off is not.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Tests.Platform.Physics;

public sealed class RaycastTests
{
    // A 2 m cube centred at (0, 1, 10): its faces are at z = 9 and z = 11, x = ±1, y = 0 and 2.
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f, 9f, 0f, 0f, -1f)]
    [InlineData(0f, 1f, 20f, 0f, 0f, -1f, 9f, 0f, 0f, 1f)]
    [InlineData(-5f, 1f, 10f, 1f, 0f, 0f, 4f, -1f, 0f, 0f)]
    [InlineData(0f, 7f, 10f, 0f, -3f, 0f, 5f, 0f, 1f, 0f)]
    public void Reports_the_distance_point_and_normal_of_the_first_surface(
        float ox, float oy, float oz, float dx, float dy, float dz, float distance, float nx, float ny, float nz)
    {
        // The fourth case passes the direction (0, -3, 0), which is not of unit length. From y = 7
        // down to the top face at y = 2 the distance must still be 5, so it is measured in world
        // units and not in multiples of the direction.
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        runtime.Load("Range", scene => PhysicsScene.Box(scene, "Target", new Vector3(0f, 1f, 10f), new Vector3(2f)));
        var origin = new Vector3(ox, oy, oz);
        var direction = new Vector3(dx, dy, dz);

        Assert.True(physics.Raycast(origin, direction, 100f, LayerMask.Everything, out var hit));

        Assert.Equal("Target", hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        // The expected point is built from the normalised direction for the same reason: with the
        // raw (0, -3, 0) it would land 15 below the origin instead of 5.
        AssertNear(origin + (Vector3.Normalize(direction) * distance), hit.Point);
        AssertNear(new Vector3(nx, ny, nz), hit.Normal);
    }

    [Theory]
    [InlineData(8.9f, false)]
    [InlineData(9.1f, true)]
    public void Misses_beyond_the_maximum_distance(float maxDistance, bool expected)
    {
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        runtime.Load("Range", scene => PhysicsScene.Box(scene, "Target", new Vector3(0f, 1f, 10f), new Vector3(2f)));

        // The near face is 9 away, so 8.9 stops just short of it and 9.1 just reaches it.
        Assert.Equal(expected, physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, maxDistance, LayerMask.Everything));
        Assert.False(physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, 100f, LayerMask.Everything));
        // A zero direction has no line to follow and must count as a miss, not as an error or a
        // hit.
        Assert.False(physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.Zero, 100f, LayerMask.Everything));
    }

    [Fact]
    public void Only_the_layers_of_the_mask_stop_the_ray()
    {
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        runtime.Load("Range", scene =>
        {
            // The glass is in front, with its near face at 5 - 0.05 = 4.95; the wall's is at 10 -
            // 0.5 = 9.5. Any mask that lets the glass through must therefore report the wall at
            // 9.5.
            PhysicsScene.Box(scene, "Glass", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 0.1f), layer: 9);
            PhysicsScene.Box(scene, "Wall", new Vector3(0f, 1f, 10f), new Vector3(4f, 4f, 1f), layer: 8);
        });
        var origin = new Vector3(0f, 1f, 0f);

        Assert.True(physics.Raycast(origin, Vector3.UnitZ, 100f, LayerMask.Of(8), out var wall));
        Assert.Equal("Wall", wall.GameObject.Name);
        Assert.Equal(9.5f, wall.Distance, 3);
        Assert.True(physics.Raycast(origin, Vector3.UnitZ, 100f, LayerMask.Of(8, 9), out var glass));
        Assert.Equal("Glass", glass.GameObject.Name);
        Assert.False(physics.Raycast(origin, Vector3.UnitZ, 100f, LayerMask.Of(3)));
        Assert.False(physics.Raycast(origin, Vector3.UnitZ, 100f, LayerMask.None));
        Assert.True(physics.Raycast(origin, Vector3.UnitZ, 100f, LayerMask.Everything.Without(9), out var through));
        Assert.Equal("Wall", through.GameObject.Name);
    }

    [Fact]
    public void Trigger_volumes_are_passed_through_unless_asked_for()
    {
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        runtime.Load("Range", scene =>
        {
            // The zone reaches from z = 3 to z = 7, so the ray starts outside it and crosses it on
            // the way to the wall. With QueryTriggers.Collide the first hit becomes the zone's
            // near face at 3.
            PhysicsScene.Box(scene, "Zone", new Vector3(0f, 1f, 5f), new Vector3(4f), trigger: true);
            PhysicsScene.Box(scene, "Wall", new Vector3(0f, 1f, 10f), new Vector3(4f, 4f, 1f));
        });
        var origin = new Vector3(0f, 1f, 0f);

        Assert.True(physics.Raycast(origin, Vector3.UnitZ, 100f, LayerMask.Everything, out var solid));
        Assert.Equal("Wall", solid.GameObject.Name);
        Assert.True(physics.Raycast(origin, Vector3.UnitZ, 100f, LayerMask.Everything, out var zone, triggers: QueryTriggers.Collide));
        Assert.Equal("Zone", zone.GameObject.Name);
        Assert.Equal(3f, zone.Distance, 3);
    }

    [Fact]
    public void A_shot_passes_through_the_shooters_own_body_and_hits_the_flesh_of_another()
    {
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        CharacterBody shooter = null!;
        runtime.Load("Range", scene =>
        {
            PhysicsScene.Ground(scene);
            shooter = PhysicsScene.Walker(scene, "Shooter", Vector3.Zero);
            var gun = scene.CreateObject("Gun", shooter.GameObject);
            gun.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.5f);
            // The gun is a child of the shooter and reaches from z = 0.2 to z = 0.8, right in
            // front of the eye.
            gun.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.1f, 0.6f);
            PhysicsScene.Walker(scene, "Enemy", new Vector3(0f, 0f, 10f), tag: "Flesh");
        });
        var eye = new Vector3(0f, 1.2f, 0f);

        // The eye lies inside the shooter's own capsule, which is not hit from within, but the
        // gun's far end lies outside the capsule and the gun stops the ray.
        Assert.True(physics.Raycast(eye, Vector3.UnitZ, 100f, LayerMask.Everything, out var own));
        Assert.Equal("Gun", own.GameObject.Name);
        // Ignoring the shooter's object must also ignore the gun below it in the hierarchy;
        // otherwise the gun would be reported again.
        Assert.True(physics.Raycast(eye, Vector3.UnitZ, 100f, LayerMask.Everything, out var hit, ignore: shooter.GameObject));
        Assert.Equal("Enemy", hit.GameObject.Name);
        Assert.True(hit.GameObject.CompareTag("Flesh"));
        // The enemy's axis is at z = 10 and its capsule has radius 0.4, so the ray meets it at
        // 9.6. At height 1.2 it strikes the straight part of the capsule, not the rounded top.
        Assert.Equal(9.6f, hit.Distance, 2);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        runtime.Load("Range", scene =>
        {
            PhysicsScene.Box(scene, "Fog", Vector3.Zero, new Vector3(4f));
            PhysicsScene.Box(scene, "Wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));
        });

        // The origin is the centre of the fog, which reaches 2 in each direction. Neither the
        // start nor the way out through the face at z = 2 counts as a hit.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var hit));
        Assert.Equal("Wall", hit.GameObject.Name);
    }

    [Fact]
    public void Colliders_of_inactive_or_destroyed_objects_are_out_of_the_world()
    {
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        GameObject near = null!, far = null!;
        runtime.Load("Range", scene =>
        {
            near = PhysicsScene.Box(scene, "Near", new Vector3(0f, 0f, 5f), new Vector3(2f));
            far = PhysicsScene.Box(scene, "Far", new Vector3(0f, 0f, 10f), new Vector3(2f));
        });
        // Gives null on a miss, so one helper tells which box is in front and also whether the
        // world is empty.
        string? FirstHit() => physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var hit) ? hit.GameObject.Name : null;

        // No tick runs between these switches and the queries: the next ray must already see the
        // change, both for the whole object and for the collider alone.
        near.SetActive(false);
        Assert.Equal("Far", FirstHit());
        near.SetActive(true);
        Assert.Equal("Near", FirstHit());
        near.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Equal("Far", FirstHit());
        near.GetComponent<BoxCollider>()!.Enabled = true;
        far.SetActive(false);
        // The call goes through a component of the far box, which is inactive by now, and destroys
        // the near one. With one box inactive and the other gone, neither may be left among the
        // static colliders.
        far.GetComponent<BoxCollider>()!.Destroy(near);
        runtime.Tick();
        Assert.False(near.IsAlive);
        Assert.Null(FirstHit());
        Assert.Equal(0, physics.StaticColliderCount);
    }

    [Fact]
    public void The_ray_sees_scaled_and_moved_colliders_where_their_objects_now_are()
    {
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        GameObject target = null!;
        runtime.Load("Range", scene =>
        {
            target = PhysicsScene.Box(scene, "Target", new Vector3(0f, 0f, 10f), Vector3.One);
            // The scale stretches the unit box to 4 along z, so its near face is at 10 - 2 = 8;
            // after the move it is at 20 - 2 = 18, and with the scale back at one at 20 - 0.5 =
            // 19.5.
            target.Transform.LocalScale = new Vector3(1f, 1f, 4f);
        });

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var scaled));
        Assert.Equal(8f, scaled.Distance, 3);

        target.Transform.Position = new Vector3(0f, 0f, 20f);
        runtime.Tick();
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var moved));
        Assert.Equal(18f, moved.Distance, 3);
        target.Transform.LocalScale = Vector3.One;
        runtime.Tick();
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var unscaled));
        Assert.Equal(19.5f, unscaled.Distance, 3);
    }

    [Fact]
    public void Overlap_sphere_finds_the_solid_colliders_it_touches()
    {
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        runtime.Load("Blast", scene =>
        {
            // Distances from the origin, for a sphere of radius 3: Near begins at 1.5, Edge at 3.4
            // - 0.5 = 2.9 and the enemy at 2.5 - 0.4 = 2.1, so these three touch it. Far begins at
            // 3.5 and stays out. The enemy's feet are at -0.9 to bring the middle of its capsule
            // level with the sphere.
            PhysicsScene.Box(scene, "Near", new Vector3(2f, 0f, 0f), Vector3.One);
            PhysicsScene.Box(scene, "Edge", new Vector3(0f, 0f, 3.4f), Vector3.One, layer: 8);
            PhysicsScene.Box(scene, "Far", new Vector3(0f, 0f, -4f), Vector3.One);
            PhysicsScene.Box(scene, "Zone", Vector3.Zero, Vector3.One, trigger: true);
            PhysicsScene.Walker(scene, "Enemy", new Vector3(-2.5f, -0.9f, 0f), tag: "Flesh");
        });
        var found = new List<Collider>();

        Assert.Equal(3, physics.OverlapSphere(Vector3.Zero, 3f, LayerMask.Everything, found));
        // Sorted by name, so the test does not depend on the order in which the query finds
        // colliders.
        Assert.Equal(["Edge", "Enemy", "Near"], found.Select(c => c.Name).Order());
        Assert.Equal(2, physics.OverlapSphere(Vector3.Zero, 3f, LayerMask.Everything.Without(8), found));
        // Layer 0 leaves out Edge, but asking for triggers adds Zone: Near, Enemy and Zone make 3
        // again.
        Assert.Equal(3, physics.OverlapSphere(Vector3.Zero, 3f, LayerMask.Of(0), found, QueryTriggers.Collide));
        Assert.Contains(found, c => c.Name == "Zone");
        Assert.Equal(0, physics.OverlapSphere(new Vector3(50f, 0f, 0f), 3f, LayerMask.Everything, found));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
