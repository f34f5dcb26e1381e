/*
 * Checks the notice that Give_Reward_Ak47 shows when the enemy carrying it dies. Load builds level
 * 1 with one such enemy at the given hit points and hands the HUD's notice to the component. The
 * tests then deal damage or start with a dead enemy, and count frames until the notice goes.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Platform.Shooter;

namespace Dustline.Tests.Game.mission;

[Collection("Game statics")]
public sealed class RewardNoticeTests
{
    private EnemyDamage _enemy = null!;
    private Dustline.Platform.Core.GameObject _notice = null!;

    [Fact]
    public void The_notice_shows_once_for_3_seconds_when_its_enemy_dies()
    {
        using var mission = Load(100f);
        mission.Runtime.RunFor(2f);
        Assert.False(_notice.ActiveSelf);

        _enemy.ApplyDamage(60f, Vector3.Zero);
        mission.Runtime.Tick();
        Assert.False(_notice.ActiveSelf);
        // The first hit leaves 100 - 60 = 40 hit points and shows nothing; this one takes the
        // enemy below zero.
        _enemy.ApplyDamage(60f, Vector3.Zero);
        mission.Runtime.Tick();
        Assert.True(_notice.ActiveSelf);

        // The notice is up for 180 frames, 3 seconds at 60 a second: still there after 179 more,
        // gone on the next.
        mission.Runtime.Tick(179);
        Assert.True(_notice.ActiveSelf);
        mission.Runtime.Tick();
        Assert.False(_notice.ActiveSelf);

        mission.Runtime.RunFor(5f);
        Assert.False(_notice.ActiveSelf);
        // Announcing stores nothing.
        Assert.Equal(0, mission.Runtime.Engine.Store.GetInt("gun1"));
    }

    [Fact]
    public void An_enemy_already_dead_at_the_start_shows_the_notice_on_the_first_frame()
    {
        using var mission = Load(0f);

        Assert.True(_notice.ActiveSelf);
        mission.Runtime.Tick(179);
        Assert.True(_notice.ActiveSelf);
        mission.Runtime.Tick();
        Assert.False(_notice.ActiveSelf);
    }

    private MissionScene Load(float hitPoints) =>
        MissionScene.Load(1, extra: (scene, controller) =>
        {
            _enemy = ObjectiveParts.Enemy(scene, "Enemy", hitPoints);
            _notice = controller.Hud.RewardNotice;
            // Switched on beforehand, so finding it hidden later proves that the component hid it.
            _notice.SetActive(true);
            _enemy.GameObject.AddComponent<Give_Reward_Ak47>().ak47_Unlock_Txt = _notice;
        });
}
