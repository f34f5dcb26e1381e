namespace Dustline.Game.definitions;

/// <summary>
/// content/campaign.json: what the levels of each block of ten share (spawn point and mission
/// statement by position in the block), the countdown of the levels before the fixed one (0 = none)
/// and the fixed countdown of the late levels.
/// </summary>
public sealed record CampaignDefinition(
    float CountdownSeconds,
    FixedCountdown FixedCountdown,
    IReadOnlyList<SpawnPoint> SpawnPoints,
    IReadOnlyList<string> MissionStatements);
