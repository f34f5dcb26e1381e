namespace Dustline.Game.definitions;

/// <summary>
/// What a level mainly asks, as its briefing and its map tell it: kills, charges, a place to
/// reach on foot, or a place to drive the parked truck to. A level with a place and a kill target
/// is won by either, but its place is what the level is made for.
/// </summary>
public enum ObjectiveKind
{
    Kills,
    Charges,
    Reach,
    Drive,
}
