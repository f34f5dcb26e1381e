/*
 * Checks that Preferences is a record of four stored numbers that follows the store of the current
 * engine. Each request for the instance compares the latest record with the store and hands out a
 * new one when they differ, while a property write saves all four values at once. Both the latest
 * record and the current engine are static, so the class joins a test collection that does not run
 * its tests in parallel. Each test therefore creates its runtime before it asks for a record.
 */
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Store;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.state;

[Collection("Game statics")]
public sealed class PreferencesTests
{
    [Fact]
    public void A_fresh_install_reads_0_everywhere_and_reading_creates_no_key()
    {
        using var runtime = new TestRuntime();

        var record = Preferences.Instance;

        Assert.Equal((0, 0, 0, 0), (record.Sound, record.Level, record.UnlockLevel, record.Score));
        Assert.Empty(runtime.Engine.Store.Snapshot());
    }

    [Fact]
    public void Each_request_holds_the_values_stored_at_that_moment_and_becomes_the_static_reference()
    {
        using var runtime = new TestRuntime();
        var store = runtime.Engine.Store;
        store.SetInt(StoredKeys.Level, 7);
        store.SetInt(StoredKeys.LevelUnlock, 4);
        var first = Preferences.Instance;

        store.SetInt(StoredKeys.Level, 8);
        var second = Preferences.Instance;

        // The first record still shows level 7 after the store moved to 8, so a record in hand
        // does not follow later writes.
        Assert.Equal((7, 4), (first.Level, first.UnlockLevel));
        Assert.Equal((8, 4), (second.Level, second.UnlockLevel));
        Assert.Same(second, Preferences._instance);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a property write", true)]
    [InlineData("a store write", false)]
    [InlineData("an unsaved field", false)]
    [InlineData("a reset", false)]
    [InlineData("another engine", false)]
    public void The_latest_record_is_handed_out_again_only_while_it_mirrors_the_store(string change, bool same)
    {
        using var runtime = new TestRuntime();
        using var other = new TestRuntime();
        // Two runtimes exist, so the first is made current explicitly before its record is
        // requested.
        runtime.Engine.MakeCurrent();
        runtime.Engine.Store.SetInt(StoredKeys.Level, 4);
        // A different level in the second store makes a record left over from the first engine
        // show up by its value, 4 instead of 6.
        other.Engine.Store.SetInt(StoredKeys.Level, 6);
        var first = Preferences.Instance;

        switch (change)
        {
            // The property saves as it sets, so record and store still agree and the same object
            // comes back.
            case "a property write": first.UnlockLevel = 2; break;
            case "a store write": runtime.Engine.Store.SetInt(StoredKeys.Level, 5); break;
            // The field is set without a save: the record says 9 and the store 4, so the next
            // request must build a new record.
            case "an unsaved field": first._Level = 9; break;
            case "a reset": runtime.Engine.Store.DeleteAll(); break;
            case "another engine": other.Engine.MakeCurrent(); break;
        }
        var next = Preferences.Instance;

        Assert.Equal(same, ReferenceEquals(first, next));
        // Read after the change, so in the last case this is the other engine's store.
        var store = Engine.Current.Store;
        Assert.Equal((store.GetInt(StoredKeys.Level), store.GetInt(StoredKeys.LevelUnlock)), (next.Level, next.UnlockLevel));
    }

    [Theory]
    [InlineData("Sound", "set _sound=5", "set _Level=2", "set _LevelUnlock=3", "set _score=4")]
    [InlineData("Level", "set _sound=1", "set _Level=5", "set _LevelUnlock=3", "set _score=4")]
    [InlineData("UnlockLevel", "set _sound=1", "set _Level=2", "set _LevelUnlock=5", "set _score=4")]
    [InlineData("Score", "set _sound=1", "set _Level=2", "set _LevelUnlock=3", "set _score=5")]
    public void Writing_a_property_saves_all_four_values_in_their_order(string property, params string[] expected)
    {
        var store = new RecordingSettingsStore();
        using var runtime = new TestRuntime(store);
        store.SetInt(StoredKeys.Sound, 1);
        store.SetInt(StoredKeys.Level, 2);
        store.SetInt(StoredKeys.LevelUnlock, 3);
        store.SetInt(StoredKeys.Score, 4);
        var record = Preferences.Instance;
        // Drops the four writes of the setup, leaving only those the property causes.
        store.Operations.Clear();

        switch (property)
        {
            case "Sound": record.Sound = 5; break;
            case "Level": record.Level = 5; break;
            case "UnlockLevel": record.UnlockLevel = 5; break;
            default: record.Score = 5; break;
        }

        // All four are written in a fixed order, also the unchanged ones. Setting Level to 5 gives
        // sound 1, level 5, unlock 3 and score 4.
        Assert.Equal(expected, store.Operations);
    }

    [Fact]
    public void Setting_the_level_on_a_fresh_install_creates_the_unchanged_keys_too()
    {
        using var runtime = new TestRuntime();

        Preferences.Instance.Level = 1;

        Assert.Equal(
            [new(StoredKeys.Level, 1), new(StoredKeys.LevelUnlock, 0), new(StoredKeys.Score, 0), new(StoredKeys.Sound, 0)],
            runtime.Engine.Store.Snapshot());
    }

    [Fact]
    public void A_field_changed_without_save_is_invisible_to_the_next_request_and_saved_by_save()
    {
        using var runtime = new TestRuntime();
        Preferences.Instance.Level = 3;
        var record = Preferences.Instance;

        record._Level = 9;
        var unsaved = Preferences.Instance.Level;
        // The request above made a newer record that reads 3, but the one held here still has its
        // 9, and saving writes it over the store.
        record.Save();
        var saved = Preferences.Instance.Level;

        Assert.Equal(3, unsaved);
        Assert.Equal(9, saved);
    }

    [Fact]
    public void Next_level_raises_the_level_and_the_unlock_counter_through_two_requests()
    {
        using var runtime = new TestRuntime();
        Preferences.Instance.Level = 4;

        // The compound assignment asks for the instance once, then reads and writes on that
        // record. The level goes from 4 to 5 and the unlock counter from 0 to 1, and the second
        // save must not undo the first.
        Preferences.Instance.Level += 1;
        Preferences.Instance.UnlockLevel += 1;

        var record = Preferences.Instance;
        Assert.Equal((5, 1), (record.Level, record.UnlockLevel));
    }

    [Fact]
    public void Reset_deletes_every_key_of_the_game_and_flushes_before_it_loads()
    {
        var store = new RecordingSettingsStore();
        using var runtime = new TestRuntime(store);
        FillEveryKey(store);
        var record = Preferences.Instance;
        store.Operations.Clear();

        record.Reset();

        // Nothing may be written after the flush, or the reset would create keys again.
        Assert.Equal(["delete all", "flush"], store.Operations);
        Assert.Empty(store.Snapshot());
        Assert.Equal((0, 0, 0, 0), (record.Sound, record.Level, record.UnlockLevel, record.Score));
        Assert.Equal(0, store.GetInt(StoredKeys.TotalCash));
        Assert.False(store.HasKey(StoredKeys.PolicyAgreed));
    }

    [Fact]
    public void Reset_reaches_the_settings_file_at_once_without_waiting_for_the_frame()
    {
        // This runtime only lends its temporary folder. It is declared first and so disposed last,
        // after the runtime whose store writes there.
        using var files = new TestRuntime();
        var errors = new List<string>();
        var store = new FileSettingsStore(files.TempFolder, errors.Add);
        using var runtime = new TestRuntime(store);
        FillEveryKey(store);
        // The frame brings the values to the file, which the next line confirms by reading it with
        // a second store. Without that, the empty file at the end would prove nothing.
        runtime.Tick();
        Assert.NotEmpty(new FileSettingsStore(files.TempFolder, errors.Add).Snapshot());

        Preferences.Instance.Reset();

        // No frame has run since the reset, so an empty file can only come from the reset's own
        // flush.
        Assert.Empty(new FileSettingsStore(files.TempFolder, errors.Add).Snapshot());
        Assert.Empty(errors);
    }

    /// <summary>
    /// The values are all different from 0, which is what a missing key reads as, so a 0 after a
    /// reset means the key was deleted.
    /// </summary>
    private static void FillEveryKey(ISettingsStore store)
    {
        store.SetInt(StoredKeys.Sound, 1);
        store.SetInt(StoredKeys.Level, 12);
        store.SetInt(StoredKeys.LevelUnlock, 11);
        store.SetInt(StoredKeys.Score, 300);
        store.SetInt(StoredKeys.TotalCash, 2450);
        store.SetInt(StoredKeys.Gun(0), 1);
        store.SetInt(StoredKeys.Gun(1), 1);
        store.SetInt(StoredKeys.Gun(4), 2);
        store.SetInt(StoredKeys.ChapterNumber, 3);
        store.SetInt(StoredKeys.SoundSwitch, 1);
        store.SetInt(StoredKeys.PolicyAgreed, 1);
        store.SetInt(StoredKeys.VehicleNumber, 1);
        store.SetInt(StoredKeys.GameType, 2);
    }
}
