namespace Dustline.Game.definitions;

/// <summary>
/// content/frontend.json: the links behind the menu's rate, more-games and privacy buttons (web
/// addresses; the app's package identifier is appended to the rate link) and the four modes.
/// </summary>
public sealed record FrontendDefinition(
    string RateLinkPrefix,
    string MoreGamesLink,
    string PrivacyPolicyLink,
    IReadOnlyList<ModeDefinition> Modes);
