using Dustline.Platform.Strings;

namespace Dustline.Platform.Store;

/// <summary>
/// The key-value settings store: integer values under case-sensitive keys. Writes reach
/// memory at once; <see cref="Flush"/> makes them permanent.
/// </summary>
public interface ISettingsStore
{
    /// <summary>The stored value, or 0 when the key is absent.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes to permanent storage now.</summary>
    void Flush();

    /// <summary>
    /// Grows with every change of the stored values (a write of a new value, a delete); while it reads the same,
    /// every value reads as it did, so a reader may keep what it read.
    /// </summary>
    long Version { get; }

    /// <summary>True when there are writes not yet flushed.</summary>
    bool IsDirty { get; }

    /// <summary>Every key and value, sorted by key (ordinal).</summary>
    IReadOnlyList<KeyValuePair<string, int>> Snapshot();

    /// <summary>A hash of every key and value, the same whatever order they were written in (a replay checks it).</summary>
    ulong ContentHash()
    {
        ulong hash = 0;
        foreach (var pair in Snapshot())
        {
            hash += StableHash.Of(pair.Key, pair.Value);
        }
        return hash;
    }
}
