using Dustline.Desktop.Hosting;
using Dustline.Platform.Store;

namespace Dustline.Tests.Desktop.Window;

/// <summary>
/// The render scale in a real window: at half the window's size the 3D view is drawn at half
/// the resolution and doubled pixel for pixel, while the UI keeps its full-resolution detail;
/// the scale asked for on the command line is kept as the option.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RenderScaleWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly WindowTestFolder _folder = new();

    public RenderScaleWindowTests(VirtualScreen screen)
    {
        _screen = screen;
        // The first-mission prompts would stand in the part of the view the test reads.
        var store = new FileSettingsStore(_folder, static _ => { });
        store.SetInt("opt_tutorialPrompts", 0);
        store.Flush();
    }

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void At_half_scale_the_3D_view_is_doubled_pixel_for_pixel_and_the_UI_keeps_its_detail()
    {
        var shot = Path.Combine(_folder, "half.png");
        using var game = new GameProcess(_screen.Display, "--level", "1", "--seed", "1", "--render-scale", "0.5", "--quit-after", "6", "--screenshot", shot, "--data-dir", _folder);

        Assert.Equal(ExitCodes.Ok, game.WaitForExit(60));

        using var image = new Screenshot(shot);
        Assert.True(image.DistinctColours() > 20, "The frame looks blank.");
        // Sky, hills, houses, ground and road left of the crosshair, clear of every panel.
        Assert.Equal(1.0, UniformBlocks(image, 100, 240, 400, 360), 3);
        // The briefing's text, drawn over the view at full resolution.
        Assert.True(UniformBlocks(image, 38, 66, 380, 44) < 0.95, "The briefing's text has lost its full-resolution detail.");
        Assert.Equal(50, new FileSettingsStore(_folder, _ => { }).GetInt("opt_renderScale"));
    }

    /// <summary>The share of the 2 x 2 pixel blocks (from even coordinates) in a region whose four pixels are alike.</summary>
    private static double UniformBlocks(Screenshot image, int x, int y, int width, int height)
    {
        var blocks = 0;
        var uniform = 0;
        for (var by = y & ~1; by + 1 < y + height; by += 2)
        {
            for (var bx = x & ~1; bx + 1 < x + width; bx += 2)
            {
                var corner = image.At(bx, by);
                blocks++;
                if (image.At(bx + 1, by) == corner && image.At(bx, by + 1) == corner && image.At(bx + 1, by + 1) == corner)
                {
                    uniform++;
                }
            }
        }
        return (double)uniform / blocks;
    }
}
