using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

/// <summary>
/// Kill-target missions played to the end by a careful player who shoots (no commands that
/// kill): each can be won, and where the player meets the enemies at their own range, they fight
/// back. (From the mesa and out of the dark the player sees further than they do.)
/// </summary>
[Collection("Game statics")]
public sealed class MissionPlaythroughTests
{
    public static TheoryData<int, int, bool> Missions => new()
    {
        { 1, 1, true }, { 1, 2, true }, { 1, 3, true }, // the village with the sidearm alone
        { 3, 1, false }, { 3, 2, false }, // from the mesa through the scope, then down among the houses
        { 7, 1, false }, { 7, 2, false }, // at night, the camp lit by its lanterns
        { 21, 1, true }, { 21, 3, true }, // against the countdown, with the shop's weapons
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_careful_player_wins_by_shooting(int level, int seed, bool foughtBack)
    {
        using var runtime = new TestRuntime(seed: seed);
        GameScenes.Register(runtime.Engine);
        // What a player has by then: the rifle that level 1 hands over, and from level 11 on the shop's weapons.
        for (var gun = 1; gun <= (level >= 11 ? 5 : level >= 2 ? 1 : 0); gun++)
        {
            runtime.Engine.Store.SetInt("gun" + gun, 1);
        }
        Assert.Null(GameScenes.Start(runtime.Engine, level));
        runtime.RunFor(1.2f);
        var player = new MissionPlayer(runtime, runtime.ActiveScene!.Find("Level " + level)!);
        var holder = player.Player.GetComponent<WeaponHolder>()!;
        if (level is >= 2 and not 3)
        {
            holder.Select(level >= 11 ? 5 : 1);
        }
        var manager = GameManager.instance;

        var frames = 0;
        while (!manager.isFinished && frames++ < 60 * 180)
        {
            player.Step();
            runtime.Tick();
        }

        var outcome = $"level {level} seed {seed}: after {frames / 60f:F0} s, {player.Living} enemies left, {player.Player.HitPoints} hit points, {holder.FleshHits} hits of {holder.ShotsFired} shots, {player.ShotsTaken} shots taken";
        Assert.True(manager.dialLevelComplete.ActiveSelf, outcome);
        Assert.True(player.Player.HitPoints > 0f, outcome);
        Assert.True(!foughtBack || player.ShotsTaken > 0, outcome);
    }
}
