/*
 * Spoils one shipped content file at a time and checks the line with which loading refuses it.
 * Each test takes a fresh TestRuntime, copies the shipped files into its temporary folder through
 * ContentFolder, spoils one of them there, registers a ContentSystem on that copy and only then
 * calls GameContent.Load, which must throw a ContentException. The table of damages feeds the
 * first test, which also holds every message to common limits on length and wording. The second
 * test puts something other than a regular file in place of the levels file. The expected texts
 * quote shipped names and numbers, so editing the content can mean editing rows here.
 */
using Dustline.Game.definitions;
using Dustline.Platform.Content;
using Dustline.Tests.Platform.Store;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.definitions;

/// <summary>
/// Damaged content files, one damage each: every fault is refused while loading, with one line that
/// names the file, the entry and the field in a designer's words.
/// </summary>
public sealed class ContentFaultTests
{
    /// <summary>
    /// These names serve twice: ContentFolder joins them to its root to find the file to spoil, and
    /// the tests expect them after "content/" at the start of the message. In the levels file the
    /// rows pin the count at 38 and each level's number at its index plus one, so
    /// levels[2].number=9 is refused with 3 as the wanted value.
    /// </summary>
    private const string Levels = GameContent.LevelsFile;
    /// <summary>
    /// Order and count both matter in this file: entry 0 must be the sidearm, and the list needs
    /// six entries, one for each number key.
    /// </summary>
    private const string Weapons = GameContent.WeaponsFile;
    /// <summary>
    /// This file and the levels file are checked against each other. Spawn points go by position in
    /// a block of ten, so the level at index 10 starts at spawnPoints[0] (10 mod 10). A fall zone
    /// moved over that point is reported against the level, with campaign.json named only as a
    /// pointer.
    /// </summary>
    private const string Campaign = GameContent.CampaignFile;
    /// <summary>
    /// Each mode carries one caption per level, so its list has to grow and shrink with the levels
    /// file: deleting modes[1].captions[5] leaves 37 captions for 38 levels and is refused.
    /// </summary>
    private const string Frontend = GameContent.FrontendFile;
    /// <summary>
    /// Factions refer to outfits by name, so an unknown name in factions.day is refused, and so is
    /// a second outfit called Raiders, which would make the name ambiguous.
    /// </summary>
    private const string Looks = GameContent.LooksFile;
    /// <summary>
    /// Several limits here come from other fields of the same file, so a damage may be reported on
    /// a field it did not touch. Raising peakTorqueRpm to 6000 makes it equal to maxRpm (6000), and
    /// the line names maxRpm. In the same way minSteerAngle=40 is measured against maxSteerAngle,
    /// which is 34.
    /// </summary>
    private const string Truck = GameContent.TruckFile;
    private const string Props = GameContent.PropsFile;
    /// <summary>
    /// The six gunshots are told apart by kind: giving gunshots[1] the kind Sidearm repeats one
    /// listed above it and is refused. The enemies' shot stands outside that list and must carry no
    /// kind.
    /// </summary>
    private const string Sounds = GameContent.SoundsFile;
    /// <summary>
    /// Normal is the baseline of 1, and the side of 1 that is allowed depends on the field: more
    /// accuracy is harder, so easy.accuracy=1.2 is refused, while more reaction time is easier, so
    /// hard.reactionTime=2 is refused.
    /// </summary>
    private const string Difficulty = GameContent.DifficultyFile;
    /// <summary>
    /// A brace in a tip must be closed and must enclose a known control, and at least one tip must
    /// not be marked for trucks: a file with a single truck tip would leave the levels without a
    /// truck with nothing to show.
    /// </summary>
    private const string Tips = GameContent.TipsFile;

    /// <summary>Words of the loader's own plumbing that a designer should never have to read.</summary>
    private static readonly string[] Plumbing = ["JSON", "Dustline.", "System.", "Path:", "$.", "LineNumber", "converted", "deserializ", "Exception"];

