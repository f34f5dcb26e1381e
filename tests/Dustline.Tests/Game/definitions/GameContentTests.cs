/*
 * Loads the content as shipped, with no ContentSystem registered by the test, and checks facts
 * about the whole campaign, such as list sizes and the spread of objectives. A second test checks
 * that loading twice on one engine gives the same list of levels.
 */
using Dustline.Game.definitions;
using Dustline.Tests.Support;
using MissionKind = Dustline.Game.definitions.Mission;

namespace Dustline.Tests.Game.definitions;

public sealed class GameContentTests
{
    [Fact]
    public void Shipped_content_loads_and_holds_the_whole_campaign()
    {
        using var runtime = new TestRuntime();
        var content = GameContent.Load(runtime.Engine);

        Assert.Equal(38, content.Levels.Count);
        Assert.Equal(10, content.Campaign.SpawnPoints.Count);
        Assert.Equal(WeaponKind.Sidearm, content.Weapons[0].Kind);
        Assert.Equal(WeaponKind.AssaultRifle, content.Weapons[1].Kind);
        Assert.Single(content.Weapons, w => w.Kind == WeaponKind.SniperRifle);
        // Equal counts mean that no two weapons share a price.
        Assert.Equal(content.Weapons.Count, content.Weapons.Select(w => w.Price).Distinct().Count());
        Assert.Contains(content.Levels, l => l.Mission == MissionKind.Mission3);
        // Every objective kind appears in several levels.
        Assert.True(content.Levels.Count(l => l.KillTarget is not null) >= 3);
        Assert.True(content.Levels.Count(l => l.CompleteZone is not null) >= 3);
        Assert.True(content.Levels.Count(l => l.BombPlaces is { Count: > 0 }) >= 3);
        Assert.True(content.Levels.Count(l => l.Swap is not null) >= 3);
        // Null fall zones are treated as an empty list, so a level without the field fails as
        // well.
        Assert.All(content.Levels, l => Assert.NotEmpty(l.FallZones ?? []));
        Assert.Single(content.Levels.SelectMany(l => l.Enemies), e => e.RewardNotice);
        // Level takes the level's number, counted from 1. Together with the check above, this
        // places the campaign's single notice in the first level.
        Assert.Contains(content.Level(1)!.Enemies, e => e.RewardNotice);
    }

    [Fact]
    public void Content_is_read_once_per_engine()
    {
        using var runtime = new TestRuntime();
        var first = GameContent.Load(runtime.Engine);
        var second = GameContent.Load(runtime.Engine);
        Assert.Same(first.Levels, second.Levels);
    }
}
