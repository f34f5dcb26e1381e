using Dustline.Game.definitions;
using Dustline.Game.scenes;
using Dustline.Game.scenes.gameplay;
using Dustline.Platform.Content;
using Dustline.Platform.Driving;
using Dustline.Platform.Input;
using Dustline.Tests.Game.definitions;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.movement;

/// <summary>Every truck level parks its truck on its wheels, clear of the map's buildings and props, with a clear road ahead.</summary>
[Collection("Game statics")]
public sealed class TruckLevelsTests
{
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
    public void The_truck_drives_as_the_truck_file_tunes_it()
    {
        using var runtime = new TestRuntime(seed: 3);
        var folder = new ContentFolder(runtime.TempFolder);
        folder.Damage(GameContent.TruckFile, "mass=2600");
        folder.Damage(GameContent.TruckFile, "gearRatios=[28,17,12]");
        runtime.Engine.AddSystem(new ContentSystem(folder.Root));
        GameScenes.Register(runtime.Engine);

        Assert.Null(GameScenes.Start(runtime.Engine, 10));
        runtime.Tick();

        var tuning = runtime.ActiveScene!.Find(TruckBuilder.TruckName)!.GetComponent<VehicleController>()!.Tuning;
        Assert.Equal(2600f, tuning.Mass);
        Assert.Equal([28f, 17f, 12f], tuning.GearRatios);
        Assert.Equal(GameContent.Load(runtime.Engine).Truck.BrakeForce, tuning.BrakeForce);
    }

    [Fact]
    public void At_least_ten_levels_have_the_truck_and_five_of_them_a_far_goal_against_their_own_clock()
    {
        using var runtime = new TestRuntime();
        var levels = GameContent.Load(runtime.Engine).Levels;

        Assert.True(levels.Count(l => l.Truck is not null) >= 10);
        Assert.True(levels.Count(l => l.Truck is not null && l.Countdown is not null && l.CompleteZone is not null) >= 5);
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
        Assert.Equal(1f, mission.Manager.currentHealth);
    }

    [Theory]
    [MemberData(nameof(TruckLevels))]
    public void Four_seconds_of_full_throttle_straight_from_the_parked_truck_hit_nothing_and_keep_it_on_the_ground(int level)
    {
        using var mission = TruckMission.Load(level);
        var knocks = new List<float>();
        mission.Vehicle.Crashed += knocks.Add;
        var start = mission.Truck.Transform.Position;
        var heading = mission.Truck.Transform.Forward;
        mission.PressI();

        mission.Runtime.Input.SetKey(Key.W, true);
        mission.Runtime.RunFor(4f);

        var moved = mission.Truck.Transform.Position - start;
        Assert.Empty(knocks);
        Assert.Equal(4, mission.Vehicle.WheelsOnGround);
        Assert.InRange(moved.Y, -0.3f, 0.3f);
        Assert.True(System.Numerics.Vector3.Dot(moved, heading) > 30f, $"level {level}: the truck got {moved} from {start}");
        Assert.False(mission.Manager.isFinished);
    }
}
