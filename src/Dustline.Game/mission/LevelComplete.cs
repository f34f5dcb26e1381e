using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// The kill target: counts enemy deaths (reported by their death events) against the current
/// level's target and wins the mission 3 s after it is reached. It sits on the controller's
/// object, which also writes the reward into its two labels.
/// </summary>
public sealed class LevelComplete : Component
{
    /// <summary>Seconds between reaching the target and the win.</summary>
    public const float WinDelaySeconds = 3f;

    /// <summary>A target no level reaches: the level is not won by kills.</summary>
    public const int NoTarget = int.MaxValue;

    /// <summary>Entry i: the deaths that complete level i + 1.</summary>
    public int[] levelEnemyDeadTarget = [];

    /// <summary>Deaths reported since the last kill target started; kept across scene loads.</summary>
    public static int enemyDeadCount;

    /// <summary>The level this mission plays.</summary>
    public MissionLevel missionLevel = null!;

    public Text levelScoreTxt = null!;
    public Text totalCoinsTxt = null!;

    protected override void Start() => enemyDeadCount = 0;

    /// <summary>An enemy died: count it, and at or beyond the target schedule the win.</summary>
    public void OnDieEnemy()
    {
        enemyDeadCount++;
        var index = missionLevel.Number - 1;
        if (index < 0 || index >= levelEnemyDeadTarget.Length)
        {
            return;
        }
        if (enemyDeadCount >= levelEnemyDeadTarget[index])
        {
            Invoke(nameof(LevelCompleted), WinDelaySeconds);
        }
    }

    public void LevelCompleted() => GameManager.instance.LevelComplete();
}
