/*
 * Checks how FileSettingsStore copes when a pipe, a folder or a link stands where the settings
 * file or its backup belongs. Each test places such an entry with OddEntries.Put, opens a store
 * through Open, and judges it by the messages gathered in _errors and the values it ends up with.
 * The store works in the folder of _files, while link targets live in the folder of _elsewhere, so
 * they don't mix with the store's own files. Opening a pipe the plain way can block, so store
 * calls that may meet one run under OddEntries.WithinLimit.
 */
using System.Text;
using Dustline.Platform.Store;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Store;

/// <summary>Something that is not a plain file where the settings or their backup should be.</summary>
public sealed class FileSettingsStoreOddFileTests : IDisposable
{
    private readonly TestRuntime _files = new();
    private readonly TestRuntime _elsewhere = new();
    private readonly List<string> _errors = [];

    public void Dispose()
    {
        _files.Dispose();
        _elsewhere.Dispose();
    }

    public static TheoryData<string> Kinds =>
    [
        OddEntries.Pipe,
        OddEntries.LinkToPipe,
        OddEntries.Folder,
        OddEntries.LinkToDevice,
    ];

    /// <summary>
    /// Leaves out Folder: KeptFileTests expects a folder to go to ".moved" with a message, while
    /// the test fed from here expects ".damaged" and a silent save.
    /// </summary>
    public static TheoryData<string> ReplaceableKinds =>
    [
        OddEntries.Pipe,
        OddEntries.LinkToPipe,
        OddEntries.LinkToDevice,
    ];

    private string Folder => _files.TempFolder;

    private string MainPath => Path.Combine(Folder, FileSettingsStore.FileName);

    private string BackupPath => MainPath + ".bak";

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_odd_entry_as_the_file_is_reported_like_a_damaged_file_and_the_backup_is_used(string kind)
    {
        var previous = SaveTwoVersions();
        // The path must be free first, since neither mkfifo nor CreateSymbolicLink replaces an
        // existing file. The deleted version held 410 cash, so getting the 240 of previous back
        // shows that the backup was read.
        File.Delete(MainPath);
        OddEntries.Put(kind, MainPath, _elsewhere.TempFolder);

        var store = Open();

        var error = Assert.Single(_errors);
        Assert.Contains("Could not load the settings file " + MainPath, error, StringComparison.Ordinal);
        Assert.Contains("not a regular file", error, StringComparison.Ordinal);
        Assert.Contains("using the backup", error, StringComparison.Ordinal);
        Assert.Equal(previous, store.Snapshot());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_odd_entry_as_the_backup_of_a_damaged_file_is_reported_and_the_store_starts_empty(string kind)
    {
        // The JSON stops before its closing brace, so the main file fails to load and the store
        // has to turn to the backup.
        File.WriteAllBytes(MainPath, Encoding.UTF8.GetBytes("{\"Total_Cash\": 4"));
        OddEntries.Put(kind, BackupPath, _elsewhere.TempFolder);

        var store = Open();

        var error = Assert.Single(_errors);
        Assert.Contains("its backup " + BackupPath + " cannot be loaded either (it is", error, StringComparison.Ordinal);
        Assert.Contains("not a regular file", error, StringComparison.Ordinal);
        Assert.Empty(store.Snapshot());
    }

    [Theory]
    [MemberData(nameof(ReplaceableKinds))]
    public void The_first_save_puts_a_real_file_in_place_keeps_the_backup_and_sets_the_odd_entry_aside(string kind)
    {
        SaveTwoVersions();
        var backupBytes = File.ReadAllBytes(BackupPath);
        File.Delete(MainPath);
        OddEntries.Put(kind, MainPath, _elsewhere.TempFolder);
        var store = Open();
        // Opening has already reported the odd entry; clearing that makes the later checks cover
        // only the save and the reopens.
        _errors.Clear();

        store.SetInt("ChNo", 3);
        // Both folders are passed because the pipe itself lies in _elsewhere when the entry is a
        // link to it.
        OddEntries.WithinLimit(store.Flush, Folder, _elsewhere.TempFolder);

        Assert.Empty(_errors);
        // A null LinkTarget shows that the link itself was replaced, not written through to its
        // target.
        Assert.Null(new FileInfo(MainPath).LinkTarget);
        // The values came from the backup.
        Assert.Equal(3, Open().GetInt("ChNo"));
        Assert.Equal(240, Open().GetInt("Total_Cash"));
        Assert.Equal(backupBytes, File.ReadAllBytes(BackupPath));
        Assert.True(OddEntries.Exists(MainPath + ".damaged"));
        Assert.Empty(_errors);
    }

    private FileSettingsStore Open() =>
        OddEntries.WithinLimit(() => new FileSettingsStore(Folder, _errors.Add), Folder, _elsewhere.TempFolder);

    /// <summary>Saves two versions; the second (410 cash) is in place, the first (returned) the backup.</summary>
    private IReadOnlyList<KeyValuePair<string, int>> SaveTwoVersions()
    {
        var store = Open();
        store.SetInt("Total_Cash", 240);
        store.SetInt("gun1", 1);
        store.Flush();
        // Taken between the two saves, so it holds 240. The callers rely on this list not changing
        // with the SetInt that follows.
        var first = store.Snapshot();
        store.SetInt("Total_Cash", 410);
        store.Flush();
        return first;
    }
}
