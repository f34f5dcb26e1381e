/*
 * Checks the caption texts by three routes: the call-out lists go through Lines, the messages with
 * numbers through Counted, and the rest straight to FitsText. Problems go to the one ContentErrors
 * the caller passes in, each under its field's name, and Check does not branch on the outcome of a
 * route before taking the next.
 */
using System.Globalization;
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>
/// The caption line's texts: each fits the line, every call-out has at least one text, and the
/// counted messages use no place but the count ("{0}") and the whole ("{1}").
/// </summary>
public sealed class CaptionCheck : IContentCheck<CaptionsDefinition>
{
    /// <summary>Longest caption that fits the line on the narrowest screen in two lines.</summary>
    public const int MaxCaptionLength = 90;

    public void Check(CaptionsDefinition content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(errors);
        Lines(content.Spotted, "spotted", errors);
        Lines(content.GroupAlerted, "groupAlerted", errors);
        Lines(content.Hit, "hit", errors);
        Lines(content.Down, "down", errors);
        Lines(content.Reloading, "reloading", errors);
        Counted(content.KillProgress, "killProgress", errors);
        // A message without numbers gets no trial format, so its braces are not tested here.
        errors.FitsText(content.BombPlaces, MaxCaptionLength, string.Empty, "bombPlaces");
        Counted(content.ChargePlanted, "chargePlanted", errors);
        errors.FitsText(content.ChargesArmed, MaxCaptionLength, string.Empty, "chargesArmed");
        errors.FitsText(content.MinuteLeft, MaxCaptionLength, string.Empty, "minuteLeft");
        errors.FitsText(content.HalfMinuteLeft, MaxCaptionLength, string.Empty, "halfMinuteLeft");
        errors.FitsText(content.TenSecondsLeft, MaxCaptionLength, string.Empty, "tenSecondsLeft");
        errors.FitsText(content.TruckEntered, MaxCaptionLength, string.Empty, "truckEntered");
        errors.FitsText(content.TruckDamaged, MaxCaptionLength, string.Empty, "truckDamaged");
        errors.FitsText(content.TruckCritical, MaxCaptionLength, string.Empty, "truckCritical");
    }

    private static void Lines(IReadOnlyList<string> lines, string field, ContentErrors errors)
    {
        errors.Require(lines.Count > 0, string.Empty, field, "needs at least one text");
        // With an empty list this loop does nothing, leaving only the error above.
        for (var i = 0; i < lines.Count; i++)
        {
            errors.FitsText(lines[i], MaxCaptionLength, string.Empty, ContentPath.Item(field, i, null));
        }
    }

    private static void Counted(string text, string field, ContentErrors errors)
    {
        errors.FitsText(text, MaxCaptionLength, string.Empty, field);
        // A null text would make string.Format throw ArgumentNullException, which the catch below
        // does not handle.
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }
        try
        {
            // Only whether formatting succeeds matters, so the result is dropped. Two arguments
            // are supplied: "{0} of {1}" passes, as does a text with no placeholder, while "{2}"
            // or a lone brace throws FormatException.
            _ = string.Format(CultureInfo.InvariantCulture, text, 0, 0);
        }
        catch (FormatException)
        {
            errors.Add(string.Empty, field, "may hold {0} (the count) and {1} (the whole) and no other braces");
        }
    }
}
