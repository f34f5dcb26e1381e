namespace Dustline.Platform.Core;

/// <summary>Yielded by a timed sequence: resume after this many seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
