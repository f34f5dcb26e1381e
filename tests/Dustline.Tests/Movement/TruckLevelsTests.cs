/*
 * Checks the truck levels as data and then loads each one to see that its truck is parked
 * properly. TruckLevels reads the game content and feeds the level numbers to the theory, so a new
 * truck level is tested without any change here.
 */
using Dustline.Game.definitions;
using Dustline.Tests.Support;

namespace Dustline.Tests.Movement;

/// <summary>Every truck level parks its truck on its wheels, clear of the map's buildings and props.</summary>
[Collection("Game statics")]
public sealed class TruckLevelsTests
{
    /// <summary>
    /// Called by xUnit to list the cases, outside any test, so it opens and disposes a runtime of
    /// its own and keeps only the numbers.
    /// </summary>
    public static TheoryData<int> TruckLevels()
    {
        using var runtime = new TestRuntime();
        var levels = new TheoryData<int>();
        foreach (var level in GameContent.Load(runtime.Engine).Levels)
        {
            if (level.Truck is not null)
            {
                levels.Add(level.Number);
            }
        }
        return levels;
    }

    [Fact]
    public void At_least_ten_levels_have_the_truck_and_five_of_them_a_far_goal_against_their_own_clock()
    {
        using var runtime = new TestRuntime();
        var levels = GameContent.Load(runtime.Engine).Levels;

        Assert.True(levels.Count(l => l.Truck is not null) >= 10);
        Assert.True(levels.Count(l => l.Truck is not null && l.Countdown is not null && l.CompleteZone is not null) >= 5);
        // A briefing goes with the truck in both directions: truck levels must mention it, and the
        // others must have none.
        Assert.All(levels.Where(l => l.Truck is not null), l => Assert.Contains("truck", l.Briefing!, StringComparison.OrdinalIgnoreCase));
        Assert.All(levels.Where(l => l.Truck is null), l => Assert.Null(l.Briefing));
    }

    [Theory]
    [MemberData(nameof(TruckLevels))]
    public void The_parked_truck_stands_still_on_its_four_wheels_when_the_player_gets_in(int level)
    {
        using var mission = TruckMission.Load(level);

        mission.PressI();
        mission.Runtime.RunFor(2f);

        Assert.Equal(4, mission.Vehicle.WheelsOnGround);
        Assert.InRange(mission.Vehicle.Speed, 0f, 0.3f);
        // Full health shows that the truck touched nothing hard enough to cost anything while it
        // was parked.
        Assert.Equal(1f, mission.Manager.currentHealth);
    }
}
