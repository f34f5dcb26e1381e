
namespace Dustline.Game.definitions;

/// <summary>
/// One mission of the campaign. It is won by <see cref="KillTarget"/> deaths (null: not by
/// kills) or by reaching <see cref="CompleteZone"/>; on a bomb level the bomb places are
/// revealed from the fourth death, each leads to the next, the last to the safe point, where
/// the completing volume stands. <see cref="Briefing"/>, when given, is what the briefing says
/// in place of the text made from the objectives. A level with <see cref="Truck"/> parks the
/// truck there, and <see cref="Countdown"/> is its own countdown (levels 1 to 20; later levels
/// have a fixed one).
/// </summary>
public sealed record LevelDefinition(
    int Number,
    string Title,
    Mission Mission,
    IReadOnlyList<EnemyDefinition> Enemies,
    int? KillTarget = null,
    ZoneDefinition? CompleteZone = null,
    IReadOnlyList<float[]>? BombPlaces = null,
    float[]? SafePoint = null,
    string? BombObjective = null,
    IReadOnlyList<ZoneDefinition>? FallZones = null,
    SwapDefinition? Swap = null,
    TruckDefinition? Truck = null,
    string? Briefing = null,
    float? Countdown = null);
