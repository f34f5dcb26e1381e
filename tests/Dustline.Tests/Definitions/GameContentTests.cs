/*
 * Checks that the shipped JSON content loads with the expected shape, and that a broken or missing
 * file ends in a ContentException that names the place. For a broken file the test copies the
 * shipped ones to a temporary folder, changes one value with ApplyEdit and points the engine at
 * that folder before GameContent.Load runs. Every test makes its own TestRuntime, since content is
 * read once per engine and would otherwise carry over.
 */
using System.Text.Json.Nodes;
using Dustline.Game.definitions;
using Dustline.Platform.Content;
using Dustline.Tests.Support;
using MissionKind = Dustline.Game.mission.Mission;

namespace Dustline.Tests.Definitions;

public sealed class GameContentTests
{
    [Fact]
    public void Shipped_content_loads_and_holds_the_whole_campaign()
    {
        using var runtime = new TestRuntime();
        var content = GameContent.Load(runtime.Engine);

        // The --level option is refused above 38 too, so adding a level also touches the parser's
        // range and its tests.
        Assert.Equal(38, content.Levels.Count);
        Assert.Equal(10, content.Campaign.SpawnPoints.Count);
        // Position matters here: the first two weapons in the file must be of these kinds, in this
        // order.
        Assert.Equal(WeaponKind.Sidearm, content.Weapons[0].Kind);
        Assert.Equal(WeaponKind.AssaultRifle, content.Weapons[1].Kind);
        Assert.Single(content.Weapons, w => w.Kind == WeaponKind.SniperRifle);
        // The counts agree only when no two weapons have the same price.
        Assert.Equal(content.Weapons.Count, content.Weapons.Select(w => w.Price).Distinct().Count());
        Assert.Contains(content.Levels, l => l.Mission == MissionKind.Mission3);
        // Every objective kind appears in several levels.
        Assert.True(content.Levels.Count(l => l.KillTarget is not null) >= 3);
        Assert.True(content.Levels.Count(l => l.CompleteZone is not null) >= 3);
        Assert.True(content.Levels.Count(l => l.BombPlaces is { Count: > 0 }) >= 3);
        Assert.True(content.Levels.Count(l => l.Swap is not null) >= 3);
        // A level without a fall zone list is treated as having an empty one, so it fails here as
        // well.
        Assert.All(content.Levels, l => Assert.NotEmpty(l.FallZones ?? []));
        // Exactly one enemy in the whole campaign carries the reward notice, and the next check
        // places it in level 1.
        Assert.Single(content.Levels.SelectMany(l => l.Enemies), e => e.RewardNotice);
        Assert.Contains(content.Level(1)!.Enemies, e => e.RewardNotice);
    }

    /// <summary>
    /// Index and level number differ by one, so levels[4] is level 5. The message quotes the number
    /// found in the file: with number=9 written into levels[2] it says "level 9". An unknown
    /// mission name or an unknown field is reported by index alone, without the level number.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        // file, how it is broken (a JSON edit), what the error must name
        { GameContent.LevelsFile, "levels[4].enemies[0].accuracy=2", "levels[4] (level 5) enemies[0]: field 'accuracy'" },
        { GameContent.LevelsFile, "levels[0].killTarget=50", "levels[0] (level 1): field 'killTarget'" },
        { GameContent.LevelsFile, "levels[2].number=9", "levels[2] (level 9): field 'number'" },
        { GameContent.LevelsFile, "levels[7].enemies[1].position=[1,2]", "levels[7] (level 8) enemies[1]: field 'position'" },
        { GameContent.LevelsFile, "levels[3].mission=\"Mission11\"", "content/levels.json: levels[3]: field 'mission'" },
        { GameContent.LevelsFile, "levels[5].enemies[0].speed=3", "content/levels.json: levels[5].enemies[0]: field 'speed'" },
        { GameContent.WeaponsFile, "weapons[2].fireRate=0", "weapons[2] (Hornet SMG): field 'fireRate'" },
        { GameContent.WeaponsFile, "weapons[0].kind=\"Shotgun\"", "weapons[0]: field 'kind'" },
        { GameContent.CampaignFile, "spawnPoints=[]", "campaign: field 'spawnPoints'" },
        { GameContent.CampaignFile, "missionStatements[3]=\"  \"", "missionStatements[3]: field 'text'" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_bad_entry_is_reported_with_its_file_entry_and_field(string file, string edit, string expected)
    {
        using var runtime = new TestRuntime();
        var folder = Path.Combine(runtime.TempFolder, "content");
        Directory.CreateDirectory(folder);
        // The whole set is copied so that the edited value is the only thing wrong in the folder.
        foreach (var source in Directory.GetFiles(ContentSystem.DefaultRoot, "*.json"))
        {
            File.Copy(source, Path.Combine(folder, Path.GetFileName(source)));
        }
        var path = Path.Combine(folder, file);
        File.WriteAllText(path, ApplyEdit(File.ReadAllText(path), edit));
        // Has to come before the load, so that GameContent reads the edited copies and not the
        // shipped files.
        runtime.Engine.AddSystem(new ContentSystem(folder));

        var error = Assert.Throws<ContentException>(() => GameContent.Load(runtime.Engine));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        using var runtime = new TestRuntime();
        runtime.Engine.AddSystem(new ContentSystem(Path.Combine(runtime.TempFolder, "nowhere")));

        var error = Assert.Throws<ContentException>(() => GameContent.Load(runtime.Engine));

        // The whole folder is missing, so the name expected here depends on weapons.json being the
        // first file to fail.
        Assert.StartsWith("content/weapons.json: cannot be read", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Content_is_read_once_per_engine()
    {
        using var runtime = new TestRuntime();
        var first = GameContent.Load(runtime.Engine);
        var second = GameContent.Load(runtime.Engine);
        // Compares the reference, not the contents: a second read of the file would give an equal
        // but different list.
        Assert.Same(first.Levels, second.Levels);
    }

    /// <summary>Applies "path=json" to a document, where path is like levels[4].enemies[0].accuracy.</summary>
    private static string ApplyEdit(string text, string edit)
    {
        var root = JsonNode.Parse(text)!;
        // Only the first '=' divides path from value, so the JSON on the right may contain more of
        // them.
        var split = edit.IndexOf('=', StringComparison.Ordinal);
        var path = edit[..split];
        var value = JsonNode.Parse(edit[(split + 1)..]);
        // Puts a dot before each bracket so that indexes become steps of their own:
        // "levels[4].enemies[0].accuracy" turns into levels, [4], enemies, [0], accuracy.
        var parts = path.Replace("[", ".[", StringComparison.Ordinal).Split('.', StringSplitOptions.RemoveEmptyEntries);
        JsonNode node = root;
        // Stops one step short, because the last part is assigned through the node that holds it.
        for (var i = 0; i < parts.Length - 1; i++)
        {
            node = Step(node, parts[i]);
        }
        var last = parts[^1];
        if (last.StartsWith('['))
        {
            // last[1..^1] strips the brackets, so "[3]" gives 3. The index must already exist in
            // the array.
            node.AsArray()[int.Parse(last[1..^1], System.Globalization.CultureInfo.InvariantCulture)] = value;
        }
        else
        {
            // Setting a name the object lacks adds it, which is how the row with the unknown field
            // 'speed' is made.
            node.AsObject()[last] = value;
        }
        return root.ToJsonString();
    }

    private static JsonNode Step(JsonNode node, string part) =>
        part.StartsWith('[')
            ? node.AsArray()[int.Parse(part[1..^1], System.Globalization.CultureInfo.InvariantCulture)]!
            : node.AsObject()[part]!;
}
