namespace Dustline.Platform.Shooter.Models;

/// <summary>
/// Repeatable scatter for looks only (a case's flight, a puff's spread): a hash of a counter,
/// so the effects never draw from the engine's seeded source and a seeded run plays the same.
/// </summary>
public static class Jitter
{
    /// <summary>A value in [0, 1) for item <paramref name="n"/> and channel <paramref name="channel"/>.</summary>
    public static float Of(int n, int channel)
    {
        unchecked
        {
            var h = (uint)((n * 73856093) ^ (channel * 19349663) ^ 0x5bd1e995);
            h ^= h >> 13;
            h *= 0x85ebca6b;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>A value in [-1, 1).</summary>
    public static float Signed(int n, int channel) => (Of(n, channel) * 2f) - 1f;
}
