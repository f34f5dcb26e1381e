namespace Dustline.Game.definitions;

/// <summary>The countdown rule of the late levels: from level <paramref name="FromLevel"/> on, every level runs <paramref name="Seconds"/>, whatever it asks for.</summary>
public sealed record FixedCountdown(int FromLevel, float Seconds)
{
    /// <summary>The countdown <paramref name="level"/> runs: the fixed one from <see cref="FromLevel"/>, else <paramref name="sceneCountdown"/>.</summary>
    public float Countdown(int level, float sceneCountdown) => level >= FromLevel ? Seconds : sceneCountdown;
}
