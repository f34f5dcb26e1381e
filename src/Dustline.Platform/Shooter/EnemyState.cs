namespace Dustline.Platform.Shooter;

/// <summary>What an enemy is doing.</summary>
public enum EnemyState
{
    /// <summary>Standing at its post, unaware.</summary>
    Idle,

    /// <summary>Walking its patrol loop, unaware.</summary>
    Patrolling,

    /// <summary>Aware of the player but not seeing them: going to where they were last known.</summary>
    Searching,

    /// <summary>Closing in on a player it sees, who is too far.</summary>
    Chasing,

    /// <summary>At its preferred range: holding ground, strafing, shooting.</summary>
    Engaging,

    /// <summary>Running to a point behind an obstacle.</summary>
    TakingCover,

    /// <summary>Hidden behind its cover.</summary>
    InCover,

    /// <summary>Stepped out of cover to shoot.</summary>
    Peeking,

    /// <summary>Going round a player who has held one spot for a while, to come at it from a new side.</summary>
    Flanking,

    /// <summary>Getting out of the way of the truck the player drives at it.</summary>
    SteppingAside,

    /// <summary>A non-fighting walker following its path.</summary>
    Walking,

    Dead,
}
