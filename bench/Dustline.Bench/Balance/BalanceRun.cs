using Dustline.Autoplay;
using Dustline.Desktop.Hosting;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Platform.Store;

namespace Dustline.Bench.Balance;

/// <summary>
/// One mission played by the bot: the game's own "GamePlay" scene for a level, reached as from
/// the command line, with the weapons a player would own by then, played at one skill and difficulty with one
/// seed until it is won or lost, or until the player would give up.
/// </summary>
public static class BalanceRun
{
    private const float Step = 1f / 60f;

    /// <summary>Seconds of play after which a mission without a countdown counts as given up.</summary>
    public const float GiveUpSeconds = 300f;

    public static BalanceResult Play(int level, float skill, int seed, IReadOnlyList<int> prices, Difficulty difficulty)
    {
        var store = new MemorySettingsStore();
        new GameOptions(store).Difficulty = difficulty;
        foreach (var weapon in BalanceLoadout.Owned(level, prices))
        {
            store.SetInt(StoredKeys.Gun(weapon), 1);
        }
        var engine = GameBoot.CreateEngine(store, new EngineLog { Sink = null }, seed);
        if (GameScenes.Start(engine, level) is { } problem)
        {
            throw new InvalidOperationException($"mission {level}: {problem}");
        }
        engine.Tick(Step);
        // Levels 1 to 20 may have their own countdown, the later ones always have one.
        var timed = GameManager.instance.m_leftTime > 0f;
        var bot = MissionAutoplay.Start(engine, skill) ?? throw new InvalidOperationException($"mission {level}: no player");
        var player = ShooterSystem.For(engine).Player!;
        var frames = 0;
        var limit = (int)(GiveUpSeconds / Step);
        while (frames < limit && !MissionAutoplay.Ended(bot))
        {
            engine.Tick(Step);
            frames++;
        }
        var outcome = MissionAutoplay.Outcome();
        var lost = outcome == "lost";
        var outOfTime = timed && GameManager.instance.m_leftTime <= 0f;
        return new BalanceResult(level, skill, seed, outcome == "won", lost && player.IsDead, frames * Step,
            Fell: lost && !player.IsDead && !outOfTime, Unfinished: outcome == "going on" || (lost && outOfTime), Difficulty: difficulty);
    }
}
