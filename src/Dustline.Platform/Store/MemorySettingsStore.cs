/*
 * Holds integer settings in a dictionary that lasts only as long as the object; writes and clears
 * set the dirty mark and raise the version, while a flush just drops the mark.
 */
using Dustline.Platform.Strings;

namespace Dustline.Platform.Store;

/// <summary>A store that lives in memory only; the default for headless fixtures.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public bool IsDirty { get; private set; }

    public long Version { get; private set; }

    /// <summary>
    /// A missing key reads the same as a stored 0; HasKey tells them apart.
    /// </summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var value) ? value : 0;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        // Setting the value already held still counts as a change.
        IsDirty = true;
        Version++;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
        Version++;
    }

    public void Flush() => IsDirty = false;

    /// <summary>Summed entry hashes: no order to sort, nothing allocated.</summary>
    public ulong ContentHash()
    {
        // An empty store hashes to 0.
        ulong hash = 0;
        foreach (var pair in _values)
        {
            hash += StableHash.Of(pair.Key, pair.Value);
        }
        return hash;
    }

    /// <summary>
    /// A sorted copy, so later writes do not alter a list already handed out.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, int>> Snapshot() =>
        [.. _values.OrderBy(pair => pair.Key, StringComparer.Ordinal)];
}
