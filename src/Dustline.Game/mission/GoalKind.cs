namespace Dustline.Game.mission;

/// <summary>What a mission asks of the player now, as its direction aids show it.</summary>
public enum GoalKind
{
    /// <summary>Nothing to show: the mission is won or waits for its win.</summary>
    None,

    /// <summary>The enemies still to kill, as one group.</summary>
    Enemies,

    /// <summary>The bomb places still to reach.</summary>
    Charges,

    /// <summary>The safe point after the charges.</summary>
    SafePoint,

    /// <summary>The completing place of the level.</summary>
    Place,
}
