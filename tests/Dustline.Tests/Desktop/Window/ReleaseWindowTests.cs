/*
 * Starts the built game as a process of its own on the shared virtual screen and judges it from
 * outside. One test reads a property of the live window with xprop; the other runs a copy of the
 * build folder and checks its exit code and output. Both keep their files in a folder that is
 * deleted when the test is disposed.
 */
using Dustline.Desktop.Hosting;

namespace Dustline.Tests.Desktop.Window;

/// <summary>What a player sees of the program as shipped: the window's icon, and a program copied without raylib.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReleaseWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly WindowTestFolder _folder = new();

    public ReleaseWindowTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void The_window_carries_the_game_icon()
    {
        // WindowFact does not skip for a missing xprop, so the test fails here and names the
        // package to install.
        Assert.True(DesktopTools.Xprop is not null, "xprop (Debian package x11-utils) is missing");
        // The game quits by itself, so the window search and the xprop read must both finish
        // before then.
        using var game = new GameProcess(_screen.Display, "--quit-after", "8", "--data-dir", _folder);
        game.WaitForLine("Window open", 45);
        var window = ToolRun.Xdotool(_screen.Display, "search", "--sync", "--name", "^Dustline$").Split('\n')[0];

        var (code, icon) = ToolRun.Run(DesktopTools.Xprop!, ["-id", window, "_NET_WM_ICON"], _screen.Display, TimeSpan.FromSeconds(10));

        Assert.Equal(0, code);
        Assert.Contains("Icon (64 x 64)", icon, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_program_copied_without_its_raylib_library_says_so_in_one_line_and_exits_2()
    {
        // The program's folder as built, less the native libraries.
        var copy = Path.Combine(_folder, "program");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(AppContext.BaseDirectory, file);
            // The path is compared relative to the build folder, so the whole runtimes tree is
            // left out and Dustline.dll is copied.
            if (!relative.StartsWith("runtimes", StringComparison.Ordinal))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy, relative))!);
                File.Copy(file, Path.Combine(copy, relative));
            }
        }

        var (code, output) = ToolRun.Run("dotnet", [Path.Combine(copy, "Dustline.dll"), "--quit-after", "1", "--data-dir", Path.Combine(_folder, "data")], _screen.Display, TimeSpan.FromSeconds(60));

        Assert.Equal(ExitCodes.CannotStart, code);
        // Run returns standard output followed by standard error, so a stray line on either
        // stream, such as a stack trace, fails this.
        var line = Assert.Single(output.Trim().Split('\n'));
        Assert.StartsWith("Dustline: cannot load the raylib library (libraylib.so): it belongs in the program's folder, " + copy, line, StringComparison.Ordinal);
    }
}
