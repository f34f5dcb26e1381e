using Dustline.Platform.Core;
using Raylib_cs;

namespace Dustline.Desktop.Window;

/// <summary>The game's icon on its window (title bar, task bar, window switcher).</summary>
internal static class WindowIcon
{
    /// <summary>The icon file the window takes, in the assets folder.</summary>
    public const string File = "Icon/dustline-64.png";

    public static void Set(string assetsFolder, EngineLog log)
    {
        var path = Path.Combine(assetsFolder, File);
        if (!System.IO.File.Exists(path))
        {
            log.Error("Assets/" + File + " is missing: the window has no icon of its own.");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (image.Width == 0)
        {
            log.Error("Assets/" + File + " could not be read: the window has no icon of its own.");
            return;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
