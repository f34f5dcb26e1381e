using Dustline.Game.definitions;
using Dustline.Platform.Content;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.definitions;

/// <summary>Briefings and mission statements that tell the player something the level does not ask are refused while loading.</summary>
public sealed class BriefingCheckTests
{
    private const string Levels = GameContent.LevelsFile;
    private const string Campaign = GameContent.CampaignFile;

    public static TheoryData<string, string, string> Contradictions => new()
    {
        // file, damage (see ContentFolder), what the line of levels.json says
        { Levels, "levels[0].briefing=\"Take the truck and take out 4 raiders.\"", "levels[0] (South Road): field 'briefing': its briefing speaks of a truck, but this level parks none" },
        { Levels, "levels[2].briefing=\"Plant a charge on the 5 sentries' post.\"", "levels[2] (Overwatch): field 'briefing': its briefing speaks of charges, but this level has no bomb places" },
        { Levels, "levels[9].briefing=\"Take the truck and fight through the village before the clock runs out.\"", "levels[9] (Crossroads): field 'briefing': its briefing tells the player to fight, but this level is won by driving the truck to its place" },
        { Levels, "levels[8].briefing=\"Slip round the compound to the extraction point.\"", "levels[8] (Extraction): field 'briefing': must tell the player to take the truck" },
        { Levels, "levels[1].briefing=\"Raid the depot and get to the safe point.\"", "levels[1] (Depot Raid): field 'briefing': must speak of the charges" },
        { Levels, "levels[29].briefing=\"Take the truck up the main road and clear the way to the crossroads.\"", "levels[29] (No Retreat): field 'briefing': must say how many to take out: this level is won by 9 kills" },
        { Levels, "levels[10].briefing=\"Take the truck through the roadblock to the compound gate.\"", "levels[10] (Roadblock): field 'briefing': must speak of the clock: this level has its own countdown" },
        // The statement of the tenth place in a block is shared by levels 10, 20 and 30: two of them are drives.
        { Campaign, "missionStatements[9]=\"Final push from the south: fight through the village and take the crossroads.\"", "levels[9] (Crossroads): field 'mission': its mission statement (campaign.json missionStatements[9]) tells the player to fight, but this level is won by driving the truck to its place" },
        { Campaign, "missionStatements[0]=\"Drive the raiders off the south road.\"", "levels[0] (South Road): field 'mission': its mission statement (campaign.json missionStatements[0]) speaks of a truck, but this level parks none" },
    };

    [Theory]
    [MemberData(nameof(Contradictions))]
    public void A_text_that_contradicts_the_levels_objective_is_refused(string file, string damage, string expected)
    {
        using var runtime = new TestRuntime();
        var folder = new ContentFolder(runtime.TempFolder);
        folder.Damage(file, damage);
        runtime.Engine.AddSystem(new ContentSystem(folder.Root));

        var error = Assert.Throws<ContentException>(() => GameContent.Load(runtime.Engine));

        Assert.StartsWith($"content/{Levels}: {expected}", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, ObjectiveKind.Kills)]
    [InlineData(2, ObjectiveKind.Charges)]
    [InlineData(9, ObjectiveKind.Drive)]
    // A place and a kill target: the drive is what the level is made for.
    [InlineData(10, ObjectiveKind.Drive)]
    // A parked truck and no place: still won by kills.
    [InlineData(30, ObjectiveKind.Kills)]
    public void A_levels_objective_kind_comes_from_its_objective_data(int level, ObjectiveKind kind)
    {
        using var runtime = new TestRuntime();

        Assert.Equal(kind, LevelObjective.Of(GameContent.Load(runtime.Engine).Level(level)!));
    }
}
