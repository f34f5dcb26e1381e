/*
 * Checks the ammunition on level 7 in two ways. One test lets the autoplay bot fight the mission
 * frame by frame and tracks the fewest rounds it ever had, and the other kills two enemies
 * directly and counts the pickups. Both start the level and tick once before they look anything
 * up.
 */
using Dustline.Autoplay;
using Dustline.Game.scenes;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes.gameplay;

/// <summary>The ammunition a level offers: boxes by its layout and magazines some enemies drop.</summary>
[Collection("Game statics")]
public sealed class AmmoDropsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void On_level_7_with_only_the_sidearm_the_bot_wins_and_never_runs_dry(int seed)
    {
        using var runtime = new TestRuntime(seed: seed);
        GameScenes.Register(runtime.Engine);
        Assert.Null(GameScenes.Start(runtime.Engine, 7));
        runtime.Tick();
        var bot = MissionAutoplay.Start(runtime.Engine, 0.5f)!;
        var weapons = bot.GetComponent<WeaponHolder>()!.Weapons;
        // Holds the premise: a second gun would add its rounds to the total below and hide an
        // empty sidearm.
        Assert.Equal(["Marlin P9"], weapons.Where(w => w.HaveWeapon).Select(w => w.Stats.Name));
        var least = int.MaxValue;

        // The cap of 14,400 frames ends a run in which the bot neither wins nor loses, and the
        // outcome check then fails.
        for (var frame = 0; frame < 240 * 60 && !MissionAutoplay.Ended(bot); frame++)
        {
            runtime.Tick();
            // Magazine and reserve count together, so an empty magazine before a reload is not
            // running dry.
            least = Math.Min(least, weapons.Where(w => w.HaveWeapon).Sum(w => w.RoundsInMagazine + w.ReserveRounds));
        }

        Assert.Equal("won", MissionAutoplay.Outcome());
        Assert.True(least > 0, "the sidearm ran dry");
    }

    [Fact]
    public void Every_second_enemy_drops_a_magazine_where_it_falls_and_each_level_has_two_boxes()
    {
        using var runtime = new TestRuntime(seed: 2);
        GameScenes.Register(runtime.Engine);
        Assert.Null(GameScenes.Start(runtime.Engine, 7));
        runtime.Tick();
        var level = runtime.ActiveScene!.Find("Level 7")!;
        var enemies = level.GetComponentsInChildren<EnemyAI>();
        var pickups = ShooterSystem.For(runtime.Engine).Pickups;
        Assert.Equal(2, pickups.Count);

        enemies[0].Damage!.ApplyDamage(1000f, enemies[0].Transform.Position);
        enemies[1].Damage!.ApplyDamage(1000f, enemies[1].Transform.Position);
        var fell = enemies[1].Transform.Position;
        runtime.Tick();

        // Two boxes plus one magazine: the first enemy killed leaves nothing, the second leaves
        // one.
        Assert.Equal(3, pickups.Count);
        var magazine = pickups.Single(p => p.GameObject.Name == "Dropped Magazine");
        Assert.True(System.Numerics.Vector3.Distance(fell, magazine.Transform.Position) < 1.5f);
    }
}
