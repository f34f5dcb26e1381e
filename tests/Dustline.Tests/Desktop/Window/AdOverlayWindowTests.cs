using System.Globalization;
using System.Text.RegularExpressions;
using Dustline.Desktop.Rendering.Ads;
using Dustline.Platform.AdSdk;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Window;

/// <summary>What the ad SDK shows over the game, in a real window, clicked with xdotool.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdOverlayWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly WindowTestFolder _folder = new();

    public AdOverlayWindowTests(VirtualScreen screen)
    {
        _screen = screen;
    }

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_click_quicker_than_a_frame_answers_the_consent_form()
    {
        // A first start: the consent form comes up over the boot screen.
        using var game = new GameProcess(_screen.Display, "--quit-after", "60", "--data-dir", _folder);
        game.WaitForLine("info: Window open");
        var window = ToolRun.Xdotool(_screen.Display, "search", "--sync", "--name", "^Dustline$").Split('\n')[0];
        ToolRun.Xdotool(_screen.Display, "windowactivate", "--sync", window);
        game.WaitForLine("info: " + AdSdkSystem.LogPrefix + AdScreenKind.ConsentForm + " opened over the game", 30);
        Thread.Sleep(500);
        var consent = ConsentButtonCentre(game.Output);

        // xdotool's click sends the press and the release at once: both reach the window between
        // two of its frames.
        ToolRun.Xdotool(_screen.Display, "mousemove", "--window", window, X(consent.X), X(consent.Y));
        Thread.Sleep(200);
        ToolRun.Xdotool(_screen.Display, "click", "1");

        var file = new ConsentFile(_folder, static _ => { });
        for (var wait = 0; wait < 50 && file.Load().Consent is null; wait++)
        {
            Thread.Sleep(200);
        }
        Assert.True(file.Load().Consent == true, "the click did not answer the form: " + game.Output);
    }

    /// <summary>The form's Consent button in window pixels, as the overlay lays it out in the window the game opened.</summary>
    private static (int X, int Y) ConsentButtonCentre(string output)
    {
        var size = Regex.Match(output, @"Window open: (\d+) x (\d+)");
        Assert.True(size.Success, output);
        using var runtime = new TestRuntime();
        runtime.Ui.SetWindowSize(int.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture));
        var centre = AdOverlayLayout.For(runtime.Ui).Consent.Center;
        return ((int)centre.X, (int)centre.Y);
    }

    private static string X(int value) => value.ToString(CultureInfo.InvariantCulture);
}
