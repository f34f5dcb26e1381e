using Dustline.Game.state;

namespace Dustline.Game.mission;

/// <summary>
/// The level a mission plays, read from the saved progress once, when the mission scene is built,
/// and handed to every part of the mission that needs it. A stored level outside the campaign is
/// played as level 1 and the stored number is left as it is (see <see cref="Preferences.PlayableLevel"/>).
/// </summary>
public sealed class MissionLevel
{
    public MissionLevel(int stored)
    {
        Stored = stored;
        Number = Preferences.PlayableOf(stored);
    }

    /// <summary>The level number as the progress held it, which may lie outside the campaign.</summary>
    public int Stored { get; private set; }

    /// <summary>The level played, 1 to 38.</summary>
    public int Number { get; private set; }

    /// <summary>The level stored in the progress now.</summary>
    public static MissionLevel FromProgress() => new(Preferences.Instance.Level);

    /// <summary>Plays <paramref name="level"/> instead and stores it as the selected level, as the level setup's test switch does.</summary>
    public void PlayInstead(int level)
    {
        Preferences.Instance.Level = level;
        Stored = level;
        Number = Preferences.PlayableOf(level);
    }
}
