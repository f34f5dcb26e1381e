/*
 * Checks the difficulty setting on level 27, first in the numbers and then in play. The first test
 * compares each enemy's tuning with its level definition or the shared defaults, multiplied by the
 * chosen factors. The second runs the whole program by script with a weak bot on Easy and on Hard
 * and compares the totals that PlayLevel27 gathers.
 */
using System.Globalization;
using Dustline.Game.definitions;
using Dustline.Game.scenes;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes.gameplay;

/// <summary>The difficulty picked in Options, as the mission's enemies and the bot meet it.</summary>
[Collection("Game statics")]
public sealed class DifficultyTests
{
    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Hard)]
    public void Every_enemy_fights_by_the_difficultys_factors_and_stands_where_the_level_puts_it(Difficulty difficulty)
    {
        const int level = 27;
        using var runtime = new TestRuntime(seed: 1);
        // Stored before the level starts, so the enemies are created under it.
        runtime.Engine.Store.SetInt("Difficulty", (int)difficulty);
        GameScenes.Register(runtime.Engine);
        Assert.Null(GameScenes.Start(runtime.Engine, level));
        runtime.Tick();
        var content = GameContent.Load(runtime.Engine);
        var factors = content.Difficulties.For(difficulty);
        var definitions = content.Level(level)!.Enemies;
        var enemies = runtime.ActiveScene!.Find("Level " + level)!.GetComponentsInChildren<EnemyAI>();

        // Enemies and definitions are paired by index below, which needs equal counts and the same
        // order.
        Assert.Equal(definitions.Count, enemies.Count);
        for (var i = 0; i < enemies.Count; i++)
        {
            var tuning = enemies[i].Tuning;
            // Accuracy is capped at 1, so 0.8 with a factor of 1.5 would give 1 and not 1.2.
            Assert.Equal(Math.Min(definitions[i].Accuracy * factors.Accuracy, 1f), tuning.Accuracy);
            Assert.Equal(definitions[i].Damage * factors.Damage, tuning.Damage);
            // The two times scale from the shared defaults, while accuracy and damage scale from
            // the level's own definition.
            Assert.Equal(EnemyTuning.Default.ReactionTime * factors.ReactionTime, tuning.ReactionTime);
            Assert.Equal(EnemyTuning.Default.NoticeTime * factors.NoticeTime, tuning.NoticeTime);
            // Hit points take no factor: an enemy is as tough on Easy as on Hard.
            Assert.Equal(definitions[i].HitPoints, tuning.HitPoints);
            Assert.Equal(definitions[i].Position[0], enemies[i].Transform.Position.X, 3);
            Assert.Equal(definitions[i].Position[2], enemies[i].Transform.Position.Z, 3);
        }
        if (difficulty == Difficulty.Normal)
        {
            // Normal has to leave the values as they are, which the products above would not show
            // if its factors were off.
            Assert.Equal(EnemyTuning.Default.ReactionTime, enemies[0].Tuning.ReactionTime);
            Assert.Equal(definitions[0].Accuracy, enemies[0].Tuning.Accuracy);
        }
    }

    [Fact]
    public void The_same_bot_on_the_same_seeds_keeps_more_hit_points_and_wins_more_on_easy_than_on_hard()
    {
        var easy = PlayLevel27(Difficulty.Easy);
        var hard = PlayLevel27(Difficulty.Hard);

        Assert.True(easy.Wins > hard.Wins, $"wins: easy {easy.Wins}, hard {hard.Wins}");
        Assert.True(easy.HitPoints > hard.HitPoints + 50f, $"hit points left: easy {easy.HitPoints}, hard {hard.HitPoints}");
    }

    /// <summary>A first-timer (skill 0.3) with the rifle on seeds 1 to 3: the wins and the hit points left over all three.</summary>
    private static (int Wins, float HitPoints) PlayLevel27(Difficulty difficulty)
    {
        var wins = 0;
        var hitPoints = 0f;
        for (var seed = 1; seed <= 3; seed++)
        {
            using var program = new ProgramRun();
            // The settings come before the autoplay command, and the dump comes last so that it
            // reports the hit points at the end of the run.
            var output = program.Script(
                $"""
                set gun1 1
                set Difficulty {(int)difficulty}
                autoplay 0.3 150
                dump-mission
                """,
                "--level", "27", "--seed", seed.ToString(CultureInfo.InvariantCulture));
            wins += output.Contains("autoplay: won after", StringComparison.Ordinal) ? 1 : 0;
            // Takes the text between "player hp=" and the next space. Output without that mark
            // makes the index fail, so a broken run cannot pass as zero.
            var hp = float.Parse(output.Split("player hp=")[1].Split(' ')[0], CultureInfo.InvariantCulture);
            // A player killed below zero counts as zero, so overkill does not eat into the other
            // seeds' totals.
            hitPoints += Math.Max(hp, 0f);
        }
        return (wins, hitPoints);
    }
}
