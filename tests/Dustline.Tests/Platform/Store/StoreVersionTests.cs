/*
 * Runs one sequence of write, read, flush and delete against the memory store and the file store,
 * sampling the version between the steps.
 */
using Dustline.Platform.Store;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Store;

/// <summary>A store's version moves on every change of its values and stays put otherwise, in memory and in a file.</summary>
public sealed class StoreVersionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_version_grows_with_each_change_and_holds_on_reads_and_flushes(bool file)
    {
        using var runtime = new TestRuntime();
        ISettingsStore store = file ? new FileSettingsStore(runtime.TempFolder, _ => { }) : new MemorySettingsStore();
        var start = store.Version;

        store.SetInt("a", 1);
        var afterWrite = store.Version;
        store.GetInt("a");
        store.HasKey("a");
        store.Snapshot();
        store.Flush();
        var afterReads = store.Version;
        store.SetInt("a", 2);
        // Overwriting an existing key with a new value has to count as a change, not just adding a
        // key. Only growth is asserted, so a store may raise its version by any step.
        var afterSecondWrite = store.Version;
        store.DeleteAll();

        Assert.True(afterWrite > start);
        Assert.Equal(afterWrite, afterReads);
        Assert.True(afterSecondWrite > afterReads);
        Assert.True(store.Version > afterSecondWrite);
    }
}
