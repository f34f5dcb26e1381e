using Dustline.Platform.Core;

namespace Dustline.Bench;

/// <summary>A benchmark's run fails when its engine logged an error: the first one is written out.</summary>
internal static class RunErrors
{
    /// <summary>Writes the first error line of <paramref name="log"/>, if any; true when there was one.</summary>
    public static bool Report(EngineLog log, TextWriter output)
    {
        foreach (var line in log.Lines)
        {
            if (line.Level == LogLevel.Error)
            {
                output.WriteLine("  the run logged an error: " + line);
                return true;
            }
        }
        return false;
    }
}
