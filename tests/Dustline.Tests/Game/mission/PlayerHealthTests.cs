/*
 * Checks how the player's hit points drive the HUD health bar and the loss of the mission. Each
 * test calls Load, which builds level 4 with an FpsPlayer and a Player_Health on one object and
 * ties the latter to the HUD's bar. The test then writes HitPoints directly and steps frames,
 * reading the results from the bar, the manager and the timers.
 */
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Platform.Shooter;

namespace Dustline.Tests.Game.mission;

[Collection("Game statics")]
public sealed class PlayerHealthTests
{
    private FpsPlayer _player = null!;
    private Player_Health _health = null!;

    [Fact]
    public void A_player_starting_at_100_shows_a_bar_of_100_in_101()
    {
        using var mission = Load();

        Assert.Equal(101f, _health.totalHealth);
        // The full amount is one more than the starting hit points, so an untouched player fills
        // 100 / 101, about 0.990, and not the whole bar.
        Assert.Equal(100f / 101f, _health.health.FillAmount, 5);
        _player.HitPoints = 50f;
        mission.Runtime.Tick();
        Assert.Equal(50f / 101f, _health.health.FillAmount, 5);
    }

    /// <summary>
    /// The limit is a fill of 0.01: 1.01 / 101 is just that and loses, while 1.02 / 101 is about
    /// 0.0101 and plays on.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.01f, true)]
    [InlineData(0f, true)]
    [InlineData(-30f, true)]
    [InlineData(1.02f, false)]
    [InlineData(2f, false)]
    public void The_mission_is_lost_3_seconds_after_the_bar_reads_a_hundredth_or_less(float hitPoints, bool loses)
    {
        using var mission = Load();
        mission.Runtime.RunFor(1f);

        _player.HitPoints = hitPoints;
        // At 60 frames a second 180 ticks are 3 seconds, so the mission must still run here and
        // end on the very next frame.
        mission.Runtime.Tick(180);
        Assert.False(mission.Manager.isFinished);
        mission.Runtime.Tick();

        Assert.Equal(loses, mission.Manager.isFinished);
        Assert.Equal(loses, mission.Shows("dailGameOver"));
        Assert.Equal(loses ? GameOverReason.Killed : null, mission.Manager.gameOverReason);
        Assert.InRange(_health.health.FillAmount, 0f, 1f);
    }

    [Fact]
    public void An_empty_bar_while_time_stands_still_piles_up_no_calls()
    {
        using var mission = Load();
        mission.Runtime.RunFor(1f);
        _player.HitPoints = 0f;
        mission.Runtime.Tick();
        mission.Manager.BtnPause();
        // Counted after the pause, so the calls already waiting from the empty bar are part of the
        // number to hold.
        var pending = mission.Runtime.Engine.Timers.PendingCallCount;

        mission.Runtime.RunFor(30f);

        Assert.Equal(pending, mission.Runtime.Engine.Timers.PendingCallCount);
        mission.Manager.BtnResume();
        mission.Runtime.RunFor(3f);
        Assert.True(mission.Shows("dailGameOver"));
    }

    /// <summary>
    /// Fills both fields while the scene is built, so a test must call it before it reads them.
    /// </summary>
    private MissionScene Load() =>
        MissionScene.Load(4, extra: (scene, controller) =>
        {
            var obj = scene.CreateObject("Player");
            obj.Tag = "Player";
            _player = obj.AddComponent<FpsPlayer>();
            _health = obj.AddComponent<Player_Health>();
            _health.health = controller.Hud.HealthBar;
        });
}
