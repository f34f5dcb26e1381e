using System.Numerics;
using Dustline.Game.mission;

namespace Dustline.Tests.Mission;

public sealed class GoalBearingTests
{
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(0f, -10f, 180f)]
    [InlineData(-10f, 0f, 270f)]
    [InlineData(10f, 10f, 45f)]
    [InlineData(-10f, 10f, 315f)]
    // On the spot there is no way to go: read as ahead.
    [InlineData(0f, 0f, 0f)]
    public void The_heading_to_a_goal_counts_from_plus_z_towards_plus_x(float dx, float dz, float heading)
    {
        var from = new Vector3(-40f, 8f, -114f);

        Assert.Equal(heading, GoalBearing.Heading(from, from + new Vector3(dx, 30f, dz)), 3);
    }

    [Theory]
    // Ahead, a little right, half the field either side.
    [InlineData(0f, 0f, 100f, 0f, 0f, false, 100)]
    [InlineData(0f, 17.6327f, 100f, 10f, 24f, false, 101)]
    [InlineData(0f, 100f, 100f, 45f, 108f, false, 141)]
    [InlineData(0f, -100f, 100f, -45f, -108f, false, 141)]
    // Across north: a view at 350 sees a goal at 10 degrees 20 degrees to its right.
    [InlineData(350f, 17.6327f, 100f, 20f, 48f, false, 101)]
    // Beyond the field: pinned to the nearer end; right behind counts as right.
    [InlineData(90f, 0f, 100f, -90f, -180f, true, 100)]
    [InlineData(0f, 100f, 0f, 90f, 180f, true, 100)]
    [InlineData(0f, -100f, -100f, -135f, -180f, true, 141)]
    [InlineData(0f, 0f, -100f, 180f, 180f, true, 100)]
    [InlineData(270f, 100f, 0f, 180f, 180f, true, 100)]
    public void A_goal_falls_on_the_strip_by_its_heading_off_the_view_and_its_whole_metres(
        float yaw, float goalX, float goalZ, float relative, float stripX, bool pinned, int metres)
    {
        var player = new Vector3(0f, 1f, 0f);
        var goal = new Vector3(goalX, 20f, goalZ);

        var off = GoalBearing.Relative(yaw, GoalBearing.Heading(player, goal));
        var x = GoalBearing.StripX(off, 75f, 180f, out var isPinned);

        Assert.Equal(relative, off, 2);
        Assert.Equal(stripX, x, 1);
        Assert.Equal(pinned, isPinned);
        Assert.Equal(metres, GoalBearing.Metres(player, goal));
    }

    [Theory]
    [InlineData(0.99f, 0)]
    [InlineData(1f, 1)]
    [InlineData(151.999f, 151)]
    public void Distances_count_down_to_the_whole_metre(float along, int metres)
    {
        Assert.Equal(metres, GoalBearing.Metres(new Vector3(5f, 0f, 5f), new Vector3(5f, -3f, 5f + along)));
    }

    [Fact]
    public void Distance_and_counter_texts_are_built_once_and_reused()
    {
        DistanceText.Prepare(500);
        CountText.Prepare(4);

        Assert.Equal("152 m", DistanceText.Of(152));
        Assert.Same(DistanceText.Of(152), DistanceText.Of(152));
        Assert.Equal("0 m", DistanceText.Of(-3));
        Assert.Equal("3 / 4", CountText.Of(3, 4));
        Assert.Same(CountText.Of(3, 4), CountText.Of(3, 4));
        // Deaths beyond the target read as the target.
        Assert.Equal("4 / 4", CountText.Of(6, 4));
    }
}
