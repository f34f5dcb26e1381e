using Dustline.Platform.Strings;

namespace Dustline.Platform.Store;

/// <summary>
/// The settings store kept in one file, <c>settings.json</c>, in a data folder. Reads and writes
/// work on memory; <see cref="Flush"/> writes the file safely:
/// <list type="number">
/// <item>the whole content goes to a new temporary file in the same folder (a fresh name each
/// time, created new, so no link or file already there is followed or opened) and is flushed to disk;</item>
/// <item>the old file is kept as <c>settings.json.bak</c>, written anew from what was last read from
/// or saved to it, under a temporary name renamed over the previous backup, so a backup is there
/// at every instant;</item>
/// <item>the temporary file replaces <c>settings.json</c> in one rename (so a complete file is in
/// place at every instant), and the folder is synced, so the rename survives a power cut.</item>
/// </list>
/// A missing file is a fresh install. A damaged or unreadable file, or anything that is not a
/// regular file (a named pipe, a folder, a device), is reported in one error line naming it, and
/// the backup is used. While the file in place is not one this store wrote or read successfully,
/// the backup is left untouched and the damaged file is kept aside as <c>settings.json.damaged</c>
/// when the first good file replaces it. A folder standing at the file's, the backup's or the
/// damaged file's name is moved aside (reported in one line) rather than stopping the save. Nothing is written
/// before the first change. Saving failures are reported once (until a save succeeds again) and
/// never thrown; the changes stay in memory and are written by the next flush that succeeds.
/// Opening the store removes temporary files that an interrupted save left behind.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";

    private static readonly KeptFileWords s_words = new("settings file", "starting with empty settings", "Could not save settings to ");

    private readonly Action<string> _reportError;
    private readonly KeptFile<Dictionary<string, int>> _files;
    private Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private bool _unsaved;
    private bool _flushDue;
    private bool _detached;

    /// <summary>Opens the store in <paramref name="directory"/> and loads it at once.</summary>
    /// <param name="directory">The data folder; created on the first save when missing.</param>
    /// <param name="reportError">Takes one line per problem, e.g. the engine log's error writer.</param>
    public FileSettingsStore(string directory, Action<string> reportError)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        ArgumentNullException.ThrowIfNull(reportError);
        _reportError = reportError;
        _files = new KeptFile<Dictionary<string, int>>(Path.GetFullPath(directory), FileName, s_words, SettingsJson.MaxFileBytes,
            static (byte[] content, out string problem) => SettingsJson.TryRead(content, out problem), reportError);
        Load();
    }

    public string DirectoryPath => _files.DirectoryPath;

    /// <summary>The settings file.</summary>
    public string FilePath => _files.FilePath;

    /// <summary>The previous version of the settings file.</summary>
    public string BackupPath => _files.BackupPath;

    /// <summary>Where a damaged settings file is kept once a good one replaces it.</summary>
    public string DamagedPath => _files.DamagedPath;

    /// <summary>A flush is due: something changed since the last save attempt.</summary>
    public bool IsDirty => _flushDue;

    public long Version { get; private set; }

    /// <summary>Some change has not reached the file yet (also after a failed save).</summary>
    public bool HasUnsavedChanges => _unsaved;

    /// <summary>False when the data folder could not be read: the store then lives in memory only.</summary>
    public bool IsPersistent => !_detached;

    public int GetInt(string key) => _values.TryGetValue(key, out var value) ? value : 0;

    /// <exception cref="ArgumentException">The key is not well-formed text (a lone surrogate).</exception>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        if (!IsWellFormed(key))
        {
            throw new ArgumentException("A settings key must be well-formed text.", nameof(key));
        }
        _values[key] = value;
        MarkChanged();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteAll()
    {
        _values.Clear();
        MarkChanged();
    }

    public void Flush()
    {
        _flushDue = false;
        if (!_unsaved || _detached)
        {
            return;
        }
        if (_files.TrySave(SettingsJson.Write(Snapshot())))
        {
            _unsaved = false;
        }
    }

    /// <summary>Summed entry hashes: no order to sort, nothing allocated.</summary>
    public ulong ContentHash()
    {
        ulong hash = 0;
        foreach (var pair in _values)
        {
            hash += StableHash.Of(pair.Key, pair.Value);
        }
        return hash;
    }

    public IReadOnlyList<KeyValuePair<string, int>> Snapshot()
    {
        var pairs = new List<KeyValuePair<string, int>>(_values);
        pairs.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return pairs;
    }

    private void MarkChanged()
    {
        Version++;
        _unsaved = true;
        _flushDue = true;
    }

    private void Load()
    {
        if (!CanReadFolder())
        {
            _detached = true;
            return;
        }
        if (_files.Load() is { } values)
        {
            _values = values;
        }
    }

    private bool CanReadFolder()
    {
        if (File.Exists(DirectoryPath))
        {
            _reportError("The settings folder " + DirectoryPath + " is a file; settings will not be saved.");
            return false;
        }
        if (!Directory.Exists(DirectoryPath))
        {
            return true;
        }
        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(DirectoryPath).GetEnumerator();
            _ = entries.MoveNext();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _reportError("Cannot read the settings folder " + DirectoryPath + " (" + OneLine(ex.Message) + "); settings will not be saved.");
            return false;
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }
        return true;
    }
}
