namespace Dustline.Game.definitions;

/// <summary>
/// content/campaign.json: what the levels of each block of ten share (spawn point and mission
/// statement by position in the block) and the countdown of levels 1 to 20 (0 = none).
/// </summary>
public sealed record CampaignDefinition(
    float CountdownSeconds,
    IReadOnlyList<SpawnPoint> SpawnPoints,
    IReadOnlyList<string> MissionStatements);
