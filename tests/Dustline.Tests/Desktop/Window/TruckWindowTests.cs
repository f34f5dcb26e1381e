using System.Globalization;
using System.Text.RegularExpressions;
using Dustline.Desktop.Hosting;

namespace Dustline.Tests.Desktop.Window;

/// <summary>The truck in a real window: in, a few seconds at the wheel, the chase view drawn.</summary>
[Collection(WindowCollection.Name)]
public sealed class TruckWindowTests : IDisposable
{
    /// <summary>The truck's paint as the sun lights it from behind the chase camera.</summary>
    private static readonly (int R, int G, int B) LitPaint = (204, 85, 42);

    private readonly VirtualScreen _screen;
    private readonly WindowTestFolder _folder = new();

    public TruckWindowTests(VirtualScreen screen)
    {
        _screen = screen;
    }

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void Driving_off_in_the_truck_draws_it_in_the_middle_of_the_chase_view()
    {
        var script = Path.Combine(_folder, "drive.txt");
        File.WriteAllText(script, "wait 1.5\ngod on\ngoto TruckEntry\nkey I\nwait 0.5\ndrive 1 0 2\ndump-vehicle\ndump-camera\nquit\n");
        var shot = Path.Combine(_folder, "chase.png");
        // Seed 1 keeps the everyday look (half of all loads take a weather that tints the paint).
        using var game = new GameProcess(_screen.Display, "--level", "30", "--seed", "1", "--script", script, "--screenshot", shot, "--data-dir", _folder);

        Assert.True(game.WaitForExit(120) == ExitCodes.Ok, game.Output + game.Errors);
        var speed = float.Parse(SpeedOf.Match(game.Output).Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(speed > 8f, $"the truck goes {speed} m/s");
        Assert.Contains("camera VehicleCamera", game.Output, StringComparison.Ordinal);
        using var image = new Screenshot(shot);
        Assert.True(image.DistinctColours() > 40);
        Assert.True(image.Contains((image.Width / 2) - 100, (image.Height / 2) - 40, 200, 160, LitPaint, 30), "the truck's paint in the middle of the view");
    }

    private static readonly Regex SpeedOf = new(@"vehicle at \S+ speed=([\d.]+)", RegexOptions.Compiled);
}
