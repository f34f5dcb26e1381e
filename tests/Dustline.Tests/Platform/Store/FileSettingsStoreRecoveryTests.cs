/*
 * Checks what FileSettingsStore does when its file is damaged or missing, or when an interrupted
 * save left temporary files behind. Most tests spoil or remove the main file after
 * SaveTwoVersions, which leaves 410 cash there and 240 in the backup, so the number read back
 * tells which file was used. The damaged content comes from Damaged, picked by a name. Messages
 * from the stores of one test gather in _errors, so a test has to count or clear them before it
 * opens another store whose messages matter.
 */
using System.Text;
using Dustline.Platform.Store;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Store;

public sealed class FileSettingsStoreRecoveryTests : IDisposable
{
    private readonly TestRuntime _files = new();
    private readonly List<string> _errors = [];

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Each name needs a matching arm in Damaged; a name without one makes its test case throw
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Damages =>
    [
        "empty",
        "truncated",
        "garbage",
        "zeros",
        "string value",
        "fraction",
        "beyond 32 bits",
        "boolean",
        "nested object",
        "array",
        "duplicate key",
        "trailing text",
        "comment",
        "bad utf-8 key",
        "lone surrogate key",
    ];

    private string Folder => _files.TempFolder;

    private string MainPath => Path.Combine(Folder, FileSettingsStore.FileName);

    private string BackupPath => MainPath + ".bak";

