using Raylib_cs;

namespace Dustline.Desktop.Window;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
internal static class ScreenCapture
{
    /// <summary>Call inside the frame, after drawing and before it is shown. Null on success, else why not.</summary>
    public static string? Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var written = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            return written ? null : "raylib could not write " + full;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }
}
