/*
 * Puts the three links of the frontend content through one shared test, RequireLink, which reports
 * the form of the address and its length as separate conditions under the link's field name.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>The menus' links open in a browser: each a secure web address of a sane length.</summary>
public sealed class LinkCheck : IContentCheck<FrontendDefinition>
{
    public void Check(FrontendDefinition content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        RequireLink(errors, "rateLinkPrefix", content.RateLinkPrefix);
        RequireLink(errors, "moreGamesLink", content.MoreGamesLink);
        RequireLink(errors, "privacyPolicyLink", content.PrivacyPolicyLink);
    }

    private static void RequireLink(ContentErrors errors, string field, string link)
    {
        var secure = Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;
        errors.Require(secure, string.Empty, field, "must be a web address starting with https://");
        errors.Require(link.Length <= ContentLimits.MaxLinkLength, string.Empty, field, $"is {ContentRules.Show(link.Length)} characters long; a link has at most {ContentRules.Show(ContentLimits.MaxLinkLength)}");
    }
}
