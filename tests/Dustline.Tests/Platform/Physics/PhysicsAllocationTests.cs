using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Architecture;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

/// <summary>
/// Play that goes on in a loaded world allocates nothing: walkers crossing trigger volumes for the
/// first time, and the first queries of the world. (A behaviour check, counted in bytes on this
/// thread, not timed.) They run alone, after the parallel tests, like the mission's count.
/// </summary>
[Collection(RunAloneCollection.Name)]
public sealed class PhysicsAllocationTests
{
    private const int WalkerCount = 6;

    [Fact]
    public void Walkers_entering_and_leaving_volumes_for_the_first_time_allocate_nothing()
    {
        // Counted in each of three fresh worlds: something the world makes when a walker first
        // crosses a volume would show in every one of them; the runtime's own odd bytes in a full
        // parallel run (seen once, never in this class alone) in one at most.
        var fewest = long.MaxValue;
        for (var world = 0; world < 3; world++)
        {
            fewest = Math.Min(fewest, CrossVolumes());
        }

        Assert.Equal(0L, fewest);
    }

    /// <summary>Walkers cross two volumes for the first time in a fresh world; the bytes this thread allocated meanwhile.</summary>
    private static long CrossVolumes()
    {
        using var runtime = PhysicsScene.CreateRuntime(out var physics);
        var walkers = new CharacterBody[WalkerCount];
        runtime.Load("Volumes", scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Box(scene, "Zone A", new Vector3(0f, 1f, 10f), new Vector3(8f, 2f, 4f), trigger: true);
            PhysicsScene.Box(scene, "Zone B", new Vector3(0f, 1f, 20f), new Vector3(8f, 2f, 4f), trigger: true);
            for (var i = 0; i < WalkerCount; i++)
            {
                walkers[i] = PhysicsScene.Walker(scene, "Walker " + i, new Vector3(i - 2.5f, 0f, 0f));
            }
        });
        // Each walker moves once before counting: the physics engine's own first move of a body is not ours.
        StepAll(runtime, walkers, 1f);
        StepAll(runtime, walkers, 0f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        StepAll(runtime, walkers, 10f);
        var inside = physics.TriggerOverlapCount;
        StepAll(runtime, walkers, 20f);
        StepAll(runtime, walkers, 0f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(WalkerCount, inside);
        Assert.Equal(0, physics.TriggerOverlapCount);
        return allocated;
    }

    [Fact]
    public void The_first_sphere_query_of_a_loaded_world_allocates_nothing()
    {
        var found = new List<Collider>(64);
        // The code of a query runs once first, in another world: loading it is not the world's doing.
        using (var other = Crates(out var otherPhysics))
        {
            otherPhysics.OverlapSphere(new Vector3(3f, 0.5f, 2f), 20f, LayerMask.Everything, found);
        }
        // The first query of each of three fresh worlds is counted. Something the world makes on
        // its first query would show in every one of them; the runtime's own odd bytes (seen once
        // in a full parallel run: 7 KB that no run of this class alone repeats) in one at most.
        var fewest = long.MaxValue;
        for (var world = 0; world < 3; world++)
        {
            using var runtime = Crates(out var physics);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var count = physics.OverlapSphere(new Vector3(3f, 0.5f, 2f), 20f, LayerMask.Everything, found);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(41, count);
        }

        Assert.Equal(0L, fewest);
    }

    private static TestRuntime Crates(out PhysicsSystem physics)
    {
        var runtime = PhysicsScene.CreateRuntime(out physics);
        runtime.Load("Crates", scene =>
        {
            PhysicsScene.Ground(scene);
            for (var i = 0; i < 40; i++)
            {
                PhysicsScene.Box(scene, "Crate " + i, new Vector3(i % 8, 0.5f, i / 8), Vector3.One);
            }
        });
        runtime.Tick(3);
        return runtime;
    }

    /// <summary>Puts every walker at <paramref name="z"/>, one after the other, each in a frame of its own, then a few frames more.</summary>
    private static void StepAll(TestRuntime runtime, CharacterBody[] walkers, float z)
    {
        for (var i = 0; i < walkers.Length; i++)
        {
            walkers[i].Transform.Position = new Vector3(i - 2.5f, 0f, z);
            runtime.Tick(2);
        }
        runtime.Tick(3);
    }
}
