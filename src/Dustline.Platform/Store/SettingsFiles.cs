using System.Globalization;

namespace Dustline.Platform.Store;

/// <summary>
/// The files of one settings store and the steps of a safe save. New content is written to a
/// temporary file of a name never used before (<c>settings.json.</c> + 16 hex digits +
/// <c>.tmp</c>), created new so that nothing already there (a file, a link, a pipe) is opened,
/// flushed to disk and renamed over the settings file. The file it replaces is kept first:
/// as the backup, by a hard link (or a copy) under another such name renamed over the old
/// backup, so a backup is there at every instant; or, when it is not a good file, moved to
/// <c>settings.json.damaged</c>. Links, pipes and files at those two names are simply replaced;
/// a folder there is moved aside to a free name (<c>.moved</c>, <c>.moved-2</c>...) and said so.
/// </summary>
internal sealed class SettingsFiles
{
    private const int HexDigits = 16;
    private const string TemporaryEnding = ".tmp";
    private const int MaxAsideNames = 100;

    private readonly Action<string> _report;
    private readonly string _temporaryStart;

    public SettingsFiles(string directory, string fileName, Action<string> report)
    {
        _report = report;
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
    /// Puts <paramref name="content"/> in place as the settings file, keeping the file it
    /// replaces as the backup when <paramref name="keepAsBackup"/>, else as the damaged file.
    /// </summary>
    /// <exception cref="IOException">A step failed; the settings file in place is then unchanged.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or a file in it may not be written.</exception>
    public void Save(byte[] content, bool keepAsBackup)
    {
        Directory.CreateDirectory(DirectoryPath);
        var temporary = NewTemporaryPath();
        try
        {
            WriteNew(temporary, content);
            if (File.Exists(FilePath))
            {
                if (keepAsBackup)
                {
                    KeepCopy(FilePath, BackupPath, "the settings backup");
                }
                else
                {
                    ClearWay(DamagedPath, "the damaged settings file");
                    File.Move(FilePath, DamagedPath, overwrite: true);
                }
            }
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

    /// <summary>Makes <paramref name="target"/> name what <paramref name="source"/> holds, replacing it in one rename.</summary>
    private void KeepCopy(string source, string target, string role)
    {
        var temporary = NewTemporaryPath();
        try
        {
            if (!TryHardLink(source, temporary))
            {
                var content = RegularFile.TryRead(source, SettingsJson.MaxFileBytes, "a settings file", out var problem)
                    ?? throw new IOException("Cannot keep a copy of " + source + ": " + (problem ?? "it is gone"));
                WriteNew(temporary, content);
            }
            ClearWay(target, role);
            File.Move(temporary, target, overwrite: true);
            // When both names already meant the same file, the rename did nothing.
            File.Delete(temporary);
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

    private static bool TryHardLink(string existing, string newPath)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            return LibC.link(existing, newPath) == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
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
