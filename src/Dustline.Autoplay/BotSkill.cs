namespace Dustline.Autoplay;

/// <summary>
/// What a player of a skill from 0 (a first-timer) to 1 (an expert) can do, as the bot plays it:
/// how soon it reacts to an enemy it sees, how fast it turns, how far its aim strays, how far
/// and how wide it looks, whether it aims down the sights, strafes and takes cover, and how fast it drives.
/// </summary>
public sealed record BotSkill
{
    public BotSkill(float skill)
    {
        Level = Math.Clamp(skill, 0f, 1f);
        var s = Level;
        ReactionTime = 0.95f - (0.7f * s);
        TurnSpeed = 110f + (470f * s);
        AimError = 0.5f + (4.5f * (1f - s) * (1f - s));
        TriggerSlack = 0.6f + (2.4f * (1f - s));
        ViewAngle = 50f + (40f * s);
        LookDistance = 45f + (135f * s);
        StrafeChance = s;
        CoverChance = s * s;
        AimsDownSights = s >= 0.45f;
        BurstSeconds = 0.55f - (0.3f * s);
        DriveSpeed = MathF.Min(BotDriver.CruiseSpeed, 6f + (20f * s));
    }

    /// <summary>The skill, 0 to 1.</summary>
    public float Level { get; }

    /// <summary>Seconds from an enemy coming into sight to turning on it.</summary>
    public float ReactionTime { get; }

    /// <summary>Fastest turn, degrees a second.</summary>
    public float TurnSpeed { get; }

    /// <summary>How far the aim strays from where it means to point, degrees (one standard deviation).</summary>
    public float AimError { get; }

    /// <summary>Degrees off the target, beyond the target's own width, at which the bot still pulls the trigger.</summary>
    public float TriggerSlack { get; }

    /// <summary>Half the angle, degrees, within which it spots enemies (it notices those that hurt it anywhere).</summary>
    public float ViewAngle { get; }

    /// <summary>How far away it spots an enemy, metres (a scope adds to it).</summary>
    public float LookDistance { get; }

    /// <summary>The chance that it strafes while it fights.</summary>
    public float StrafeChance { get; }

    /// <summary>The chance that it goes for cover when it is hurt or reloading under fire.</summary>
    public float CoverChance { get; }

    public bool AimsDownSights { get; }

    /// <summary>How long it holds an automatic weapon's trigger before a breath.</summary>
    public float BurstSeconds { get; }

    /// <summary>The fastest it dares to drive on a clear road, m/s: a first-timer goes carefully, an expert flat out.</summary>
    public float DriveSpeed { get; }
}
