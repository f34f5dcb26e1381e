/*
 * Reports each difficulty factor that breaks a rule to ContentErrors and carries on, so one run
 * covers the whole DifficultyList. Check first holds the factors of Easy, Normal and Hard to one
 * shared range, then pins Normal's to 1, then compares Easy with Normal and Normal with Hard.
 * Since Normal is pinned, those two comparisons also settle on which side of 1 Easy and Hard may
 * lie.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>
/// The difficulties' factors: each within what a fight can use, Normal leaving the levels' own
/// numbers as they are, Easy never harder than Normal and Hard never easier.
/// </summary>
public sealed class DifficultyCheck : IContentCheck<DifficultyList>
{
    /// <summary>
    /// Together with the order rule, these limits leave Easy 0.1 to 1 for accuracy and damage and 1
    /// to 5 for the two times; Hard gets the reverse.
    /// </summary>
    private const float MinFactor = 0.1f;
    private const float MaxFactor = 5f;

    public void Check(DifficultyList content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(errors);
        Factors(content.Easy, "easy", errors);
        Factors(content.Normal, "normal", errors);
        Factors(content.Hard, "hard", errors);
        var n = content.Normal;
        One(errors, n.Accuracy, "accuracy");
        One(errors, n.Damage, "damage");
        One(errors, n.ReactionTime, "reactionTime");
        One(errors, n.NoticeTime, "noticeTime");
        // The third argument is the difficulty to blame: the easier one here, the harder one in
        // the next call, so neither fault lands on Normal.
        Order(content.Easy, n, content.Easy, "easy", "must not be harder than Normal's", errors);
        Order(n, content.Hard, content.Hard, "hard", "must not be easier than Normal's", errors);
    }

    private static void One(ContentErrors errors, float factor, string field) =>
        errors.Require(factor == 1f, "normal", field, $"must be 1: Normal plays the levels' own numbers, not {ContentRules.Show(factor)}");

    private static void Factors(DifficultyDefinition d, string entry, ContentErrors errors)
    {
        errors.InRange(d.Accuracy, MinFactor, MaxFactor, entry, "accuracy");
        errors.InRange(d.Damage, MinFactor, MaxFactor, entry, "damage");
        errors.InRange(d.ReactionTime, MinFactor, MaxFactor, entry, "reactionTime");
        errors.InRange(d.NoticeTime, MinFactor, MaxFactor, entry, "noticeTime");
    }

    // Of two neighbours, the easier aims no better, hits no harder and reacts and notices no quicker.
    private static void Order(DifficultyDefinition easier, DifficultyDefinition harder, DifficultyDefinition shown, string entry, string rule, ContentErrors errors)
    {
        errors.Require(easier.Accuracy <= harder.Accuracy, entry, "accuracy", $"{rule} ({ContentRules.Show(1f)}), not {ContentRules.Show(shown.Accuracy)}");
        errors.Require(easier.Damage <= harder.Damage, entry, "damage", $"{rule} ({ContentRules.Show(1f)}), not {ContentRules.Show(shown.Damage)}");
        // Times compare the other way round, as slower enemies are easier: Easy at 0.9 against
        // Normal's 1 is reported, while 1 or 1.2 passes.
        errors.Require(easier.ReactionTime >= harder.ReactionTime, entry, "reactionTime", $"{rule} ({ContentRules.Show(1f)}), not {ContentRules.Show(shown.ReactionTime)}");
        errors.Require(easier.NoticeTime >= harder.NoticeTime, entry, "noticeTime", $"{rule} ({ContentRules.Show(1f)}), not {ContentRules.Show(shown.NoticeTime)}");
    }
}
