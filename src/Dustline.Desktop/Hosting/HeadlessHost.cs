using Dustline.Desktop.Cli;
using Dustline.Platform.Core;

namespace Dustline.Desktop.Hosting;

/// <summary>The game without a window: fixed 1/60 s frames as fast as the machine allows.</summary>
public static class HeadlessHost
{
    public const float Step = 1f / 60f;

    public static int Run(Engine engine, CommandLineOptions options, TextWriter output, TextWriter errors, TextReader input)
    {
        var stats = options.Stats ? new FrameStats() : null;
        var frames = (long)Math.Ceiling((options.QuitAfterSeconds ?? 0) / Step);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (long i = 0; i < frames && !engine.App.QuitRequested; i++)
        {
            var start = clock.Elapsed.TotalSeconds;
            engine.Tick(Step);
            stats?.Add(clock.Elapsed.TotalSeconds - start);
        }
        engine.FlushStore();
        if (stats is not null)
        {
            output.WriteLine(stats.Summary());
        }
        return ExitCodes.Ok;
    }
}
