using System.Globalization;
using Dustline.Game.definitions;
using Dustline.Game.state;
using Dustline.Platform.Core;

namespace Dustline.Game.mission;

/// <summary>
/// Activates the scene object of the stored level and deactivates the other level objects. A
/// stored level outside the campaign is reported and level 1 is played (see <see cref="Preferences.PlayableLevel"/>).
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>One object per level in global order: entry i holds level i + 1.</summary>
    public GameObject[] Levels = [];

    /// <summary>Test switch: force <see cref="TestLevel"/> whatever was selected.</summary>
    public bool isTesting;

    /// <summary>The level to force while testing, counted from 1.</summary>
    public int TestLevel;

    /// <summary>The level this component set up.</summary>
    public int currentLevel;

    /// <summary>The level this mission plays; the test switch plays its own instead.</summary>
    public MissionLevel missionLevel = null!;

    protected override void Start()
    {
        var log = Engine.Log;
        log.Info(".........Levels LEngth " + Levels.Length);
        if (isTesting)
        {
            missionLevel.PlayInstead(TestLevel);
            // A test level beyond the list activates nothing rather than failing the scene's start.
            if (TestLevel >= 1 && TestLevel <= Levels.Length)
            {
                Levels[TestLevel - 1].SetActive(true);
            }
        }
        else
        {
            ReportOutOfRange();
            for (var a = 0; a < Levels.Length; a++)
            {
                if (a == missionLevel.Number - 1)
                {
                    Levels[a].SetActive(true);
                    log.Info("current level " + a);
                }
                else
                {
                    Levels[a].SetActive(false);
                }
            }
        }
        currentLevel = missionLevel.Number;
        log.Info("current level " + currentLevel);
    }

    private void ReportOutOfRange()
    {
        if (missionLevel.Stored != missionLevel.Number)
        {
            Engine.Log.Error(string.Format(CultureInfo.InvariantCulture, MissionTexts.StoredLevelOutOfRangeLog, missionLevel.Stored, GameContent.LevelCount, missionLevel.Number));
        }
    }
}
