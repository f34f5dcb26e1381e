using Dustline.Desktop.Hosting;
using Dustline.Platform.Store;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Store;

/// <summary>
/// One game per data folder: the lock is held by one process (or one holder in a process) at a
/// time, lets go when its holder ends in any way, and a second game on the folder leaves with
/// one line and touches none of the first one's files.
/// </summary>
[Collection("Game statics")]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public DataFolderLockTests() => Directory.CreateDirectory(_program.DataFolder);

    public void Dispose() => _program.Dispose();

    [Fact]
    public void The_lock_has_one_holder_at_a_time_and_is_free_again_once_let_go()
    {
        using (var first = DataFolderLock.TryTake(_program.DataFolder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(_program.DataFolder));
        }

        using var again = DataFolderLock.TryTake(_program.DataFolder);
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData(OddEntries.Folder)]
    [InlineData(OddEntries.LinkToFileElsewhere)]
    [InlineData(OddEntries.LinkToDevice)]
    public void Something_odd_at_the_lock_files_name_is_refused_and_not_followed(string kind)
    {
        var elsewhere = Path.Combine(_program.DataFolder, "elsewhere");
        OddEntries.Put(kind, Path.Combine(_program.DataFolder, DataFolderLock.FileName), elsewhere);

        var problem = Assert.Throws<IOException>(() => DataFolderLock.TryTake(_program.DataFolder));

        Assert.Contains(DataFolderLock.FileName, problem.Message, StringComparison.Ordinal);
        OddEntries.AssertElsewhereUntouched(kind, elsewhere);
    }

    [Fact]
    public void A_second_game_on_the_folder_says_so_in_one_line_exits_2_and_touches_nothing()
    {
        var folder = _program.DataFolder;
        File.WriteAllText(Path.Combine(folder, FileSettingsStore.FileName), "{\"Total_Cash\": 870}\n");
        File.WriteAllText(Path.Combine(folder, FileSettingsStore.FileName + ".bak"), "{\"Total_Cash\": 700}\n");
        // The first game is in the middle of a save: its new file is not in place yet.
        File.WriteAllText(Path.Combine(folder, FileSettingsStore.FileName + ".0123456789abcdef.tmp"), "{\"Total_Cash\": 1040}\n");
        var before = Contents(folder);

        int code;
        using (DataFolderLock.TryTake(folder))
        {
            code = _program.Run(["--headless", "--quit-after", "1", "--data-dir", folder]);
        }

        Assert.Equal(ExitCodes.CannotStart, code);
        Assert.Equal(DataFolderLock.AlreadyRunningLine(folder) + Environment.NewLine, _program.Errors.ToString());
        Assert.Empty(_program.Output.ToString());
        Assert.Equal(before, Contents(folder));
    }

    [Fact]
    public void A_game_is_refused_while_another_process_holds_the_folder_and_starts_once_that_process_is_killed()
    {
        var folder = _program.DataFolder;
        using (var writer = new StoreWriterProcess(folder, 0))
        {
            if (!writer.WaitUntilReady(TimeSpan.FromSeconds(20)))
            {
                writer.Kill();
                Assert.Fail("The store writer never became ready: " + writer.ErrorOutput());
            }

            Assert.Equal(ExitCodes.CannotStart, _program.Run(["--headless", "--quit-after", "1", "--data-dir", folder]));

            writer.Kill();
            Assert.Equal("", writer.ErrorOutput());
            Assert.False(File.Exists(Path.Combine(folder, FileSettingsStore.FileName + ".damaged")));
        }
        Assert.Equal(DataFolderLock.AlreadyRunningLine(folder) + Environment.NewLine, _program.Errors.ToString());

        Assert.Equal(ExitCodes.Ok, _program.Run(["--headless", "--quit-after", "1", "--data-dir", folder]));
    }

    [Fact]
    public void In_a_folder_that_may_not_be_written_the_game_goes_on_without_the_lock()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv"))
        {
            // Needs a user who may not write the folder; only root can become one here.
            return;
        }
        var folder = _program.DataFolder;
        File.WriteAllText(Path.Combine(folder, FileSettingsStore.FileName), "{\"counter\": 5}\n");
        var writer = Path.Combine(AppContext.BaseDirectory, "Dustline.StoreWriter");
        var start = new System.Diagnostics.ProcessStartInfo("/usr/bin/setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "env", "HOME=/tmp", writer, folder })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();

        // It read the store and tried to save, which this folder does not allow.
        Assert.StartsWith("ready", output, StringComparison.Ordinal);
        Assert.Contains("Could not save settings", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("lock file", errors, StringComparison.Ordinal);
    }

    /// <summary>Every entry but the lock file, with its bytes.</summary>
    private static Dictionary<string, string> Contents(string folder) =>
        Directory.GetFiles(folder)
            .Where(path => Path.GetFileName(path) != DataFolderLock.FileName)
            .ToDictionary(path => Path.GetFileName(path), File.ReadAllText, StringComparer.Ordinal);
}
