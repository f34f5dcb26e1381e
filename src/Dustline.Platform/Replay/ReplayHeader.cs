using Dustline.Platform.AdSdk;
using Dustline.Platform.Strings;

namespace Dustline.Platform.Replay;

/// <summary>
/// What a run started from: the build and its content, the seeds and the ad network, the saved
/// progress and consent as they stood, the window's size and where the run began. A replay
/// depends on nothing else outside itself.
/// </summary>
public sealed record ReplayHeader
{
    public required string GameVersion { get; init; }

    /// <summary>SHA-256 of the content files (see <c>ContentHash</c> in the content system).</summary>
    public required byte[] ContentHash { get; init; }

    public int Seed { get; init; }

    public int AdSeed { get; init; }

    public AdNetwork Network { get; init; }

    public bool ConsentTestDevice { get; init; }

    /// <summary>The mission the run went straight into (--level), or 0 for the start-up screens.</summary>
    public int StartLevel { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>When the recording began (local time), for the names and lists of replays.</summary>
    public DateTimeOffset RecordedAt { get; init; }

    /// <summary>A mission's replay holds the run up to the mission's end: the frame where the mission begins (0: watch it all).</summary>
    public long WatchFromFrame { get; init; }

    /// <summary>The level of the mission this replay was kept for, or 0 for a whole run.</summary>
    public int MissionLevel { get; init; }

    /// <summary>The settings store at the start, sorted by key.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Store { get; init; } = [];

    public ConsentRecord Consent { get; init; } = ConsentRecord.Empty;

    public const int ContentHashBytes = 32;

    /// <summary>A replay plays only in the build that made it: another may play the same input otherwise.</summary>
    /// <exception cref="ReplayFormatException">Another build made it.</exception>
    public void CheckMadeBy(string gameVersion)
    {
        if (GameVersion != gameVersion)
        {
            throw new ReplayFormatException($"the replay was recorded by Dustline {PrintableText.Of(GameVersion)}, this is {gameVersion}");
        }
    }

    /// <exception cref="ReplayFormatException">It was recorded with other content files.</exception>
    public void CheckContent(ReadOnlySpan<byte> contentHash)
    {
        if (!ContentHash.AsSpan().SequenceEqual(contentHash))
        {
            throw new ReplayFormatException("the replay was recorded with other content files");
        }
    }

    public void Write(ByteWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.Text(GameVersion);
        writer.Bytes(ContentHash);
        writer.Int32(Seed);
        writer.Int32(AdSeed);
        writer.Byte((byte)Network);
        writer.Byte(ConsentTestDevice ? (byte)1 : (byte)0);
        writer.VarUInt((ulong)StartLevel);
        writer.VarUInt((ulong)WindowWidth);
        writer.VarUInt((ulong)WindowHeight);
        writer.VarInt(RecordedAt.ToUnixTimeMilliseconds());
        writer.VarInt((long)RecordedAt.Offset.TotalMinutes);
        writer.VarUInt((ulong)WatchFromFrame);
        writer.VarUInt((ulong)MissionLevel);
        writer.VarUInt((ulong)Store.Count);
        foreach (var (key, value) in Store)
        {
            writer.Text(key);
            writer.VarInt(value);
        }
        writer.Byte((byte)Consent.Status);
        writer.Byte((byte)Consent.PrivacyOptions);
        writer.Byte(Consent.Consent switch { null => 0, true => 1, false => 2 });
    }

    /// <exception cref="ReplayFormatException">A value out of its range.</exception>
    public static ReplayHeader Read(ByteReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var version = reader.Text(ReplayFormat.MaxTextBytes);
        var hash = reader.Bytes(ContentHashBytes).ToArray();
        var seed = reader.Int32();
        var adSeed = reader.Int32();
        var network = Defined<AdNetwork>(reader.Byte(), "ad network");
        var consentDevice = reader.Byte() switch { 0 => false, 1 => true, _ => throw ByteReader.Damaged("a consent device flag") };
        var startLevel = reader.Count(10_000, "a start level");
        var width = reader.Count(ReplayFormat.MaxWindowSide, "a window width");
        var height = reader.Count(ReplayFormat.MaxWindowSide, "a window height");
        var millis = reader.VarInt();
        var offsetMinutes = reader.VarInt();
        var watchFrom = reader.Count(ReplayFormat.MaxFrames, "a first frame to watch");
        var missionLevel = reader.Count(10_000, "a mission level");
        var entries = reader.Count(ReplayFormat.MaxStoreEntries, "a number of settings");
        var store = new List<KeyValuePair<string, int>>(entries);
        for (var i = 0; i < entries; i++)
        {
            var key = reader.Text(ReplayFormat.MaxTextBytes);
            var value = reader.VarInt();
            if (value is < int.MinValue or > int.MaxValue)
            {
                throw ByteReader.Damaged("a setting out of range");
            }
            store.Add(new(key, (int)value));
        }
        var status = Defined<ConsentStatus>(reader.Byte(), "consent status");
        var privacy = Defined<PrivacyOptionsRequirementStatus>(reader.Byte(), "privacy options status");
        bool? answer = reader.Byte() switch { 0 => null, 1 => true, 2 => false, _ => throw ByteReader.Damaged("a consent answer") };
        if (width == 0 || height == 0)
        {
            throw ByteReader.Damaged("an empty window");
        }
        if (millis is < -62135596800000L or > 253402300799999L || offsetMinutes is < -840 or > 840)
        {
            throw ByteReader.Damaged("a recording time");
        }
        return new ReplayHeader
        {
            GameVersion = version,
            ContentHash = hash,
            Seed = seed,
            AdSeed = adSeed,
            Network = network,
            ConsentTestDevice = consentDevice,
            StartLevel = startLevel,
            WindowWidth = width,
            WindowHeight = height,
            RecordedAt = DateTimeOffset.FromUnixTimeMilliseconds(millis).ToOffset(TimeSpan.FromMinutes(offsetMinutes)),
            WatchFromFrame = watchFrom,
            MissionLevel = missionLevel,
            Store = store,
            Consent = new ConsentRecord(status, privacy, answer),
        };
    }

    private static T Defined<T>(byte value, string what) where T : struct, Enum
    {
        var result = (T)Enum.ToObject(typeof(T), value);
        return Enum.IsDefined(result) ? result : throw ByteReader.Damaged($"an unknown {what} ({value})");
    }
}
