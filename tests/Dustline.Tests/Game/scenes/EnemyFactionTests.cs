/*
 * Checks which outfit EnemyFactions gives a level's enemies and that the figures share their
 * materials. Both tests load the game's content into a fresh runtime and build the factions from
 * its looks, without starting a scene.
 */
using Dustline.Game.definitions;
using Dustline.Game.scenes.gameplay;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

public sealed class EnemyFactionTests
{
    /// <summary>
    /// By day the outfit changes with each pair of levels, (level - 1) / 2: level 8 gives 3, odd,
    /// so Militia; level 38 gives 18, even, so Raiders. Levels 7 and 37 are the exceptions and do
    /// not shift the pairs after them.
    /// </summary>
    [Theory]
    [InlineData(1, "Raiders")]
    [InlineData(2, "Raiders")]
    [InlineData(3, "Militia")]
    [InlineData(4, "Militia")]
    [InlineData(5, "Raiders")]
    [InlineData(7, "Smugglers")]
    [InlineData(8, "Militia")]
    [InlineData(37, "Smugglers")]
    [InlineData(38, "Raiders")]
    public void The_night_raids_meet_smugglers_and_by_day_raiders_and_militia_hold_two_levels_each(int level, string outfit)
    {
        using var runtime = new TestRuntime();
        var content = GameContent.Load(runtime.Engine);
        var factions = new EnemyFactions(content.Looks);

        var look = factions.For(content.Level(level)!);

        Assert.Equal(outfit, look.Name);
        Assert.Equal(outfit + " shirt", look.Shirt.Name);
        Assert.Equal("Courier", factions.Courier.Name);
    }

    [Fact]
    public void Every_figure_of_a_mission_shares_one_set_of_materials()
    {
        using var runtime = new TestRuntime();
        var content = GameContent.Load(runtime.Engine);
        var factions = new EnemyFactions(content.Looks);

        // Compared by reference: equal but separate sets would fail.
        Assert.Same(factions.For(content.Level(1)!), factions.For(content.Level(2)!));
        Assert.Same(factions.For(content.Level(1)!).Basics, factions.Courier.Basics);
        Assert.Equal(3, factions.Courier.Basics.Skins.Count);
    }
}
