using Dustline.Platform.Core;
using Dustline.Platform.Replay;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// Writes replays: encoded and written off the main loop, in one piece (a temporary file in the
/// same folder renamed over the name), so a replay on disk is always whole. A replay that cannot
/// be written is one error line.
/// </summary>
internal static class ReplayFiles
{
    /// <summary>The start of the line logged once a replay is written.</summary>
    public const string SavedPrefix = "Replay saved: ";

    /// <summary>Encodes and writes <paramref name="draft"/> to <paramref name="path"/> on a worker thread.</summary>
    public static Task Save(ReplayDraft draft, string path, EngineLog log, Action<string>? written = null) =>
        Task.Run(() =>
        {
            if (TryWrite(ReplayFile.Encode(draft), path, log))
            {
                written?.Invoke(path);
            }
        });

    private static bool TryWrite(byte[] bytes, string path, EngineLog log)
    {
        string? temporary = null;
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full) ?? ".";
            temporary = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..16] + ".tmp");
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, full, overwrite: true);
            temporary = null;
            log.Info(SavedPrefix + full);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error("Could not save the replay " + PrintableText.Of(path) + ": " + ex.Message);
            return false;
        }
        finally
        {
            if (temporary is not null)
            {
                try
                {
                    File.Delete(temporary);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    // Left behind; it names itself a temporary file.
                }
            }
        }
    }
}
