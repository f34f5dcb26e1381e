namespace Dustline.Platform.Core;

/// <summary>Yielded by a timed sequence: resume after this many seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
