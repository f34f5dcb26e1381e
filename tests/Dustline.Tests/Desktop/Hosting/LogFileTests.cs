/*
 * Checks the log file kept beside the game's data, in two ways. Full headless runs through
 * ProgramRun compare the file with standard output and show that a run survives without it; direct
 * calls to LogFile.Start and Write test the kept runs and the writing to disk. Failures of LogFile
 * go to the error callback it is given, here the Error method of an EngineLog without a sink. The
 * last test checks only how raylib's messages are turned into log lines.
 */
using Dustline.Desktop.Hosting;
using Dustline.Desktop.Window;
using Dustline.Platform.Core;
using Dustline.Tests.Support;
using Raylib_cs;

namespace Dustline.Tests.Desktop.Hosting;

/// <summary>The run's log file in the data folder: what it holds, the runs it keeps, and a folder it cannot write.</summary>
[Collection("Game statics")]
public sealed class LogFileTests : IDisposable
{
    private readonly ProgramRun _program = new();

    private string LogsFolder => Path.Combine(_program.DataFolder, LogFile.FolderName);

    public void Dispose() => _program.Dispose();

    [Fact]
    public void A_run_writes_its_facts_and_every_line_of_standard_output_to_the_log_file()
    {
        Assert.Equal(ExitCodes.Ok, _program.Run(["--headless", "--quit-after", "1", "--seed", "77", "--data-dir", _program.DataFolder]));

        var file = File.ReadAllLines(Path.Combine(LogsFolder, LogFile.FileName));
        Assert.Equal(DesktopProgram.VersionLine, file[0]);
        Assert.StartsWith("System: ", file[2], StringComparison.Ordinal);
        Assert.Equal("Command line: Dustline --headless --quit-after 1 --seed 77 --data-dir " + _program.DataFolder, file[3]);
        // After the facts and a blank line, each line as standard output has it, after its time of day.
        var lines = file.Skip(5).Select(static l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
        // The time of day ends at the first space, so cutting there leaves the line as printed.
        // Trimming the last line feed of the output avoids an extra empty entry in the split.
        Assert.Equal(_program.Output.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'), lines);
        Assert.Contains("info: Seed: 77", lines);
    }

    [Fact]
    public void Each_start_keeps_the_four_runs_before_it_and_drops_the_oldest()
    {
        var log = new EngineLog { Sink = null };
        for (var run = 1; run <= 6; run++)
        {
            // Each file is closed at the end of its pass, before the next start has to move it
            // along. After six starts run 6 is the newest, runs 5 to 2 are kept and run 1 is gone.
            using var file = LogFile.Start(_program.DataFolder, [$"run {run}"], log.Error);
        }

        string FirstLine(string name) => File.ReadLines(Path.Combine(LogsFolder, name)).First();
        Assert.Equal(["run 6", "run 5", "run 4", "run 3", "run 2"], Enumerable.Range(0, 5).Select(static r => LogFile.NameOf(r)).Select(FirstLine));
        Assert.Equal(5, Directory.GetFiles(LogsFolder).Length);
        // A failed move or delete would be reported through log.Error, so a count of 0 means the
        // starts went through without a complaint.
        Assert.Equal(0, log.Count);
    }

    [Fact]
    public void An_error_line_reaches_the_disk_while_the_run_goes_on()
    {
        var log = new EngineLog { Sink = null };
        using var file = LogFile.Start(_program.DataFolder, ["facts"], log.Error);

        file.Write(new LogLine(LogLevel.Info, "before"));
        file.Write(new LogLine(LogLevel.Error, "it broke"));

        // The line may reach the disk a little after Write returns, so the file is read again and
        // again for up to ten seconds while it is still open.
        Assert.True(SpinWait.SpinUntil(() => ReadShared(file.Path).Contains("error: it broke", StringComparison.Ordinal), TimeSpan.FromSeconds(10)));
        Assert.Contains("info: before", ReadShared(file.Path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_costs_one_error_line_and_the_run_goes_on()
    {
        Directory.CreateDirectory(_program.DataFolder);
        // An ordinary file with the folder's name keeps the logs folder from being made.
        File.WriteAllText(LogsFolder, "a file where the folder should be");

        Assert.Equal(ExitCodes.Ok, _program.Run(["--headless", "--quit-after", "1", "--data-dir", _program.DataFolder]));

        var errors = _program.Output.ToString().Split('\n').Where(static l => l.StartsWith("error: ", StringComparison.Ordinal)).ToArray();
        // One line for the whole run, not one for each log line that could not be written.
        var line = Assert.Single(errors);
        Assert.StartsWith("error: Could not write the log file " + Path.Combine(LogsFolder, LogFile.FileName) + ": ", line, StringComparison.Ordinal);
        Assert.Contains("Scene: ", _program.Output.ToString(), StringComparison.Ordinal);
        // The complaint is a log line on standard output; standard error stays empty because the
        // run does not fail.
        Assert.Empty(_program.Errors.ToString());
    }

    /// <summary>
    /// A raylib warning is lowered to Info but keeps the word "warning" in its text, while Error
    /// and Fatal both become Error.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Warning, LogLevel.Info, "raylib warning: FONT: too big")]
    [InlineData(TraceLogLevel.Error, LogLevel.Error, "raylib: FONT: too big")]
    [InlineData(TraceLogLevel.Fatal, LogLevel.Error, "raylib: FONT: too big")]
    [InlineData(TraceLogLevel.Info, LogLevel.Info, "raylib: FONT: too big")]
    public void Raylib_messages_become_lines_of_the_engine_log(TraceLogLevel level, LogLevel expected, string text) =>
        Assert.Equal(new LogLine(expected, text), RaylibLog.LineFor(level, "FONT: too big"));

    private static string ReadShared(string path)
    {
        // The file may not be there yet; an empty text lets the caller go on waiting.
        if (!File.Exists(path))
        {
            return string.Empty;
        }
        // The log still has the file open for writing, so the reader must allow that.
        // File.ReadAllText shares for reading only and would be refused on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
