using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>A level's own countdown: a positive number of seconds, and only before the levels whose countdown is fixed (the campaign says from which).</summary>
public sealed class LevelCountdownCheck(FixedCountdown fixedCountdown) : LevelCheck
{
    protected override void Check(LevelDefinition level, string entry, ContentErrors errors)
    {
        if (level.Countdown is not { } seconds)
        {
            return;
        }
        errors.InRange(seconds, 1f, ContentLimits.MaxCountdownSeconds, entry, "countdown", " seconds");
        errors.Require(level.Number < fixedCountdown.FromLevel, entry, "countdown",
            $"levels {fixedCountdown.FromLevel} and up have a fixed countdown of {fixedCountdown.Seconds:0} seconds");
    }
}
