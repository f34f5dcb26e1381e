using System.Globalization;
using System.Text;
using System.Threading.Channels;
using Dustline.Platform.Core;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// The run's log on disk, beside standard output: logs/dustline.log in the data folder, the four
/// runs before kept as dustline.1.log (the last) to dustline.4.log. The file starts with the
/// run's facts; each log line follows with its time of day. Lines are handed to a writer off the
/// main loop, so a slow disk never costs a frame; the file is flushed at each error line, on
/// <see cref="Flush"/> and when the run ends. A file that cannot be written is one error line in
/// the log, and the run goes on without it.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FolderName = "logs";
    public const string FileName = "dustline.log";
    public const int KeptRuns = 4;

    private static readonly TimeSpan FlushWait = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(5);

    private readonly Channel<Entry> _entries = Channel.CreateUnbounded<Entry>(new UnboundedChannelOptions { SingleReader = true });
    private readonly string _folder;
    private readonly Action<string> _reportError;
    private readonly Task _writer;

    private LogFile(string dataFolder, IEnumerable<string> header, Action<string> reportError)
    {
        _folder = System.IO.Path.Combine(dataFolder, FolderName);
        Path = System.IO.Path.Combine(_folder, FileName);
        _reportError = reportError;
        var headerLines = header.ToArray();
        _writer = Task.Run(() => WriteAll(headerLines));
    }

    /// <summary>The file this run writes.</summary>
    public string Path { get; }

    /// <summary>Starts the run's log file in <paramref name="dataFolder"/>; <paramref name="reportError"/> gets the one line when it cannot be written.</summary>
    public static LogFile Start(string dataFolder, IEnumerable<string> header, Action<string> reportError) =>
        new(dataFolder, header, reportError);

    /// <summary>The name of a kept run's file: 0 is the current one.</summary>
    public static string NameOf(int run) => run == 0 ? FileName : $"dustline.{run.ToString(CultureInfo.InvariantCulture)}.log";

    /// <summary>Takes one log line (from any thread); it reaches the file soon after.</summary>
    public void Write(LogLine line) =>
        _entries.Writer.TryWrite(new Entry(DateTime.Now, line.ToString(), line.Level == LogLevel.Error, null));

    /// <summary>Waits (a little, at most) until every line taken so far is on disk: before a crash report.</summary>
    public void Flush()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (_entries.Writer.TryWrite(new Entry(DateTime.Now, null, true, done)))
        {
            done.Task.Wait(FlushWait);
        }
    }

    /// <summary>Writes what is left and closes the file.</summary>
    public void Dispose()
    {
        _entries.Writer.TryComplete();
        _writer.Wait(CloseWait);
    }

    private async Task WriteAll(string[] header)
    {
        var file = Open(header);
        await foreach (var entry in _entries.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (file is not null)
            {
                try
                {
                    if (entry.Text is not null)
                    {
                        file.Write(entry.Time.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture));
                        file.WriteLine(entry.Text);
                    }
                    if (entry.Flush)
                    {
                        file.Flush();
                    }
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Fail(ex);
                    Close(file);
                    file = null;
                }
            }
            entry.Done?.TrySetResult();
        }
        if (file is not null)
        {
            try
            {
                file.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Fail(ex);
            }
            Close(file);
        }
    }

    /// <summary>Moves the kept runs one step down (the oldest goes) and opens a fresh file with the header; null when it cannot.</summary>
    private StreamWriter? Open(string[] header)
    {
        StreamWriter? file = null;
        try
        {
            Directory.CreateDirectory(_folder);
            for (var run = KeptRuns - 1; run >= 0; run--)
            {
                var from = System.IO.Path.Combine(_folder, NameOf(run));
                if (File.Exists(from))
                {
                    File.Move(from, System.IO.Path.Combine(_folder, NameOf(run + 1)), overwrite: true);
                }
            }
            file = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
            foreach (var line in header)
            {
                file.WriteLine(line);
            }
            file.WriteLine();
            file.Flush();
            return file;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail(ex);
            if (file is not null)
            {
                Close(file);
            }
            return null;
        }
    }

    private void Fail(Exception ex) =>
        _reportError("Could not write the log file " + PrintableText.Of(Path) + ": " + PrintableText.Of(ex.Message) + " (the run goes on without it)");

    private static void Close(StreamWriter file)
    {
        try
        {
            file.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Already reported by the write that failed; nothing more can be done with it.
        }
    }

    /// <param name="Text">A formatted line; null for a flush request alone.</param>
    /// <param name="Done">Completed once the entry is handled (for <see cref="Flush"/>).</param>
    private readonly record struct Entry(DateTime Time, string? Text, bool Flush, TaskCompletionSource? Done);
}
