using System.Text;
using Dustline.Platform.Store;

namespace Dustline.Platform.Content;

/// <summary>
/// Reads one content file's text; a file that is not there, is a folder, is no regular file (a
/// named pipe would otherwise hang the start) or cannot be read is a fault naming it.
/// </summary>
public static class ContentFileReader
{
    /// <summary>Larger than any content file the game will ever ship.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    public static string Read(string path, string file)
    {
        if (Directory.Exists(path))
        {
            throw new ContentException($"{file}: there is a folder where the file should be");
        }
        if (!File.Exists(path))
        {
            throw new ContentException($"{file}: the file is missing");
        }
        var bytes = RegularFile.TryRead(path, MaxBytes, "a content file", out var problem);
        if (bytes is null)
        {
            throw new ContentException($"{file}: the file cannot be read ({problem ?? "it is gone"})");
        }
        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false).GetString(bytes).TrimStart('\uFEFF');
    }
}
