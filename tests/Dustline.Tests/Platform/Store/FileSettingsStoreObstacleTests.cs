/*
 * Puts folders, links and pipes at the file names around the settings file, then saves through
 * FileSettingsStore and looks at what is left on disk. The store works in one temporary folder and
 * link targets lie in a second, so a write that follows a link shows up there. Messages from the
 * store collect in one list per test, which is cleared where earlier messages would spoil a count.
 * Steps that could hang on a pipe run through OddEntries.WithinLimit.
 */
using System.Text;
using Dustline.Platform.Store;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Store;

/// <summary>
/// Whatever stands at the names a save uses beside the settings file (the backup, the damaged
/// file, the old temporary name) never stops saving, and nothing a link points to is written.
/// </summary>
public sealed class FileSettingsStoreObstacleTests : IDisposable
{
    /// <summary>
    /// JSON cut off in the middle, as a broken write might leave it, so it cannot be parsed.
    /// </summary>
    private static readonly byte[] s_damaged = Encoding.UTF8.GetBytes("{\"Total_Cash\": 4");

    private readonly TestRuntime _files = new();
    private readonly TestRuntime _elsewhere = new();
    private readonly List<string> _errors = [];

    public void Dispose()
    {
        _files.Dispose();
        _elsewhere.Dispose();
    }

    /// <summary>
    /// Three names times four kinds gives 12 cases.
    /// </summary>
    public static TheoryData<string, string> Obstacles
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var name in new[] { ".bak", ".damaged", ".tmp" })
            {
                foreach (var kind in new[] { OddEntries.Folder, OddEntries.LinkToFolder, OddEntries.LinkToFileElsewhere, OddEntries.Pipe })
                {
                    data.Add(name, kind);
                }
            }
            return data;
        }
    }

    private string Folder => _files.TempFolder;

    private string MainPath => Path.Combine(Folder, FileSettingsStore.FileName);

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Every_save_of_the_session_gets_through_whatever_stands_at_the_names_beside_the_file(string name, string kind)
    {
        // With a damaged file in place the save sets it aside; with a good one, it becomes the backup.
        var store = Open();
        // This first save leaves a good file with 240 and no backup yet, so the name .bak is still
        // free for the obstacle.
        store.SetInt("Total_Cash", 240);
        store.Flush();
        var goodBytes = File.ReadAllBytes(MainPath);
        if (name == ".damaged")
        {
            // The good file becomes the backup and a broken one takes its place, so the next save
            // has a damaged file to set aside and runs into the obstacle at that name.
            File.Move(MainPath, MainPath + ".bak");
            File.WriteAllBytes(MainPath, s_damaged);
        }
        var obstacle = MainPath + name;
        OddEntries.Put(kind, obstacle, _elsewhere.TempFolder);
        store = Open();
        // Opening may already report the damaged file. Those messages are dropped so that only
        // what the saves report is counted below.
        _errors.Clear();

        store.SetInt("Total_Cash", 300);
        OddEntries.WithinLimit(store.Flush, Folder, _elsewhere.TempFolder);
        // The files are read between the two saves because the second one makes a new backup,
        // which would replace the bytes compared below.
        var afterFirst = OddEntries.WithinLimit(Snapshot, Folder);
        store.SetInt("Total_Cash", 310);
        OddEntries.WithinLimit(store.Flush, Folder, _elsewhere.TempFolder);

        Assert.False(store.HasUnsavedChanges);
        // The settings file itself must be a regular file and not a link taken over from an
        // obstacle.
        Assert.Null(new FileInfo(MainPath).LinkTarget);
        OddEntries.AssertElsewhereUntouched(kind, _elsewhere.TempFolder);
        if (name == ".bak")
        {
            Assert.Equal(goodBytes, afterFirst[".bak"]);
        }
        else if (name == ".damaged")
        {
            Assert.Equal(s_damaged, afterFirst[".damaged"]);
            // The backup must still hold the good version: copying the damaged file over it would
            // lose the last readable data.
            Assert.Equal(goodBytes, afterFirst[".bak"]);
        }
        // A folder at .tmp is left out because the save no longer needs that name, so nothing is
        // moved and nothing reported. The two saves must give one message together, since the
        // first has already cleared the way.
        if (kind == OddEntries.Folder && name != ".tmp")
        {
            // A real folder cannot be replaced: it is moved aside, whole, and that is said once.
            var movedTo = obstacle + ".moved";
            var error = Assert.Single(_errors);
            Assert.Contains(obstacle, error, StringComparison.Ordinal);
            Assert.Contains(movedTo, error, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(movedTo, "keep.txt")));
        }
        else
        {
            Assert.Empty(_errors);
        }
        _errors.Clear();
        // A fresh store reads from disk, which proves that the second value was written and not
        // just kept in memory.
        var reopened = Open();
        Assert.Empty(_errors);
        Assert.Equal(310, reopened.GetInt("Total_Cash"));
    }

    [Fact]
    public void A_link_at_the_old_temporary_name_is_never_followed()
    {
        var store = Open();
        store.SetInt("Total_Cash", 240);
        store.Flush();
        var elsewhere = OddEntries.ElsewhereFile(_elsewhere.TempFolder);
        OddEntries.Put(OddEntries.LinkToFileElsewhere, MainPath + ".tmp", _elsewhere.TempFolder);

        store.SetInt("Total_Cash", 300);
        store.Flush();

        Assert.Equal("{\"other\": 1}\n", File.ReadAllText(elsewhere));
        Assert.Null(new FileInfo(MainPath).LinkTarget);
        // The link is still there and still points to the same file, so the save neither wrote
        // through it nor replaced it.
        Assert.Equal(elsewhere, new FileInfo(MainPath + ".tmp").LinkTarget);
        Assert.Equal(300, Open().GetInt("Total_Cash"));
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_folder_moved_aside_before_takes_the_next_free_name()
    {
        var store = Open();
        store.SetInt("Total_Cash", 240);
        store.Flush();
        var backup = MainPath + ".bak";
        // The first name for moving aside is taken before the save, so the folder at .bak must go
        // to .moved-2 and leave the older one in place.
        Directory.CreateDirectory(backup + ".moved");
        Directory.CreateDirectory(backup);

        store.SetInt("Total_Cash", 300);
        store.Flush();

        var error = Assert.Single(_errors);
        Assert.Contains(backup + ".moved-2", error, StringComparison.Ordinal);
        Assert.True(Directory.Exists(backup + ".moved"));
        Assert.True(Directory.Exists(backup + ".moved-2"));
        // File.Exists is false for a folder, so this shows that a real backup now stands where the
        // folder was.
        Assert.True(File.Exists(backup));
    }

    private FileSettingsStore Open() =>
        OddEntries.WithinLimit(() => new FileSettingsStore(Folder, _errors.Add), Folder, _elsewhere.TempFolder);

    /// <summary>The bytes of the regular files beside the settings file, by their ending.</summary>
    private Dictionary<string, byte[]> Snapshot()
    {
        var files = new Dictionary<string, byte[]>();
        foreach (var ending in new[] { ".bak", ".damaged" })
        {
            var info = new FileInfo(MainPath + ending);
            // Exists is false for a folder, and a link is skipped by its target. An ending without
            // a regular file is therefore missing from the result, and the lookup in the test then
            // throws.
            if (info.Exists && info.LinkTarget is null)
            {
                files[ending] = File.ReadAllBytes(info.FullName);
            }
        }
        return files;
    }
}
