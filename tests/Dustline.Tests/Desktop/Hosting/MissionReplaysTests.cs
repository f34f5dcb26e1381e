/*
 * Checks how replay files are handled in a real folder on disk: pruning a crowded folder, and a
 * save that cannot succeed. xUnit builds a new instance for each test, so the constructor and
 * Dispose give each one a fresh, uniquely named folder. Both tests pass in an EngineLog without a
 * sink and judge the outcome by its lines and by what is left in the folder.
 */
using Dustline.Desktop.Hosting;
using Dustline.Platform.Core;
using Dustline.Platform.Replay;
using Dustline.Tests.Platform.Replay;

namespace Dustline.Tests.Desktop.Hosting;

/// <summary>The replays folder keeps the newest missions; a replay that cannot be written is one error line.</summary>
public sealed class MissionReplaysTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dustline-tests", Guid.NewGuid().ToString("N"));

    public MissionReplaysTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Only_the_newest_twenty_replays_are_kept_and_other_files_are_left_alone()
    {
        // Minutes 10 to 34 make 25 files. With twenty kept, 10 to 14 go and 15 is the oldest left,
        // which is the name checked below.
        for (var minute = 10; minute < 35; minute++)
        {
            File.WriteAllText(Path.Combine(_folder, $"2027-01-03_04-{minute}-00_level-01{ReplayFormat.Extension}"), "x");
        }
        File.WriteAllText(Path.Combine(_folder, "notes.txt"), "mine");
        var log = new EngineLog { Sink = null };

        MissionReplays.Prune(_folder, log);

        var left = Directory.GetFiles(_folder, "*" + ReplayFormat.Extension).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(MissionReplays.KeptCount, left.Count);
        Assert.Equal("2027-01-03_04-15-00_level-01.dlreplay", left[0]);
        Assert.True(File.Exists(Path.Combine(_folder, "notes.txt")));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task A_replay_that_cannot_be_written_is_one_error_line_and_leaves_nothing_behind()
    {
        var log = new EngineLog { Sink = null };
        // A folder stands where the file should go.
        var path = Path.Combine(_folder, "taken" + ReplayFormat.Extension);
        Directory.CreateDirectory(path);

        await ReplayFiles.Save(ReplayFormatTests.Draft(frames: 5), path, log);

        // An exception from Save would already have failed the test at the await, so the failure
        // has to arrive here as a log line.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("Could not save the replay " + path + ": ", line.Text, StringComparison.Ordinal);
        // The blocking folder is the sole entry allowed, so a partly written file left beside it
        // would fail here.
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder));
    }
}
