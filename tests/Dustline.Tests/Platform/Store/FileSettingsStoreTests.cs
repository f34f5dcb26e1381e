/*
 * Checks the everyday contract of FileSettingsStore: what it reads, when it writes, what the file
 * looks like and how it behaves when saving fails. Values set with SetInt stay in memory until
 * Flush, called directly or by the engine at the end of a frame, puts them on disk. Tests
 * therefore open a second store on the same folder to see what was really saved. Messages from the
 * stores go to _errors, where failures must show up once and not on every attempt.
 */
using System.Text.Json;
using Dustline.Platform.Store;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Store;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TestRuntime _files = new();
    private readonly List<string> _errors = [];

    public void Dispose() => _files.Dispose();

    private string Folder => _files.TempFolder;

    /// <summary>
    /// Reads the folder anew on each call, so a second call stands in for restarting the program.
    /// </summary>
    private FileSettingsStore Open() => new(Folder, _errors.Add);

    [Fact]
    public void A_fresh_install_reads_0_for_every_key_and_writes_no_file_until_something_changes()
    {
        var store = Open();
        store.Flush();

        // Reading an absent key gives 0 but must not add it, which is why HasKey and Snapshot are
        // checked after the read.
        Assert.Equal(0, store.GetInt("Total_Cash"));
        Assert.False(store.HasKey("Total_Cash"));
        Assert.Empty(store.Snapshot());
        Assert.False(store.IsDirty);
        Assert.Empty(Directory.GetFileSystemEntries(Folder));
        Assert.Empty(_errors);
    }

    [Fact]
    public void Flushed_values_are_there_for_a_new_store_on_the_same_folder_and_unflushed_ones_are_not()
    {
        var store = Open();
        store.SetInt("Total_Cash", 270);
        store.SetInt("gun1", 1);
        store.Flush();
        // Set after the flush, so it exists only in the memory of the first store and the reopened
        // one must not know it.
        store.SetInt("ChNo", 3);

        var reopened = Open();

        Assert.Equal(270, reopened.GetInt("Total_Cash"));
        Assert.Equal(1, reopened.GetInt("gun1"));
        Assert.False(reopened.HasKey("ChNo"));
        Assert.Empty(_errors);
    }

    [Fact]
    public void Keys_of_any_text_and_extreme_values_survive_a_reopen_exactly()
    {
        // Keys that a careless format would mix up or break: "Key" and "key" differ only by case,
        // others need JSON escapes or look like JSON, and the emoji is a complete surrogate pair,
        // which is valid text. The entry with value 0 must come back as a stored key, though an
        // absent key reads as 0 too.
        KeyValuePair<string, int>[] values =
        [
            new("", 1),
            new("Game Type", 2),
            new("Key", 3),
            new("key", 4),
            new("quote \" and backslash \\", int.MinValue),
            new("line\nbreak\ttab\0nul\u001f", int.MaxValue),
            new("{\"json\": 1}", -1),
            new("\u00e9t\u00e9 \u4e2d\u6587 \ud83d\ude00", 0),
            new(new string('k', 5000), 42),
        ];
        var store = Open();
        foreach (var pair in values)
        {
            store.SetInt(pair.Key, pair.Value);
        }
        store.Flush();

        var reopened = Open();

        // Snapshot lists its entries in ordinal key order, so the expected values are sorted the
        // same way; there "Key" comes before "key".
        Assert.Equal(values.OrderBy(p => p.Key, StringComparer.Ordinal), reopened.Snapshot());
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_file_is_a_plain_json_object_of_integers_sorted_by_key()
    {
        var store = Open();
        store.SetInt("b", 2);
        store.SetInt("a", -1);
        store.Flush();

        // Parsed with JsonDocument instead of a second store, so a format that only the store
        // itself understands would fail. EnumerateObject keeps the order of the file, and "b" was
        // set first, so finding "a" in front proves the sorting.
        using var document = JsonDocument.Parse(File.ReadAllBytes(store.FilePath));

        var members = document.RootElement.EnumerateObject().Select(m => (m.Name, m.Value.GetInt32())).ToArray();
        Assert.Equal([("a", -1), ("b", 2)], members);
    }

    [Fact]
    public void A_key_that_is_not_well_formed_text_is_refused_and_not_stored()
    {
        var store = Open();

        // A high surrogate without its partner has no valid UTF-8 form, and a file with such a key
        // counts as damaged when loaded. Refusing it here keeps one bad key from spoiling the
        // whole file.
        Assert.Throws<ArgumentException>(() => store.SetInt("gun\ud800", 1));

        Assert.Empty(store.Snapshot());
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Delete_all_empties_the_store_for_good()
    {
        var store = Open();
        store.SetInt("Total_Cash", 500);
        store.SetInt("PolicyAgreed", 1);
        store.Flush();

        store.DeleteAll();
        // Saves the empty state. The reopened store has to accept an empty file as valid and not
        // bring back the 500 saved before.
        store.Flush();
        var reopened = Open();

        Assert.Empty(store.Snapshot());
        Assert.Empty(reopened.Snapshot());
        Assert.Equal(0, reopened.GetInt("Total_Cash"));
        Assert.False(reopened.HasKey("PolicyAgreed"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_version_as_the_backup()
    {
        var store = Open();
        store.SetInt("Total_Cash", 100);
        store.Flush();
        // Read between the two saves, so the backup can be compared byte for byte with the version
        // holding 100.
        var first = File.ReadAllBytes(store.FilePath);
        store.SetInt("Total_Cash", 200);
        store.Flush();

        Assert.Equal(first, File.ReadAllBytes(store.BackupPath));
        // Exactly two entries also means that saving left no temporary file behind.
        Assert.Equal([store.FilePath, store.BackupPath], Directory.GetFileSystemEntries(Folder).Order(StringComparer.Ordinal));
        Assert.Equal(200, Open().GetInt("Total_Cash"));
    }

    [Fact]
    public void Writing_a_value_a_key_already_holds_needs_no_save()
    {
        var store = Open();
        store.SetInt("soundKey", 1);
        store.Flush();

        store.SetInt("soundKey", 1);

        Assert.False(store.IsDirty);
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void The_engine_saves_a_changed_store_at_the_end_of_the_frame()
    {
        var store = Open();
        using var runtime = new TestRuntime(store);

        runtime.Engine.Store.SetInt("Total_Cash", 170);
        // Read from disk by a separate store before the frame runs; the 0 shows that SetInt alone
        // writes nothing.
        var beforeFrame = Open().GetInt("Total_Cash");
        runtime.Tick();

        Assert.Equal(0, beforeFrame);
        Assert.Equal(170, Open().GetInt("Total_Cash"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_failing_save_is_reported_once_keeps_the_changes_and_succeeds_once_the_folder_allows_it()
    {
        // A file where the data folder should be makes every save fail.
        var blocked = Path.Combine(Folder, "data");
        // Opened before the blocking file exists, so the store sees only a missing folder, which
        // is no error. In the other order it would report the problem at once and stay in memory
        // only, as A_data_folder_that_is_a_file_is_reported_and_the_store_lives_in_memory shows.
        var store = new FileSettingsStore(blocked, _errors.Add);
        File.WriteAllText(blocked, "in the way");

        store.SetInt("Total_Cash", 1);
        store.Flush();
        store.SetInt("Total_Cash", 2);
        store.Flush();

        Assert.Single(_errors);
        Assert.Contains("Could not save settings to " + store.FilePath, _errors[0], StringComparison.Ordinal);
        // The two flags part ways after a failed save: HasUnsavedChanges stays true because the
        // disk is behind, while IsDirty goes back to false.
        Assert.True(store.HasUnsavedChanges);
        Assert.False(store.IsDirty);
        Assert.Equal(2, store.GetInt("Total_Cash"));

        File.Delete(blocked);
        // No value changes after the folder is unblocked, so this flush must act on the unsaved
        // changes even though IsDirty is false.
        store.Flush();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(2, new FileSettingsStore(blocked, _errors.Add).GetInt("Total_Cash"));
    }

    [Fact]
    public void A_failing_save_never_reaches_the_engine_as_an_error_per_frame()
    {
        var blocked = Path.Combine(Folder, "data");
        var store = new FileSettingsStore(blocked, _errors.Add);
        File.WriteAllText(blocked, "in the way");
        using var runtime = new TestRuntime(store);

        // Each round sets a new value before ticking, so there is a fresh change to save five
        // times over, yet _errors may hold one message and the engine's log none.
        for (var i = 1; i <= 5; i++)
        {
            store.SetInt("Total_Cash", i);
            runtime.Tick(3);
        }

        Assert.Single(_errors);
        Assert.Empty(runtime.Log.Lines);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_reported_and_the_store_lives_in_memory()
    {
        var notAFolder = Path.Combine(Folder, "plain-file");
        // Here the file is in place before the store opens, so the constructor finds it and the
        // store gives up on saving: IsPersistent is false, the flush adds no second message and
        // the file keeps its text.
        File.WriteAllText(notAFolder, "not a folder");

        var store = new FileSettingsStore(notAFolder, _errors.Add);
        store.SetInt("Total_Cash", 5);
        store.Flush();

        var error = Assert.Single(_errors);
        Assert.Contains(notAFolder, error, StringComparison.Ordinal);
        Assert.False(store.IsPersistent);
        Assert.Equal(5, store.GetInt("Total_Cash"));
        Assert.Equal("not a folder", File.ReadAllText(notAFolder));
    }

    [Fact]
    public void A_missing_data_folder_is_created_by_the_first_save()
    {
        // Neither level exists, so the save has to create "a" as well as "b".
        var nested = Path.Combine(Folder, "a", "b");

        var store = new FileSettingsStore(nested, _errors.Add);
        store.SetInt("ChNo", 2);
        store.Flush();

        Assert.Equal(2, new FileSettingsStore(nested, _errors.Add).GetInt("ChNo"));
        Assert.Empty(_errors);
    }
}
