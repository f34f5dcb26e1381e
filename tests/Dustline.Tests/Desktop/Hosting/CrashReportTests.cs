/*
 * Drives the game into a fault thrown on purpose and checks what it leaves behind: the exit code,
 * one line on standard error, a report file, the saved settings and the log. The main tests feed
 * the same script, with the place to throw filled in, to ProgramRun or to a separate GameProcess,
 * and CheckReport reads the results from the data folder. The last test runs no game and calls
 * CrashReport directly, twice in a row. The class is in the "Game statics" collection, so xUnit
 * does not run it alongside the other tests there.
 */
using Dustline.Desktop.Hosting;
using Dustline.Desktop.Scripting.Commands;
using Dustline.Tests.Desktop.Window;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Hosting;

/// <summary>A fault nothing handles, thrown on purpose in each place: the report, the line naming it, exit code 70 and the progress saved.</summary>
[Collection("Game statics")]
public sealed class CrashReportTests : IDisposable
{
    // Cash written in the frame that crashes: only the crash's own save keeps it.
    private const string Script = "set PolicyAgreed 1\nuntil-scene MainMenu 30\nset Total_Cash 4321\nthrow {0}\n";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so reports from one case are not
    /// counted in another, where CheckReport expects a single one.
    /// </summary>
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Theory]
    [InlineData("main-loop", CrashPlace.MainLoop)]
    [InlineData("posted-action", CrashPlace.PostedAction)]
    [InlineData("ad-thread", CrashPlace.BackgroundThread)]
    public void A_fault_nothing_handles_writes_a_report_names_it_in_one_line_and_exits_70(string place, string where)
    {
        // The script "-" stands for the text given as the second argument. The order of the
        // options matters, as CheckReport looks for "--headless --seed 99 --script " in the
        // report's command line.
        var code = _program.Run(["--headless", "--seed", "99", "--script", "-", "--data-dir", _program.DataFolder], string.Format(null, Script, place));

        Assert.Equal(ExitCodes.Crashed, code);
        CheckReport(_program.DataFolder, _program.Errors.ToString(), where);
    }

    [Fact]
    public void The_report_of_a_recorded_run_names_its_replay_saved_before_it()
    {
        var replay = Path.Combine(_program.DataFolder, "run" + Dustline.Platform.Replay.ReplayFormat.Extension);

        // With --record between the seed and the script, the command line differs from the one
        // CheckReport expects, so this test reads the report itself.
        var code = _program.Run(["--headless", "--seed", "99", "--record", replay, "--script", "-", "--data-dir", _program.DataFolder], string.Format(null, Script, "posted-action"));

        Assert.Equal(ExitCodes.Crashed, code);
        var report = File.ReadAllText(Assert.Single(Directory.GetFiles(_program.DataFolder, CrashReport.FilePrefix + "*.txt")));
        Assert.Contains("Replay: " + replay + Environment.NewLine, report, StringComparison.Ordinal);
        Assert.True(new FileInfo(replay).Length > 0);
    }

    [Fact]
    public void A_thread_of_its_own_that_throws_ends_the_process_with_a_report_and_exit_70()
    {
        Directory.CreateDirectory(_program.DataFolder);
        var script = Path.Combine(_program.DataFolder, "crash.txt");
        File.WriteAllText(script, string.Format(null, Script, "thread"));
        // An exception that nothing catches on a thread ends the whole .NET process. Run in
        // process, it would take the test runner down with it, so the game gets a process of its
        // own.
        using var game = new GameProcess(null, "--headless", "--seed", "99", "--script", script, "--data-dir", _program.DataFolder);

        Assert.Equal(ExitCodes.Crashed, game.WaitForExit(60));
        CheckReport(_program.DataFolder, game.Errors, CrashPlace.BackgroundThread);
    }

    [Fact]
    public void A_second_report_in_the_same_second_keeps_the_first()
    {
        Directory.CreateDirectory(_program.DataFolder);
        var log = new Dustline.Platform.Core.EngineLog { Sink = null };
        using var logFile = LogFile.Start(_program.DataFolder, [], log.Error);
        var facts = RunFacts.Now([]);
        using var errors = new StringWriter();

        for (var run = 0; run < 2; run++)
        {
            // A for loop has one variable for all its passes, and a lambda holding it sees later
            // values. The copy ties each detail to its own pass.
            var i = run;
            var report = new CrashReport(_program.DataFolder, facts, log, logFile);
            report.AddDetail("Replay", () => "run-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(ExitCodes.Crashed, report.Write(new InvalidOperationException("boom " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)), CrashPlace.MainLoop, errors));
        }

        var reports = Directory.GetFiles(_program.DataFolder, CrashReport.FilePrefix + "*.txt").Select(File.ReadAllText).ToArray();
        // Two seconds may have begun between them; either way both reports are kept, each whole.
        Assert.Equal(2, reports.Length);
        // Both texts must be in the same file: a report that was overwritten or mixed with the
        // other fails here.
        Assert.Single(reports, static r => r.Contains("boom 0", StringComparison.Ordinal) && r.Contains("Replay: run-0", StringComparison.Ordinal));
        Assert.Single(reports, static r => r.Contains("boom 1", StringComparison.Ordinal) && r.Contains("Replay: run-1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Expects exactly one report in the folder, from a run of Script that began with --headless
    /// --seed 99 --script and crashed in the main menu before a level was chosen.
    /// </summary>
    private static void CheckReport(string dataFolder, string errors, string where)
    {
        var report = Assert.Single(Directory.GetFiles(dataFolder, CrashReport.FilePrefix + "*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        Assert.StartsWith("Dustline: crashed (InvalidOperationException: " + ThrowCommand.Message, errors.Trim(), StringComparison.Ordinal);
        Assert.EndsWith("the crash report is " + report, errors.Trim(), StringComparison.Ordinal);
        // The standard error text is a single line, so a stack trace printed there would fail; the
        // trace belongs in the report.
        Assert.Single(errors.Trim().Split('\n'));

        var text = File.ReadAllText(report);
        Assert.StartsWith(DesktopProgram.VersionLine + Environment.NewLine, text, StringComparison.Ordinal);
        foreach (var part in new[] { "System: ", "Command line: Dustline --headless --seed 99 --script ", "Where: " + where + Environment.NewLine, "Seed: 99", "Level: none chosen yet (scene MainMenu)", "Progress saved: yes", "System.InvalidOperationException: " + ThrowCommand.Message, "   at Dustline.Desktop.Scripting.Commands.ThrowCommand", "log lines:", "info: Scene: MainMenu" })
        {
            Assert.Contains(part, text, StringComparison.Ordinal);
        }
        Assert.Contains("\"Total_Cash\": 4321", File.ReadAllText(Path.Combine(dataFolder, "settings.json")), StringComparison.Ordinal);
        Assert.Contains("error: Crashed in " + where, File.ReadAllText(Path.Combine(dataFolder, LogFile.FolderName, LogFile.FileName)), StringComparison.Ordinal);
    }
}
