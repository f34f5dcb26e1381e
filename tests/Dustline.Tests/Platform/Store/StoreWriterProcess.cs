using System.Diagnostics;
using System.Globalization;

namespace Dustline.Tests.Platform.Store;

/// <summary>
/// Runs the Dustline.StoreWriter helper on a data folder and follows what it reports: "ready"
/// once its store is open, then every value it has flushed.
/// </summary>
public sealed class StoreWriterProcess : IDisposable
{
    private readonly Process _process;
    private readonly ManualResetEventSlim _ready = new();
    private readonly ManualResetEventSlim _flushed = new();
    private readonly Thread _reader;
    private readonly Task<string> _errors;
    private int _lastFlushed;

    public StoreWriterProcess(string dataDirectory, int startValue)
    {
        _lastFlushed = startValue;
        var start = StartInfo();
        start.ArgumentList.Add(dataDirectory);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        _process = Process.Start(start) ?? throw new InvalidOperationException("The store writer did not start.");
        _errors = _process.StandardError.ReadToEndAsync();
        _reader = new Thread(ReadReports) { IsBackground = true };
        _reader.Start();
    }

    /// <summary>The highest value the writer reported as flushed (the start value before any).</summary>
    public int LastFlushed => Volatile.Read(ref _lastFlushed);

    public bool WaitUntilReady(TimeSpan timeout) => _ready.Wait(timeout);

    /// <summary>Waits until the writer has reported its first flushed value.</summary>
    public bool WaitUntilFlushed(TimeSpan timeout) => _flushed.Wait(timeout);

    /// <summary>Kills the writer at once (no clean-up runs in it) and collects its last reports.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had already stopped.
        }
        _process.WaitForExit();
        _reader.Join();
    }

    /// <summary>What the writer printed on its error output (waits for it to end).</summary>
    public string ErrorOutput() => _errors.Wait(TimeSpan.FromSeconds(10)) ? _errors.Result : "";

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }
        _process.Dispose();
        _ready.Dispose();
        _flushed.Dispose();
    }

    private void ReadReports()
    {
        string? line;
        while ((line = _process.StandardOutput.ReadLine()) is not null)
        {
            if (line == "ready")
            {
                _ready.Set();
            }
            // A line cut short by the kill reads lower than the one before it, so taking the
            // highest never overstates what was flushed.
            else if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > _lastFlushed)
            {
                Volatile.Write(ref _lastFlushed, value);
                _flushed.Set();
            }
        }
    }

    private static ProcessStartInfo StartInfo()
    {
        var folder = AppContext.BaseDirectory;
        var appHost = Path.Combine(folder, OperatingSystem.IsWindows() ? "Dustline.StoreWriter.exe" : "Dustline.StoreWriter");
        if (File.Exists(appHost))
        {
            return new ProcessStartInfo(appHost);
        }
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet);
        start.ArgumentList.Add(Path.Combine(folder, "Dustline.StoreWriter.dll"));
        return start;
    }
}
