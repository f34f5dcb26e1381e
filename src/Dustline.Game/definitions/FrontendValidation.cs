/*
 * Tests the menus' links and modes and hands every condition to the ContentErrors it is given;
 * nothing is returned. Validate takes the three links first, then the number of modes, then each
 * mode's name, tagline and captions. RequireLink and RequireShort hold the conditions for a single
 * value. A null mode list, caption list or text is turned into a failed condition and is not
 * dereferenced.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions;

/// <summary>Checks content/frontend.json: secure web links, four modes, one short caption per level in each.</summary>
public static class FrontendValidation
{
    public const int ModeCount = 4;

    /// <summary>Longest mode name and level caption that fit their buttons.</summary>
    public const int MaxNameLength = 22;

    public const int MaxTaglineLength = 90;

    public static void Validate(FrontendDefinition frontend, ContentErrors errors)
    {
        RequireLink(errors, "rateLinkPrefix", frontend.RateLinkPrefix);
        RequireLink(errors, "moreGamesLink", frontend.MoreGamesLink);
        RequireLink(errors, "privacyPolicyLink", frontend.PrivacyPolicyLink);
        var modes = frontend.Modes;
        // The pattern fails for a null list as well as for a wrong count, so a missing list is
        // described as having 0 modes.
        errors.Require(modes is { Count: ModeCount }, "modes", "modes", $"needs {ModeCount} modes, has {modes?.Count ?? 0}");
        if (modes is null)
        {
            return;
        }
        for (var i = 0; i < modes.Count; i++)
        {
            var mode = modes[i];
            var entry = $"modes[{i}] ({mode.Name})";
            RequireShort(errors, entry, "name", mode.Name, MaxNameLength);
            RequireShort(errors, entry, "tagline", mode.Tagline, MaxTaglineLength);
            errors.Require(mode.Captions is { Count: GameContent.LevelCount }, entry, "captions", $"needs one caption for each of the {GameContent.LevelCount} levels, has {mode.Captions?.Count ?? 0}");
            // The loop below runs to the real caption count, not to LevelCount, so a short list is
            // not read past its end.
            if (mode.Captions is { } captions)
            {
                for (var c = 0; c < captions.Count; c++)
                {
                    RequireShort(errors, $"{entry} level {c + 1}", "caption", captions[c], MaxNameLength);
                }
            }
        }
    }

    private static void RequireShort(ContentErrors errors, string entry, string field, string? text, int max)
    {
        errors.Require(!string.IsNullOrWhiteSpace(text), entry, field, "is empty");
        // Null passes here because the condition above already covers it. With a max of 22, a text
        // of 22 characters passes and one of 23 fails.
        errors.Require(text is null || text.Length <= max, entry, field, $"is longer than {max} characters and would not fit its box");
    }

    private static void RequireLink(ContentErrors errors, string field, string? link)
    {
        // TryCreate gives false for null or a relative address, and the && then keeps uri.Scheme
        // from being read on a null uri.
        var secure = Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;
        errors.Require(secure, "frontend", field, "must be a web address starting with https://");
    }
}
