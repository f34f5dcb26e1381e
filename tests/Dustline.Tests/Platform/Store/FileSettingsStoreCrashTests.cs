using Dustline.Platform.Store;
using Dustline.StoreWriter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Store;

public sealed class FileSettingsStoreCrashTests
{
    private const int Rounds = 60;

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_a_whole_current_store_and_a_whole_backup()
    {
        using var files = new TestRuntime();
        var folder = files.TempFolder;
        var errors = new List<string>();
        KeyValuePair<string, int>[] owned = [new("Total_Cash", 1250), new("gun1", 1), new("gun3", 1), new("ChNo", 2)];
        var seed = new FileSettingsStore(folder, errors.Add);
        foreach (var pair in owned)
        {
            seed.SetInt(pair.Key, pair.Value);
        }
        seed.Flush();
        // A second version, so that a backup is there from the first kill on.
        seed.SetInt(Program.Counter, 0);
        seed.SetInt(Program.Mirror, 0);
        seed.Flush();

        var random = new Random(424242);
        var counter = 0;
        var roundsThatSaved = 0;
        for (var round = 0; round < Rounds; round++)
        {
            int flushed;
            using (var writer = new StoreWriterProcess(folder, counter))
            {
                // The moment of the kill counts from the writer's first save: its first save takes
                // longest (the save's code is compiled then), longer than the pause on a loaded machine.
                if (!writer.WaitUntilReady(TimeSpan.FromSeconds(20)) || !writer.WaitUntilFlushed(TimeSpan.FromSeconds(20)))
                {
                    writer.Kill();
                    Assert.Fail("The store writer never saved: " + writer.ErrorOutput());
                }
                Thread.Sleep(random.Next(5, 61));
                writer.Kill();
                Assert.Equal("", writer.ErrorOutput());
                flushed = writer.LastFlushed;
            }

            var store = new FileSettingsStore(folder, errors.Add);

            Assert.Empty(errors);
            var loaded = store.GetInt(Program.Counter);
            // The store holds the last value reported flushed, or the one after it when the kill
            // came between its save and its report.
            Assert.InRange(loaded, flushed, flushed + 1);
            Assert.True(loaded >= counter, $"round {round}: the counter went back from {counter} to {loaded}");
            Assert.Equal(-loaded, store.GetInt(Program.Mirror));
            foreach (var pair in owned)
            {
                Assert.Equal(pair.Value, store.GetInt(pair.Key));
            }
            Assert.Equal(owned.Length + 2, store.Snapshot().Count);
            // The backup is the version before the one in place, or the same one when the kill
            // came after the backup was made and before the new file was put in place.
            var backup = LoadBackupOnly(store.BackupPath, errors);
            Assert.Empty(errors);
            Assert.InRange(backup.GetInt(Program.Counter), loaded - 1, loaded);
            Assert.Equal(-backup.GetInt(Program.Counter), backup.GetInt(Program.Mirror));
            foreach (var pair in owned)
            {
                Assert.Equal(pair.Value, backup.GetInt(pair.Key));
            }
            // Opening the store cleared what the killed save left behind.
            Assert.Equal([DataFolderLock.FileName, FileSettingsStore.FileName, FileSettingsStore.FileName + ".bak"], Entries(folder));
            // Past its first save, which came before the pause.
            roundsThatSaved += loaded > counter + 1 ? 1 : 0;
            counter = loaded;
        }

        // Most rounds must have saved on after their first save, or the kills never hit a save in progress.
        Assert.True(roundsThatSaved > Rounds / 2, $"only {roundsThatSaved} of {Rounds} rounds saved after their first save");
    }

    private static FileSettingsStore LoadBackupOnly(string backupPath, List<string> errors)
    {
        using var copy = new TestRuntime();
        Assert.True(File.Exists(backupPath), "the backup is missing");
        File.Copy(backupPath, Path.Combine(copy.TempFolder, FileSettingsStore.FileName));
        return new FileSettingsStore(copy.TempFolder, errors.Add);
    }

    private static string[] Entries(string folder)
    {
        var names = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).OfType<string>().ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }
}
