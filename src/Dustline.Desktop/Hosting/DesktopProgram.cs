using System.Globalization;
using Dustline.Desktop.Cli;
using Dustline.Desktop.Window;
using Dustline.Game.definitions;
using Dustline.Game.scenes;
using Dustline.Platform.Audio;
using Dustline.Platform.Content;
using Dustline.Platform.Core;
using Dustline.Platform.Replay;
using Dustline.Platform.Store;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Hosting;

/// <summary>The program: reads the command line, builds the engine and runs it in a window or headless.</summary>
public static class DesktopProgram
{
    public const string Name = "Dustline";

    /// <summary>Logged at each scene change, followed by the scene's name.</summary>
    public const string SceneLine = "Scene: ";

    /// <summary>The start of the log line that names the run's seed.</summary>
    public const string SeedLogPrefix = "Seed: ";

    /// <summary>"Dustline X.Y.Z (commit abc1234)": printed by --version, heading every log file and crash report.</summary>
    public static string VersionLine => Name + " " + BuildVersion.Text;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, TextReader input) =>
        Run(args, output, errors, input, ContentSystem.DefaultRoot);

    /// <summary>A run that reads its content from <paramref name="contentRoot"/> instead of the folder next to the program (for tests).</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, TextReader input, string contentRoot)
    {
        CommandLineOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException ex)
        {
            return CannotStart(errors, ex.Message);
        }
        if (options.Help)
        {
            output.Write(CommandLineParser.HelpText);
            return ExitCodes.Ok;
        }
        if (options.Version)
        {
            output.WriteLine(VersionLine);
            return ExitCodes.Ok;
        }
        if (!options.Headless && DisplayProbe.Problem() is { } noDisplay)
        {
            return CannotStart(errors, noDisplay);
        }

        string? script = null;
        if (options.ScriptFile is { } scriptFile)
        {
            try
            {
                script = HeadlessHost.ReadScript(scriptFile, input);
            }
            catch (IOException ex)
            {
                return CannotStart(errors, ex.Message);
            }
        }

        string dataFolder;
        try
        {
            dataFolder = DataDirectory.Resolve(options.DataDirectory);
        }
        catch (IOException ex)
        {
            return CannotStart(errors, ex.Message);
        }
        // Taken before anything in the folder is read: a second game must not touch the files
        // (nor the left-overs of a save in progress) of the one that is playing.
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryTake(dataFolder);
        }
        catch (IOException ex)
        {
            return CannotStart(errors, ex.Message);
        }
        if (folderLock is null)
        {
            return AlreadyRunning(options, dataFolder, errors);
        }
        using (folderLock)
        {
            return RunInFolder(args, options, script, dataFolder, output, errors, contentRoot);
        }
    }

    /// <summary>Prints the one line that says why the game does not start; what it quotes (arguments, paths, content) is shown printable.</summary>
    internal static int CannotStart(TextWriter errors, string why)
    {
        errors.WriteLine(Name + ": " + PrintableText.Of(why));
        return ExitCodes.CannotStart;
    }

    /// <summary>Another game holds the data folder: say so on the terminal and, for a window, where the player looks.</summary>
    private static int AlreadyRunning(CommandLineOptions options, string dataFolder, TextWriter errors)
    {
        var line = DataFolderLock.AlreadyRunningLine(PrintableText.Of(dataFolder));
        errors.WriteLine(line);
        if (!options.Headless)
        {
            MessageWindow.Show(Name, line);
        }
        return ExitCodes.CannotStart;
    }

    private static int RunInFolder(IReadOnlyList<string> args, CommandLineOptions options, string? script, string dataFolder, TextWriter output, TextWriter errors, string contentRoot)
    {
        var log = new EngineLog { Sink = line => output.WriteLine(line.ToString()) };
        // The log file is a sink of its own beside standard output, which it leaves as it is.
        var facts = RunFacts.Now(args);
        using var logFile = LogFile.Start(dataFolder, facts.Lines(), log.Error);
        log.Sink += logFile.Write;
        if (options.ReplayFile is { } replay)
        {
            return options.Headless
                ? ReplayRun.Run(replay, options, log, output, errors, contentRoot)
                : ReplayWindowRun.Run(replay, options, dataFolder, log, output, errors, contentRoot);
        }
        var run = new RunState(new CrashReport(dataFolder, facts, log, logFile));
        // A thread of its own that throws ends the process: the report is written first.
        void OnThreadCrash(object? sender, UnhandledExceptionEventArgs e)
        {
            run.Crash.Write(e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject?.ToString()), CrashPlace.BackgroundThread, errors);
            logFile.Dispose();
            Environment.Exit(ExitCodes.Crashed);
        }
        AppDomain.CurrentDomain.UnhandledException += OnThreadCrash;
        try
        {
            return RunGame(options, script, dataFolder, log, run, output, errors, contentRoot);
        }
        catch (DllNotFoundException) when (run.Place == CrashPlace.StartUp)
        {
            return CannotStart(errors, MissingRaylib.Line());
        }
        catch (Exception ex)
        {
            return run.Crash.Write(ex, run.Place, errors);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnThreadCrash;
            // A burst of one error still being counted is reported before the log file closes.
            log.Flush();
        }
    }

    private static int RunGame(CommandLineOptions options, string? script, string dataFolder, EngineLog log, RunState run, TextWriter output, TextWriter errors, string contentRoot)
    {
        // Every random choice of the run draws from this seed, so the printed number replays it.
        var seed = options.Seed ?? Random.Shared.Next();
        var store = new FileSettingsStore(dataFolder, log.Error);
        var ads = AdSetup.Options(options, seed, dataFolder, script);
        var engine = GameBoot.CreateEngine(store, log, seed, ads);
        engine.AddSystem(new CrashWatch());
        run.Crash.Engine = engine;
        run.Crash.Seed = seed;
        engine.Scenes.SceneLoaded += scene => log.Info(SceneLine + scene.Name);
        engine.AddSystem(new ContentSystem(contentRoot));
        // Every content file is read and checked before the first scene opens. For a window that
        // is done while the window opens (hidden until the content is good): neither needs the
        // other, and each takes a good part of the start.
        WindowHost? host = null;
        string? fault;
        if (options.Headless)
        {
            fault = LoadContent(engine);
        }
        else
        {
            var loading = Task.Run(() => LoadContent(engine));
            host = new WindowHost(engine, options, dataFolder, output);
            var problem = host.Open();
            fault = loading.GetAwaiter().GetResult() ?? problem;
        }
        using (host)
        {
            if (fault is not null)
            {
                return CannotStart(errors, fault);
            }
            log.Info(SeedLogPrefix + seed.ToString(CultureInfo.InvariantCulture));
            log.Info(AdSetup.Describe(ads));
            if (options.Headless || script is not null)
            {
                engine.App.UrlOpener = new LoggingUrlOpener(log);
            }
            // The window always records, to keep each mission's replay; a headless run when asked.
            var recorder = options.RecordFile is null && host is null ? null : new ReplayRecorder(engine, ReplaySetup.Header(engine, ads, seed, options.Level));
            var missions = host is null || recorder is null ? null : new MissionReplays(engine, recorder, dataFolder);
            if (host is not null)
            {
                host.Recorder = recorder;
                host.FrameDone = missions is null ? null : missions.FrameDone;
                host.MissionReplays = missions is null ? null : new WatchedMissions(missions, log, contentRoot);
            }
            if (options.RecordFile is { } recordFile)
            {
                // A crash saves the replay (below) before its report is written: the report names it.
                run.Crash.AddDetail("Replay", () => Path.GetFullPath(recordFile));
            }
            else if (missions is not null)
            {
                // The mission being played when it crashed is kept (below) as far as it went.
                run.Crash.AddDetail("Replay", () => missions.LastFile ?? "none kept yet");
            }
            if (GameScenes.Start(engine, options.Level) is { } cannotStart)
            {
                return CannotStart(errors, cannotStart);
            }
            WavFileSink? dump = null;
            if (options.AudioDumpFile is { } dumpFile)
            {
                try
                {
                    dump = AudioDump.Start(engine, dumpFile);
                }
                catch (IOException ex)
                {
                    return CannotStart(errors, ex.Message);
                }
            }
            run.Place = CrashPlace.MainLoop;
            try
            {
                if (host is null)
                {
                    return HeadlessHost.Run(engine, options, script, output);
                }
                host.Show();
                if (script is not null)
                {
                    return host.RunScript(script);
                }
                host.Run();
                return ExitCodes.Ok;
            }
            finally
            {
                if (dump is not null)
                {
                    AudioDump.Finish(engine, dump);
                }
                missions?.RunEnded();
                if (recorder is not null && options.RecordFile is not null)
                {
                    ReplayFiles.Save(recorder.Finish(), options.RecordFile, log).GetAwaiter().GetResult();
                }
            }
        }
    }

    /// <summary>Reads and checks the content files; null when they are good, else the one line that says what is wrong.</summary>
    internal static string? LoadContent(Engine engine)
    {
        try
        {
            GameContent.Load(engine);
            return null;
        }
        catch (ContentException ex)
        {
            return ex.Message;
        }
    }
}
