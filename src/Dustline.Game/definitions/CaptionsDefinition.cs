namespace Dustline.Game.definitions;

/// <summary>
/// content/captions.json: the caption line's texts. The enemies' call-outs are lists, one picked
/// each time; the mission's messages are one text each, where "{0}" and "{1}" stand for the
/// count so far and the whole ("2 of 4 down").
/// </summary>
public sealed record CaptionsDefinition(
    IReadOnlyList<string> Spotted,
    IReadOnlyList<string> GroupAlerted,
    IReadOnlyList<string> Hit,
    IReadOnlyList<string> Down,
    IReadOnlyList<string> Reloading,
    string KillProgress,
    string BombPlaces,
    string ChargePlanted,
    string ChargesArmed,
    string MinuteLeft,
    string HalfMinuteLeft,
    string TenSecondsLeft,
    string TruckEntered,
    string TruckDamaged,
    string TruckCritical);
