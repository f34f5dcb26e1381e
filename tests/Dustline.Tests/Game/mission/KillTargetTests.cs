/*
 * Checks how enemy deaths lead to a win. Load fills a mission with enemies whose death calls
 * KillTarget.OnDieEnemy, which adds to the static LevelComplete.enemyDeadCount; reaching the
 * level's target wins the mission three seconds later, unless it has ended by then. The tests kill
 * enemies by hand, advance the clock and compare the count, the panels and the cash.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Platform.Shooter;

namespace Dustline.Tests.Game.mission;

[Collection("Game statics")]
public sealed class KillTargetTests
{
    /// <summary>
    /// Refilled by Load, so a test must load its mission before it indexes this list.
    /// </summary>
    private readonly List<EnemyDamage> _enemies = [];

    [Fact]
    public void The_win_comes_3_seconds_after_the_death_that_reaches_the_target_and_only_once()
    {
        // Targets are listed from level 1, so level 2 needs 5 deaths and the 9 must be ignored.
        using var mission = Load(level: 2, targets: [9, 5], enemies: 6);
        for (var i = 0; i < 4; i++)
        {
            _enemies[i].Kill();
        }
        mission.Runtime.RunFor(10f);
        Assert.False(mission.Manager.isFinished);
        Assert.Equal(4, LevelComplete.enemyDeadCount);

        _enemies[4].Kill();
        mission.Runtime.Tick(60);
        _enemies[5].Kill();
        // 60 + 119 = 179 ticks since the fifth death, one short of three seconds at 60 a second.
        // The sixth death must not restart the wait.
        mission.Runtime.Tick(119);
        Assert.False(mission.Manager.isFinished);
        mission.Runtime.Tick();
        Assert.True(mission.Shows("dialLevelComplete"));

        // The sixth death's own call, 1 s later, finds the mission over.
        mission.Runtime.Engine.Time.TimeScale = 1f;
        mission.Runtime.RunFor(2f);
        // A single reward shows that the later call did not pay again.
        Assert.Equal(GameManager.Reward(2), mission.Cash);
        Assert.Equal(6, LevelComplete.enemyDeadCount);
    }

    [Fact]
    public void An_enemy_hit_again_after_its_death_is_counted_once()
    {
        using var mission = Load(level: 1, targets: [2], enemies: 2);

        _enemies[0].Kill();
        _enemies[0].Kill();
        _enemies[0].ApplyDamage(5f, Vector3.Zero);
        // Longer than the win delay, so a second count for the same enemy would have reached the
        // target of 2 and finished the mission.
        mission.Runtime.RunFor(5f);

        Assert.Equal(1, LevelComplete.enemyDeadCount);
        Assert.False(mission.Manager.isFinished);
    }

    [Fact]
    public void A_loss_that_comes_first_decides_while_the_win_is_pending()
    {
        using var mission = Load(level: 1, targets: [1], enemies: 1);

        _enemies[0].Kill();
        // The loss falls inside the three-second wait, and the run after it goes past the moment
        // the win was due.
        mission.Runtime.RunFor(1f);
        mission.Manager.GameOver(GameOverReason.Killed);
        mission.Runtime.RunFor(3f);

        Assert.True(mission.Shows("dailGameOver"));
        Assert.False(mission.Shows("dialLevelComplete"));
        Assert.Equal(0, mission.Cash);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void A_level_without_a_target_counts_deaths_but_is_not_won_by_them(int level)
    {
        // Level 3 lies past the end of the two targets and level 2 holds NoTarget. Level 1's
        // target of 1 would give a win if the wrong entry were read.
        using var mission = Load(level, targets: [1, LevelComplete.NoTarget], enemies: 3);

        foreach (var enemy in _enemies)
        {
            enemy.Kill();
        }
        mission.Runtime.RunFor(5f);

        Assert.Equal(3, LevelComplete.enemyDeadCount);
        Assert.False(mission.Manager.isFinished);
    }

    [Fact]
    public void The_count_outlives_a_scene_change_until_the_next_mission_starts()
    {
        using var mission = Load(level: 1, targets: [5], enemies: 3);
        _enemies[0].Kill();
        _enemies[1].Kill();

        mission.Runtime.Engine.Scenes.LoadScene(SceneNames.Loading);
        mission.Runtime.Tick(3);
        Assert.Equal(2, LevelComplete.enemyDeadCount);

        mission.Runtime.Engine.Scenes.LoadScene(SceneNames.GamePlay);
        // The first tick after GamePlay is loaded is enough to reset the count.
        mission.Runtime.Tick();
        Assert.Equal(0, LevelComplete.enemyDeadCount);
    }

    private MissionScene Load(int level, int[] targets, int enemies) =>
        MissionScene.Load(level, targets: targets, extra: (scene, controller) =>
        {
            // The callback runs as part of loading, when the controller exists and its KillTarget
            // can be handed to each enemy.
            _enemies.Clear();
            for (var i = 0; i < enemies; i++)
            {
                _enemies.Add(ObjectiveParts.Enemy(scene, "Enemy " + i, 100f, controller.KillTarget.OnDieEnemy));
            }
        });
}
