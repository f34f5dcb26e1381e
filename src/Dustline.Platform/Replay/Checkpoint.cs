using System.Globalization;

namespace Dustline.Platform.Replay;

/// <summary>
/// The game's state at one moment, in hashes and a few plain numbers: the active scene, how many
/// objects live, where the random source stands, the game clock, and hashes of every live
/// object's transform, of hit points, of the mission clocks and of the settings store.
/// </summary>
public readonly record struct Checkpoint(
    ulong Scene,
    int Objects,
    long RandomDraws,
    double GameTime,
    ulong Transforms,
    ulong HitPoints,
    ulong Clocks,
    ulong Store)
{
    public void Write(ByteWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.UInt64(Scene);
        writer.VarUInt((ulong)Objects);
        writer.VarUInt((ulong)RandomDraws);
        writer.Double(GameTime);
        writer.UInt64(Transforms);
        writer.UInt64(HitPoints);
        writer.UInt64(Clocks);
        writer.UInt64(Store);
    }

    public static Checkpoint Read(ByteReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        return new Checkpoint(
            reader.UInt64(),
            reader.Count(int.MaxValue, "a number of objects"),
            (long)Math.Min(reader.VarUInt(), long.MaxValue),
            reader.Double(),
            reader.UInt64(),
            reader.UInt64(),
            reader.UInt64(),
            reader.UInt64());
    }

    /// <summary>What differs first between this state (played back) and <paramref name="recorded"/>, or null when nothing does.</summary>
    public string? FirstDifference(Checkpoint recorded)
    {
        if (Scene != recorded.Scene)
        {
            return "the active scene";
        }
        if (Objects != recorded.Objects)
        {
            return Number("live objects", Objects, recorded.Objects);
        }
        if (RandomDraws != recorded.RandomDraws)
        {
            return Number("random draws", RandomDraws, recorded.RandomDraws);
        }
        if (BitConverter.DoubleToUInt64Bits(GameTime) != BitConverter.DoubleToUInt64Bits(recorded.GameTime))
        {
            return string.Create(CultureInfo.InvariantCulture, $"game time {GameTime:R} s, recorded {recorded.GameTime:R} s");
        }
        if (Clocks != recorded.Clocks)
        {
            return "a mission clock";
        }
        if (HitPoints != recorded.HitPoints)
        {
            return "hit points";
        }
        if (Transforms != recorded.Transforms)
        {
            return "object transforms";
        }
        if (Store != recorded.Store)
        {
            return "the settings store";
        }
        return null;
    }

    private static string Number(string what, long now, long recorded) =>
        string.Create(CultureInfo.InvariantCulture, $"{what} {now}, recorded {recorded}");
}
