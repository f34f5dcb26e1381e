/*
 * Has a script print the camera twice with a wait between, and resizes the window during that
 * wait. The test sends no mouse movement, so a difference between the two printed lines comes from
 * the resizing.
 */
using Dustline.Desktop.Hosting;

namespace Dustline.Tests.Desktop.Window;

/// <summary>Resizing the window while the cursor is captured for mouse look.</summary>
[Collection(WindowCollection.Name)]
public sealed class ResizeWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly WindowTestFolder _folder = new();

    public ResizeWindowTests(VirtualScreen screen)
    {
        _screen = screen;
    }

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void Resizing_to_one_pixel_and_back_and_to_other_sizes_does_not_turn_the_view()
    {
        var script = Path.Combine(_folder, "still.txt");
        // The second wait must outlast the resizing below: six sizes at 300 ms each make 1.8
        // seconds, plus the xdotool calls.
        File.WriteAllText(script, "until-scene GamePlay 30\ngod on\nwait 2\ndump-camera\nwait 10\ndump-camera\nquit\n");
        using var game = new GameProcess(_screen.Display, "--level", "1", "--seed", "1", "--script", script, "--data-dir", _folder);
        game.WaitForLine("info: Window open");
        var window = ToolRun.Xdotool(_screen.Display, "search", "--sync", "--name", "^Dustline$").Split('\n')[0];
        ToolRun.Xdotool(_screen.Display, "windowactivate", "--sync", window);
        // The first dump is the signal to begin; resizing earlier could alter both lines alike and
        // hide a turn.
        game.WaitForLine("camera Camera", 60);

        foreach (var (width, height) in new[] { ("1", "1"), ("1280", "720"), ("700", "300"), ("1", "1"), ("1100", "800"), ("1280", "720") })
        {
            ToolRun.Xdotool(_screen.Display, "windowsize", window, width, height);
            Thread.Sleep(300);
        }

        Assert.True(game.WaitForExit(120) == ExitCodes.Ok, game.Output + game.Errors);
        var cameras = game.Output.Split('\n').Where(l => l.StartsWith("camera ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, cameras.Count);
        Assert.EndsWith("yaw=0.000 pitch=0.000", cameras[0], StringComparison.Ordinal);
        // The whole line is compared, so anything else it prints about the camera must match too.
        Assert.Equal(cameras[0], cameras[1]);
    }
}