    private FileSettingsStore Open() => new(Folder, _errors.Add);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_reported_once_by_name_and_the_backup_is_used(string damage)
    {
        var previous = SaveTwoVersions();
        var backupBytes = File.ReadAllBytes(BackupPath);
        File.WriteAllBytes(MainPath, Damaged(damage));

        var store = Open();

        var error = Assert.Single(_errors);
        Assert.Contains(MainPath, error, StringComparison.Ordinal);
        Assert.Contains("using the backup", error, StringComparison.Ordinal);
        // The "truncated" content has a line break of its own, which must not find its way into
        // the message.
        Assert.DoesNotContain('\n', error);
        Assert.Equal(previous, store.Snapshot());
        Assert.Equal(backupBytes, File.ReadAllBytes(BackupPath));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_without_backup_gives_an_empty_store_and_stays_untouched(string damage)
    {
        var damaged = Damaged(damage);
        File.WriteAllBytes(MainPath, damaged);

        var store = Open();
        // Nothing was set, so this flush must not write: a save here would replace the damaged
        // bytes that the checks below expect to find.
        store.Flush();

        var error = Assert.Single(_errors);
        Assert.Contains(MainPath, error, StringComparison.Ordinal);
        Assert.Contains("no backup", error, StringComparison.Ordinal);
        Assert.Empty(store.Snapshot());
        Assert.Equal(damaged, File.ReadAllBytes(MainPath));
        // The damaged file is the only entry, so neither a backup, a set-aside copy nor a
        // temporary file was made.
        Assert.Equal([MainPath], Directory.GetFileSystemEntries(Folder));
    }

    [Theory]
    [InlineData("{\"gun\\u001b[2J\": \"x\"}", "the value of \"gun\\x1B[2J\" is not a 32-bit integer")]
    [InlineData("{\"gun\\ud800\": 1}", "the key \"gun\\ud800\" is not valid text")]
    [InlineData("{\"Caf\u00e9\": 1, \"Caf\u00e9\": 2}", "the key \"Caf\u00e9\" appears twice")]
    public void A_damaged_file_names_the_key_as_printable_text(string json, string problem)
    {
        File.WriteAllText(MainPath, json);

        Open();

        var error = Assert.Single(_errors);
        Assert.Contains("(" + problem + ")", error, StringComparison.Ordinal);
        // Tests the message character by character, so a line break would fail it as well as a raw
        // escape character.
        Assert.DoesNotContain(error, char.IsControl);
    }

    [Fact]
    public void While_the_file_is_damaged_the_backup_stays_intact_and_the_damaged_file_is_kept_aside()
    {
        var previous = SaveTwoVersions();
        var backupBytes = File.ReadAllBytes(BackupPath);
        var damaged = Damaged("truncated");
        File.WriteAllBytes(MainPath, damaged);
        var store = Open();
        using (var runtime = new TestRuntime(store))
        {
            // Frames without changes write nothing.
            runtime.Tick(3);
            Assert.Equal(damaged, File.ReadAllBytes(MainPath));

            // This change gives the next frame something to save. The save has to move the damaged
            // file to DamagedPath instead of making it the backup, or the last good copy would be
            // lost.
            store.SetInt("ChNo", 2);
            runtime.Tick();
        }

        Assert.Equal(backupBytes, File.ReadAllBytes(BackupPath));
        Assert.Equal(damaged, File.ReadAllBytes(store.DamagedPath));
        // Drops the message from the first open, so that a silent reopen proves the main file is
        // good again.
        _errors.Clear();
        var reopened = Open();
        Assert.Empty(_errors);
        Assert.Equal(2, reopened.GetInt("ChNo"));
        // The value is 240, from the backup the first store loaded; the 410 was lost with the
        // damaged file.
        Assert.Equal(previous.Single(p => p.Key == "Total_Cash").Value, reopened.GetInt("Total_Cash"));

        // From now on the good file becomes the backup again.
        var goodBytes = File.ReadAllBytes(MainPath);
        reopened.SetInt("ChNo", 3);
        reopened.Flush();
        Assert.Equal(goodBytes, File.ReadAllBytes(BackupPath));
    }

    [Fact]
    public void A_damaged_file_and_a_damaged_backup_give_an_empty_store_and_one_line_naming_both()
    {
        // The two files are damaged in different ways, and still both failures have to share a
        // single message.
        File.WriteAllBytes(MainPath, Damaged("garbage"));
        File.WriteAllBytes(BackupPath, Damaged("truncated"));

        var store = Open();

        var error = Assert.Single(_errors);
        Assert.Contains(MainPath, error, StringComparison.Ordinal);
        Assert.Contains(BackupPath, error, StringComparison.Ordinal);
        Assert.Empty(store.Snapshot());
    }

    [Fact]
    public void A_missing_file_with_a_backup_loads_the_backup_and_says_so()
    {
        var previous = SaveTwoVersions();
        // With no main file there is nothing to turn into a backup, so the save below must leave
        // the existing backup as it is.
        File.Delete(MainPath);

        var store = Open();
        store.SetInt("VehicleNo", 0);
        store.Flush();

        var error = Assert.Single(_errors);
        Assert.Contains(MainPath + " is missing", error, StringComparison.Ordinal);
        // VehicleNo is the one key added since the backup was made. A key set to 0 is still stored
        // as an entry, so it has to be filtered out before comparing.
        Assert.Equal(previous, Open().Snapshot().Where(p => p.Key != "VehicleNo"));
        Assert.Equal(previous, LoadBackupOnly());
    }

    [Fact]
    public void Temporary_files_left_by_an_interrupted_save_are_ignored_and_removed_when_the_store_opens()
    {
        var store = Open();
        store.SetInt("Total_Cash", 90);
        store.Flush();
        // Sixteen hexadecimal digits stand between the file name and ".tmp" in the two names that
        // must be removed. The ".notes.tmp" file below has the same ending but no such digits and
        // must survive, so clearing by the ending alone would fail this test.
        var leftOver = MainPath + ".0123456789abcdef.tmp";
        File.WriteAllBytes(leftOver, Damaged("truncated"));
        // Only one save has been made, so there is no backup yet and this link points to nothing.
        // Cleaning up has to remove the link itself, even though its target doesn't exist.
        File.CreateSymbolicLink(MainPath + ".fedcba9876543210.tmp", BackupPath);
        var notOurs = MainPath + ".notes.tmp";
        File.WriteAllText(notOurs, "kept");

        var reopened = Open();
        reopened.SetInt("Total_Cash", 91);
        reopened.Flush();

        Assert.Empty(_errors);
        Assert.Equal(91, Open().GetInt("Total_Cash"));
        // The folder listing has no guaranteed order, hence the sort. In ordinal order the bare
        // name comes first, then ".bak", then ".notes.tmp".
        Assert.Equal([MainPath, BackupPath, notOurs], Directory.GetFileSystemEntries(Folder).Order(StringComparer.Ordinal));
    }

    /// <summary>Saves two versions; the first (returned) ends up as the backup.</summary>
    private IReadOnlyList<KeyValuePair<string, int>> SaveTwoVersions()
    {
        var store = Open();
        store.SetInt("Total_Cash", 240);
        store.SetInt("gun1", 1);
        store.SetInt("_Level", 2);
        store.Flush();
        var first = store.Snapshot();
        store.SetInt("Total_Cash", 410);
        store.Flush();
        // Guards the setup: without a backup, the tests built on this would fail for a misleading
        // reason.
        Assert.True(File.Exists(BackupPath));
        return first;
    }

    /// <summary>
    /// Copies the backup under the main file's name into a folder of its own, so the store must
    /// read it as the main file and can't fall back on anything else.
    /// </summary>
    private IReadOnlyList<KeyValuePair<string, int>> LoadBackupOnly()
    {
        using var copy = new TestRuntime();
        File.Copy(BackupPath, Path.Combine(copy.TempFolder, FileSettingsStore.FileName));
        return new FileSettingsStore(copy.TempFolder, _errors.Add).Snapshot();
    }

    /// <summary>
    /// Gives the bytes for one name in Damages. Some contents are not complete, strict JSON, such
    /// as the cut-off object, the trailing text or the comment. Others parse but break the store's
    /// own rules: the top level must be an object, a key may appear once, and each value must be a
    /// 32-bit integer. For example, 4294967296 is 2 to the power of 32, well above int.MaxValue
    /// (2147483647). The invalid UTF-8 key is built from raw bytes because encoding a C# string
    /// could not produce it.
    /// </summary>
    private static byte[] Damaged(string damage) => damage switch
    {
        "empty" => [],
        "truncated" => Encoding.UTF8.GetBytes("{\n  \"Total_Cash\": 41"),
        "garbage" => Encoding.UTF8.GetBytes("PK\u0003\u0004 this is not a settings file"),
        "zeros" => new byte[64],
        "string value" => Encoding.UTF8.GetBytes("{\"Total_Cash\": \"410\"}"),
        "fraction" => Encoding.UTF8.GetBytes("{\"Total_Cash\": 410.5}"),
        "beyond 32 bits" => Encoding.UTF8.GetBytes("{\"Total_Cash\": 4294967296}"),
        "boolean" => Encoding.UTF8.GetBytes("{\"PolicyAgreed\": true}"),
        "nested object" => Encoding.UTF8.GetBytes("{\"gun1\": {\"owned\": 1}}"),
        "array" => Encoding.UTF8.GetBytes("[410, 1]"),
        "duplicate key" => Encoding.UTF8.GetBytes("{\"Total_Cash\": 1, \"Total_Cash\": 2}"),
        "trailing text" => Encoding.UTF8.GetBytes("{\"Total_Cash\": 1} and more"),
        "comment" => Encoding.UTF8.GetBytes("{\"Total_Cash\": 1 /* cash */}"),
        "bad utf-8 key" => [.. "{\""u8, 0xC3, 0x28, .. "\": 1}"u8],
        "lone surrogate key" => Encoding.UTF8.GetBytes("{\"gun\\ud800\": 1}"),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };
}
