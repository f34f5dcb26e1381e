namespace Dustline.Platform.Content;

/// <summary>Reads one content file's text; a file that is not there, is a folder or cannot be read is a fault naming it.</summary>
public static class ContentFileReader
{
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
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{file}: the file cannot be read ({ex.Message})", ex);
        }
    }
}
