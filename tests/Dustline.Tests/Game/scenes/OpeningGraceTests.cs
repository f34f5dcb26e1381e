using Dustline.Game.scenes;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

[Collection("Game statics")]
public sealed class OpeningGraceTests
{
    /// <summary>Levels whose guards have the spawn point in view from the first frame.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(29)]
    [InlineData(35)]
    public void Nobody_notices_the_player_before_the_cover_and_the_fade_are_gone(int level)
    {
        using var runtime = new TestRuntime(seed: 1);
        GameScenes.Register(runtime.Engine);
        Assert.Null(GameScenes.Start(runtime.Engine, level));
        runtime.Tick();
        var player = ShooterSystem.For(runtime.Engine).Player!;
        var enemies = runtime.ActiveScene!.Find("Level " + level)!.GetComponentsInChildren<EnemyAI>();

        // The cover shows for 1 s, then the fade takes 0.8 s.
        runtime.RunFor(1.7f);
        Assert.DoesNotContain(enemies, e => e.Alertness > 0f);
        Assert.Equal(100f, player.HitPoints);

        // Then they start to notice the player standing there.
        runtime.RunFor(4f);
        Assert.Contains(enemies, e => e.Alertness > 0.1f);
    }
}
