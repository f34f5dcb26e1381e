using System.Globalization;

namespace Dustline.Platform.Store;

/// <summary>
/// The files of one kept file (the settings, the consent answer) and the steps of a safe save.
/// New content is written to a temporary file of a name never used before (<c>NAME.</c> + 16
/// hex digits + <c>.tmp</c>), created new so that nothing already there (a file, a link, a pipe)
/// is opened, flushed to disk and renamed over the file. The file it replaces is kept first:
/// as the backup, written anew from the content it was known to hold (never a hard link, which
/// would share whatever is later done to the file) and renamed over the old backup, so a backup
/// is there at every instant; or, when it is not a good file, moved to <c>NAME.damaged</c>.
/// Links, pipes and files at those names are simply replaced; a folder at any of the three
/// names is moved aside to a free name (<c>.moved</c>, <c>.moved-2</c>...) and said so.
/// </summary>
internal sealed class SettingsFiles
{
    private const int HexDigits = 16;
    private const string TemporaryEnding = ".tmp";
    private const int MaxAsideNames = 100;

    private readonly Action<string> _report;
    private readonly string _role;
    private readonly string _temporaryStart;

    /// <param name="role">What the file is, for the lines about folders moved aside ("settings file").</param>
    public SettingsFiles(string directory, string fileName, string role, Action<string> report)
    {
        _report = report;
        _role = role;
        DirectoryPath = directory;
        FilePath = Path.Combine(directory, fileName);
        BackupPath = FilePath + ".bak";
        DamagedPath = FilePath + ".damaged";
        _temporaryStart = fileName + ".";
    }

    public string DirectoryPath { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    public string DamagedPath { get; }

    /// <summary>
    /// Puts <paramref name="content"/> in place as the file, keeping <paramref name="previous"/>
    /// (what the file in place is known to hold) as the backup; without it, whatever is at the
    /// file's name is kept aside as the damaged file.
    /// </summary>
    /// <exception cref="IOException">A step failed; the file in place is then unchanged.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or a file in it may not be written.</exception>
    public void Save(byte[] content, byte[]? previous)
    {
        Directory.CreateDirectory(DirectoryPath);
        var temporary = NewTemporaryPath();
        try
        {
            WriteNew(temporary, content);
            if (previous is not null)
            {
                KeepBackup(previous);
            }
            else if (File.Exists(FilePath))
            {
                ClearWay(DamagedPath, "the damaged " + _role);
                File.Move(FilePath, DamagedPath, overwrite: true);
            }
            ClearWay(FilePath, "the " + _role);
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        DirectorySync.TrySync(DirectoryPath);
    }

    /// <summary>Deletes the temporary files a save that was cut short (a crash, a kill) left behind.</summary>
    public void RemoveLeftovers()
    {
        try
        {
            foreach (var path in Directory.EnumerateFileSystemEntries(DirectoryPath, _temporaryStart + "*" + TemporaryEnding))
            {
                if (IsTemporaryName(Path.GetFileName(path)) && !IsRealFolder(path))
                {
                    TryDelete(path);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left-overs take some room but do no harm.
        }
    }

    /// <summary>Writes the backup under a temporary name and renames it over the old one.</summary>
    private void KeepBackup(byte[] previous)
    {
        var temporary = NewTemporaryPath();
        try
        {
            WriteNew(temporary, previous);
            ClearWay(BackupPath, "the " + _role + " backup");
            File.Move(temporary, BackupPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>A rename replaces a file, a link or a pipe, but not a folder: that is moved aside.</summary>
    private void ClearWay(string path, string role)
    {
        if (!IsRealFolder(path))
        {
            return;
        }
        var start = path + ".moved";
        for (var i = 1; i <= MaxAsideNames; i++)
        {
            var aside = i == 1 ? start : start + "-" + i.ToString(CultureInfo.InvariantCulture);
            if (new FileInfo(aside).Attributes != (FileAttributes)(-1))
            {
                continue;
            }
            Directory.Move(path, aside);
            _report("A folder stood at " + path + ", the place of " + role + "; moved it to " + aside + ".");
            return;
        }
        throw new IOException("A folder stands at " + path + ", the place of " + role + ", and there is no free name to move it to.");
    }

    private string NewTemporaryPath() =>
        Path.Combine(DirectoryPath, _temporaryStart + Random.Shared.NextInt64().ToString("x16", CultureInfo.InvariantCulture) + TemporaryEnding);

    private bool IsTemporaryName(string name)
    {
        if (name.Length != _temporaryStart.Length + HexDigits + TemporaryEnding.Length)
        {
            return false;
        }
        foreach (var c in name.AsSpan(_temporaryStart.Length, HexDigits))
        {
            if (!char.IsAsciiHexDigitLower(c))
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsRealFolder(string path)
    {
        var info = new DirectoryInfo(path);
        return info.Exists && info.LinkTarget is null;
    }

    /// <summary>Creates the file, failing if anything is at that name; its content reaches the disk.</summary>
    private static void WriteNew(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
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
            // Removed with the other left-overs when the store is next opened.
        }
    }
}
