using System.Globalization;
using System.Text;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// The report of a crash: crash-YYYYMMDD-HHMMSS.txt in the data folder with the build, the
/// system, the command line, the run's seed and level, what threw and where, its full stack and
/// the last <see cref="LogTail"/> log lines. <see cref="Write"/> saves the player's progress first
/// when it still can, then prints one line naming the file; the program exits with
/// <see cref="ExitCodes.Crashed"/>.
/// </summary>
internal sealed class CrashReport
{
    public const int LogTail = 200;
    public const string FilePrefix = "crash-";

    private readonly string _dataFolder;
    private readonly RunFacts _facts;
    private readonly EngineLog _log;
    private readonly LogFile _logFile;
    private readonly List<(string Name, Func<string?> Value)> _details = [];
    private readonly object _gate = new();
    private bool _written;

    public CrashReport(string dataFolder, RunFacts facts, EngineLog log, LogFile logFile)
    {
        _dataFolder = dataFolder;
        _facts = facts;
        _log = log;
        _logFile = logFile;
    }

    /// <summary>The run's engine once it is made: its seed, level and store go into the report.</summary>
    public Engine? Engine { get; set; }

    public int? Seed { get; set; }

    /// <summary>
    /// Adds a line "NAME: VALUE" to the report of any crash from now on, the value read when the
    /// report is written (null leaves the line out): a feature names what it keeps of the run,
    /// such as the file a replay is recorded to.
    /// </summary>
    public void AddDetail(string name, Func<string?> value) => _details.Add((name, value));

    /// <summary>Saves what it can, writes the report, prints the line that names it and returns the crash's exit code.</summary>
    /// <param name="place">One of <see cref="CrashPlace"/>'s places.</param>
    public int Write(Exception fault, string place, TextWriter errors)
    {
        lock (_gate)
        {
            // Two threads may crash at once: the first report stands.
            if (_written)
            {
                return ExitCodes.Crashed;
            }
            _written = true;
        }
        if (fault is EscapedFaultException escaped)
        {
            place = CrashPlace.Of(escaped.Origin);
            fault = escaped.InnerException!;
        }
        var saved = SaveProgress();
        _log.Error($"Crashed in {place}: {fault.GetType().Name}: {fault.Message}");
        _logFile.Flush();
        var when = DateTime.Now;
        var summary = PrintableText.Of(fault.GetType().Name + ": " + fault.Message);
        try
        {
            var path = WriteFile(when, Text(fault, place, when, saved));
            errors.WriteLine($"{DesktopProgram.Name}: crashed ({summary}); the crash report is {PrintableText.Of(path)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{DesktopProgram.Name}: crashed ({summary}); the crash report could not be written to {PrintableText.Of(_dataFolder)}: {PrintableText.Of(ex.Message)}");
        }
        return ExitCodes.Crashed;
    }

    private string SaveProgress()
    {
        if (Engine is not { } engine)
        {
            return "nothing to save yet";
        }
        try
        {
            engine.FlushStore();
            return "yes";
        }
        catch (Exception ex)
        {
            return "no (" + ex.GetType().Name + ": " + ex.Message + ")";
        }
    }

    private string Text(Exception fault, string place, DateTime when, string saved)
    {
        var text = new StringBuilder();
        foreach (var line in _facts.Lines())
        {
            text.AppendLine(line);
        }
        text.AppendLine("Crashed: " + when.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        text.AppendLine("Where: " + place);
        text.AppendLine("Seed: " + (Seed?.ToString(CultureInfo.InvariantCulture) ?? "not chosen yet"));
        text.AppendLine("Level: " + Level());
        text.AppendLine("Progress saved: " + saved);
        foreach (var (name, value) in _details)
        {
            if (ReadDetail(value) is { } shown)
            {
                text.AppendLine(name + ": " + shown);
            }
        }
        text.AppendLine();
        text.AppendLine("Exception:");
        text.AppendLine(fault.ToString());
        text.AppendLine();
        var lines = _log.Lines;
        var first = Math.Max(0, lines.Count - LogTail);
        text.AppendLine($"Last {lines.Count - first} log lines:");
        for (var i = first; i < lines.Count; i++)
        {
            text.AppendLine(lines[i].ToString());
        }
        return text.ToString();
    }

    private string Level()
    {
        if (Engine is not { } engine)
        {
            return "none yet";
        }
        try
        {
            var stored = engine.Store.GetInt(StoredKeys.Level);
            var level = stored == 0 ? "none chosen yet" : stored.ToString(CultureInfo.InvariantCulture);
            return engine.Scenes.ActiveScene is { } scene ? $"{level} (scene {scene.Name})" : level;
        }
        catch (Exception ex)
        {
            return "unknown (" + ex.GetType().Name + ")";
        }
    }

    private static string? ReadDetail(Func<string?> value)
    {
        try
        {
            return value() is { } text ? PrintableText.Of(text) : null;
        }
        catch (Exception ex)
        {
            return "unknown (" + ex.GetType().Name + ": " + ex.Message + ")";
        }
    }

    /// <summary>Writes the report under a name no earlier report has (a second crash in the same second gets "-2").</summary>
    private string WriteFile(DateTime when, string text)
    {
        var stem = FilePrefix + when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 1; ; attempt++)
        {
            var path = Path.Combine(_dataFolder, attempt == 1 ? stem + ".txt" : $"{stem}-{attempt.ToString(CultureInfo.InvariantCulture)}.txt");
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(file, new UTF8Encoding(false));
                writer.Write(text);
                return path;
            }
            catch (IOException) when (File.Exists(path) && attempt < 100)
            {
                // Taken by an earlier crash: try the next name.
            }
        }
    }
}
