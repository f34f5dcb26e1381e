namespace Dustline.Game.mission;

/// <summary>Why a mission was lost; the game-over panel says it in words.</summary>
public enum GameOverReason
{
    Killed,
    Fell,
    TimeRanOut,
    TruckWrecked,
}
