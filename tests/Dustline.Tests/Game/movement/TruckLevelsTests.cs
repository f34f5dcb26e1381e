/*
 * Checks every level that has a truck, both in its content and by driving it. TruckLevels reads
 * the level numbers from the loaded content and feeds them to the theories, which either load the
 * mission through TruckMission or work on the definitions alone. The remaining tests cover how the
 * truck file reaches the vehicle and which levels need a truck, a goal, a countdown and a
 * briefing.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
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
    /// <summary>
    /// The numbers come from the content itself, so a level that gains a truck is tested without a
    /// change here. The runtime serves only this reading and is disposed before the tests use the
    /// list.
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
    public void The_truck_drives_as_the_truck_file_tunes_it()
    {
        using var runtime = new TestRuntime(seed: 3);
        var folder = new ContentFolder(runtime.TempFolder);
        folder.Damage(GameContent.TruckFile, "mass=2600");
        folder.Damage(GameContent.TruckFile, "gearRatios=[28,17,12]");
        // The altered folder has to be in place before the scene starts, because the truck takes
        // its tuning while the scene is built.
        runtime.Engine.AddSystem(new ContentSystem(folder.Root));
        GameScenes.Register(runtime.Engine);

        Assert.Null(GameScenes.Start(runtime.Engine, 10));
        runtime.Tick();

        var tuning = runtime.ActiveScene!.Find(TruckBuilder.TruckName)!.GetComponent<VehicleController>()!.Tuning;
        Assert.Equal(2600f, tuning.Mass);
        Assert.Equal([28f, 17f, 12f], tuning.GearRatios);
        // The brake force was not altered, so it is compared with the loaded file: changing two
        // values must leave the others as they are.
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
        // The rule holds both ways: a briefing that names the truck where there is one, and no
        // briefing at all where there is none.
        Assert.All(levels.Where(l => l.Truck is null), l => Assert.Null(l.Briefing));
    }

    [Theory]
    [MemberData(nameof(TruckLevels))]
    public void The_parked_truck_stands_still_on_its_four_wheels_when_the_player_gets_in(int level)
    {
        using var mission = TruckMission.Load(level);

        mission.PressI();
        // Getting in turns the parked body into a simulated one. A truck placed too high, too low
        // or against something would drop or be pushed during these two seconds, and show it in
        // its wheels, speed or health.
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
        // Subscribed before the player gets in, so a knock as the truck settles counts as well as
        // one on the road.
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
        // The dot product counts only the way made along the starting heading, so a truck pushed
        // aside gains little. More than 30 m in 4 s means an average above 7.5 m/s from a standing
        // start.
        Assert.True(System.Numerics.Vector3.Dot(moved, heading) > 30f, $"level {level}: the truck got {moved} from {start}");
        Assert.False(mission.Manager.isFinished);
    }

    /// <summary>
    /// A newcomer's way through a drive: the opening cover, the briefing read to its end, a walk
    /// to the driver's door, a careful drive a third longer than the straight line, and the wait
    /// in the goal before it counts; the level's countdown (its own, the campaign's, or the fixed
    /// one of the late levels) holds all of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(TruckLevels))]
    public void The_countdown_leaves_a_newcomer_time_to_read_the_briefing_walk_to_the_door_and_drive(int level)
    {
        const float WalkingSpeed = 5f;
        const float CarefulDrivingSpeed = 10f;
        const float Detour = 1.3f;
        using var runtime = new TestRuntime();
        var content = GameContent.Load(runtime.Engine);
        var definition = content.Level(level)!;
        // A level without a goal zone has no drive to time, so its row passes here.
        if (definition.CompleteZone is not { } goal)
        {
            return;
        }
        // The position in the block counts from 1 and the spawn list from 0, hence the
        // subtraction.
        var spawn = content.Campaign.SpawnPoints[Set_Player.PositionInBlock(level) - 1].Position;
        var truck = definition.Truck!;
        var parked = new Vector3(truck.Position[0], 0f, truck.Position[2]);
        // The exit point is given in the truck's own frame, so it is turned by the truck's yaw,
        // converted from degrees to radians, before the parked position is added.
        var door = parked + Vector3.Transform(TruckBuilder.ExitPoint, Quaternion.CreateFromYawPitchRoll(truck.Yaw * MathF.PI / 180f, 0f, 0f));
        var walk = Flat(door - new Vector3(spawn[0], 0f, spawn[2]));
        var drive = Flat(new Vector3(goal.Position[0], 0f, goal.Position[2]) - parked);
        // A 50 m walk counts 10 s and a 200 m drive 200 * 1.3 / 10 = 26 s, on top of the cover,
        // the briefing and the wait in the goal.
        var newcomer = GameManager.CoverSeconds + GameManager.BriefingSeconds + (walk / WalkingSpeed) + (drive * Detour / CarefulDrivingSpeed) + LevelCompleteTrigger.WinDelaySeconds;

        // The level's own countdown is used before the campaign's, and the fixed countdown then
        // has the last word for the level number.
        var countdown = content.Campaign.FixedCountdown.Countdown(level, definition.Countdown ?? content.Campaign.CountdownSeconds);

        Assert.True(countdown >= newcomer, $"level {level}: {countdown} s on the clock, a newcomer needs {newcomer:0.0} s");
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
