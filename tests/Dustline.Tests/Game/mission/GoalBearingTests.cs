using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;

namespace Dustline.Tests.Game.mission;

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

    [Theory]
    // In view: where it is seen (60 degrees high on a screen 720 units high: 623.5 units per unit of x / z).
    [InlineData(0f, 0f, 10f, 0f, 0f, true)]
    [InlineData(1f, 0f, 10f, 62.35f, 0f, true)]
    [InlineData(0f, 1f, 10f, 0f, 62.35f, true)]
    // Ahead but beyond the frame: at its edge, in its direction.
    [InlineData(10f, 0f, 10f, 570f, 0f, false)]
    [InlineData(0f, 10f, 10f, 0f, 110f, false)]
    // Behind or beside: to the side it lies on, right when straight behind.
    [InlineData(0f, 0f, -10f, 570f, 0f, false)]
    [InlineData(-3f, 2f, -10f, -550f, 110f, false)]
    [InlineData(5f, -5f, 0f, 240f, -240f, false)]
    public void The_pointer_stands_where_the_goal_is_seen_or_waits_at_the_frame_s_edge_in_its_direction(
        float x, float y, float z, float screenX, float screenY, bool seen)
    {
        var at = GoalBearing.ScreenPlace(new Vector3(x, y, z), 60f, 720f, new Vector2(-570f, -240f), new Vector2(570f, 110f), out var inView);

        Assert.Equal(seen, inView);
        Assert.Equal(screenX, at.X, 0.1f);
        Assert.Equal(screenY, at.Y, 0.1f);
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
