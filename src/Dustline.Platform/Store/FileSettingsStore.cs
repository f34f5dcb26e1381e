namespace Dustline.Platform.Store;

/// <summary>
/// The settings store kept in one file, <c>settings.json</c>, in a data folder. Reads and writes
/// work on memory; <see cref="Flush"/> writes the file safely:
/// <list type="number">
/// <item>the whole content goes to <c>settings.json.tmp</c> in the same folder and is flushed to disk;</item>
/// <item>the temporary file replaces <c>settings.json</c> in one rename, the old file staying as
/// <c>settings.json.bak</c> (so a complete file is in place at every instant);</item>
/// <item>the folder is synced, so the rename survives a power cut.</item>
/// </list>
/// A missing file is a fresh install. A damaged or unreadable file is reported in one error line
/// naming it, and the backup is used. While the file in place is not one this store wrote or
/// read successfully, the backup is left untouched and the damaged file is kept aside as
/// <c>settings.json.damaged</c> when the first good file replaces it. Nothing is written before
/// the first change. Saving failures are reported once (until a save succeeds again) and never
/// thrown; the changes stay in memory and are written by the next flush that succeeds.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";

    private readonly Action<string> _reportError;
    private Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private bool _unsaved;
    private bool _flushDue;
    private bool _mainTrusted;
    private bool _detached;
    private bool _failing;

    /// <summary>Opens the store in <paramref name="directory"/> and loads it at once.</summary>
    /// <param name="directory">The data folder; created on the first save when missing.</param>
    /// <param name="reportError">Takes one line per problem, e.g. the engine log's error writer.</param>
    public FileSettingsStore(string directory, Action<string> reportError)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        ArgumentNullException.ThrowIfNull(reportError);
        _reportError = reportError;
        DirectoryPath = Path.GetFullPath(directory);
        FilePath = Path.Combine(DirectoryPath, FileName);
        BackupPath = FilePath + ".bak";
        DamagedPath = FilePath + ".damaged";
        TempPath = FilePath + ".tmp";
        Load();
    }

    public string DirectoryPath { get; }

    /// <summary>The settings file.</summary>
    public string FilePath { get; }

    /// <summary>The previous version of the settings file.</summary>
    public string BackupPath { get; }

    /// <summary>Where a damaged settings file is kept once a good one replaces it.</summary>
    public string DamagedPath { get; }

    /// <summary>The file a save is written to before it replaces the settings file.</summary>
    public string TempPath { get; }

    /// <summary>A flush is due: something changed since the last save attempt.</summary>
    public bool IsDirty => _flushDue;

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
        try
        {
            Directory.CreateDirectory(DirectoryPath);
            WriteToDisk(TempPath, SettingsJson.Write(Snapshot()));
            PutInPlace();
            DirectorySync.TrySync(DirectoryPath);
            _unsaved = false;
            _mainTrusted = true;
            _failing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            if (!_failing)
            {
                _failing = true;
                _reportError("Could not save settings to " + FilePath + ": " + OneLine(ex.Message));
            }
        }
    }

    public IReadOnlyList<KeyValuePair<string, int>> Snapshot()
    {
        var pairs = new List<KeyValuePair<string, int>>(_values);
        pairs.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return pairs;
    }

    private void MarkChanged()
    {
        _unsaved = true;
        _flushDue = true;
    }

    /// <summary>
    /// Swaps the freshly written temporary file in. The rename is atomic, so the settings file is
    /// whole at every instant; the replaced file becomes the backup only when it is known good.
    /// </summary>
    private void PutInPlace()
    {
        if (File.Exists(FilePath))
        {
            File.Replace(TempPath, FilePath, _mainTrusted ? BackupPath : DamagedPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(TempPath, FilePath, overwrite: true);
        }
    }

    private void Load()
    {
        if (!CanReadFolder())
        {
            _detached = true;
            return;
        }

        var main = TryReadFile(FilePath, out var mainProblem);
        if (main is not null)
        {
            _values = main;
            _mainTrusted = true;
            return;
        }

        var backup = TryReadFile(BackupPath, out var backupProblem);
        if (backup is not null)
        {
            _values = backup;
        }

        var start = mainProblem is null
            ? "The settings file " + FilePath + " is missing"
            : "Could not load the settings file " + FilePath + " (" + mainProblem + ")";
        if (backup is not null)
        {
            _reportError(start + "; using the backup " + BackupPath + ".");
        }
        else if (backupProblem is not null)
        {
            _reportError(start + "; its backup " + BackupPath + " cannot be loaded either (" + backupProblem + "); starting with empty settings.");
        }
        else if (mainProblem is not null)
        {
            _reportError(start + "; there is no backup, starting with empty settings.");
        }
        // Neither file there: a fresh install, nothing to report.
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

    /// <summary>The file's values; null with a null problem when it is missing.</summary>
    private static Dictionary<string, int>? TryReadFile(string path, out string? problem)
    {
        byte[] content;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > SettingsJson.MaxFileBytes)
            {
                problem = "it is too large to be a settings file";
                return null;
            }
            content = new byte[stream.Length];
            stream.ReadExactly(content);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = null;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + OneLine(ex.Message);
            return null;
        }

        var values = SettingsJson.TryRead(content, out var formatProblem);
        problem = values is null ? OneLine(formatProblem) : null;
        return values;
    }

    private static void WriteToDisk(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A left-over temporary file is overwritten by the next save.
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
