/*
 * Runs whole fights on a seeded runtime, so the same seed is meant to replay the same fight.
 * Battlefield lays out the map without loading it, which lets a test still move the player's start
 * before Load. One fight is driven frame by frame by a scripted player, the other just runs until
 * the player dies.
 */
using System.Numerics;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

/// <summary>Whole fights, seeded: enemies with their default tuning against a scripted player.</summary>
public sealed class FightScenarioTests
{
    /// <summary>
    /// Slots 0 and 3 are the ones held, so a test may only select those. The cover wall is 3 wide
    /// and centred on x = 0, so it ends at x = 1.5 and a peek at x = 2.2 clears it.
    /// </summary>
    private static Arena Battlefield(TestRuntime runtime) =>
        new Arena(runtime) { Held = [true, false, false, true] }
            // The player's cover: a wall just in front of the start.
            .Wall(new Vector3(0f, 0f, 1.4f), new Vector3(3f, 2.2f, 0.5f))
            // Crates the enemies can use.
            .Wall(new Vector3(-7f, 0f, 22f), new Vector3(2.5f, 1.8f, 0.8f))
            .Wall(new Vector3(11f, 0f, 21f), new Vector3(2.5f, 1.8f, 0.8f))
            .Wall(new Vector3(2f, 0f, 27f), new Vector3(3f, 1.8f, 0.8f))
            .Enemy(new Vector3(-8f, 0f, 30f))
            .Enemy(new Vector3(4f, 0f, 34f))
            .Enemy(new Vector3(14f, 0f, 28f));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_careful_player_fighting_from_cover_beats_three_enemies(int seed)
    {
        using var runtime = new TestRuntime(seed: seed);
        var arena = Battlefield(runtime).Load();
        arena.Player.Holder.Select(3);
        var script = new CarefulPlayer(runtime, arena, hide: new Vector3(0f, 0f, 0f), peek: new Vector3(2.2f, 0f, 0.3f));
        var player = arena.Player.Player;

        // The cap is 7200 frames, 120 s at 60 per second, so a stalemate ends in a failed
        // assertion instead of a hang.
        var frames = 0;
        while (frames++ < 60 * 120 && !player.IsDead && !arena.Enemies.TrueForAll(e => e.Damage!.IsDead))
        {
            // The script sets its input before the tick that consumes it.
            script.Step();
            runtime.Tick();
        }

        var dead = arena.Enemies.FindAll(e => e.Damage!.IsDead).Count;
        Assert.True(dead == 3, $"seed {seed}: {dead} of 3 enemies down in {frames / 60f:F0} s, player at {player.HitPoints} hit points after {script.Peeks} peeks");
        Assert.True(player.HitPoints > 0f);
        // The enemies fought back.
        Assert.True(arena.Enemies.Exists(e => e.ShotsFired > 0));
    }

    [Fact]
    public void A_player_standing_in_the_open_is_shot_down()
    {
        using var runtime = new TestRuntime(seed: 5);
        var arena = Battlefield(runtime);
        // Beyond the cover wall at z = 1.4, so it no longer stands between player and enemies. It
        // must be set before Load.
        arena.PlayerStart = new Vector3(0f, 0f, 6f);
        arena.Load();
        var player = arena.Player.Player;

        arena.RunUntil(() => player.IsDead, 90f);

        Assert.True(player.IsDead, $"still at {player.HitPoints} hit points");
    }
}
