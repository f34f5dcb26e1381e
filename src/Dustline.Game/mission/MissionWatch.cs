using Dustline.Platform.Core;

namespace Dustline.Game.mission;

/// <summary>Whether an engine plays a mission now, which, and whether its outcome has come (for what follows missions from outside, such as their replays).</summary>
public static class MissionWatch
{
    /// <summary>True while the engine's mission scene runs; <paramref name="level"/> is its level, <paramref name="finished"/> true once it was won or lost.</summary>
    public static bool Playing(Engine engine, out int level, out bool finished)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var manager = GameManager.instance;
        if (!Component.Alive(manager) || manager.GameObject.Engine != engine || manager.missionLevel is null)
        {
            level = 0;
            finished = false;
            return false;
        }
        level = manager.missionLevel.Number;
        finished = manager.isFinished;
        return true;
    }
}
