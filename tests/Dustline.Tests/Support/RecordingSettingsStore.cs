/*
 * Passes each call on to an in-memory store and notes the mutating ones as text, so a test can
 * check which writes, wipes and flushes happened and in what order. Reads go straight through and
 * leave no trace in the list.
 */
using Dustline.Platform.Store;

namespace Dustline.Tests.Support;

/// <summary>A memory store that also records every change and flush, in order ("set KEY=VALUE", "delete all", "flush").</summary>
public sealed class RecordingSettingsStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();

    public List<string> Operations { get; } = [];

    public bool IsDirty => _inner.IsDirty;

    public long Version => _inner.Version;

    public int GetInt(string key) => _inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        // Noted before the inner call and without comparing values, so setting a key to the value
        // it already has still adds an entry.
        Operations.Add("set " + key + "=" + value);
        _inner.SetInt(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    public void DeleteAll()
    {
        Operations.Add("delete all");
        _inner.DeleteAll();
    }

    public void Flush()
    {
        Operations.Add("flush");
        _inner.Flush();
    }

    public IReadOnlyList<KeyValuePair<string, int>> Snapshot() => _inner.Snapshot();
}
