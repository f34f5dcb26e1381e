using Dustline.Game.definitions.checks;
using Dustline.Platform.Content;
using Dustline.Platform.Core;

namespace Dustline.Game.definitions;

/// <summary>
/// The designer's data of the whole game, read once and validated: weapons in shop order,
/// the campaign's shared spawn points and statements, its levels, the menus' links and modes,
/// the looks of the map, where its looks-only props stand, how the truck drives, how the gunshots sound
/// and the loading screen's tips.
/// </summary>
public sealed class GameContent
{
    public const string WeaponsFile = "weapons.json";
    public const string CampaignFile = "campaign.json";
    public const string LevelsFile = "levels.json";
    public const string FrontendFile = "frontend.json";
    public const string LooksFile = "looks.json";
    public const string TruckFile = "truck.json";
    public const string PropsFile = "props.json";
    public const string SoundsFile = "sounds.json";
    public const string DifficultyFile = "difficulty.json";
    public const string CaptionsFile = "captions.json";
    public const string TipsFile = "tips.json";

    /// <summary>Number of levels of the campaign.</summary>
    public const int LevelCount = 38;

    /// <summary>Number of weapons the player can select with the number keys.</summary>
    public const int MaxWeapons = 6;

    private static readonly IContentCheck<WeaponList>[] WeaponChecks = [new WeaponCountCheck(), new WeaponNumbersCheck(), new WeaponRosterCheck()];

    private static readonly IContentCheck<CampaignDefinition>[] CampaignChecks = [new CountdownCheck(), new SpawnPointCheck(), new MissionStatementCheck()];


    private static readonly IContentCheck<FrontendDefinition>[] FrontendChecks = [new LinkCheck(), new ModeCheck()];

    private static readonly IContentCheck<SoundsDefinition>[] SoundChecks = [new GunshotCheck()];

    private static readonly IContentCheck<PropsDefinition>[] PropChecks = [new PropCheck()];

    private static readonly IContentCheck<TruckTuningDefinition>[] TruckChecks = [new TruckTuningCheck()];

    private static readonly IContentCheck<DifficultyList>[] DifficultyChecks = [new DifficultyCheck()];

    private static readonly IContentCheck<CaptionsDefinition>[] CaptionChecks = [new CaptionCheck()];

    private static readonly IContentCheck<TipList>[] TipChecks = [new TipCheck()];

    private static readonly IContentCheck<LooksDefinition>[] LooksChecks = [new WeatherCheck(), new OutfitCheck(), new FactionsCheck(), new FigureCheck()];

    private GameContent(WeaponList weapons, CampaignDefinition campaign, LevelList levels, FrontendDefinition frontend, LooksDefinition looks, TruckTuningDefinition truck, PropsDefinition props, SoundsDefinition sounds, DifficultyList difficulties, CaptionsDefinition captions, TipList tips)
    {
        Captions = captions;
        Tips = tips.Tips;
        Sounds = sounds;
        Difficulties = difficulties;
        Props = props;
        Truck = truck;
        Frontend = frontend;
        Looks = looks;
        Weapons = weapons.Weapons;
        Campaign = campaign;
        Levels = levels.Levels;
    }

    public IReadOnlyList<WeaponDefinition> Weapons { get; }

    public CampaignDefinition Campaign { get; }

    public IReadOnlyList<LevelDefinition> Levels { get; }

    /// <summary>The menus' links and modes.</summary>
    public FrontendDefinition Frontend { get; }

    /// <summary>How the map looks in other weathers.</summary>
    public LooksDefinition Looks { get; }

    /// <summary>How the truck drives.</summary>
    public TruckTuningDefinition Truck { get; }

    /// <summary>Where the looks-only props stand.</summary>
    public PropsDefinition Props { get; }

    /// <summary>How the gunshots are made.</summary>
    public SoundsDefinition Sounds { get; }

    /// <summary>What each difficulty changes of the enemies.</summary>
    public DifficultyList Difficulties { get; }

    /// <summary>The caption line's call-outs and messages.</summary>
    public CaptionsDefinition Captions { get; }

    /// <summary>The loading screen's controls tips, in their order.</summary>
    public IReadOnlyList<TipDefinition> Tips { get; }

    /// <summary>
    /// Loads (once per engine) and checks every content file; throws <see cref="ContentException"/>,
    /// whose message is one line, at the first fault. The program calls it before the first scene opens.
    /// </summary>
    public static GameContent Load(Engine engine)
    {
        var content = ContentSystem.For(engine);
        var weapons = content.Load(WeaponsFile, WeaponChecks);
        var campaign = content.Load(CampaignFile, CampaignChecks);
        // A level's spawn point and the fixed countdown come from the campaign, so some checks of the levels need it.
        var levels = content.Load(LevelsFile, LevelChecks(campaign));
        var frontend = content.Load(FrontendFile, FrontendChecks);
        var looks = content.Load(LooksFile, LooksChecks);
        var truck = content.Load(TruckFile, TruckChecks);
        var props = content.Load(PropsFile, PropChecks);
        var sounds = content.Load(SoundsFile, SoundChecks);
        var difficulties = content.Load(DifficultyFile, DifficultyChecks);
        var captions = content.Load(CaptionsFile, CaptionChecks);
        var tips = content.Load(TipsFile, TipChecks);
        return new GameContent(weapons, campaign, levels, frontend, looks, truck, props, sounds, difficulties, captions, tips);
    }

    private static IContentCheck<LevelList>[] LevelChecks(CampaignDefinition campaign) =>
        [new LevelOrderCheck(), new LevelTextCheck(), new EnemyCheck(), new ObjectiveCheck(), new FallZoneCheck(), new SwapCheck(), new TruckCheck(), new LevelCountdownCheck(campaign.FixedCountdown), new ClearOfFallsCheck(campaign.SpawnPoints), new BriefingCheck(campaign.MissionStatements)];

    /// <summary>The level with this number (1 to 38), or null.</summary>
    public LevelDefinition? Level(int number) => number >= 1 && number <= Levels.Count ? Levels[number - 1] : null;
}
