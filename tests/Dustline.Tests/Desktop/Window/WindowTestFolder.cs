namespace Dustline.Tests.Desktop.Window;

/// <summary>A window test's own folder (scripts, screenshots, the game's data), deleted with the test.</summary>
internal sealed class WindowTestFolder : IDisposable
{
    public WindowTestFolder() => Directory.CreateDirectory(FullPath);

    public string FullPath { get; } = Path.Combine(Path.GetTempPath(), "dustline-window-tests", Guid.NewGuid().ToString("N"));

    public static implicit operator string(WindowTestFolder folder) => folder.FullPath;

    public void Dispose()
    {
        if (Directory.Exists(FullPath))
        {
            Directory.Delete(FullPath, recursive: true);
        }
    }
}