    /// <summary>
    /// In path=json the text after the first equals sign is parsed as JSON, which is why string
    /// values carry their own quotes. For levels[0].enemies[0].yaw, Walk splits the path into
    /// levels, [0], enemies, [0] and yaw, follows all but the last step and sets yaw on the object
    /// it reached. Such edits write the file back through JsonNode, which holds a name once per
    /// object and drops the line layout. Rows about a repeated field or a line number therefore use
    /// replace, which edits the raw text at its first match.
    /// </summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        // file, damage (see ContentFolder), what the line says after "content/FILE: "
        { Levels, "levels[0].title=\"\"", "levels[0]: field 'title': is empty" },
        { Levels, "delete levels[3].mission", "levels[3] (The Bridge): field 'mission': is missing" },
        { Weapons, "delete weapons[1].damage", "weapons[1] (Kestrel AR): field 'damage': is missing" },
        { Levels, "levels[0].enemies[0].yaw=\"north\"", "levels[0] (South Road) enemies[0]: field 'yaw': must be a number, not the text \"north\"" },
        { Levels, "levels[0].killTarget=4.5", "levels[0] (South Road): field 'killTarget': must be a whole number, not the number 4.5" },
        { Weapons, "weapons[1].automatic=\"yes\"", "weapons[1] (Kestrel AR): field 'automatic': must be true or false, not the text \"yes\"" },
        { Levels, "levels[3].mission=\"Mission11\"", "levels[3] (The Bridge): field 'mission': must be one of the names Mission1, Mission2," },
        { Levels, "levels[3].mission=99", "levels[3] (The Bridge): field 'mission': must be one of the names Mission1, Mission2," },
        { Weapons, "weapons[1].kind=\"Laser\"", "weapons[1] (Kestrel AR): field 'kind': must be one of the names Sidearm, AssaultRifle," },
        { Levels, "levels[0].enemies={}", "levels[0] (South Road): field 'enemies': must be a list in [ ], not a group of fields in { }" },
        { Levels, "levels[0].enemies[0]=null", "levels[0] (South Road): field 'enemies[0]': is null: fill the entry in or remove it" },
        { Levels, "replace \"title\": \"South Road\", => \"title\": \"South Road\", \"title\": \"North Road\",", "levels[0] (North Road): field 'title': is given twice" },
        { Levels, "levels[5].enemies[0].speed=3", "levels[5] (Long Shot) enemies[0]: field 'speed': is not a field the game knows; the fields here are position, yaw, hitPoints," },
        { Campaign, "extra=1", "field 'extra': is not a field the game knows; the fields here are countdownSeconds, fixedCountdown, spawnPoints, missionStatements" },
        { Levels, "copy levels[37]", "field 'levels': needs 38 levels, has 39" },
        { Levels, "delete levels[20]", "field 'levels': needs 38 levels, has 37" },
        { Levels, "levels[2].number=9", "levels[2] (Overwatch): field 'number': must be 3: levels are listed in order" },
        { Weapons, "weapons=[]", "field 'weapons': needs 6 weapons, one for each number key, has 0" },
        { Weapons, "copy weapons[2]", "field 'weapons': needs 6 weapons, one for each number key, has 7" },
        { Weapons, "weapons[0].kind=\"Shotgun\"", "weapons[0] (Marlin P9): field 'kind': weapon 0 must be the sidearm every mission grants" },
        { Weapons, "weapons[2].fireRate=0", "weapons[2] (Hornet SMG): field 'fireRate': must be between 0.1 and 30 shots a second, not 0" },
        { Weapons, "weapons[3].pellets=1000000", "weapons[3] (Breaker 12): field 'pellets': must be between 1 and 32, not 1000000" },
        { Campaign, "countdownSeconds=-5", "field 'countdownSeconds': must be between 0 and 3600 seconds, not -5" },
        { Campaign, "countdownSeconds=1e9", "field 'countdownSeconds': must be between 0 and 3600 seconds, not 1E+09" },
        { Campaign, "fixedCountdown.fromLevel=40", "fixedCountdown: field 'fromLevel': must be between 1 and 38, not 40" },
        { Campaign, "fixedCountdown.seconds=0", "fixedCountdown: field 'seconds': must be between 1 and 3600 seconds, not 0" },
        { Campaign, "delete fixedCountdown", "field 'fixedCountdown': is missing" },
        { Campaign, "spawnPoints=[]", "field 'spawnPoints': needs 10 spawn points, one per position in a block of ten, has 0" },
        { Campaign, "missionStatements[3]=\"  \"", "field 'missionStatements[3]': is empty" },
        { Levels, "replace \"yaw\": 270 => \"yaw\": 1e400", "levels[0] (South Road) enemies[0]: field 'yaw': must be between -360 and 360 degrees, not a number too large to hold" },
        { Campaign, "replace \"yaw\": 33 => \"yaw\": 1e400", "spawnPoints[1]: field 'yaw': must be between -360 and 360 degrees, not a number too large to hold" },
        { Levels, "levels[0].title=\"" + new string('x', 100_000) + "\"", ": field 'title': is 100000 characters long, but at most 22 fit on screen" },
        { Levels, "levels[0].enemies[0].position=[1e30,0,0]", "levels[0] (South Road) enemies[0]: field 'position': x must be between -150 and 150 metres (inside the map), not 1E+30" },
        { Levels, "levels[4].enemies[0].accuracy=2", "levels[4] (Oasis Courier) enemies[0]: field 'accuracy': must be between 0 and 1, not 2" },
        { Levels, "levels[6].briefing=\"" + new string('x', 101) + "\"", "levels[6] (Night Raid): field 'briefing': is 101 characters long, but at most 100 fit on screen" },
        { Levels, "levels[0].killTarget=50", "levels[0] (South Road): field 'killTarget': is 50 but only 5 enemies can be killed" },
        { Levels, "levels[7].enemies[1].position=[1,2]", "levels[7] (Compound) enemies[1]: field 'position': must be [x, y, z]" },
        { Frontend, "privacyPolicyLink=\"http://www.dustline.example/privacy\"", "field 'privacyPolicyLink': must be a web address starting with https://" },
        { Frontend, "copy modes[0]", "field 'modes': needs 4 modes, has 5" },
        { Tips, "tips[0].text=\"Press {jmup} to jump.\"", "tips[0]: field 'text': names {jmup}, which is no control: use an action's store name (such as {reload}), {move}, {steer} or {pause}" },
        { Tips, "tips[1].text=\"Press {reload to reload.\"", "tips[1]: field 'text': has a brace without its partner" },
        { Tips, "tips=[{\"text\": \"Press {door} to get in.\", \"truck\": true}]", "field 'tips': needs a tip for every level: all 1 are for truck levels only" },
        { Frontend, "delete modes[1].captions[5]", "modes[1] (Strike Ops): field 'captions': needs one caption for each of the 38 levels, has 37" },
        { Frontend, "modes[0].captions[2]=\"\"", "modes[0] (Desert Campaign): field 'captions[2]': is empty" },
        { Levels, "levels[9].truck.position=[400,0,-130]", "levels[9] (Crossroads): field 'truck.position': x must be between -150 and 150 metres (inside the map), not 400" },
        { Levels, "levels[23].countdown=30", "levels[23] (Crossing): field 'countdown': levels 21 and up have a fixed countdown of 120 seconds" },
        { Levels, "levels[9].countdown=0", "levels[9] (Crossroads): field 'countdown': must be between 1 and 3600 seconds, not 0" },
        { Levels, "levels[9].briefing=\" \"", "levels[9] (Crossroads): field 'briefing': " },
        { Looks, "weathers[0].sunColour=\"orange\"", "weathers[0] (Dusk): field 'sunColour': must be a colour written #RRGGBB, not \"orange\"" },
        { Looks, "weathers[1].sky.horizon=\"#C2C0B\"", "weathers[1] (Overcast): field 'sky.horizon': must be a colour written #RRGGBB, not \"#C2C0B\"" },
        { Looks, "weathers[2].fogDistance=0", "weathers[2] (Sandstorm): field 'fogDistance': must be between 10 and 2000 metres, not 0" },
        { Looks, "weathers[0].sunAngles=[14,250]", "weathers[0] (Dusk): field 'sunAngles': must be [x, y, z]" },
        { Looks, "weathers[0].sunIntensity=-1", "weathers[0] (Dusk): field 'sunIntensity': must be between 0.05 and 3, not -1" },
        { Looks, "weathers=[]", "field 'weathers': needs 1 to 38 weathers, has 0" },
        { Looks, "outfits[1].vest=\"olive\"", "outfits[1] (Militia): field 'vest': must be a colour written #RRGGBB, not \"olive\"" },
        { Looks, "outfits[2].name=\"Raiders\"", "outfits[2] (Raiders): field 'name': is the name of an outfit above: each outfit needs its own" },
        { Looks, "outfits[0].headgear=\"Hat\"", "outfits[0] (Raiders): field 'headgear': must be one of the names Bare, Wrap, Helmet, Cap" },
        { Looks, "factions.day[1]=\"Bandits\"", "factions: field 'day[1]': names no outfit of the file: \"Bandits\"" },
        { Looks, "factions.levelsEach=0", "factions: field 'levelsEach': must be between 1 and 38 levels, not 0" },
        { Looks, "figure.skins=[]", "figure: field 'skins': needs 1 to 8 skin tones, has 0" },
        { Looks, "missing", "the file is missing" },
        { Sounds, "gunshots[1].kind=\"Sidearm\"", "gunshots[1]: field 'kind': Sidearm has a shot above: each kind needs one" },
        { Sounds, "delete gunshots[2].kind", "gunshots[2]: field 'kind': is missing: each weapon's shot names its kind" },
        { Sounds, "delete gunshots[5]", "field 'gunshots': needs 6 gunshots, one for each kind of weapon, has 5" },
        { Sounds, "enemyGunshot.kind=\"Smg\"", "enemyGunshot: field 'kind': must be left out: the enemies' rifle is no weapon of the shop" },
        { Sounds, "gunshots[3].peak=2", "gunshots[3]: field 'peak': must be between 0.05 and 1, not 2" },
        { Sounds, "enemyGunshot.echoDelay=3", "enemyGunshot: field 'echoDelay': must be between 0 and 0.8 seconds (within the shot's length), not 3" },
        { Sounds, "gunshots[0].seed=-1", "gunshots[0]: field 'seed': must be " },
        { Props, "barrels[2].position=[400,0,-20]", "barrels[2]: field 'position': x must be between -150 and 150 metres (inside the map), not 400" },
        { Props, "stalls[0].yaw=720", "stalls[0]: field 'yaw': must be between -360 and 360 degrees, not 720" },
        { Props, "fences[1].to=[1,2]", "fences[1]: field 'to': must be [x, y, z]" },
        { Props, "delete stalls", "field 'stalls': is missing" },
        { Truck, "mass=0", "field 'mass': must be between 200 and 20000 kg, not 0" },
        { Difficulty, "normal.damage=1.5", "normal: field 'damage': must be 1: Normal plays the levels' own numbers, not 1.5" },
        { Difficulty, "easy.accuracy=1.2", "easy: field 'accuracy': must not be harder than Normal's (1), not 1.2" },
        { Difficulty, "hard.reactionTime=2", "hard: field 'reactionTime': must not be easier than Normal's (1), not 2" },
        { Difficulty, "hard.noticeTime=0", "hard: field 'noticeTime': must be between 0.1 and 5, not 0" },
        { Difficulty, "delete easy.damage", "easy: field 'damage': is missing" },
        { Truck, "delete brakeForce", "field 'brakeForce': is missing" },
        { Truck, "gearRatios=[10,20]", "field 'gearRatios[1]': must be below the gear before it: each gear is taller than the last" },
        { Truck, "gearRatios=[]", "field 'gearRatios': needs 1 to 8 forward gears, has 0" },
        { Truck, "shiftUpRpm=7000", "field 'shiftUpRpm': must be at most maxRpm (6000), not 7000" },
        { Truck, "peakTorqueRpm=6000", "field 'maxRpm': must be above peakTorqueRpm (6000), not 6000" },
        { Truck, "minSteerAngle=40", "field 'minSteerAngle': must be between 0 and 34 degrees (up to maxSteerAngle), not 40" },
        // Nothing the mission needs in a fall volume (the ravine: x -100 to -84, y -29 to -15), nor off
        // the map; the player's body reaches 0.35 m round its spawn point (a ravine moved to x 0.2 to 16.2).
        { Levels, "levels[0].fallZones[0].position=[0,-1,-70.2]", "levels[0] (South Road): field 'fallZones[0]': covers the player's spawn point (campaign.json spawnPoints[0]): the mission would be lost as it starts" },
        { Levels, "levels[10].fallZones[0].position=[8.2,0,-70]", "levels[10] (Roadblock): field 'fallZones[0]': covers the player's spawn point (campaign.json spawnPoints[0])" },
        { Levels, "levels[9].truck.position=[-92,-20,0]", "levels[9] (Crossroads): field 'truck.position': stands inside fallZones[0], where the player falls and loses the mission" },
        { Levels, "levels[0].enemies[2].position=[-90,-28,40]", "levels[0] (South Road) enemies[2]: field 'position': stands inside fallZones[0]" },
        { Levels, "levels[1].bombPlaces[1]=[-85,-16,-17]", "levels[1] (Depot Raid): field 'bombPlaces[1]': stands inside fallZones[0]" },
        { Levels, "levels[1].safePoint=[-92,-22,-40]", "levels[1] (Depot Raid): field 'safePoint': stands inside fallZones[0]" },
        { Levels, "levels[3].completeZone.position=[-100,-15,28]", "levels[3] (The Bridge): field 'completeZone.position': stands inside fallZones[0]" },
        { Campaign, "spawnPoints[4].position=[30,0,151]", "spawnPoints[4]: field 'position': z must be between -150 and 150 metres (inside the map), not 151" },
        { Levels, "levels[1].bombPlaces[0]=[112,-60,-9]", "levels[1] (Depot Raid): field 'bombPlaces[0]': y must be between -50 and 50 metres, not -60" },
        { Levels, "levels[3].completeZone.position=[-160,2,28]", "levels[3] (The Bridge): field 'completeZone.position': x must be between -150 and 150 metres (inside the map), not -160" },
        { Levels, "missing", "the file is missing" },
        { Weapons, "empty", "the file is empty" },
        { Campaign, "truncated", "the file breaks off at line " },
        { Frontend, "folder", "there is a folder where the file should be" },
        { Levels, "replace [ => [ 1 2", "is not well formed at line 2, column " },
        { Levels, "huge", "the file cannot be read (it is too large to be a content file)" },
        { Weapons, "replace \"name\": \"Marlin P9\" => \"name\": \"\\ud800\"", "weapons[0]: field 'name': is not valid text (\"\\ud800\" is half of a character pair)" },
        { Levels, "replace \"title\": \"South Road\" => \"title\": \"South \\udc00Road\"", "levels[0]: field 'title': is not valid text (\"South \\udc00Road\" is half of a character pair)" },
        { Weapons, "replace \"name\": \"Marlin P9\" => \"\\udc00\": 1, \"name\": \"Marlin P9\"", "weapons[0]: field '\\udc00': is not valid text" },
        { Campaign, "replace \"The front runs along the ravine, and the west outpost holds the bridge.\" => \"\\ud83d\"", "field 'missionStatements[3]': is not valid text (\"\\ud83d\" is half of a character pair)" },
        { Weapons, "weapons[1].name=\"\\u001b[2J\"", "weapons[1] (\\x1B[2J): field 'name': holds the control character \\x1B: a text holds only printable characters" },
        { Weapons, "weapons[1].kind=\"Kes\\u0000trel\"", "weapons[1] (Kestrel AR): field 'kind': holds the control character \\x00: a text holds only printable characters" },
        { Levels, "levels[6].briefing=\"two\\nlines\"", "levels[6] (Night Raid): field 'briefing': holds the control character \\x0A: a text holds only printable characters" },
        { Frontend, "replace \"Desert Campaign\" => \"Desert\\tCampaign\"", "modes[0] (Desert\tCampaign): field 'name': holds the control character \\x09: a text holds only printable characters" },
        { Levels, "levels[0].enemies[0].yaw=\"\\u001b]0;owned\\u0007\"", "levels[0] (South Road) enemies[0]: field 'yaw': holds the control character \\x1B: a text holds only printable characters" },
    };

    /// <summary>
    /// The rows also pin which fault is reported when one damage causes several. Deleting
    /// levels[20] moves the later levels out of step with their numbers, yet the line must speak of
    /// the count, 37 instead of 38. The label in parentheses comes from the entry's own title or
    /// name: an empty title gives no label, and a title given twice gives the last one, North Road.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_refused_with_one_line_naming_the_file_the_entry_and_the_field(string file, string damage, string expected)
    {
        // Each row needs its own engine, because content is read once per engine: a shared one
        // could answer with what it loaded for an earlier row.
        using var runtime = new TestRuntime();
        // The copy lives under the runtime's temporary folder, so the damage does not reach the
        // shipped files.
        var folder = new ContentFolder(runtime.TempFolder);
        // This has to come before Load, which must read the damaged text. For a replace row Damage
        // itself asserts that the old text occurs, so a row that no longer matches the shipped
        // wording fails here rather than with a missing exception.
        folder.Damage(file, damage);
        // Points loading at the damaged copy. Load also works when a test registers no
        // ContentSystem, as GameContentTests shows, so without this line the damage would go
        // unread.
        runtime.Engine.AddSystem(new ContentSystem(folder.Root));

        // Assert.Throws accepts only this exact type, so a parser or file exception that escapes
        // the loader unwrapped fails the row.
        var error = Assert.Throws<ContentException>(() => GameContent.Load(runtime.Engine));

        var line = error.Message;
        Assert.StartsWith($"content/{file}: ", line, StringComparison.Ordinal);
        // A substring is enough because many rows stop early, for example after "Mission1,
        // Mission2,". The row with the title of 100000 characters also leaves out the front and
        // starts at ": field 'title'", which keeps the entry's label open.
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
        // A tab keeps the line one line; anything else would reach the terminal raw.
        Assert.DoesNotContain(line, static c => char.IsControl(c) && c != '\t');
        // Text from the file can end up in the message, for instance as the entry's label. The
        // title of 100000 characters passes only if the loader does not quote it whole.
        Assert.True(line.Length < 300, $"the line stays short: {line.Length} characters");
        // The file is named relative to content/, so the path of the temporary folder must not
        // show up anywhere in the line.
        Assert.DoesNotContain(folder.Root, line, StringComparison.Ordinal);
        foreach (var word in Plumbing)
        {
            // Case matters here: some expected lines mention campaign.json, which a comparison
            // that ignores case would take for the banned word JSON.
            Assert.DoesNotContain(word, line, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Opening a named pipe that has no writer can block, so the loader has to learn what kind of
    /// entry it faces before it reads. The rows put a pipe and a link to a device where the levels
    /// file should be.
    /// </summary>
    [Theory]
    [InlineData(OddEntries.Pipe, "it is a named pipe, not a regular file")]
    [InlineData(OddEntries.LinkToDevice, "not a regular file")]
    public void A_file_that_is_no_regular_file_is_refused_at_once_instead_of_hanging_the_start(string kind, string expected)
    {
        using var runtime = new TestRuntime();
        var folder = new ContentFolder(runtime.TempFolder);
        var path = Path.Combine(folder.Root, Levels);
        // ContentFolder has already copied a regular file to this path, so that file must go
        // before the odd entry can take its name.
        File.Delete(path);
        // The last path lies beside the content folder, outside the folder that is loaded.
        OddEntries.Put(kind, path, Path.Combine(runtime.TempFolder, "elsewhere"));
        runtime.Engine.AddSystem(new ContentSystem(folder.Root));

        // The limit wraps the whole assertion: Assert.Throws alone waits as long as Load does, so
        // a blocked read would stall the test run instead of failing it.
        var error = OddEntries.WithinLimit(() => Assert.Throws<ContentException>(() => GameContent.Load(runtime.Engine)), folder.Root);

        // The parenthesis is left open because the reason inside it depends on the kind of entry;
        // the next check looks for that reason.
        Assert.StartsWith($"content/{Levels}: the file cannot be read (", error.Message, StringComparison.Ordinal);
        // A pipe must be named as a pipe, while for the link only the ending that both reasons
        // share is required.
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }
}
