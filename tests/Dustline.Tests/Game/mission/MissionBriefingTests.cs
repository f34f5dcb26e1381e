/*
 * Tests the text that MissionBriefing.For makes from a level definition, the scene's countdown and
 * the fixed countdown of late levels. Each row of Kinds pairs a definition made by Level with the
 * exact briefing expected; one theory runs the rows and also holds each text to the panel's length
 * limit. Swap levels have a test of their own, since their enemy list covers two set-ups.
 */
using Dustline.Game.definitions;
using Dustline.Game.definitions.checks;
using Dustline.Game.mission;

namespace Dustline.Tests.Game.mission;

public sealed class MissionBriefingTests
{
    /// <summary>
    /// From level 21 on the countdown is 120 seconds, written as 2:00; earlier levels use the
    /// scene's value.
    /// </summary>
    private static readonly FixedCountdown LateLevels = new(21, 120f);

    /// <summary>
    /// A countdown of 0 leaves the time sentence out. A kill target equal to the enemy count reads
    /// "all 5", a smaller one "4 of the 5". An own text is used as it is, without a time even at
    /// 300 seconds, while a blank one falls back to the generated text.
    /// </summary>
    public static TheoryData<string, LevelDefinition, float, string> Kinds => new()
    {
        { "kills", Level(1, killTarget: 4), 300f, "Take out 4 of the 5 enemies: follow the compass. Time: 5:00." },
        { "all of them", Level(11, killTarget: 5), 90f, "Take out all 5 enemies: follow the compass. Time: 1:30." },
        { "one", Level(1, killTarget: 1, enemies: 1), 0f, "Take out the enemy: follow the compass." },
        { "sniper", Level(3, killTarget: 5, enemies: 6), 300f, "Sniper rifle, 6 rounds: scope in and take out 5 of the 6 enemies. Time: 5:00." },
        { "sniper, 8 rounds", Level(6, killTarget: 6, enemies: 7), 0f, "Sniper rifle, 8 rounds: scope in and take out 6 of the 7 enemies." },
        // Level 13 sits in level 3's place in its block, but is no sniper mission.
        { "not a sniper level", Level(13, killTarget: 5), 0f, "Take out all 5 enemies: follow the compass." },
        { "night", Level(7, killTarget: 5, enemies: 6, mission: Dustline.Game.definitions.Mission.Mission3), 0f, "Take out 5 of the 6 enemies in the dark: follow the compass to their camp." },
        { "bomb", Level(2, bombs: 2), 300f, "Take out 4 guards, plant 2 charges at the marked places, then reach the safe point. Time: 5:00." },
        { "one bomb", Level(2, bombs: 1), 0f, "Take out 4 guards, plant the charge at the marked place, then reach the safe point." },
        { "place", Level(4, zone: true), 0f, "Reach the marked place: follow the compass to the cyan beacon." },
        { "kills or place", Level(4, killTarget: 3, zone: true), 0f, "Take out 3 of the 5 enemies or reach the marked place: follow the compass." },
        // From level 21 the countdown is 2:00 whatever the scene's value.
        { "late countdown", Level(21, killTarget: 6, enemies: 7), 300f, "Take out 6 of the 7 enemies: follow the compass. Time: 2:00." },
        { "own text", Level(1, killTarget: 4) with { Briefing = "Drive the truck to the depot." }, 300f, "Drive the truck to the depot." },
        { "blank own text", Level(1, killTarget: 4) with { Briefing = "  " }, 0f, "Take out 4 of the 5 enemies: follow the compass." },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_briefing_says_what_the_objectives_ask(string kind, LevelDefinition level, float countdown, string briefing)
    {
        // The name only labels the row; the result does not depend on it.
        Assert.NotNull(kind);

        var text = MissionBriefing.For(level, countdown, LateLevels);

        Assert.Equal(briefing, text);
        Assert.True(text.Length <= ContentLimits.MaxPanelTextLength, $"{text.Length} characters do not fit the panel");
    }

    [Fact]
    public void A_swap_level_names_its_target_without_counting_both_set_ups()
    {
        // Ten enemies are listed, but only the target of 5 is named: "5 of the 10" would count
        // both set-ups. The swap's own text stays out of the briefing too.
        var swap = new SwapDefinition(new ZoneDefinition([0f, 1f, 0f], [4f, 2f, 4f]), [10f, 0f, 10f], [[0f, 0f]], "Stop him.");
        var level = Level(5, killTarget: 5, enemies: 10) with { Swap = swap };

        Assert.Equal("Take out 5 enemies: follow the compass.", MissionBriefing.For(level, 0f, LateLevels));
    }

    /// <summary>
    /// Only what a row asks for is filled in: without bombs both the places and the safe point are
    /// null, and so is the zone unless wanted. Five enemies are listed by default, so the "place"
    /// row shows that its briefing leaves them out.
    /// </summary>
    private static LevelDefinition Level(int number, int? killTarget = null, int enemies = 5, int bombs = 0, bool zone = false, Dustline.Game.definitions.Mission mission = Dustline.Game.definitions.Mission.Mission1)
    {
        var list = new List<EnemyDefinition>();
        for (var i = 0; i < enemies; i++)
        {
            list.Add(new EnemyDefinition([i * 4f, 0f, 20f]));
        }
        var places = new List<float[]>();
        for (var i = 0; i < bombs; i++)
        {
            places.Add([i * 8f, 0f, 40f]);
        }
        return new LevelDefinition(
            number,
            "Test",
            mission,
            list,
            KillTarget: killTarget,
            CompleteZone: zone ? new ZoneDefinition([0f, 2f, 60f], [10f, 4f, 10f]) : null,
            BombPlaces: bombs > 0 ? places : null,
            SafePoint: bombs > 0 ? [0f, 0f, 80f] : null);
    }
}
