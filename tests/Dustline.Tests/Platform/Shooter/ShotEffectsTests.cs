/*
 * Fires real shots and counts the effects they leave: tracers, impacts per surface kind, marks and
 * live particles. One test has the player shoot a wall, the other has an enemy miss the player.
 * The counters are read a tick or two after the shot.
 */
using System.Numerics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Shooter.Effects;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

public sealed class ShotEffectsTests
{
    /// <summary>
    /// A null kind leaves the wall without a Surface, which must count as Dust.
    /// </summary>
    [Theory]
    [InlineData(null, SurfaceKind.Dust)]
    [InlineData(SurfaceKind.Metal, SurfaceKind.Metal)]
    [InlineData(SurfaceKind.Wood, SurfaceKind.Wood)]
    public void A_shot_at_the_world_streaks_a_tracer_and_throws_up_what_it_strikes(SurfaceKind? made, SurfaceKind shown)
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Wall(new Vector3(0f, 0f, 15f), new Vector3(6f, 4f, 0.5f)).Load();
        if (made is { } kind)
        {
            // Added after Load, so the kind can't have been fixed when the arena was built.
            runtime.ActiveScene!.Find("Wall 0")!.AddComponent<Surface>().Kind = kind;
        }
        var effects = arena.Player.ImpactMarks.Effects!;
        arena.Player.Holder.Select(1);
        runtime.RunFor(0.5f);

        Assert.True(arena.Player.Holder.Shoot());
        runtime.Tick();

        Assert.Equal(1, effects.Impacts[(int)shown]);
        // The sum shows that no other kind was counted as well.
        Assert.Equal(1, effects.Impacts.Sum());
        Assert.Equal(1, effects.TracersFired);
        Assert.Equal(1, arena.Player.ImpactMarks.Placed);
        Assert.True(effects.Live > 1);
        runtime.RunFor(1f);
        Assert.Equal(0, effects.Live);
    }

    [Fact]
    public void A_missed_enemy_shot_kicks_up_dust_near_the_player_and_its_tracer_flies()
    {
        using var runtime = new TestRuntime();
        // With zero accuracy and zero speeds the enemy stands still and misses. The wall behind
        // the player gives passing shots something to strike, and having no Surface it yields
        // Dust.
        var arena = new Arena(runtime)
            .Enemy(new Vector3(0f, 0f, 20f), tuning: new EnemyTuning { Accuracy = 0f, ReactionTime = 0.1f, UsesCover = false, WalkSpeed = 0f, RunSpeed = 0f })
            .Wall(new Vector3(0f, 0f, -4f), new Vector3(8f, 4f, 0.5f))
            .Load();
        var effects = arena.Player.ImpactMarks.Effects!;
        arena.RunUntil(() => arena[0].ShotsFired > 0, 5f);
        runtime.Tick(2);

        Assert.True(effects.TracersFired >= 1);
        Assert.True(effects.Impacts[(int)SurfaceKind.Dust] >= 1);
    }
}
