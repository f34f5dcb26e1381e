namespace Dustline.Platform.Strings;

/// <summary>
/// A hash of text that is the same in every run (the runtime's own string hash is seeded afresh
/// in each process): 64-bit FNV-1a over the UTF-16 code units.
/// </summary>
public static class StableHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var hash = Offset;
        foreach (var c in text)
        {
            hash = (hash ^ c) * Prime;
        }
        return hash;
    }

    /// <summary>A key and its value as one hash, for sets hashed without regard to order.</summary>
    public static ulong Of(string key, int value)
    {
        var x = (Of(key) ^ (uint)value) * 0x9E3779B97F4A7C15UL;
        x ^= x >> 31;
        x *= 0xBF58476D1CE4E5B9UL;
        return x ^ (x >> 29);
    }
}
