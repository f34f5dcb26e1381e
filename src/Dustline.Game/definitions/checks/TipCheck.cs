using System.Globalization;
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>
/// The loading screen's tips: one to <see cref="ContentLimits.MaxTips"/>, at least one for every
/// level (not only for truck levels), each fitting the tip box, its braces in pairs around names
/// the screen knows.
/// </summary>
public sealed class TipCheck : IContentCheck<TipList>
{
    public void Check(TipList content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        var tips = content.Tips;
        errors.HasCount(tips.Count, 1, ContentLimits.MaxTips, string.Empty, "tips", "tips");
        var general = 0;
        for (var i = 0; i < tips.Count; i++)
        {
            var entry = ContentPath.Item("tips", i, null);
            var text = tips[i].Text;
            errors.FitsText(text, ContentLimits.MaxPanelTextLength, entry, "text");
            general += tips[i].Truck ? 0 : 1;
            Placeholders(text, entry, errors);
        }
        errors.Require(general > 0 || tips.Count == 0, string.Empty, "tips",
            $"needs a tip for every level: all {tips.Count.ToString(CultureInfo.InvariantCulture)} are for truck levels only");
    }

    private static void Placeholders(string text, string entry, ContentErrors errors)
    {
        var at = 0;
        while (TipPlaceholders.Next(text, at, out var start, out var name, out _))
        {
            errors.Require(TipPlaceholders.IsKnown(name), entry, "text",
                $"names {{{name}}}, which is no control: use an action's store name (such as {{reload}}), {{move}}, {{steer}} or {{{TipPlaceholders.Pause}}}");
            at = start + name.Length + 2;
        }
        TipPlaceholders.Next(text, at, out _, out _, out var broken);
        errors.Require(!broken, entry, "text", "has a brace without its partner: a control is named as {reload}");
    }
}
