namespace Dustline.Platform.Core;

/// <summary>
/// Running hashes of the game's state, one per kind, so that a replay that goes another way can
/// say what went first: the objects' transforms, hit points and clocks. The same values added in
/// the same order give the same hashes in every run and on every machine.
/// </summary>
public struct StateDigest
{
    private const ulong Start = 14695981039346656037UL;

    public StateDigest()
    {
        Transforms = Start;
        HitPoints = Start;
        Clocks = Start;
    }

    public ulong Transforms { get; private set; }

    public ulong HitPoints { get; private set; }

    public ulong Clocks { get; private set; }

    public void AddHitPoints(float hitPoints) => HitPoints = Mix(HitPoints, BitConverter.SingleToUInt32Bits(hitPoints));

    public void AddClock(double seconds) => Clocks = Mix(Clocks, BitConverter.DoubleToUInt64Bits(seconds));

    public void AddClock(float seconds) => Clocks = Mix(Clocks, BitConverter.SingleToUInt32Bits(seconds));

    public void AddTransform(float value) => Transforms = Mix(Transforms, BitConverter.SingleToUInt32Bits(value));

    public void AddTransform(bool value) => Transforms = Mix(Transforms, value ? 1UL : 0UL);

    /// <summary>One step of a 64-bit mix: each value moves every bit of the hash.</summary>
    public static ulong Mix(ulong hash, ulong value)
    {
        var x = (hash ^ value) * 0x9E3779B97F4A7C15UL;
        x ^= x >> 31;
        x *= 0xBF58476D1CE4E5B9UL;
        return x ^ (x >> 29);
    }
}
