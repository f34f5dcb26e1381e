/*
 * Checks path finding on two small arenas, one with a wall across the straight way and one with a
 * ravine that cannot be crossed. Each test loads its arena before building the NavGrid from the
 * runtime's physics, then checks both the result of FindPath and the points it put in the list.
 */
using System.Numerics;
using Dustline.Autoplay;
using Dustline.Tests.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Autoplay;

public sealed class NavGridTests
{
    [Fact]
    public void A_path_goes_round_a_wall_and_keeps_clear_of_its_ends()
    {
        using var runtime = new TestRuntime();
        new Arena(runtime).Wall(new Vector3(0f, 0f, 10f), new Vector3(20f, 3f, 0.5f)).Load();
        var grid = new NavGrid(runtime.Physics, Vector2.Zero, 60f);
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(Vector3.Zero, new Vector3(0f, 0f, 20f), path));

        Assert.True(path.Count >= 2, string.Join(" ", path));
        // The wall is 20 wide around x = 0, so it ends at -10 and 10. A point beyond 10.3 shows
        // the path swings clear of an end; Abs accepts either side.
        Assert.Contains(path, p => MathF.Abs(p.X) > 10.3f);
        Assert.Equal(new Vector3(0f, 0f, 20f), path[^1]);
        // Shows that the wall really blocks the direct line between the same two points, so the
        // detour was needed.
        Assert.False(grid.StraightWalk(Vector3.Zero, new Vector3(0f, 0f, 20f)));
    }

    [Fact]
    public void No_path_crosses_a_ravine_and_the_walk_ends_on_this_side_of_it()
    {
        using var runtime = new TestRuntime();
        new Arena(runtime) { Ravine = (10f, 18f) }.Load();
        var grid = new NavGrid(runtime.Physics, Vector2.Zero, 60f);
        var path = new List<Vector3>();

        Assert.False(grid.FindPath(Vector3.Zero, new Vector3(0f, 0f, 30f), path));

        // FindPath returns false yet still fills in the way as far as it goes. This check is
        // needed because Assert.All passes on an empty list.
        Assert.NotEmpty(path);
        Assert.All(path, p => Assert.True(p.Z < 10f, $"at {p}"));
    }
}
