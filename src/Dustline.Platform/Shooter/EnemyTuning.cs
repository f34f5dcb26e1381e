using System.Numerics;

namespace Dustline.Platform.Shooter;

/// <summary>
/// How one enemy fights. <see cref="Accuracy"/> is the chance (0 to 1) that a shot at close
/// range hits a standing player; it falls with distance and with the player's speed.
/// <see cref="Patrol"/> lists points walked in a loop (empty: the enemy keeps its post).
/// <see cref="Passive"/> makes a walker that never fights (it only follows its patrol path once).
/// </summary>
public sealed record EnemyTuning
{
    public float HitPoints { get; init; } = 100f;

    public float Accuracy { get; init; } = 0.3f;

    /// <summary>Hit points one shot takes from the player.</summary>
    public float Damage { get; init; } = 6f;

    public float SightRange { get; init; } = 60f;

    /// <summary>Seconds between two shots of a burst.</summary>
    public float FireInterval { get; init; } = 0.16f;

    /// <summary>Full field of view, in degrees, of an enemy that has not noticed anything yet.</summary>
    public float FieldOfView { get; init; } = 130f;

    /// <summary>Gunfire within this distance is heard.</summary>
    public float HearingRange { get; init; } = 55f;

    /// <summary>Seconds from noticing the player to the first shot.</summary>
    public float ReactionTime { get; init; } = 0.7f;

    /// <summary>
    /// Seconds of looking it takes to notice a player walking in daylight at a third of the
    /// sight range; nearer is quicker, farther, darker or standing still slower.
    /// </summary>
    public float NoticeTime { get; init; } = 1.6f;

    /// <summary>Seconds of watching the player before the aim is as good as it gets (it starts at a third).</summary>
    public float AimSettleTime { get; init; } = 2.5f;

    /// <summary>The enemy does not walk nearer than this to the player, nor to where it last saw it.</summary>
    public float KeepAway { get; init; } = 9f;

    /// <summary>The distance the enemy likes to fight from; it stops closing in there.</summary>
    public float PreferredRange { get; init; } = 16f;

    public int BurstMin { get; init; } = 2;

    public int BurstMax { get; init; } = 5;

    /// <summary>Pause between bursts, in seconds (a random value in this range).</summary>
    public float BurstPauseMin { get; init; } = 0.9f;

    public float BurstPauseMax { get; init; } = 1.8f;

    public float WalkSpeed { get; init; } = 1.8f;

    public float RunSpeed { get; init; } = 4.2f;

    /// <summary>Allies within this distance are alerted when this enemy notices the player.</summary>
    public float AlertAlliesRange { get; init; } = 25f;

    /// <summary>Whether the enemy looks for cover when it is under fire.</summary>
    public bool UsesCover { get; init; } = true;

    /// <summary>Once aware, the enemy keeps at least this far (metres) from its fighting allies, so a group spreads out.</summary>
    public float Spacing { get; init; } = 5f;

    /// <summary>
    /// Seconds the player may hold one spot (within <see cref="EnemyBrain.HoldRadius"/>) before the
    /// enemy goes round it; one ally near it at a time does. Infinity: it never flanks.
    /// </summary>
    public float FlankAfter { get; init; } = 8f;

    /// <summary>How far round the player (degrees, seen from the player) a flank takes the enemy.</summary>
    public float FlankAngle { get; init; } = 100f;

    /// <summary>Whether the enemy gets out of the way of a truck the player drives at it.</summary>
    public bool StepsAside { get; init; } = true;

    public IReadOnlyList<Vector3> Patrol { get; init; } = [];

    /// <summary>A non-fighting walker: follows <see cref="Patrol"/> once, at walking pace, and stops.</summary>
    public bool Passive { get; init; }

    public static EnemyTuning Default { get; } = new();
}
