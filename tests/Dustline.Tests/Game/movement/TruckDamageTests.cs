/*
 * Drives the truck of a loaded mission into a wreck, a guard and a courier, and reads the results
 * from the mission manager, the shooter system and the kill counter. Every driving test follows
 * the same path: load, get in with I, hold W, then check. The cost rule is also tested alone, as a
 * plain function from knock to health lost.
 */
using System.Numerics;
using Dustline.Game.mission;
using Dustline.Game.movement;
using Dustline.Game.scenes.gameplay;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;

namespace Dustline.Tests.Game.movement;

/// <summary>What the truck's knocks cost, and the people it runs into.</summary>
[Collection("Game statics")]
public sealed class TruckDamageTests
{
    /// <summary>
    /// The rows fit a free range up to 4 and a straight rise after it: 14.5 lies halfway between 4
    /// and 25 and costs half of 0.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(4f, 0f)]
    [InlineData(14.5f, 0.25f)]
    [InlineData(25f, 0.5f)]
    public void A_scrape_costs_nothing_and_a_wall_at_full_speed_about_half(float knock, float cost)
    {
        Assert.Equal(cost, TruckDamage.CostOf(knock), 3);
    }

    [Fact]
    public void The_wreck_on_the_road_at_speed_costs_health_and_the_mission_goes_on()
    {
        using var mission = TruckMission.Load();
        mission.PressI();

        mission.Hold(Key.W, 8f);

        Assert.InRange(mission.Manager.currentHealth, 0.3f, 0.85f);
        Assert.False(mission.Manager.isFinished);
        // The narrow band shows that the wreck held the truck there, although the throttle stayed
        // down for the full eight seconds.
        Assert.InRange(mission.Truck.Transform.Position.Z, -56f, -50f);
    }

    [Fact]
    public void A_knock_that_takes_the_health_to_0_ends_the_mission_and_the_follow_camera_trails_the_wreck()
    {
        using var mission = TruckMission.Load();
        mission.PressI();
        // The same drive leaves a full truck with 0.85 at most in the test above, a loss of at
        // least 0.15, so the mission is started close to its end.
        mission.Manager.currentHealth = 0.2f;

        mission.Hold(Key.W, 8f);

        Assert.True(mission.Manager.currentHealth <= 0f);
        Assert.True(mission.Manager.dailGameOver.ActiveSelf);
        Assert.True(mission.Runtime.LogContains("Game Over"));
        Assert.Equal(TruckBuilder.WreckCameraName, mission.ViewCamera!.GameObject.Name);
    }

    [Fact]
    public void Running_over_an_enemy_kills_it_through_its_damage_component_and_the_kill_counts()
    {
        using var mission = TruckMission.Load();
        var enemy = ShooterSystem.For(mission.Runtime.Engine).Enemies.First(e => e.IsActiveAndEnabled && !e.Tuning.Passive);
        // The counter is static and can carry kills from elsewhere, so the test measures the
        // increase and not the total.
        var kills = LevelComplete.enemyDeadCount;
        mission.PressI();
        mission.Runtime.Input.SetKey(Key.W, true);
        mission.Runtime.RunFor(3f);
        // Into its path, 10 m ahead of the bumper.
        var ahead = mission.Truck.Transform.TransformPoint(new Vector3(0f, 0f, 13f));
        // Only X and Z come from the truck's frame; the height is set to 0 so that the truck's own
        // height and tilt cannot lift the enemy off the ground.
        enemy.Transform.Position = new Vector3(ahead.X, 0f, ahead.Z);
        mission.Runtime.RunFor(1.5f);
        mission.Runtime.Input.SetKey(Key.W, false);

        Assert.True(enemy.Damage!.IsDead);
        Assert.Equal(kills + 1, LevelComplete.enemyDeadCount);
        // Running over a person must cost the truck nothing, unlike the wreck, and a guard must
        // not raise the message that the courier does.
        Assert.Equal(1f, mission.Manager.currentHealth);
        Assert.True(mission.Vehicle.ForwardSpeed > 10f, "the truck drove on through");
        Assert.NotEqual(MissionTexts.HitPersonMessage, mission.Manager.gameMsgs.Value);
    }

    [Fact]
    public void Running_over_the_courier_kills_him_and_the_mission_hears_of_a_person_hit()
    {
        using var mission = TruckMission.Load(15);
        // The passive flag tells the courier from the guards, the opposite choice to the test
        // above; level 15 is loaded because it has one.
        var courier = ShooterSystem.For(mission.Runtime.Engine).Enemies.First(e => e.IsActiveAndEnabled && e.Tuning.Passive);
        mission.PressI();
        mission.Runtime.Input.SetKey(Key.W, true);
        mission.Runtime.RunFor(2f);
        var ahead = mission.Truck.Transform.TransformPoint(new Vector3(0f, 0f, 10f));
        courier.Transform.Position = new Vector3(ahead.X, 0f, ahead.Z);
        mission.Runtime.RunFor(1.2f);
        mission.Runtime.Input.SetKey(Key.W, false);

        Assert.True(courier.Damage!.IsDead);
        Assert.Equal(MissionTexts.HitPersonMessage, mission.Manager.gameMsgs.Value);
    }
}
