using System.Globalization;
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>
/// A level's own briefing, and the mission statement of its place in the block of ten, never tell
/// the player to do what the level does not ask: no truck where none is parked, no charges on a
/// level without bomb places, no fighting where the level is won by reaching a place. A level's
/// own briefing also says what the level does ask: the truck on a drive, the charges on a bomb
/// level, the number to take out on a kill level, the clock on a level with its own countdown.
/// The words are a designer's plain ones; the briefings made from the objectives pass by making.
/// </summary>
public sealed class BriefingCheck(IReadOnlyList<string> statements) : LevelCheck
{
    private static readonly string[] TruckWords = ["truck", "drive", "driving"];
    private static readonly string[] ChargeWords = ["charge", "bomb"];
    private static readonly string[] FightWords = ["fight", "take out", "take down", "wipe out", "pick off", "thin out", "clear the", "kill"];
    private static readonly string[] ClockWords = ["clock", "time"];

    protected override void Check(LevelDefinition level, string entry, ContentErrors errors)
    {
        var kind = LevelObjective.Of(level);
        if (!string.IsNullOrWhiteSpace(level.Briefing))
        {
            Contradictions(level, kind, level.Briefing, errors, entry, "briefing", "its briefing");
            Demands(level, kind, level.Briefing, errors, entry);
        }
        var position = (level.Number - 1) % ContentLimits.BlockSize;
        if (position >= 0 && position < statements.Count)
        {
            var statement = $"its mission statement ({GameContent.CampaignFile} missionStatements[{position.ToString(CultureInfo.InvariantCulture)}])";
            Contradictions(level, kind, statements[position], errors, entry, "mission", statement);
        }
    }

    private static void Contradictions(LevelDefinition level, ObjectiveKind kind, string text, ContentErrors errors, string entry, string field, string what)
    {
        errors.Require(level.Truck is not null || !Says(text, TruckWords), entry, field,
            $"{what} speaks of a truck, but this level parks none");
        errors.Require(kind == ObjectiveKind.Charges || !Says(text, ChargeWords), entry, field,
            $"{what} speaks of charges, but this level has no bomb places");
        errors.Require(kind is not (ObjectiveKind.Reach or ObjectiveKind.Drive) || !Says(text, FightWords), entry, field,
            $"{what} tells the player to fight, but this level is won by {(kind == ObjectiveKind.Drive ? "driving the truck to" : "reaching")} its place");
    }

    private static void Demands(LevelDefinition level, ObjectiveKind kind, string text, ContentErrors errors, string entry)
    {
        switch (kind)
        {
            case ObjectiveKind.Drive:
                errors.Require(Says(text, TruckWords), entry, "briefing", "must tell the player to take the truck: this level is won by driving it to its place");
                break;
            case ObjectiveKind.Charges:
                errors.Require(Says(text, ChargeWords), entry, "briefing", "must speak of the charges: this level is won by planting them");
                break;
            case ObjectiveKind.Kills when level.KillTarget is { } target:
                var count = target.ToString(CultureInfo.InvariantCulture);
                errors.Require(text.Contains(count, StringComparison.Ordinal), entry, "briefing", $"must say how many to take out: this level is won by {count} kills");
                break;
        }
        if (level.Countdown is not null)
        {
            errors.Require(Says(text, ClockWords), entry, "briefing", "must speak of the clock: this level has its own countdown");
        }
    }

    private static bool Says(string text, string[] words)
    {
        foreach (var word in words)
        {
            if (text.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
