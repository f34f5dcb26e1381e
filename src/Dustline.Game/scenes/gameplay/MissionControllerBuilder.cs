using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.ui;
using Dustline.Platform.Core;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The mission controller's object ("GameManager": the controller, the kill target and the
/// button keys) and the mission screen it drives.
/// </summary>
public static class MissionControllerBuilder
{
    /// <param name="level">The level the mission plays, read once for the whole scene.</param>
    /// <param name="countdownSeconds">The countdown of the levels before the fixed one (0: none).</param>
    /// <param name="fixedCountdown">The late levels' fixed countdown.</param>
    /// <param name="killTargets">Entry i: the deaths that complete level i + 1 (<see cref="LevelComplete.NoTarget"/> for none).</param>
    public static MissionController Build(Scene scene, MissionLevel level, float countdownSeconds, FixedCountdown fixedCountdown, int[] killTargets)
    {
        var obj = scene.CreateObject("GameManager");
        var manager = obj.AddComponent<GameManager>();
        manager.m_leftTime = countdownSeconds;
        manager.fixedCountdown = fixedCountdown;
        manager.missionLevel = level;
        var killTarget = obj.AddComponent<LevelComplete>();
        killTarget.levelEnemyDeadTarget = killTargets;
        killTarget.missionLevel = level;
        var keys = obj.AddComponent<ButtonKeys>();
        var hud = MissionHudBuilder.Build(scene, manager, killTarget, keys);
        return new MissionController(manager, killTarget, keys, hud, level);
    }
}
