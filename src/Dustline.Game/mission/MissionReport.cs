using System.Globalization;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// The level-complete panel's figures: the mission's time (game time from the start, so a pause
/// does not count), the kills, the player's shots and hits, and the line that says what Next
/// does. They are written once, when the mission is won, never per frame.
/// </summary>
public sealed class MissionReport : Component
{
    public Text timeTxt = null!;
    public Text killsTxt = null!;
    public Text shotsTxt = null!;
    public Text hitsTxt = null!;

    /// <summary>Says that Next also opens the next level; hidden on the last level, which has no Next.</summary>
    public Text nextHintTxt = null!;

    /// <summary>The player's weapons, which count the shots and hits; null: none are counted.</summary>
    public WeaponHolder? weapons;

    private double _startTime;

    /// <summary>Game seconds from the mission's start to the win.</summary>
    public double ElapsedSeconds { get; private set; }

    protected override void Start() => _startTime = Engine.Time.Time;

    /// <summary>Writes the figures of a won mission on level <paramref name="level"/>; <paramref name="last"/>: the campaign's last level.</summary>
    public void Fill(int level, bool last)
    {
        ElapsedSeconds = Math.Max(0d, Engine.Time.Time - _startTime);
        timeTxt.Value = TimeText(ElapsedSeconds);
        killsTxt.Value = LevelComplete.enemyDeadCount.ToString(CultureInfo.InvariantCulture);
        var shots = weapons?.ShotsFired ?? 0;
        var hits = weapons?.FleshHits ?? 0;
        shotsTxt.Value = shots.ToString(CultureInfo.InvariantCulture);
        hitsTxt.Value = HitsText(hits, shots);
        nextHintTxt.Value = NextHint(level);
        nextHintTxt.GameObject.SetActive(!last);
    }

    /// <summary>"m:ss", whole seconds.</summary>
    public static string TimeText(double seconds)
    {
        var whole = (long)Math.Floor(Math.Max(0d, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    /// <summary>The hits with their share of the shots: "12 (40%)"; no percentage without a shot.</summary>
    public static string HitsText(int hits, int shots) =>
        shots <= 0
            ? hits.ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{hits} ({Math.Round(100d * hits / shots, MidpointRounding.AwayFromZero):0}%)");

    public static string NextHint(int level) =>
        string.Create(CultureInfo.InvariantCulture, $"Next also opens level {level + 1}.");
}
