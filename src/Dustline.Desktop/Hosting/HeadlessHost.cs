using System.Diagnostics;
using Dustline.Desktop.Cli;
using Dustline.Desktop.Scripting;
using Dustline.Desktop.Window;
using Dustline.Platform.Core;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// The game without a window: fixed 1/60 s frames as fast as the machine allows, driven by a
/// script or for the time given with --quit-after.
/// </summary>
public static class HeadlessHost
{
    public const float Step = ScriptContext.Step;

    /// <summary>Runs the script (or plain frames) and returns the exit code.</summary>
    public static int Run(Engine engine, CommandLineOptions options, string? script, TextWriter output)
    {
        var stats = options.Stats ? new FrameStats() : null;
        var clock = Stopwatch.StartNew();
        void Frame()
        {
            var start = clock.Elapsed.TotalSeconds;
            engine.Tick(Step);
            stats?.Add(clock.Elapsed.TotalSeconds - start);
        }

        int code;
        if (script is not null)
        {
            code = new ScriptRunner(new ScriptContext(engine, output, Frame)).Run(script);
        }
        else
        {
            var frames = ScriptContext.FramesFor(options.QuitAfterSeconds ?? 0);
            for (long i = 0; i < frames && !engine.App.QuitRequested; i++)
            {
                Frame();
            }
            engine.FlushStore();
            code = ExitCodes.Ok;
        }
        if (stats is not null)
        {
            output.WriteLine(stats.Summary());
        }
        return code;
    }

    /// <summary>The script's text: the file, or standard input for "-".</summary>
    /// <exception cref="IOException">It cannot be read; the message names the file.</exception>
    public static string ReadScript(string file, TextReader input)
    {
        try
        {
            return file == "-" ? input.ReadToEnd() : File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"cannot read the script {file}: {ex.Message}", ex);
        }
    }
}
