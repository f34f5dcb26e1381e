namespace Dustline.Platform.Store;

/// <summary>
/// One file of values kept in a data folder with a backup (the settings, the consent answer):
/// it is read strictly, the backup is used when the file is missing or damaged, and every save
/// goes through <see cref="SettingsFiles"/>. The content last read from the file in place, or
/// last put there, is what the next save keeps as the backup; while the file in place is not
/// one that was read or written successfully, the backup is left as it is and the file is kept
/// aside as damaged when the first good one replaces it. A failing save is reported once, until
/// a save gets through again.
/// </summary>
/// <typeparam name="T">The values the file holds.</typeparam>
internal sealed class KeptFile<T>
    where T : class
{
    /// <summary>The values in <paramref name="content"/>; null with the problem in words when it is damaged.</summary>
    public delegate T? Reader(byte[] content, out string problem);

    private readonly SettingsFiles _files;
    private readonly KeptFileWords _words;
    private readonly int _maxBytes;
    private readonly Reader _read;
    private readonly Action<string> _report;
    private byte[]? _inPlace;
    private bool _failing;

    public KeptFile(string directory, string fileName, KeptFileWords words, int maxBytes, Reader read, Action<string> report)
    {
        _files = new SettingsFiles(directory, fileName, words.Noun, report);
        _words = words;
        _maxBytes = maxBytes;
        _read = read;
        _report = report;
    }

    public string DirectoryPath => _files.DirectoryPath;

    public string FilePath => _files.FilePath;

    public string BackupPath => _files.BackupPath;

    public string DamagedPath => _files.DamagedPath;

    /// <summary>
    /// Clears what an interrupted save left behind, then reads the file, or its backup when the
    /// file is missing or damaged (said in one line); null when neither holds good values.
    /// </summary>
    public T? Load()
    {
        if (Directory.Exists(DirectoryPath))
        {
            _files.RemoveLeftovers();
        }
        _inPlace = null;
        var main = TryRead(FilePath, out var mainBytes, out var mainProblem);
        if (main is not null)
        {
            _inPlace = mainBytes;
            return main;
        }

        var backup = TryRead(BackupPath, out _, out var backupProblem);
        var start = mainProblem is null
            ? "The " + _words.Noun + " " + FilePath + " is missing"
            : "Could not load the " + _words.Noun + " " + FilePath + " (" + mainProblem + ")";
        if (backup is not null)
        {
            _report(start + "; using the backup " + BackupPath + ".");
        }
        else if (backupProblem is not null)
        {
            _report(start + "; its backup " + BackupPath + " cannot be loaded either (" + backupProblem + "); " + _words.Fallback + ".");
        }
        else if (mainProblem is not null)
        {
            _report(start + "; there is no backup, " + _words.Fallback + ".");
        }
        // Neither file there: a first start, nothing to report.
        return backup;
    }

    /// <summary>Puts <paramref name="content"/> in place; false (reported once) when that failed and the file in place is unchanged.</summary>
    public bool TrySave(byte[] content)
    {
        try
        {
            _files.Save(content, previous: _inPlace);
            _inPlace = content;
            _failing = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _failing = true;
                _report(_words.SaveFailure + FilePath + ": " + OneLine(ex.Message));
            }
            return false;
        }
    }

    /// <summary>The file's values; null with a null problem when it is missing.</summary>
    private T? TryRead(string path, out byte[]? content, out string? problem)
    {
        content = RegularFile.TryRead(path, _maxBytes, "a " + _words.Noun, out problem);
        if (content is null)
        {
            return null;
        }
        var values = _read(content, out var formatProblem);
        problem = values is null ? OneLine(formatProblem) : null;
        return values;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
