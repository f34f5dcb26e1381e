namespace Dustline.Desktop.Hosting;

/// <summary>The one line for a program whose raylib library is not beside it (the program copied alone).</summary>
internal static class MissingRaylib
{
    public static string FileName =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    public static string Line() =>
        $"cannot load the raylib library ({FileName}): it belongs in the program's folder, {AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)}; copy the whole release folder, not the program alone";
}
