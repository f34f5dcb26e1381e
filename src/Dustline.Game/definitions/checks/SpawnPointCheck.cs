using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>One spawn point per position in a block of ten, each on the map with a heading.</summary>
public sealed class SpawnPointCheck : IContentCheck<CampaignDefinition>
{
    public void Check(CampaignDefinition content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        var spawns = content.SpawnPoints;
        errors.HasCount(spawns.Count, ContentLimits.BlockSize, string.Empty, "spawnPoints", "spawn points, one per position in a block of ten");
        for (var i = 0; i < spawns.Count; i++)
        {
            var entry = ContentPath.Item("spawnPoints", i, null);
            errors.OnMap(spawns[i].Position, entry, "position");
            errors.Heading(spawns[i].Yaw, entry, "yaw");
        }
    }
}
